namespace Spider.Engine.Hosting;

using System.Diagnostics;
using Spider.Engine.Input;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>
/// One frame, in order: posted work; input events and pointer dispatch; fixed steps; Update;
/// routines; tweens; delayed calls; LateUpdate; layout notification and layout groups; draw.
/// Both hosts run this; only they decide how long a frame was. While it runs, its world is <see cref="World.Current"/>.
/// </summary>
public sealed class FrameLoop
{
    private readonly BehaviourRunner runner = new();
    private double fixedAccumulator;

    /// <summary>A loop over <paramref name="world"/> that draws with <paramref name="renderer"/>.</summary>
    public FrameLoop(World world, IRenderer renderer)
    {
        World = world;
        Renderer = renderer;
    }

    /// <summary>The scene the frames run on.</summary>
    public World World { get; }
    /// <summary>Where the frame is drawn; may be swapped between frames.</summary>
    public IRenderer Renderer { get; set; }

    /// <summary>Called at the start of input handling to add events from a device (the window).</summary>
    public Action<InputState>? PollInput { get; set; }

    /// <summary>Fixed steps run per frame at most, so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 10;

    /// <summary>Draw the tree each frame; off for runs that only need logic.</summary>
    public bool DrawEnabled { get; set; } = true;

    /// <summary>
    /// Wall time of the last frame's own work: its updates and the building of its draw calls, not the
    /// presenting of the picture nor the wait for the next frame.
    /// </summary>
    public TimeSpan LastWorkTime { get; private set; }

    /// <summary>Runs one whole frame that lasted <paramref name="frameTime"/> seconds (the world may scale or clamp it).</summary>
    public void RunFrame(float frameTime)
    {
        var started = Stopwatch.GetTimestamp();
        var w = World;
        using var scope = w.Enter();
        w.Time.BeginFrame(frameTime);
        var dt = w.Time.DeltaTime;

        w.DrainPosted();
        w.RunHooks(FramePhase.BeginFrame, dt);

        PollInput?.Invoke(w.Input);
        w.UpdateCanvas();
        foreach (var e in w.Input.BeginFrame())
        {
            if (e is ResizeEvent r) w.SetScreenSize(r.Width, r.Height);
            w.Input.Apply(e);
            w.Pointer.Handle(e);
        }
        w.RunHooks(FramePhase.Input, dt);

        runner.StartPending(w.Root);
        var step = w.Time.FixedDeltaTime;
        if (step > 0)
        {
            fixedAccumulator += dt;
            var steps = 0;
            while (fixedAccumulator >= step - 1e-6 && steps < MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= step;
                steps++;
                runner.FixedUpdate(w.Root);
                w.RunHooks(FramePhase.FixedUpdate, step);
            }
            if (steps == MaxFixedStepsPerFrame) fixedAccumulator = Math.Min(fixedAccumulator, step);
        }

        runner.Update(w.Root);
        w.RunHooks(FramePhase.Update, dt);
        w.TickRoutines(dt);
        w.RunHooks(FramePhase.Routines, dt);
        w.RunHooks(FramePhase.Tweens, dt);
        w.RunHooks(FramePhase.Delays, dt);
        runner.LateUpdate(w.Root);
        w.RunHooks(FramePhase.LateUpdate, dt);
        w.RunHooks(FramePhase.Layout, dt);
        w.UpdateCanvas();
        LayoutRebuilder.Rebuild(w.Root);

        if (DrawEnabled)
        {
            Renderer.BeginFrame(w.ScreenWidth, w.ScreenHeight, w.ClearColor);
            CanvasDrawer.Draw(w, Renderer);
            w.RunHooks(FramePhase.Draw, dt);
            LastWorkTime = Stopwatch.GetElapsedTime(started);
            Renderer.EndFrame();
        }
        else
        {
            LastWorkTime = Stopwatch.GetElapsedTime(started);
        }
        w.RunHooks(FramePhase.EndFrame, dt);
    }
}
