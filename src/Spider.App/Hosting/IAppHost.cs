namespace Spider.App.Hosting;

using Spider.Engine.Scene;

/// <summary>The part of a host the app drives: a window or the headless loop, one frame at a time.</summary>
public interface IAppHost : IDisposable
{
    World World { get; }
    bool IsHeadless { get; }
    /// <summary>The window was closed or the process was asked to stop.</summary>
    bool CloseRequested { get; }
    /// <summary>Host seconds since start; keeps running while paused.</summary>
    double Time { get; }
    long Frame { get; }
    /// <summary>Wall time of the last frame's own work (updates and draw-call building).</summary>
    TimeSpan LastFrameWork { get; }

    void RunFrame();
    void Pause();
    void Resume();
    /// <summary>Tells the scene that the app quits (saving happens here).</summary>
    void Quit();
    /// <summary>Writes a PNG of the next drawn frame.</summary>
    void Screenshot(string path);
    void Resize(int width, int height);
}
