namespace Spider.Game.Services.Notifications;

using System.ComponentModel;
using System.Diagnostics;
using Spider.Engine.Logging;

/// <summary>Shows notifications with the desktop's notify-send, its texts passed as arguments, never through a shell.</summary>
public sealed class NotifySend(string? iconPath = null) : INotifier
{
    public const string Command = "notify-send";

    public bool Show(LocalNotification notification) => Start(StartInfo(notification, iconPath));

    /// <summary>The command line that shows <paramref name="notification"/>.</summary>
    public static ProcessStartInfo StartInfo(LocalNotification notification, string? iconPath)
    {
        var start = new ProcessStartInfo(Command) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add("--app-name=" + notification.Title);
        if (iconPath is not null && File.Exists(iconPath)) start.ArgumentList.Add("--icon=" + iconPath);
        // options end here: a text that starts with "-" is still a text
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Message);
        return start;
    }

    private static bool Start(ProcessStartInfo start)
    {
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning(Command + " cannot be started: " + e.Message);
            return false;
        }
        if (process is null) return false;
        _ = Watch(process);
        return true;
    }

    // a daemon-less desktop makes notify-send fail after it started; say so, nothing more can be done
    private static async Task Watch(Process process)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) Log.Warning(Command + " ended with code " + process.ExitCode + "; the reminder was not shown");
        }
    }
}
