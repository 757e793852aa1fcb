namespace Spider.Engine.Platform;

using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Spider.Engine.Logging;

/// <summary>
/// Opens web pages and mail links with the desktop's own handler. Only http, https and mailto are let
/// through, and the URL is passed as one argument, never through a shell.
/// </summary>
public static class SystemOpener
{
    private static Func<ProcessStartInfo, bool> launcher = StartProcess;

    /// <summary>What actually starts the handler; tests replace it to see the arguments without starting anything. Setting null puts the real one back.</summary>
    [AllowNull]
    public static Func<ProcessStartInfo, bool> Launcher
    {
        get => launcher;
        set => launcher = value ?? StartProcess;
    }

    /// <summary>True when the handler was started.</summary>
    public static bool OpenUrl(string? url)
    {
        var start = BuildStartInfo(url, CurrentPlatform());
        if (start == null)
        {
            Log.Warning("OpenUrl refused: " + url);
            return false;
        }

        return Launcher(start);
    }

    /// <summary>The platforms whose URL openers differ.</summary>
    public enum PlatformKind
    {
        /// <summary>xdg-open.</summary>
        Unix,
        /// <summary>rundll32's URL handler.</summary>
        Windows,
        /// <summary>open.</summary>
        MacOS,
    }

    /// <summary>The command that opens <paramref name="url"/>, or null when the URL is not one we open.</summary>
    public static ProcessStartInfo? BuildStartInfo(string? url, PlatformKind platform)
    {
        var checkedUrl = Check(url);
        if (checkedUrl == null)
        {
            return null;
        }

        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (platform)
        {
            case PlatformKind.Windows:
                // cmd's "start" re-parses & and ^ even in an argument list; the URL handler takes it whole
                start.FileName = "rundll32";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
                break;
            case PlatformKind.MacOS:
                start.FileName = "open";
                break;
            default:
                start.FileName = "xdg-open";
                break;
        }

        start.ArgumentList.Add(checkedUrl);
        return start;
    }

    private static string? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c)))
        {
            return null;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return null;
        }

        switch (uri.Scheme)
        {
            case "http":
            case "https":
                return string.IsNullOrEmpty(uri.Host) ? null : uri.AbsoluteUri;
            case "mailto":
                return uri.AbsoluteUri.Length > "mailto:".Length ? uri.AbsoluteUri : null;
            default:
                return null;
        }
    }

    private static PlatformKind CurrentPlatform() =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Unix;

    private static bool StartProcess(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("OpenUrl: cannot start " + start.FileName + ": " + e.Message);
            return false;
        }
    }
}
