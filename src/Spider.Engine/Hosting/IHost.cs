namespace Spider.Engine.Hosting;

using Spider.Engine.Input;
using Spider.Engine.Scene;

/// <summary>What a script runner or the app needs from either host.</summary>
public interface IHost
{
    World World { get; }
    InputState Input { get; }

    /// <summary>Acts as if the window were minimised until <see cref="Resume"/>.</summary>
    void Pause();
    void Resume();

    /// <summary>Stops the loop; Quitting is raised once.</summary>
    void RequestQuit();

    bool CanTakeScreenshots { get; }

    /// <summary>Writes a PNG of the next drawn frame (no-op without a window).</summary>
    void TakeScreenshot(string path);
}
