namespace Spider.Game.Diagnostics;

using Spider.Engine.Scene;
using Spider.Engine.UI;
using EngineLog = Spider.Engine.Logging.Log;

/// <summary>
/// An on-screen log of keyed values and lines in one label, text H / 50 pixels high. A keyed value is logged and
/// shown only when it changes.
/// </summary>
public sealed class TestLog : ScreenOverlay
{
    public const string ObjectName = "Test log";

    public readonly Dictionary<string, string> dic = [];

    /// <summary>The lines so far, each after a line end.</summary>
    public string str = "";

    /// <summary>How many lines the label holds.</summary>
    public int line;

    /// <summary>
    /// Where the label stands: at the top of the window as a log of its own; at the bottom when it shares the
    /// window with <see cref="MyLog"/>, whose areas take the top.
    /// </summary>
    public bool atBottom;

    private Text? label;
    private Image? back;

    /// <summary>The log of the world whose frame is running; none between frames.</summary>
    public static TestLog? instance => World.Current?.GetService<TestLog>();

    /// <summary>The running world's log, made on first use.</summary>
    public static TestLog Instance => instance ?? Open(World.Current ?? throw new InvalidOperationException("No world is running"));

    /// <summary>The log of <paramref name="world"/>, made on first use as an object named "Test log" (kept for the whole run).</summary>
    public static TestLog Open(World world) => world.GetService<TestLog>() ?? Create(world, ObjectName, new TestLog());

    public static void Log(string s) => Instance.Add(s);

    public static void Log(string key, string s) => Instance.Set(key, s);

    public static void Log(object s) => Log(s.ToString() ?? "");

    public static void Log(string key, object s) => Log(key, s.ToString() ?? "");

    public void Add(string s)
    {
        EngineLog.Info(s);
        str += "\n" + s;
        line++;
    }

    /// <summary>Shows <paramref name="s"/> under <paramref name="key"/>; false when it was shown already.</summary>
    public bool Set(string key, string s)
    {
        if (dic.TryGetValue(key, out var old))
        {
            if (old == s) return false;
        }
        else
        {
            line++;
        }
        EngineLog.Info(key + ":" + s);
        dic[key] = s;
        return true;
    }

    /// <summary>Every key, ":", value and six spaces, then the lines.</summary>
    public string Text() => KeyedText(dic) + str;

    protected override void Awake() => World?.SetService(this);

    protected override void OnDestroy() => World?.RemoveService(this);

    protected override void Layout()
    {
        var node = AttachedNode;
        back ??= AddBackdrop(node);
        label ??= AddLabel(node, "Label", MyLog.Yellow);
        var show = line > 0;
        back.AttachedNode.SetActive(show);
        label.AttachedNode.SetActive(show);
        if (!show) return;
        label.FontSize = H / 50;
        label.Value = Text();
        var height = line * H / 50;
        // at the bottom the text sits on the window's edge: as high as its own lines, not as the count says
        if (atBottom) height = Math.Min(height, (int)MathF.Ceiling(label.PreferredHeight));
        var top = atBottom ? H - height : 0;
        Place(label.AttachedNode, 0, top, W, height);
        FitBackdrop(back, 0, top, label.PreferredWidth, height, W);
    }
}
