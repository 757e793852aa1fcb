namespace Spider.App.Hosting;

using Spider.Engine.Hosting;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Game.Data;
using Spider.Game.UI.Panels.Settings;

/// <summary>The real window: frames follow the wall clock at the world's target frame rate. The engine's
/// host already turns SIGTERM and Ctrl+C into a quit.</summary>
public sealed class WindowAppHost : IAppHost
{
    private readonly GameHost host;

    private WindowAppHost(GameHost host)
    {
        this.host = host;
        host.Renderer.ScreenshotTaken += (path, ok) =>
        {
            if (ok) Log.Info($"Screenshot written: {path}");
            else Log.Error($"Screenshot could not be written: {path}");
        };
    }

    public static WindowAppHost Create(WindowPlacement placement, int seed, bool debug) =>
        new(new GameHost(new GameHostOptions
        {
            Width = placement.Width,
            Height = placement.Height,
            MinWidth = WindowPlacement.MinWidth,
            MinHeight = WindowPlacement.MinHeight,
            X = placement.X,
            Y = placement.Y,
            Seed = seed,
            VerboseLog = debug,
            // opened after the first frame (OpenAudio)
            Audio = false,
        }));

    /// <summary>Gives the window its icon (decoding the pictures is left out of the window's opening).</summary>
    public static void SetIcons(IReadOnlyList<PixelImage> icons) => GameHost.SetIcons(icons);

    /// <summary>Where the window is now; null in full screen, which is not a placement to come back to.</summary>
    public WindowPlacement? Placement
    {
        get
        {
            if (host.IsFullscreen) return null;
            var (w, h) = host.WindowSize;
            var at = host.WindowPosition;
            return new WindowPlacement(w, h, (int)at.X, (int)at.Y);
        }
    }

    public GameHost Host => host;
    public World World => host.World;
    public bool IsHeadless => false;
    public bool CloseRequested => host.ShouldQuit;
    public double Time => host.World.Time.TimeAsDouble;
    public long Frame => host.World.Time.FrameCount;
    public TimeSpan LastFrameWork => host.Loop.LastWorkTime;

    public void RunFrame() => host.RunFrame();
    public void Pause() => host.Pause();
    public void Resume() => host.Resume();

    public void Quit()
    {
        host.RequestQuit();
        host.RunFrame(); // raises Quitting once, so the scene saves
    }

    public void Screenshot(string path) => host.TakeScreenshot(path);
    public void Resize(int width, int height) => host.WindowSize = (width, height);

    /// <summary>With the orientation lock on, a resize that turned the window is taken back to the locked shape.</summary>
    public void KeepShape(DataManager data)
    {
        if (host.IsFullscreen) return;
        var (w, h) = host.WindowSize;
        if (ScreenOrientation.KeptShape(data, w, h) is { } kept) Resize(kept.Width, kept.Height);
    }

    public void Dispose() => host.Dispose();
}
