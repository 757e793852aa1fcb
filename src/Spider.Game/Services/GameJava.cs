namespace Spider.Game.Services;

using Spider.Game.Data.Migration;
using Spider.Game.Services.Notifications;

/// <summary>
/// The calls into the app's own side of the platform: the picture picker, the auto-rotate switch, the reminder and the
/// launch it caused, the screen-off flag, installed-app checks, and the data of the earlier Android release.
/// </summary>
public abstract class GameJava : MyAndroidJava, IOldReleaseData
{
    public const string STR_AUTOROTATEON = "autoRotateOn";

    /// <summary>Lets the player pick a picture, stored as <paramref name="saveName"/>; <paramref name="callBack"/> runs once it is.</summary>
    public abstract void OpenCam(Action callBack, string saveName);

    /// <summary>Whether the system turns the screen with the device.</summary>
    public abstract bool AutoRotateOn();

    /// <summary>The app was opened after the reminder.</summary>
    public abstract bool IsIsNotificationPush();

    /// <summary>That reminder's time: year, month, day, hour, minute and second joined by "-".</summary>
    public abstract string GetNotificationTimeStr();

    public abstract bool GetSceenOff();

    public abstract void SetSceenOffFalse();

    public abstract bool IsInstallApp(string str);

    /// <summary>Where the reminder is scheduled and cancelled.</summary>
    public abstract ReminderScheduler Notifications { get; }

    public abstract IOldPreferences? GetPreferences();

    public abstract IOldObject? GetStatitics();

    public abstract IOldObject? GetGame();

    public abstract IOldObject? GetDaily();
}
