namespace Spider.Engine.Hosting;

using Spider.Engine.Input;
using Spider.Engine.Scene;

/// <summary>What a script runner or the app needs from either host.</summary>
public interface IHost
{
    /// <summary>The scene the host runs.</summary>
    World World { get; }
    /// <summary>Where input is fed in: the host's device, a script, a test.</summary>
    InputState Input { get; }

    /// <summary>Acts as if the window were minimised until <see cref="Resume"/>.</summary>
    void Pause();
    /// <summary>Ends a <see cref="Pause"/>.</summary>
    void Resume();

    /// <summary>Stops the loop; Quitting is raised once.</summary>
    void RequestQuit();

    /// <summary>True when frames are drawn to something a screenshot can read (a window).</summary>
    bool CanTakeScreenshots { get; }

    /// <summary>Writes a PNG of the next drawn frame (no-op without a window).</summary>
    void TakeScreenshot(string path);
}
