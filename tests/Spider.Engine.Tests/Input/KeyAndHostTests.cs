/*
 * Checks what a headless host passes on from outside the scene: keys, text, wheel, pause and quit,
 * posted work, the random seed and a silent sound bank. Input calls made between frames take
 * effect at the next Step, so the tests queue input, step, and then read the result or what a
 * phase hook noted during the frame.
 */
namespace Spider.Engine.Tests.Input;

using Spider.Engine.Audio;
using Spider.Engine.Input;
using Spider.Engine.Scene;
using static Spider.Engine.Tests.TestScene;

public class KeyAndHostTests
{
    [Fact]
    public void KeysReadAsPressedForOneFrameAndDownUntilReleased()
    {
        var host = Host();
        var seen = new List<string>();
        // Samples the key once per frame as pressed/down/released.
        host.World.AddPhaseHook(FramePhase.Update, _ =>
            seen.Add($"{host.Input.IsKeyPressed(Key.Escape)}/{host.Input.IsKeyDown(Key.Escape)}/{host.Input.IsKeyReleased(Key.Escape)}"));
        host.Input.PressKey(Key.Escape);
        host.Step(2);
        host.Input.ReleaseKey(Key.Escape);
        host.Step();
        // Key.Back is tapped but the hook reads Escape, so the two count as one key. Press and
        // release fall in one frame, which gives True/False/True: both edges are seen and the key
        // is not down.
        host.Input.TapKey(Key.Back);
        host.Step();
        Assert.Equal(["True/True/False", "False/True/False", "False/False/True", "True/False/True"], seen);
    }

    [Fact]
    public void TextAndWheelLastOneFrame()
    {
        var host = Host();
        host.Input.TypeText("ab");
        host.Input.Scroll(1);
        host.Input.Scroll(2);
        host.Step();
        Assert.Equal("ab", host.Input.TextEntered);
        // Scrolls made before the same frame add up: 1 + 2 = 3.
        Assert.Equal(3, host.Input.WheelDelta.Y);
        host.Step();
        Assert.Equal("", host.Input.TextEntered);
        Assert.Equal(0, host.Input.WheelDelta.Y);
    }

    private sealed class AppProbe : Behaviour
    {
        public List<string> Log = [];
        protected override void OnApplicationPause(bool paused) => Log.Add(paused ? "pause" : "resume");
        protected override void OnApplicationQuit() => Log.Add("quit");
    }

    [Fact]
    public void PauseResumeAndQuitReachBehavioursAndEvents()
    {
        var host = Host();
        var probe = new Node("probe", host.Root).AddComponent<AppProbe>();
        var events = new List<string>();
        host.World.Paused += () => events.Add("paused");
        host.World.Resumed += () => events.Add("resumed");
        host.World.Quitting += () => events.Add("quitting");
        // Pause and Quit are each called twice, yet the expected lists hold each once: a repeated
        // call raises nothing.
        host.Pause();
        host.Pause();
        host.Resume();
        host.Quit();
        host.Quit();
        Assert.Equal(["pause", "resume", "quit"], probe.Log);
        Assert.Equal(["paused", "resumed", "quitting"], events);
    }

    [Fact]
    public async Task WorkPostedFromAnotherThreadRunsAtTheNextFrameStart()
    {
        var host = Host();
        var log = new List<string>();
        host.World.AddPhaseHook(FramePhase.Input, _ => log.Add("input"));
        // Awaited so that the work is surely queued before the step. Post only queues it, which is
        // why the log is still empty afterwards.
        await Task.Run(() => host.World.Post(() => log.Add("posted")));
        Assert.Empty(log);
        host.Step();
        Assert.Equal(["posted", "input"], log);
    }

    [Fact]
    public void SeededRandomReplays()
    {
        var a = new Spider.Engine.Hosting.HeadlessHost(seed: 42).World.Random;
        var b = new Spider.Engine.Hosting.HeadlessHost(seed: 42).World.Random;
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.Range(0, 100)), Enumerable.Range(0, 5).Select(_ => b.Range(0, 100)));
    }

    [Fact]
    public void SilentSoundBankAcceptsLoadsAndPlaysNothing()
    {
        using var bank = SoundBank.Silent();
        // GetTempFileName creates an empty file. The silent bank accepts it, so it does not need
        // sound data, but a path without a file is still refused.
        var file = Path.GetTempFileName();
        try
        {
            Assert.True(bank.Load("move", file));
            Assert.False(bank.Load("missing", "/nonexistent.wav"));
            Assert.True(bank.IsLoaded("move"));
            Assert.False(bank.Play("move"));
            Assert.Equal(0, bank.PlayingCount());
        }
        finally { File.Delete(file); }
    }
}
