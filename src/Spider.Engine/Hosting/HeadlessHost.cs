namespace Spider.Engine.Hosting;

using Spider.Engine.Input;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;

/// <summary>
/// Runs the frame loop with no window and no GPU, stepped by the caller with a chosen frame time.
/// It never waits on the wall clock. Draw calls are recorded by a <see cref="RecordingRenderer"/>.
/// </summary>
public sealed class HeadlessHost : IHost
{
    /// <summary>A world of a screen <paramref name="width"/> by <paramref name="height"/> pixels, its random numbers seeded with <paramref name="seed"/>.</summary>
    public HeadlessHost(int width = 1280, int height = 800, int seed = 0)
    {
        World = new World(width, height, seed);
        Renderer = new RecordingRenderer();
        Loop = new FrameLoop(World, Renderer);
    }

    /// <inheritdoc/>
    public World World { get; }
    /// <summary>Holds the draw calls of the last frame.</summary>
    public RecordingRenderer Renderer { get; }
    /// <summary>The loop each step runs.</summary>
    public FrameLoop Loop { get; }
    /// <inheritdoc/>
    public InputState Input => World.Input;
    /// <summary>The world's root node, where a test builds its tree.</summary>
    public Node Root => World.Root;

    /// <summary>Seconds per frame, 1/60 unless set.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>True once <see cref="Quit"/> ran.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Loop.RunFrame(FrameTime);
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="frameTime"/> seconds each.</summary>
    public void Step(int frames, float frameTime)
    {
        for (var i = 0; i < frames; i++) Loop.RunFrame(frameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <inheritdoc/>
    public void Pause() => World.SetPaused(true);
    /// <inheritdoc/>
    public void Resume() => World.SetPaused(false);

    /// <summary>Tells the scene the app quits (behaviours get OnApplicationQuit, Quitting fires).</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        World.RaiseQuitting();
    }

    /// <inheritdoc/>
    public void RequestQuit() => Quit();

    /// <inheritdoc/>
    public bool CanTakeScreenshots => false;

    /// <summary>Nothing is drawn headless, so there is nothing to write.</summary>
    public void TakeScreenshot(string path) { }
}
