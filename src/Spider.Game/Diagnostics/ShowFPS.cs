namespace Spider.Game.Diagnostics;

using System.Globalization;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>The frame rate, measured over about a second of the host's frame times, shown in a text.</summary>
public sealed class ShowFPS : Behaviour
{
    public float f_UpdateInterval = 1f;
    public double f_LastInterval;
    public int i_Frames;
    public float f_Fps;
    public Text? text;

    // real time since start, summed from the host's frame lengths
    private double now;

    protected override void Start() => f_LastInterval = now;

    protected override void Update()
    {
        now += World?.Time.UnscaledDeltaTime ?? 0f;
        i_Frames++;
        if (now <= f_LastInterval + f_UpdateInterval) return;
        f_Fps = (float)(i_Frames / (now - f_LastInterval));
        i_Frames = 0;
        f_LastInterval = now;
        if (text is not null) text.Value = "FPS:" + f_Fps.ToString("f2", CultureInfo.InvariantCulture);
    }
}

/// <summary>The frame-rate counter in the top-right corner of the window, over everything.</summary>
public sealed class FpsOverlay : ScreenOverlay
{
    public const string ObjectName = "ShowFPS";

    private Text? label;
    private Image? back;

    public ShowFPS Counter { get; private set; } = null!;

    public static FpsOverlay Open(World world) => Create(world, ObjectName, new FpsOverlay());

    protected override void Awake()
    {
        back = AddBackdrop(AttachedNode);
        label = AddLabel(AttachedNode, "Label", Color.White);
        label.Alignment = TextAnchor.UpperRight;
        Counter = AttachedNode.AddComponent(new ShowFPS { text = label });
    }

    protected override void Layout()
    {
        if (label is null || back is null) return;
        var size = Math.Max(12, H / 40);
        var width = size * 6;
        label.FontSize = size;
        Place(label.AttachedNode, W - width - 6, 4, width, size * 1.3f);
        var textWidth = label.PreferredWidth;
        Place(back.AttachedNode, W - textWidth - 12, 4, textWidth + 8, size * 1.3f);
        back.AttachedNode.SetActive(label.Value.Length > 0);
    }
}
