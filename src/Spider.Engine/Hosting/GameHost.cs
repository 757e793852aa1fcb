namespace Spider.Engine.Hosting;

using System.Numerics;
using System.Runtime.InteropServices;
using Spider.Engine.Audio;
using Spider.Engine.Input;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using RL = Raylib_cs;

/// <summary>
/// The real window: runs the frame loop at the world's target frame rate, reports pause (minimised),
/// resume and quit (window closed, SIGTERM, Ctrl+C), and takes screenshots.
/// </summary>
public sealed class GameHost : IHost, IDisposable
{
    private readonly RaylibInputSource inputSource = new();
    private readonly List<PosixSignalRegistration> signals = [];
    private volatile bool quitRequested;
    private bool quitRaised;
    private bool disposed;
    private int appliedFps = -1;
    private int fpsBeforePause = 60;
    private bool forcedPause;

    /// <summary>Opens the window (and the audio device when asked); throws <see cref="WindowUnavailableException"/> when no window can be opened.</summary>
    public GameHost(GameHostOptions? options = null)
    {
        var o = options ?? new GameHostOptions();
        RaylibLog.Install(o.VerboseLog);
        using var display = DisplayCheck.Run();
        if (display.Problem is { } problem) throw new WindowUnavailableException(problem);
        var flags = RL.ConfigFlags.AlwaysRunWindow;
        if (o.Resizable) flags |= RL.ConfigFlags.ResizableWindow;
        if (o.Hidden) flags |= RL.ConfigFlags.HiddenWindow;
        if (o.VSync) flags |= RL.ConfigFlags.VSyncHint;
        RL.Raylib.SetConfigFlags(flags);
        using (var messages = RaylibLog.Collect())
        {
            RL.Raylib.InitWindow(o.Width, o.Height, o.Title);
            if (!RL.Raylib.IsWindowReady())
            {
                messages.Take();
                throw new WindowUnavailableException(messages.Messages.LastOrDefault(m => m.Contains("Description", StringComparison.Ordinal))
                    ?? messages.Messages.LastOrDefault() ?? "the window system refused the window");
            }
        }
        // Escape is the game's back key, not raylib's exit key.
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        RL.Raylib.SetWindowMinSize(o.MinWidth, o.MinHeight);
        if (o.X.HasValue && o.Y.HasValue) RL.Raylib.SetWindowPosition(o.X.Value, o.Y.Value);
        if (o.Icons.Count > 0) SetIcons(o.Icons);

        World = new World(RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight(), o.Seed) { Clipboard = new RaylibClipboard() };
        Renderer = new RaylibRenderer();
        Loop = new FrameLoop(World, Renderer) { PollInput = inputSource.Poll };
        Sounds = new SoundBank(o.Audio && SoundBank.TryOpenDevice());

        foreach (var s in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(s, ctx =>
                {
                    ctx.Cancel = true;
                    quitRequested = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <inheritdoc/>
    public World World { get; }
    /// <summary>The loop it runs once per frame.</summary>
    public FrameLoop Loop { get; }
    /// <summary>Draws into the window.</summary>
    public RaylibRenderer Renderer { get; }
    /// <summary>The window's sounds; silent when no audio device opened (or before <see cref="OpenAudio"/>).</summary>
    public SoundBank Sounds { get; private set; }

    /// <summary>
    /// Opens the audio device for a window made without it (<see cref="GameHostOptions.Audio"/> off), so that opening
    /// the device need not hold back the first frame; from then on <see cref="Sounds"/> plays. Once only.
    /// </summary>
    public void OpenAudio()
    {
        if (audioTried || Sounds.IsAudible) return;
        audioTried = true;
        Sounds.Dispose();
        Sounds = new SoundBank(SoundBank.TryOpenDevice());
    }

    private bool audioTried;
    /// <inheritdoc/>
    public InputState Input => World.Input;

    /// <summary>True once the window was closed or a quit was asked for.</summary>
    public bool ShouldQuit => quitRequested || RL.Raylib.WindowShouldClose();

    /// <summary>Runs one frame; false once the app is quitting (Quitting has then been raised).</summary>
    public bool RunFrame()
    {
        if (disposed) return false;
        if (ShouldQuit)
        {
            RaiseQuit();
            return false;
        }
        var minimised = forcedPause || RL.Raylib.IsWindowMinimized();
        if (minimised != World.IsPaused)
        {
            if (minimised)
            {
                fpsBeforePause = World.TargetFrameRate;
                World.TargetFrameRate = 1;
            }
            else
            {
                World.TargetFrameRate = fpsBeforePause == 1 ? 60 : fpsBeforePause;
            }
            World.SetPaused(minimised);
        }
        if (appliedFps != World.TargetFrameRate)
        {
            appliedFps = World.TargetFrameRate;
            RL.Raylib.SetTargetFPS(appliedFps);
        }
        // raylib measures the previous frame; the first one is taken as a nominal frame.
        var dt = RL.Raylib.GetFrameTime();
        if (!(dt > 0)) dt = 1f / Math.Max(1, World.TargetFrameRate);
        Loop.RunFrame(dt);
        return true;
    }

    /// <summary>Runs frames until the app quits; <paramref name="beforeFrame"/> runs ahead of each (the script runner).</summary>
    public void Run(Action? beforeFrame = null)
    {
        while (!ShouldQuit)
        {
            beforeFrame?.Invoke();
            if (!RunFrame()) break;
        }
        RaiseQuit();
    }

    /// <summary>Behaves as if minimised (paused, 1 frame per second) until <see cref="Resume"/>.</summary>
    public void Pause() => forcedPause = true;

    /// <inheritdoc/>
    public void Resume() => forcedPause = false;

    /// <inheritdoc/>
    public bool CanTakeScreenshots => true;

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Writes a PNG of the next drawn frame to <paramref name="path"/>.</summary>
    public void TakeScreenshot(string path) => Renderer.RequestScreenshot(path);

    /// <summary>Top-left corner of the window on the desktop, in screen pixels.</summary>
    public Vector2 WindowPosition
    {
        get => RL.Raylib.GetWindowPosition();
        set => RL.Raylib.SetWindowPosition((int)value.X, (int)value.Y);
    }

    /// <summary>Drawable size in pixels; setting resizes the window (a resize event follows).</summary>
    public (int Width, int Height) WindowSize
    {
        get => (RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight());
        set
        {
            RL.Raylib.SetWindowSize(value.Width, value.Height);
            World.Input.Resize(value.Width, value.Height);
        }
    }

    /// <summary>Sends the window to the task bar (the desktop's home screen); the loop then pauses.</summary>
    public void Minimize() => RL.Raylib.MinimizeWindow();

    /// <summary>Brings the window back from the task bar and asks the desktop to give it the focus.</summary>
    public void BringToFront()
    {
        if (RL.Raylib.IsWindowMinimized()) RL.Raylib.RestoreWindow();
        RL.Raylib.SetWindowFocused();
    }

    /// <summary>True while the window fills the screen without borders.</summary>
    public bool IsFullscreen => RL.Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between a window and borderless full screen.</summary>
    public void ToggleFullscreen()
    {
        RL.Raylib.ToggleBorderlessWindowed();
        World.Input.Resize(RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight());
    }

    /// <summary>Gives the window its icon, one picture per size (the window system shows the size that fits).</summary>
    public static unsafe void SetIcons(IReadOnlyList<PixelImage> icons)
    {
        if (icons.Count == 0) return;
        // the window system copies the pixels, so they need to stay put only for this call
        var pins = icons.Select(i => GCHandle.Alloc(i.Pixels, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = icons.Select((icon, i) => new RL.Image
            {
                Data = (void*)pins[i].AddrOfPinnedObject(),
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = RL.PixelFormat.UncompressedR8G8B8A8,
            }).ToArray();
            fixed (RL.Image* first = images) RL.Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins) pin.Free();
        }
    }

    private void RaiseQuit()
    {
        if (quitRaised) return;
        quitRaised = true;
        World.RaiseQuitting();
    }

    /// <summary>Raises Quitting if it was not yet, then closes the sounds, the renderer and the window.</summary>
    public void Dispose()
    {
        if (disposed) return;
        RaiseQuit();
        disposed = true;
        foreach (var s in signals) s.Dispose();
        Sounds.Dispose();
        Renderer.Dispose();
        RL.Raylib.CloseWindow();
    }
}
