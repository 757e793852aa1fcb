namespace Spider.Engine.Scene;

using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.UI;

/// <summary>
/// Everything one running scene owns: the root node (the canvas), time, random numbers, input,
/// routines and the frame-phase hooks that other systems (tweens, timers, layout) plug into.
/// A host drives it through its frame loop.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? current;

    private readonly List<PhaseHook>[] hooks;
    private readonly Dictionary<Type, object> services = [];
    private readonly List<Routine> routines = [];
    private readonly ConcurrentQueue<Action> posted = new();

    /// <summary>A world for a screen <paramref name="width"/> by <paramref name="height"/> pixels, its random numbers seeded with <paramref name="seed"/>.</summary>
    public World(int width = 1280, int height = 800, int seed = 0)
    {
        hooks = new List<PhaseHook>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < hooks.Length; i++) hooks[i] = [];
        Random = new SeededRandom(seed);
        Input = new InputState();
        Pointer = new PointerDispatcher(this);
        Root = new Node("Canvas") { OwnerWorld = this };
        SetScreenSize(width, height);
    }

    /// <summary>
    /// The world whose frame, pause or quit notice is running on this thread; null outside them. Code that
    /// runs between frames (building a scene, a test's setup) uses the objects it was handed instead.
    /// </summary>
    public static World? Current => current;

    /// <summary>The canvas: y up, origin at the window centre, in canvas units.</summary>
    public Node Root { get; }
    /// <summary>Frame time as the host hands it out.</summary>
    public GameTime Time { get; } = new();
    /// <summary>The scene's random numbers, seeded so runs repeat.</summary>
    public SeededRandom Random { get; }
    /// <summary>This frame's input and the queue for the next.</summary>
    public InputState Input { get; }
    /// <summary>Sends pointer events to the nodes under the pointer.</summary>
    public PointerDispatcher Pointer { get; }

    /// <summary>Where copied text goes; the window host sets the desktop's clipboard.</summary>
    public Clipboard Clipboard { get; set; } = new();

    /// <summary>Window size in pixels.</summary>
    public int ScreenWidth { get; private set; }
    /// <inheritdoc cref="ScreenWidth"/>
    public int ScreenHeight { get; private set; }

    /// <summary>Pixels per canvas unit (from the root's <see cref="CanvasScaler"/>, else 1).</summary>
    public float CanvasScale { get; private set; } = 1;

    /// <summary>Canvas size in canvas units.</summary>
    public Vector2 CanvasSize => Root.Size;

    /// <summary>Frames per second the host aims for; hosts read it every frame.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Colour the frame is cleared to before the tree is drawn.</summary>
    public Rendering.Color ClearColor { get; set; } = Rendering.Color.Black;

    /// <summary>True while the app is paused (window minimised).</summary>
    public bool IsPaused { get; private set; }
    /// <summary>The app was paused; after every behaviour's OnApplicationPause(true).</summary>
    public event Action? Paused;
    /// <summary>The app was resumed; after every behaviour's OnApplicationPause(false).</summary>
    public event Action? Resumed;
    /// <summary>The app is quitting; after every behaviour's OnApplicationQuit.</summary>
    public event Action? Quitting;

    /// <summary>Maps canvas coordinates to window pixels (y down, origin top left).</summary>
    public Matrix3x2 CanvasToScreen =>
        Matrix3x2.CreateScale(CanvasScale, -CanvasScale) * Matrix3x2.CreateTranslation(ScreenWidth / 2f, ScreenHeight / 2f);

    /// <summary>A window pixel (y down, origin top left) in canvas coordinates (y up, origin at the centre).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel) =>
        new((pixel.X - ScreenWidth / 2f) / CanvasScale, (ScreenHeight / 2f - pixel.Y) / CanvasScale);

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 CanvasToScreenPoint(Vector2 canvas) => Vector2.Transform(canvas, CanvasToScreen);

    /// <inheritdoc cref="Node.Find"/>
    public Node? Find(string path) => Root.Find(path);

    /// <summary>Nodes in the tree under the root, the root included.</summary>
    public int CountNodes() => Count(Root);

    private static int Count(Node n)
    {
        var c = 1;
        foreach (var child in n.Children) c += Count(child);
        return c;
    }

    /// <summary>Takes a new window size (at least 1 by 1) and updates the canvas to it.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        UpdateCanvas();
    }

    /// <summary>Recomputes the canvas scale and size from the window size.</summary>
    public void UpdateCanvas()
    {
        var scaler = Root.GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.ComputeScale(ScreenWidth, ScreenHeight) : 1f;
        if (!(scale > 0) || float.IsInfinity(scale)) scale = 1;
        CanvasScale = scale;
        Root.Size = new Vector2(ScreenWidth / scale, ScreenHeight / scale);
    }

    /// <summary>Makes this the <see cref="Current"/> world on this thread until the returned scope is disposed.</summary>
    internal CurrentScope Enter()
    {
        var previous = current;
        current = this;
        return new CurrentScope(previous);
    }

    /// <summary>Keeps <paramref name="service"/> as this world's one object of type <typeparamref name="T"/>, replacing any before it.</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>This world's object of type <typeparamref name="T"/>, or null when none was set.</summary>
    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Forgets the object of type <typeparamref name="T"/> if it is <paramref name="service"/>; true when it was.</summary>
    public bool RemoveService<T>(T service) where T : class
    {
        if (!services.TryGetValue(typeof(T), out var s) || !ReferenceEquals(s, service)) return false;
        return services.Remove(typeof(T));
    }

    /// <summary>Registers a callback run every frame at <paramref name="phase"/> with the frame time.</summary>
    public PhaseHook AddPhaseHook(FramePhase phase, Action<float> tick)
    {
        var hook = new PhaseHook(this, phase, tick);
        hooks[(int)phase].Add(hook);
        return hook;
    }

    internal void RemoveHook(PhaseHook hook) => hooks[(int)hook.Phase].Remove(hook);

    internal void RunHooks(FramePhase phase, float dt)
    {
        var list = hooks[(int)phase];
        if (list.Count == 0) return;
        foreach (var h in list.ToArray())
            if (h.IsActive) h.Tick(dt);
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame. Thread-safe.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    internal void DrainPosted()
    {
        var n = posted.Count;
        while (n-- > 0 && posted.TryDequeue(out var a)) a();
    }

    /// <summary>Starts a routine: its first step runs now; it stops early if <paramref name="owner"/> is destroyed.</summary>
    public Routine StartRoutine(IEnumerator body, ILifetime? owner = null)
    {
        var r = new Routine(body, owner);
        routines.Add(r);
        r.Step(Time.FrameCount);
        if (!r.IsRunning) routines.Remove(r);
        return r;
    }

    /// <summary>Stops <paramref name="routine"/>; null is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Routines still running.</summary>
    public int RoutineCount => routines.Count;

    internal void TickRoutines(float dt)
    {
        if (routines.Count == 0) return;
        foreach (var r in routines.ToArray()) r.Tick(dt, Time.FrameCount);
        routines.RemoveAll(r => !r.IsRunning);
    }

    internal void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        using var scope = Enter();
        IsPaused = paused;
        foreach (var b in Root.GetComponentsInChildren<Behaviour>(true)) b.OnApplicationPause(paused);
        if (paused) Paused?.Invoke();
        else Resumed?.Invoke();
    }

    internal void RaiseQuitting()
    {
        using var scope = Enter();
        foreach (var b in Root.GetComponentsInChildren<Behaviour>(true)) b.OnApplicationQuit();
        Quitting?.Invoke();
    }

    /// <summary>Puts back the thread's previous current world.</summary>
    internal readonly struct CurrentScope(World? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}

/// <summary>A registered frame-phase callback; Dispose removes it.</summary>
public sealed class PhaseHook : IDisposable
{
    private readonly World world;
    private readonly Action<float> tick;

    internal PhaseHook(World world, FramePhase phase, Action<float> tick)
    {
        this.world = world;
        Phase = phase;
        this.tick = tick;
    }

    /// <summary>The phase of the frame the callback runs in.</summary>
    public FramePhase Phase { get; }
    /// <summary>True until disposed.</summary>
    public bool IsActive { get; private set; } = true;

    internal void Tick(float dt) => tick(dt);

    /// <summary>Removes the callback; it does not run again, even later in the same phase.</summary>
    public void Dispose()
    {
        if (!IsActive) return;
        IsActive = false;
        world.RemoveHook(this);
    }
}
