namespace Spider.Game.Services;

using System.Diagnostics;
using Spider.Engine.Logging;

/// <summary>What a system file dialog answered.</summary>
public enum FileDialogAnswer
{
    Chosen,
    Cancelled,
    /// <summary>It could not be run or ended with an error: the caller offers its own list instead.</summary>
    Failed,
}

/// <summary>
/// The desktop's own file dialog, zenity or kdialog, whichever is installed first on the search path. It is run as an
/// argument list, never through a shell, and waited for off the main thread.
/// </summary>
public sealed class FileDialog
{
    public static readonly string[] Extensions = ["png", "jpg", "jpeg", "bmp", "webp"];

    private FileDialog(string program, bool zenity)
    {
        Program = program;
        IsZenity = zenity;
    }

    /// <summary>The full path of the program.</summary>
    public string Program { get; }

    public bool IsZenity { get; }

    /// <summary>zenity or kdialog from the folders of <paramref name="searchPath"/> (default: the PATH variable); none when neither is there.</summary>
    public static FileDialog? Find(string? searchPath = null)
    {
        var folders = (searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        foreach (var (name, zenity) in new[] { ("zenity", true), ("kdialog", false) })
        {
            foreach (var folder in folders)
            {
                var candidate = Path.Combine(folder, name);
                if (File.Exists(candidate)) return new FileDialog(candidate, zenity);
            }
        }
        return null;
    }

    /// <summary>The arguments that open a picture chooser titled <paramref name="title"/> in <paramref name="folder"/>.</summary>
    public IReadOnlyList<string> Arguments(string title, string folder)
    {
        var patterns = string.Join(" ", Extensions.SelectMany(e => new[] { "*." + e, "*." + e.ToUpperInvariant() }));
        if (IsZenity)
        {
            var start = folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + Path.DirectorySeparatorChar;
            return ["--file-selection", "--title=" + title, "--filename=" + start, "--file-filter=" + title + " | " + patterns];
        }
        return ["--title", title, "--getopenfilename", folder, patterns + "|" + title];
    }

    /// <summary>Shows the dialog and waits for it (run this off the main thread); exit code 1 is a cancel.</summary>
    public async Task<(FileDialogAnswer Answer, string Path)> ShowAsync(string title, string folder)
    {
        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in Arguments(title, folder)) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return (FileDialogAnswer.Failed, "");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync().ConfigureAwait(false);
            var chosen = (await output.ConfigureAwait(false)).Split('\n')[0].TrimEnd('\r');
            switch (process.ExitCode)
            {
                case 0 when chosen.Length > 0:
                    return (FileDialogAnswer.Chosen, chosen);
                case 0 or 1:
                    return (FileDialogAnswer.Cancelled, "");
                default:
                    Log.Warning(Path.GetFileName(Program) + " ended with " + process.ExitCode + ": " + (await errors.ConfigureAwait(false)).Trim());
                    return (FileDialogAnswer.Failed, "");
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("File dialog " + Program + " could not run: " + e.Message);
            return (FileDialogAnswer.Failed, "");
        }
    }
}
