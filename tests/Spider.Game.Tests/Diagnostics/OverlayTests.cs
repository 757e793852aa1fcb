/*
 * Opens the diagnostic overlays on a headless host and checks the text and areas they produce. A
 * test opens an overlay on the host's world, feeds it values, and then steps the host, because
 * text reaches the renderer only when a frame is drawn. Drawn reads those render calls back by the
 * name of the parent node. xUnit builds a new instance for each test case, so no overlay or input
 * passes from one case to the next.
 */
namespace Spider.Game.Tests.Diagnostics;

using Spider.Engine.Hosting;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.UI;
using Spider.Game.Diagnostics;

public class OverlayTests
{
    private readonly HeadlessHost host = new(1280, 800);

    /// <summary>The lines of text the last frame drew under the overlay's node of that name.</summary>
    private List<string> Drawn(string area) =>
        host.Renderer.Calls.Where(c => c.Kind == DrawKind.Text && c.Node?.Parent?.Name == area).Select(c => c.Text!.TrimEnd()).ToList();

    [Theory]
    // frame time, frames run, shown
    [InlineData(1f / 60, 59, "")]
    [InlineData(1f / 60, 61, "FPS:60.00")]
    [InlineData(1f / 30, 31, "FPS:30.00")]
    [InlineData(1f / 60, 150, "FPS:60.00")]
    public void TheFrameRateIsShownEverySecond(float frameTime, int frames, string shown)
    {
        // 59 frames of 1/60 s make 0.98 s, so the counter is still empty; 61 frames pass the first
        // full second, with one frame to spare for float rounding.
        var overlay = FpsOverlay.Open(host.World);
        host.Step(frames, frameTime);
        Assert.Equal(shown, overlay.Counter.text!.Value);
    }

    [Fact]
    public void MyLogDrawsThreeKeyedValuesToALine()
    {
        var log = MyLog.Open(host.World);
        foreach (var (k, v) in new[] { ("k1", "a"), ("k2", "b"), ("k3", "c"), ("k4", "d") }) log.Set(k, v);
        host.Step();
        Assert.Equal(["k1:a      k2:b      k3:c", "k4:d"], Drawn("Keys"));
    }

    [Fact]
    public void MyLogKeepsItsNewestLinesInViewBelowTheKeyedValues()
    {
        var log = MyLog.Open(host.World);
        log.Set("seed", "5");
        for (var i = 0; i < 12; i++) log.Append("line " + i);
        host.Step();

        // 800 / 10 pixels of area, 800 / 50 a line: the last five lines
        Assert.Equal(["line 7", "line 8", "line 9", "line 10", "line 11"], Drawn("Lines"));
        // The keyed values take the top tenth of the window, 0 to 80, and the lines start at 90,
        // ten pixels below them.
        Assert.Equal((0, 0, 1280, 80), log.dicRect);
        Assert.Equal((0, 90, 1280, 80), log.listRect);
    }

    [Fact]
    public void TestLogShowsAndLogsAKeyedValueOnlyWhenItChanges()
    {
        var thread = Environment.CurrentManagedThreadId;
        var logged = new List<string>();
        void OnLog(LogMessage m)
        {
            // Log.Logged is static, so tests running on other threads can raise it too; only
            // messages from this thread are counted.
            if (Environment.CurrentManagedThreadId == thread) logged.Add(m.Text);
        }
        Log.Logged += OnLog;
        try
        {
            var log = TestLog.Open(host.World);
            log.Set("state", "Player");
            log.Set("state", "Player");
            log.Set("moves", "3");
            log.Add("dealt");
            host.Step();

            // Four calls give three log entries because the repeated state:Player is dropped.
            Assert.Equal(["state:Player", "moves:3", "dealt"], logged);
            Assert.Equal(3, log.line);
            Assert.Equal(["state:Player      moves:3", "dealt"], Drawn(TestLog.ObjectName));
        }
        finally
        {
            Log.Logged -= OnLog;
        }
    }

    [Fact]
    public void TheOverlaysLetThePointerThroughToTheGame()
    {
        var clicks = 0;
        var under = new Spider.Engine.Scene.Node("Under") { Size = new System.Numerics.Vector2(1280, 800) };
        under.SetParent(host.Root, false);
        under.AddComponent(new Image());
        under.AddComponent(new Button()).OnClick.AddListener(() => clicks++);
        var log = MyLog.Open(host.World);
        log.Set("k", "v");
        for (var i = 0; i < 8; i++) log.Append("line " + i);
        TestLog.Open(host.World).Set("k", "v");
        FpsOverlay.Open(host.World);
        host.Step(70);

        // The points lie over the keyed values, the lines, the top right corner and the bottom
        // edge, so a click swallowed at one of them leaves the count below four.
        foreach (var (x, y) in new[] { (10, 5), (10, 120), (1270, 10), (10, 795) })
        {
            host.Input.Click(x, y);
            host.Step(2);
        }
        Assert.Equal(4, clicks);
    }
}
