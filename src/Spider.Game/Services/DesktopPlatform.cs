namespace Spider.Game.Services;

using Spider.Engine.Logging;
using Spider.Engine.Platform;
using Spider.Engine.Scene;
using Spider.Game.Data.Migration;
using Spider.Game.Services.Notifications;

/// <summary>What the host gives the desktop platform; whatever is not given does nothing or answers "none".</summary>
public sealed record DesktopPlatformOptions
{
    /// <summary>Going to the desktop: the window minimises.</summary>
    public Action? HomeQuit { get; init; }

    /// <summary>Ending the app; the host saves on the way out.</summary>
    public Action? Quit { get; init; }

    /// <summary>The locale's language and country codes (the command line's language over the system's).</summary>
    public Func<(string Language, string Country)>? Locale { get; init; }

    /// <summary>The picture picker (a file dialog); none: the picker says it is not there.</summary>
    public IImagePicker? Gallery { get; init; }

    /// <summary>Where the reminder waits (default: in memory, shown nowhere).</summary>
    public ReminderScheduler? Notifications { get; init; }

    public string PackageName { get; init; } = BuildSettings.DefaultPackageId;
}

/// <summary>
/// The one class behind the platform calls on a desktop: the locale from the system (or the command line), toasts in
/// the game, mail and web pages opened by the system, home = minimise, the reminder through the desktop's
/// notifications. There is no auto-rotation, no other app to launch and no earlier Android release's data.
/// </summary>
public sealed class DesktopPlatform(DesktopPlatformOptions? options = null) : GameJava
{
    private readonly DesktopPlatformOptions options = options ?? new DesktopPlatformOptions();
    private readonly ReminderScheduler notifications = options?.Notifications ?? new ReminderScheduler();

    /// <summary>How pictures are chosen and saved: the app gives it the in-game list and the --pick-file answer.</summary>
    public ImagePicker Images { get; init; } = new();

    /// <summary>Shows a toast in the game; until the game sets it, toasts go to the log.</summary>
    public Action<string>? Toast { get; set; }

    public override ReminderScheduler Notifications => notifications;

    /// <summary>Also looks every frame whether the reminder is due while the window is minimised.</summary>
    public override void Attach(World world)
    {
        base.Attach(world);
        world.AddPhaseHook(FramePhase.Update, _ => notifications.Check(world.IsPaused));
        notifications.Fallback ??= message => ShowToastMessage(message);
    }

    public override string GetLanguage() => options.Locale?.Invoke().Language ?? "";

    public override string GetCountry() => options.Locale?.Invoke().Country ?? "";

    public override void ShowToastMessage(string message)
    {
        if (Toast is { } toast) toast(message);
        else Log.Info("Toast: " + message);
    }

    // every desktop screen is at least a large tablet's
    public override bool IsPad() => true;

    public override string GetPackageName() => options.PackageName;

    public override void OpenUrl(string url) => SystemOpener.OpenUrl(url);

    public override void HomeQuit() => options.HomeQuit?.Invoke();

    public override void Quit() => options.Quit?.Invoke();

    public override void LaunchApp(string packageName) => Log.Info("No app " + packageName + " to launch on the desktop");

    public override void PickImage(string saveName, string title, Action<ImageImportResult> done) => Images.Pick(saveName, title, done);

    public override void OpenCam(Action callBack, string saveName)
    {
        if (options.Gallery is { } gallery) gallery.Pick(saveName, callBack);
        else Images.Pick(saveName, "", _ => callBack());
    }

    public override bool AutoRotateOn() => false;

    public override bool IsIsNotificationPush() => notifications.WasShown;

    public override string GetNotificationTimeStr() =>
        notifications.ShownAt is { } t ? string.Join("-", t.Year, t.Month, t.Day, t.Hour, t.Minute, t.Second) : "";

    public override bool GetSceenOff() => false;

    public override void SetSceenOffFalse() { }

    public override bool IsInstallApp(string str) => false;

    public override IOldPreferences? GetPreferences() => null;

    public override IOldObject? GetStatitics() => null;

    public override IOldObject? GetGame() => null;

    public override IOldObject? GetDaily() => null;
}
