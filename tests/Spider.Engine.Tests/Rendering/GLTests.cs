/*
 * Runs the real host and renderer in a raylib window and checks them through a screenshot and
 * through the state of the world. Both tests use the same GLWindow, which the serial collection
 * hands to them and disposes at its end. Their order matters: drawing is checked first, at the
 * window's initial size, and the test that resizes, pauses and quits comes last.
 */
namespace Spider.Engine.Tests.Rendering;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Xunit.Abstractions;
using Xunit.Sdk;
using RL = Raylib_cs;

/// <summary>Runs only with a display (xvfb-run); one window at a time, so the collection is serial.</summary>
public sealed class GLFactAttribute : FactAttribute
{
    public GLFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (run under xvfb-run)";
    }
}

/// <summary>
/// The one window of the test process: after closing a window raylib does not reliably open another in the same
/// process (seen as a crash inside InitWindow or a window that will not open), and the game never needs to.
/// </summary>
public sealed class GLWindow : IDisposable
{
    private GameHost? host;

    /// <summary>
    /// Created on first use, so a run in which the tests are skipped opens no window and Dispose
    /// has nothing to close.
    /// </summary>
    public GameHost Host => host ??= new GameHost(new GameHostOptions { Width = 320, Height = 200, Hidden = true, Audio = false });

    public void Dispose() => host?.Dispose();
}

/// <summary>Runs a class's tests in the order of their names (the shared window ends quit by the last).</summary>
public sealed class ByNameOrderer : ITestCaseOrderer
{
    /// <summary>
    /// Ordinal order puts WindowDraws before WindowResizes because D comes before R. A further test
    /// that needs the running window must have a name that sorts before the quitting one.
    /// </summary>
    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        testCases.OrderBy(t => t.TestMethod.Method.Name, StringComparer.Ordinal);
}

[CollectionDefinition("GL", DisableParallelization = true)]
public sealed class GLCollection : ICollectionFixture<GLWindow>;

/// <summary>
/// The orderer is given as strings, its full type name and its assembly, so the compiler will not
/// notice when a rename makes them stale.
/// </summary>
[Collection("GL")]
[TestCaseOrderer("Spider.Engine.Tests.Rendering.ByNameOrderer", "Spider.Engine.Tests")]
public class GLTests(GLWindow window)
{
    [GLFact]
    public void WindowDrawsTheTreeAndTheScreenshotShowsIt()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"spider-gl-{Environment.ProcessId}.png");
        {
            var host = window.Host;
            Assert.Equal((320, 200), host.WindowSize);
            // The two nodes are 160 wide and centred at -80 and 80, so red fills the left half of
            // the 320-pixel window and blue the right.
            var red = new Node("red", host.World.Root) { Size = new Vector2(160, 200), LocalPosition = new Vector3(-80, 0, 0) };
            red.AddComponent<Image>().Color = Color.Red;
            var pixels = new byte[64 * 64 * 4];
            // Four bytes per pixel in the order red, green, blue, alpha: setting the last two
            // gives opaque blue.
            for (var i = 0; i < pixels.Length; i += 4) { pixels[i + 2] = 255; pixels[i + 3] = 255; }
            var blue = new Node("blue", host.World.Root) { Size = new Vector2(160, 200), LocalPosition = new Vector3(80, 0, 0) };
            blue.AddComponent<Image>().Sprite = new Sprite(Texture.FromPixels(64, 64, pixels, "blue"));
            var font = TrueTypeFont.FromFile(Paths.Font);
            Assert.NotNull(font);
            var label = new Node("label", blue) { Size = new Vector2(150, 60) };
            var text = label.AddComponent<Text>();
            text.Font = font;
            text.FontSize = 40;
            text.Value = "Spider";
            text.Alignment = TextAnchor.MiddleCenter;

            var written = false;
            host.Renderer.ScreenshotTaken += (_, ok) => written = ok;
            host.RunFrame();
            // One more frame has to run between this request and the check of the result, which
            // the event reports.
            host.TakeScreenshot(shot);
            host.RunFrame();
            Assert.True(written, "screenshot not written");
        }

        var image = RL.Raylib.LoadImage(shot);
        try
        {
            Assert.Equal(320, image.Width);
            Assert.Equal(200, image.Height);
            // Both sample points keep clear of the label, which is centred at (240, 100) and spans
            // x 165 to 315 and y 70 to 130.
            Assert.Equal(new RL.Color(255, 0, 0, 255), RL.Raylib.GetImageColor(image, 20, 20));
            Assert.Equal(new RL.Color(0, 0, 255, 255), RL.Raylib.GetImageColor(image, 300, 180));
            var white = 0;
            for (var y = 80; y < 120; y++)
            {
                // The scan covers the middle of the label. Its background is pure blue with no red
                // at all, so a high red value can only come from a glyph.
                for (var x = 180; x < 300; x++)
                    if (RL.Raylib.GetImageColor(image, x, y).R > 200) white++;
            }
            Assert.True(white > 100, $"the label should draw white glyphs, found {white} pixels");
        }
        finally
        {
            RL.Raylib.UnloadImage(image);
            File.Delete(shot);
        }
    }

    [GLFact]
    public void WindowResizesPausesAndQuitsThroughTheWorld()
    {
        var host = window.Host;
        var events = new List<string>();
        host.World.Paused += () => events.Add("paused");
        host.World.Resumed += () => events.Add("resumed");
        host.World.Quitting += () => events.Add("quitting");
        host.WindowSize = (400, 300);
        host.RunFrame();
        Assert.Equal((400, 300), (host.World.ScreenWidth, host.World.ScreenHeight));
        host.Pause();
        host.RunFrame();
        // A paused host is slowed to one frame per second, and resuming brings back 60.
        Assert.Equal(1, host.World.TargetFrameRate);
        host.Resume();
        host.RunFrame();
        Assert.Equal(60, host.World.TargetFrameRate);
        host.RequestQuit();
        // A false result tells the caller's loop to stop. The window is of no use to later tests
        // after this.
        Assert.False(host.RunFrame());
        Assert.Equal(["paused", "resumed", "quitting"], events);
    }
}
