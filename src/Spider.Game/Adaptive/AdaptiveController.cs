namespace Spider.Game.Adaptive;

using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Scene;

/// <summary>
/// Holds the current layout (0 portrait, 1 portrait left-hand, 2 landscape, 3 landscape left-hand)
/// and its scale, and tells the listeners, lowest priority first, at the end of the frame (the
/// world's layout phase, after every update).
/// </summary>
public sealed partial class AdaptiveController : Behaviour
{
    public const int LayoutCount = 4;

    /// <summary>The first controller of the scene whose frame is running; none between frames.</summary>
    public static AdaptiveController? instance => World.Current?.GetService<AdaptiveController>();

    public static AdaptiveController Instance => instance ?? throw new InvalidOperationException("No adaptive controller in this scene");

    /// <summary>Scene data: one record per layout id.</summary>
    public readonly List<LayoutInfo> layoutInfos = DefaultLayoutInfos();
    public readonly List<Callback> ChangeCallBacks = [];
    public readonly List<Callback> newChangeCallBacks = [];
    public bool change;
    public int layoutID;
    public float scale = 1;

    private PhaseHook? hook;

    /// <summary>Window size in pixels; the world's screen unless set (tests without a world set it).</summary>
    public Func<Vector2>? ScreenSize { get; set; }

    private Vector2 Screen => ScreenSize?.Invoke()
        ?? (World is { } w ? new Vector2(w.ScreenWidth, w.ScreenHeight) : Vector2.One);

    // the first controller of a world is its controller; a later one leaves it in place
    protected override void Awake()
    {
        if (World is { } world && world.GetService<AdaptiveController>() is null) world.SetService(this);
    }

    protected override void OnEnable() => hook = World?.AddPhaseHook(FramePhase.Layout, _ => NotifyPass());

    protected override void OnDisable()
    {
        hook?.Dispose();
        hook = null;
    }

    protected override void OnDestroy() => World?.RemoveService(this);

    /// <summary>
    /// Portrait follows the width of a 1080 x 1920 reference (the ten piles must fit across);
    /// landscape follows the height of a 1920 x 1080 one.
    /// </summary>
    public static List<LayoutInfo> DefaultLayoutInfos() =>
    [
        new(0, 1080, 1920),
        new(0, 1080, 1920),
        new(1, 1920, 1080),
        new(1, 1920, 1080),
    ];

    public int CurrentLayout
    {
        get => layoutID;
        set => Select(value, null);
    }

    public float CurrentScale => scale;

    public bool IsPortrait => layoutID < 2;

    public void SetCurrentLayout(int index, float match) => Select(index, match);

    /// <summary>The scale layout <paramref name="id"/> would have on the current screen, without selecting it.</summary>
    public float Scale(int id)
    {
        if (id < 0 || id >= layoutInfos.Count)
        {
            Log.Error("Layout mode range out");
            return scale;
        }
        return layoutInfos[id].Scale(Screen);
    }

    private void Select(int id, float? match)
    {
        if (id < 0 || id >= layoutInfos.Count)
        {
            Log.Error("Layout mode range out");
            return;
        }
        var info = layoutInfos[id];
        layoutID = id;
        scale = match is { } m ? info.GetScale(Screen, m) : info.Scale(Screen);
        change = true;
    }

    /// <summary>Registers a listener after every one whose priority is not higher.</summary>
    public void AddLinser(Action<int, float> callback, int priority)
    {
        var entry = new Callback(callback, priority);
        InsertSorted(ChangeCallBacks, entry);
        InsertSorted(newChangeCallBacks, entry);
    }

    public void RemoveLinser(Action<int, float> callback)
    {
        var i = ChangeCallBacks.FindIndex(c => c.callback.Equals(callback));
        if (i >= 0) ChangeCallBacks.RemoveAt(i);
    }

    private static void InsertSorted(List<Callback> list, Callback entry)
    {
        var at = list.FindLastIndex(c => c.priority <= entry.priority) + 1;
        list.Insert(at, entry);
    }

    /// <summary>
    /// Once per frame after every update: a pending change goes to every listener, otherwise the
    /// listeners registered since the last pass hear the current layout once.
    /// </summary>
    public void NotifyPass()
    {
        if (change)
        {
            change = false;
            CallAll(ChangeCallBacks);
            newChangeCallBacks.Clear();
        }
        else if (newChangeCallBacks.Count > 0)
        {
            CallAll(newChangeCallBacks);
            newChangeCallBacks.Clear();
        }
    }

    /// <summary>
    /// Calls each entry once in list order. The list is read again after every call, so a listener
    /// registered during the pass is called in it too, wherever its priority puts it.
    /// </summary>
    private void CallAll(List<Callback> list)
    {
        var called = new HashSet<Callback>(ReferenceEqualityComparer.Instance);
        while (true)
        {
            var next = list.Find(c => !called.Contains(c));
            if (next is null) return;
            called.Add(next);
            next.callback(layoutID, scale);
        }
    }
}
