namespace Spider.Engine.Scene;

/// <summary>Frame time as the host hands it out; nothing here reads the wall clock.</summary>
public sealed class GameTime
{
    /// <summary>Length of the current frame in seconds (capped at MaximumDeltaTime).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frame length as the host measured it, before the cap.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds since the world started, summed from frame times.</summary>
    public float Time => (float)TimeAsDouble;
    /// <see cref="Time"/> in double precision, for sums over long runs.
    public double TimeAsDouble { get; private set; }

    /// <summary>Frames started so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Length of a fixed step in seconds; 0 or less turns fixed steps off.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A long stall (debugger, minimised window) is not replayed as one huge step.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void BeginFrame(float frameTime)
    {
        UnscaledDeltaTime = Math.Max(0, frameTime);
        DeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime);
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
