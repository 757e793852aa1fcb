/*
 * Checks how the controller chooses a layout and its scale and passes both on to listeners. Most
 * tests need no scene: they set CurrentLayout and call NotifyPass by hand, which is when listeners
 * hear of it. The last test lets a host run the pass and pins its place in the frame.
 */
namespace Spider.Game.Tests.Layout;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Adaptive;

public class AdaptiveControllerTests
{
    /// <summary>
    /// ScreenSize is replaced by a fixed size, so the controller works without a host or a node.
    /// </summary>
    private static AdaptiveController Make(float w = 1080, float h = 1920) =>
        new() { ScreenSize = () => new Vector2(w, h) };

    [Fact]
    public void Listeners_are_called_by_priority_then_registration()
    {
        var c = Make();
        var calls = new List<string>();
        // Each name carries its priority. b98 before e98 and a100 before c100 show that equal
        // priorities keep their order of registration, which an unstable sort could break.
        foreach (var (name, priority) in new[] { ("a100", 100), ("b98", 98), ("c100", 100), ("d50", 50), ("e98", 98), ("f101", 101) })
            c.AddLinser((_, _) => calls.Add(name), priority);

        c.CurrentLayout = 2;
        c.NotifyPass();

        Assert.Equal(["d50", "b98", "e98", "a100", "c100", "f101"], calls);
    }

    [Fact]
    public void A_new_listener_hears_the_current_layout_once_then_only_changes()
    {
        var c = Make();
        c.CurrentLayout = 1;
        c.NotifyPass();
        var heard = new List<int>();
        c.AddLinser((id, _) => heard.Add(id), 100);

        // The layout was already announced before this listener came, so the first pass calls it
        // for being new and the second has nothing to tell.
        c.NotifyPass();
        c.NotifyPass();
        Assert.Equal([1], heard);

        c.CurrentLayout = 3;
        c.NotifyPass();
        c.NotifyPass();
        Assert.Equal([1, 3], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Listeners_registered_during_a_pass_are_called_once_in_that_pass(bool withChange)
    {
        var c = Make();
        c.NotifyPass();
        var calls = new List<string>();
        // The registrar is called again by the later change to layout 0; without the flag it would
        // add both listeners a second time.
        var added = false;
        c.AddLinser((_, _) =>
        {
            calls.Add("registrar");
            if (added) return;
            added = true;
            c.AddLinser((_, _) => calls.Add("behind"), 200);
            c.AddLinser((_, _) => calls.Add("ahead"), 10);
        }, 100);
        c.AddLinser((_, _) => calls.Add("other"), 150);
        // With a change pending, the late listeners are both new and due for the change, yet must
        // be called only once.
        if (withChange) c.CurrentLayout = 2;

        c.NotifyPass();
        // "ahead" has priority 10, but the pass is already at 100 when it registers, so it comes
        // next, before 150. The following change calls it first.
        Assert.Equal(["registrar", "ahead", "other", "behind"], calls);

        calls.Clear();
        c.NotifyPass();
        Assert.Empty(calls);

        c.CurrentLayout = 0;
        c.NotifyPass();
        Assert.Equal(["ahead", "registrar", "other", "behind"], calls);
    }

    [Fact]
    public void Removed_listener_is_no_longer_told_of_changes()
    {
        var c = Make();
        var count = 0;
        // Kept in a variable because removal has to be given the same delegate; a second lambda
        // with the same body would not be equal to it.
        Action<int, float> listener = (_, _) => count++;
        c.AddLinser(listener, 100);
        c.NotifyPass();
        c.RemoveLinser(listener);
        c.CurrentLayout = 2;
        c.NotifyPass();
        Assert.Equal(1, count);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void Out_of_range_layout_is_logged_and_ignored(int id)
    {
        var c = Make();
        c.CurrentLayout = 1;
        // This pass settles the valid change first, so the final check on the change flag concerns
        // the rejected id alone.
        c.NotifyPass();
        var scale = c.CurrentScale;
        var errors = new List<string>();
        void OnLog(LogMessage m)
        {
            if (m.Level == LogLevel.Error && m.Text == "Layout mode range out") errors.Add(m.Text);
        }
        Log.Logged += OnLog;
        try
        {
            c.CurrentLayout = id;
        }
        finally
        {
            // The log event is static, so a handler left behind would go on hearing messages from
            // other tests.
            Log.Logged -= OnLog;
        }

        Assert.Single(errors);
        Assert.Equal(1, c.CurrentLayout);
        Assert.Equal(scale, c.CurrentScale);
        Assert.False(c.change);
    }

    /// <summary>
    /// The ratios are 1080 / 1080 = 1 and 2340 / 1920 = 1.21875. Match 0 takes the width, 1 the
    /// height, 0.5 the middle at 1.109375, and 7 is held to 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.109375f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1.21875f)]
    [InlineData(7f, 1.21875f)]
    public void Scale_blends_width_and_height_ratios_linearly(float match, float expected)
    {
        var c = Make(1080, 2340);
        c.layoutInfos.Clear();
        c.layoutInfos.AddRange(Enumerable.Repeat(new AdaptiveController.LayoutInfo(match, 1080, 1920), 4));
        Assert.Equal(expected, c.Scale(0), 5);

        c.CurrentLayout = 0;
        Assert.Equal(expected, c.CurrentScale, 5);
        // The match passed here replaces the one in the layout's row, so the result is the same
        // for each case.
        c.SetCurrentLayout(0, 0.5f);
        Assert.Equal(1.109375f, c.CurrentScale, 5);
    }

    [Fact]
    public void In_a_scene_the_pass_runs_after_the_frames_updates_and_the_first_controller_stays_the_instance()
    {
        var host = new HeadlessHost(1080, 2340);
        var first = new Node("first", host.Root).AddComponent<AdaptiveController>();
        var second = new Node("second", host.Root).AddComponent<AdaptiveController>();
        Assert.Null(AdaptiveController.instance); // between frames no scene is running

        var order = new List<string>();
        var probe = new Node("probe", host.Root).AddComponent(new Probe(order));
        first.AddLinser((id, scale) => order.Add($"layout {id} {scale}"), 100);
        first.CurrentLayout = 1;
        host.Step();

        Assert.Equal(["update", "late", "layout 1 1"], order);
        Assert.Same(first, probe.Seen);
        Assert.Empty(second.ChangeCallBacks);
        first.AttachedNode.Destroy();
        second.AttachedNode.Destroy();
        // The probe is still alive and updates in this frame, so it reads the instance anew after
        // both controllers are gone.
        host.Step();
        Assert.Null(probe.Seen);
    }

    /// <summary>
    /// Logs its place in the frame and reads the instance inside Update, since it is null between
    /// frames.
    /// </summary>
    private sealed class Probe(List<string> order) : Behaviour
    {
        public AdaptiveController? Seen;

        protected override void Update()
        {
            order.Add("update");
            Seen = AdaptiveController.instance;
        }

        protected override void LateUpdate() => order.Add("late");
    }
}
