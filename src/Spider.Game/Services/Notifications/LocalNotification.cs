namespace Spider.Game.Services.Notifications;

/// <summary>One notification as a scheduler takes it: when, what it says, and how it draws attention.</summary>
public sealed record LocalNotification(int Id, TimeSpan Delay, string Title, string Message, string Ticker)
{
    public bool Sound { get; init; } = true;
    public bool Vibrate { get; init; } = true;
    public bool Lights { get; init; } = true;

    /// <summary>Colour of the small icon, red, green and blue in 0..1.</summary>
    public (float R, float G, float B) SmallIconColor { get; init; } = (0f, 0.6f, 1f);

    /// <summary>Name of the large icon's picture.</summary>
    public string LargeIcon { get; init; } = "app_icon";

    /// <summary>The reminder left when the game goes to the background: five days later, come back and play.</summary>
    public static LocalNotification Reminder(int id, string title, string message, string ticker) =>
        new(id, ReminderDelay, title, message, ticker);

    public static readonly TimeSpan ReminderDelay = TimeSpan.FromDays(5);
}

/// <summary>Something that can put a notification in front of the player now.</summary>
public interface INotifier
{
    /// <summary>False when it could not be shown (no notification service on this machine).</summary>
    bool Show(LocalNotification notification);
}
