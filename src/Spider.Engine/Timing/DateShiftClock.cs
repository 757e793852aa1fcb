namespace Spider.Engine.Timing;

/// <summary>A clock whose day is set: it starts on the given date at the inner clock's time of day and runs on with it.</summary>
public sealed class DateShiftClock : IClock
{
    private readonly IClock inner;
    private readonly TimeSpan shift;

    /// <summary>Shifts <paramref name="inner"/> by whole days so that today is <paramref name="today"/>.</summary>
    public DateShiftClock(IClock inner, DateTime today)
    {
        this.inner = inner;
        shift = today.Date - inner.Now.Date;
    }

    /// <inheritdoc/>
    public DateTime Now => inner.Now + shift;

    /// <inheritdoc/>
    public DateTime UtcNow => inner.UtcNow + shift;
}
