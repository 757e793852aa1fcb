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
    public static readonly SystemClock Instance = new();

    private SystemClock()
    {
    }

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that only moves when told to.</summary>
public sealed class TestClock : IClock
{
    public TestClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }
    public DateTime UtcNow => DateTime.SpecifyKind(Now, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>The clock the program uses; replaced in tests.</summary>
public static class Clock
{
    private static IClock current = SystemClock.Instance;

    [AllowNull]
    public static IClock Current
    {
        get => current;
        set => current = value ?? SystemClock.Instance;
    }
}
