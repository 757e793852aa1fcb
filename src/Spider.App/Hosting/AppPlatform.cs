namespace Spider.App.Hosting;

using Spider.Engine.IO;
using Spider.Engine.Scene;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.Services.Notifications;

/// <summary>The desktop platform as this run has it: its window, its quit, its language and the data folder's reminder.</summary>
public static class AppPlatform
{
    public const string ReminderIcon = "spider-solitaire-128.png";

    public static DesktopPlatform Create(World world, Action homeQuit, Action quit, string? lang)
    {
        var platform = new DesktopPlatform(new DesktopPlatformOptions
        {
            HomeQuit = homeQuit,
            Quit = quit,
            // a language named on the command line is the system's language for this run
            Locale = () => lang is not null && DesktopLocale.TryParseArgumentCodes(lang, out var l, out var c) ? (l, c) : DesktopLocale.CurrentCodes,
            Notifications = new ReminderScheduler(Path.Combine(AppPaths.PersistentData, ReminderScheduler.FileName),
                new NotifySend(Path.Combine(WindowIcons.Folder, ReminderIcon))),
            PackageName = BuildSettings.Current.PackageId,
        });
        platform.Attach(world);
        return platform;
    }
}
