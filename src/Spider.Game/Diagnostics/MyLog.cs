namespace Spider.Game.Diagnostics;

using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using EngineLog = Spider.Engine.Logging.Log;

/// <summary>
/// An on-screen log in two areas at the top of the window: keyed values, three to a line, and below them the lines
/// in the order they came, newest in view. Text is H / 50 pixels high (H the window height).
/// </summary>
public sealed class MyLog : ScreenOverlay
{
    public const string ObjectName = "MyLog";

    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Green = new(0f, 1f, 0f);

    public readonly Dictionary<string, string> dic = [];
    public readonly List<string> list = [];

    /// <summary>The two areas as last laid out: x, y, width, height in window pixels.</summary>
    public (float X, float Y, float W, float H) dicRect, listRect;

    /// <summary>How far each area is scrolled, in pixels from its top.</summary>
    public float scrollPosition1, scrollPosition2;

    private Node? dicArea;
    private Text? dicText;
    private Image? dicBack;
    private Node? listArea;
    private Image? listBack;
    private readonly List<Text> lineTexts = [];

    /// <summary>The log of the world whose frame is running; none between frames.</summary>
    public static MyLog? instance => World.Current?.GetService<MyLog>();

    /// <summary>The running world's log, made on first use.</summary>
    public static MyLog Instance => instance ?? Open(World.Current ?? throw new InvalidOperationException("No world is running"));

    /// <summary>The log of <paramref name="world"/>, made on first use as an object named "MyLog".</summary>
    public static MyLog Open(World world) => world.GetService<MyLog>() ?? Create(world, ObjectName, new MyLog());

    public static void Log(string s) => Instance.Add(s);

    public static void Log(string key, string s) => Instance.Set(key, s);

    /// <summary>Other values are not shown.</summary>
    public static void Log(object s) { }

    public static void Log(string key, object s) { }

    /// <summary>Adds a line, and writes it to the program log.</summary>
    public void Add(string s)
    {
        EngineLog.Info("MyLog: " + s);
        list.Add(s);
    }

    /// <summary>Shows <paramref name="s"/> under <paramref name="key"/>, and writes it to the program log.</summary>
    public void Set(string key, string s)
    {
        EngineLog.Info("MyLog_" + key + ":" + s);
        dic[key] = s;
    }

    /// <summary>Adds a line without writing it to the program log (for lines that come from there).</summary>
    public void Append(string s) => list.Add(s);

    /// <summary>The keyed text: key, ":", value and six spaces per entry, a line end after every third.</summary>
    public string DicText() => KeyedText(dic, 3);

    protected override void Awake() => World?.SetService(this);

    protected override void OnDestroy() => World?.RemoveService(this);

    protected override void Layout()
    {
        var node = AttachedNode;
        dicRect = listRect = (0, 0, W, H / 10);
        var lineHeight = H / 50;

        dicArea ??= AddArea(node, "Keys");
        dicArea.SetActive(dic.Count > 0);
        if (dic.Count > 0)
        {
            var count = dic.Count;
            Place(dicArea, dicRect.X, dicRect.Y, dicRect.W, dicRect.H);
            dicBack ??= AddBackdrop(dicArea);
            dicText ??= AddLabel(dicArea, "Label", Yellow);
            dicText.FontSize = lineHeight;
            dicText.Value = DicText();
            // the keyed area scrolls over content of (W - 50) by H * ((count + 5) / 3) / 50
            var content = H * ((count + 5) / 3) / 50;
            scrollPosition1 = Math.Clamp(scrollPosition1, 0, Math.Max(0, content - dicRect.H));
            var labelHeight = (H + 10) * ((count + 2) / 3) / 50;
            Place(dicText.AttachedNode, 0, -scrollPosition1, W - 50, labelHeight);
            FitBackdrop(dicBack, 0, -scrollPosition1, dicText.PreferredWidth, Math.Min(labelHeight, dicRect.H), W - 50);
            listRect.Y = dicRect.H + 10;
        }

        listArea ??= AddArea(node, "Lines");
        listArea.SetActive(list.Count > 0);
        if (list.Count == 0 || lineHeight <= 0) return;
        Place(listArea, listRect.X, listRect.Y, listRect.W, listRect.H);
        listBack ??= AddBackdrop(listArea);
        // the overlay takes no input, so nothing scrolls it by hand: the newest lines stay in view
        scrollPosition2 = Math.Max(0, list.Count * lineHeight - listRect.H);
        var first = (int)(scrollPosition2 / lineHeight);
        var visible = list.Count - first;
        while (lineTexts.Count < visible) lineTexts.Add(AddLabel(listArea, "Line" + lineTexts.Count, Green));
        var widest = 0f;
        for (var j = 0; j < lineTexts.Count; j++)
        {
            var label = lineTexts[j];
            label.AttachedNode.SetActive(j < visible);
            if (j >= visible) continue;
            var i = first + j;
            label.FontSize = lineHeight;
            label.Value = list[i];
            widest = Math.Max(widest, label.PreferredWidth);
            Place(label.AttachedNode, 0, H * i / 50 - scrollPosition2, W - 50, lineHeight);
        }
        FitBackdrop(listBack, 0, 0, widest, Math.Min(listRect.H, list.Count * lineHeight), W);
    }
}
