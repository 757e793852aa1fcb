namespace Spider.App.Hosting;

using Spider.Engine.Hosting;
using Spider.Engine.Scene;

/// <summary>No window: every frame is 1/60 s of game time and nothing waits on the wall clock.</summary>
public sealed class HeadlessAppHost : IAppHost
{
    private readonly HeadlessHost host;
    private readonly StopSignals signals = new();

    public HeadlessAppHost(int width, int height, int seed)
    {
        host = new HeadlessHost(width, height, seed);
        // Headless runs only read the model; skipping the draw keeps long scripts fast.
        host.Loop.DrawEnabled = false;
    }

    public World World => host.World;
    public bool IsHeadless => true;
    public bool CloseRequested => signals.Requested;
    public double Time => host.World.Time.TimeAsDouble;
    public long Frame => host.World.Time.FrameCount;
    public TimeSpan LastFrameWork => host.Loop.LastWorkTime;

    public void RunFrame() => host.Step();
    public void Pause() => host.Pause();
    public void Resume() => host.Resume();
    public void Quit() => host.Quit();
    public void Screenshot(string path) => throw new InvalidOperationException("screenshot is not available with --headless");
    public void Resize(int width, int height) => host.Input.Resize(width, height);
    public void Dispose() => signals.Dispose();
}
