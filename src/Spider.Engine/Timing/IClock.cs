namespace Spider.Engine.Timing;

using System.Diagnostics.CodeAnalysis;

/// <summary>The one way the program reads the wall clock; tests swap in a <see cref="TestClock"/>.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    /// <summary>Coordinated universal time.</summary>
    DateTime UtcNow { get; }
}

/// <summary>The real wall clock.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The one instance.</summary>
    public static readonly SystemClock Instance = new();

    private SystemClock()
    {
    }

    /// <inheritdoc/>
    public DateTime Now => DateTime.Now;
    /// <inheritdoc/>
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class TestClock : IClock
{
    /// <summary>A clock standing at <paramref name="now"/>.</summary>
    public TestClock(DateTime now) => Now = now;

    /// <summary>The time it stands at; set it to jump.</summary>
    public DateTime Now { get; set; }
    /// <see cref="Now"/> read as universal time (no zone shift), so tests see one time.
    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);

    /// <summary>Moves the clock on by <paramref name="by"/>.</summary>
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>The clock the program uses; replaced in tests.</summary>
public static class Clock
{
    private static IClock current = SystemClock.Instance;

    /// <summary>The clock in use: the system clock unless a test set another; setting null puts the system clock back.</summary>
    [AllowNull]
    public static IClock Current
    {
        get => current;
        set => current = value ?? SystemClock.Instance;
    }
}
