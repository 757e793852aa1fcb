/*
 * Steps a headless host frame by frame and checks when components get their lifecycle calls, how
 * those calls interleave with the frame phases, and when routines resume. Probe components append
 * "tag.call" strings to a list, and phase hooks append to the same list, so one sequence
 * comparison covers the whole order. The tests build nodes under the host's root, step the host
 * and compare the log, clearing it where only later calls matter. The routine tests log from
 * inside the iterators instead.
 */
namespace Spider.Engine.Tests.Scene;

using System.Collections;
using Spider.Engine.Hosting;
using Spider.Engine.Scene;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Shared by the Probe instances, so they write to whichever list was assigned last. xUnit
        /// by default runs the tests of one class one after another, which keeps their lists apart.
        /// </summary>
        public static List<string> Log = [];
        public string Tag = "";
        private void Add(string what) => Log.Add($"{Tag}.{what}");
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void FixedUpdate() => Add("Fixed");
        protected override void Update() => Add("Update");
        protected override void LateUpdate() => Add("Late");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
    }

    private static Probe AddProbe(Node n, string tag, List<string> log)
    {
        // Must come before AddComponent: a call made while attaching would otherwise land in an
        // earlier test's list.
        Probe.Log = log;
        var p = new Probe { Tag = tag };
        return n.AddComponent(p);
    }

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenUpdatesInPhaseOrder()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var node = new Node("a", host.Root);
        AddProbe(node, "a", log);
        // The hooks are registered in a different order from the one expected below, so the result
        // has to come from the phase and not from registration.
        host.World.AddPhaseHook(FramePhase.Tweens, _ => log.Add("tweens"));
        host.World.AddPhaseHook(FramePhase.Delays, _ => log.Add("delays"));
        host.World.AddPhaseHook(FramePhase.Layout, _ => log.Add("layout"));
        host.World.AddPhaseHook(FramePhase.BeginFrame, _ => log.Add("begin"));
        host.World.AddPhaseHook(FramePhase.Draw, _ => log.Add("draw"));

        // 0.02 s is the length of one fixed step, so a.Fixed is expected exactly once.
        host.Step(1, 0.02f);

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "begin", "a.Start", "a.Fixed", "a.Update", "tweens", "delays", "a.Late", "layout", "draw"],
            log);
    }

    [Fact]
    public void AComponentOnNoNodeHasNoneAndSaysSoWhenOneIsRequired()
    {
        var probe = new Probe();
        Assert.Null(probe.Node);
        Assert.Null(probe.World);
        Assert.Equal("", probe.Name);
        Assert.False(probe.IsActiveAndEnabled);
        probe.Enabled = false; // no node: nothing to call
        // Node answers null when detached, while AttachedNode throws and names the component's
        // type in the message.
        Assert.Contains(nameof(Probe), Assert.Throws<InvalidOperationException>(() => probe.AttachedNode).Message);

        var node = new Node("n");
        node.AddComponent(probe);
        Assert.Same(node, probe.AttachedNode);
    }

    [Fact]
    public void InactiveParentDefersAwakeUntilActivated_AndDisableDestroyFollow()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var parent = new Node("p", host.Root);
        // Deactivated before the child exists, so the child is never active in the hierarchy and
        // even a whole frame must log nothing.
        parent.SetActive(false);
        var child = new Node("c", parent);
        AddProbe(child, "c", log);
        host.Step();
        Assert.Empty(log);

        parent.SetActive(true);
        // The calls happen inside SetActive itself, with no step in between.
        Assert.Equal(["c.Awake", "c.OnEnable"], log);
        log.Clear();

        parent.SetActive(false);
        parent.SetActive(true);
        // Awake runs once per component, so switching off and on repeats only the disable and
        // enable pair.
        Assert.Equal(["c.OnDisable", "c.OnEnable"], log);
        log.Clear();

        parent.Destroy();
        // Destroying the parent reaches the child at once, and OnDisable comes before OnDestroy.
        Assert.Equal(["c.OnDisable", "c.OnDestroy"], log);
        Assert.True(child.IsDestroyed);
        Assert.Equal(0, host.Root.ChildCount);
    }

    [Fact]
    public void DisabledBehaviourGetsNoUpdates()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var p = AddProbe(new Node("a", host.Root), "a", log);
        host.Step();
        p.Enabled = false;
        log.Clear();
        host.Step(3);
        Assert.Empty(log);
        p.Enabled = true;
        host.Step(1, 0.01f);
        // There is no second Start, and no Fixed either: four frames of 1/60 s leave about 0.0067
        // s after three fixed steps, and 0.01 s more makes 0.0167 s, still short of 0.02 s.
        Assert.Equal(["a.OnEnable", "a.Update", "a.Late"], log);
    }

    [Fact]
    public void FixedStepsFollowAccumulatedTime()
    {
        var host = new HeadlessHost();
        var count = 0;
        host.World.AddPhaseHook(FramePhase.FixedUpdate, _ => count++);
        host.Step(60); // one second at 1/60
        // 1 s / 0.02 s = 50 fixed steps over 60 frames, so at least ten frames run none.
        Assert.Equal(50, count);
    }

    private static IEnumerator Steps(List<string> log)
    {
        log.Add("start");
        yield return null;
        log.Add("next frame");
        yield return new WaitSeconds(0.5f);
        log.Add("after wait");
        yield return Inner(log);
        log.Add("end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner done");
    }

    [Fact]
    public void RoutinesYieldFramesWaitsAndNestedRoutines()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var frames = new List<int>();
        host.World.StartRoutine(Steps(log));
        // StartRoutine runs the body up to its first yield right away, before any frame.
        Assert.Equal(["start"], log);
        var seen = 1;
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            // A frame is noted once however many entries it adds: frame 31 adds "after wait" and
            // "inner", frame 32 adds "inner done" and "end".
            if (log.Count != seen) { frames.Add(host.World.Time.FrameCount); seen = log.Count; }
        }
        Assert.Equal(["start", "next frame", "after wait", "inner", "inner done", "end"], log);
        // next frame at 1; 0.5 s (30 frames) later at 31 together with the inner start; its next step at 32.
        Assert.Equal([1, 31, 32], frames);
    }

    [Fact]
    public void RoutineOfDestroyedOwnerStops()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var node = new Node("n", host.Root);
        var p = AddProbe(node, "n", log);
        var r = p.StartRoutine(Steps(log));
        // The routine is waiting at its first yield here; one more frame would have logged "next
        // frame".
        node.Destroy();
        host.Step(5);
        Assert.False(r.IsRunning);
        Assert.DoesNotContain("next frame", log);
    }
}
