namespace Spider.Game.Game;

using System.Globalization;
using Spider.Engine.Logging;
using Spider.Game.Localization;
using Spider.Game.Services.Notifications;

/// <summary>The controller's steps that go through the platform: the reminder, the language, the launch by the reminder.</summary>
public sealed partial class GameController
{
    /// <summary>Leaves one reminder for five days after the player left.</summary>
    private void ScheduleReminder()
    {
        var texts = services.Texts;
        services.Java.Notifications.Schedule(LocalNotification.Reminder(
            Random.Shared.Next(0, int.MaxValue), texts.GetString(appNameKey), texts.GetString(msgKey), texts.GetString(tickerKey)));
    }

    /// <summary>The system's language may have changed while the game was away.</summary>
    private void ApplySystemLanguage()
    {
        var java = services.Java;
        services.Texts.SetLanguage(LanguageCodes.FromCodes(java.GetLanguage(), java.GetCountry()));
    }

    /// <summary>Reports an opening after the reminder, then takes back every reminder still waiting.</summary>
    public void NotificationCheck()
    {
        var java = services.Java;
        if (java.IsIsNotificationPush())
        {
            var text = java.GetNotificationTimeStr();
            if (ReadNotificationTime(text) is { } t) services.Analytics.FLOpenFromNotificationEvent(t[0], t[1], t[2], t[3], t[4], t[5]);
            else Log.Warning("Reminder time \"" + text + "\" does not read; the opening is not reported");
        }
        java.Notifications.CancelAll();
    }

    /// <summary>Year, month, day, hour, minute and second of "y-M-d-h-m-s"; none when it is not six numbers.</summary>
    public static int[]? ReadNotificationTime(string text)
    {
        var parts = text.Split('-');
        if (parts.Length != 6) return null;
        var n = new int[6];
        for (var i = 0; i < 6; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out n[i])) return null;
        return n;
    }
}
