/*
 * Drives AudioManager frame by frame on a headless host, with fake sources that write each call
 * into a log. Start builds the host, the manager and the log; a test then queues clips or actions
 * on a player, steps the host and compares the log. Clip lengths and delays are whole numbers of
 * frames, so the expected step counts are exact.
 */
namespace Spider.Game.Tests.Audio;

using Spider.Engine.Audio;
using Spider.Engine.Hosting;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Audio;

public class AudioManagerTests
{
    // binary fractions, so that frame times add up exactly: the long clip lasts 8 frames, the short one 2
    private const float Frame = 0.125f;
    private static readonly AudioClip Long = new("long", 1f);
    private static readonly AudioClip Short = new("short", 0.25f);

    /// <summary>A source whose clip sounds for the clip's length in frames of the host; what was done to it is written down.</summary>
    private sealed class FakeSource(HeadlessHost host, List<string> log) : IAudioSource
    {
        /// <summary>
        /// The world time at which the clip falls silent; -1 means that nothing is sounding.
        /// </summary>
        private float endsAt = -1;
        private float pausedLeft = -1;

        public string? Clip { get; set; }

        /// <summary>
        /// Worked out from the clock, so a clip ends without any call. It counts as over in the
        /// frame whose time equals endsAt.
        /// </summary>
        public bool IsPlaying => endsAt > host.World.Time.Time;

        public void Play()
        {
            log.Add("play " + Clip);
            endsAt = host.World.Time.Time + (Clip == "long" ? Long.Length : Short.Length);
        }

        /// <summary>
        /// Keeps the time left and then reports not playing. The player therefore has to know by
        /// itself that it is paused, or it would take the silence for the clip's end.
        /// </summary>
        public void Pause()
        {
            log.Add("pause " + Clip);
            pausedLeft = endsAt - host.World.Time.Time;
            endsAt = -1;
        }

        public void UnPause()
        {
            log.Add("resume " + Clip);
            endsAt = host.World.Time.Time + pausedLeft;
        }

        public void Stop()
        {
            log.Add("stop " + Clip);
            endsAt = -1;
        }
    }

    /// <summary>
    /// CreateSource is set before the first step and before a test plays anything, so that the
    /// players are given fake sources.
    /// </summary>
    private static (HeadlessHost Host, AudioManager Manager, List<string> Log) Start()
    {
        var host = new HeadlessHost { FrameTime = Frame };
        var log = new List<string>();
        var manager = new Node("Audio", host.Root).AddComponent(new AudioManager { clips = [Long, Short] });
        manager.CreateSource = () => new FakeSource(host, log);
        host.Step();
        return (host, manager, log);
    }

    /// <summary>
    /// Each delay counts from the end of the step before it. The long clip takes 8 frames, the
    /// action runs 3 later at frame 11, the short clip starts 2 later at frame 13 and is over at
    /// 15. The player then stops running and lets go of its clip.
    /// </summary>
    [Fact]
    public void ANamedPlayerRunsItsStepsInTurnEachAfterItsDelay()
    {
        var (host, audio, log) = Start();
        var calls = 0;
        audio.Play("music", 0, 0);
        audio.GetPlayer("music").Do(() => calls++, 3 * Frame);
        audio.Play("music", 1, 2 * Frame);

        Assert.Equal(["play long"], log);
        host.Step(8); // the long clip ends
        Assert.Equal(0, calls);
        host.Step(3);
        Assert.Equal(1, calls);
        Assert.Equal(["play long"], log);
        host.Step(2);
        Assert.Equal(["play long", "play short"], log);
        host.Step(2);
        Assert.False(audio.GetPlayer("music").IsRun);
        Assert.Null(audio.GetPlayer("music").audioSource.Clip);
    }

    /// <summary>
    /// A delay below zero means now, in place of everything waiting: the sounding clip is stopped,
    /// and both the queued action and the queued second long clip are dropped. The 20 frames
    /// afterwards give either of them time to show up if it had survived.
    /// </summary>
    [Fact]
    public void ANegativeDelayCutsOffTheClipAndDropsTheQueuedSteps()
    {
        var (host, audio, log) = Start();
        var dropped = false;
        audio.Play("fx", Long, 0);
        audio.GetPlayer("fx").Do(() => dropped = true, 0);
        audio.Play("fx", Long, 4 * Frame);
        host.Step(2);

        audio.Play("fx", Short, -1);
        host.Step(20);

        Assert.Equal(["play long", "stop long", "play short"], log);
        Assert.False(dropped);
    }

    /// <summary>
    /// Pauses once during the delay and once during the clip. The first pause leaves no entry in
    /// the log, as no clip was sounding yet; only the second reaches the source.
    /// </summary>
    [Fact]
    public void APausedPlayerHoldsItsClipAndItsDelayUntilResumed()
    {
        var (host, audio, log) = Start();
        var player = audio.Play(Short, 2 * Frame);
        player.Pasue();
        host.Step(10);
        Assert.Empty(log); // the delay does not count down while paused
        player.UnPause();
        host.Step(3); // two to wait, one of the clip's two
        Assert.Equal(["play short"], log);

        player.Pasue();
        host.Step(10);
        // A paused player still counts as running, so it is not taken for an idle one.
        Assert.True(player.IsRun);
        audio.UnPauseAll();
        host.Step(2);
        Assert.Equal(["play short", "pause short", "resume short"], log);
        Assert.False(player.IsRun);
    }

    /// <summary>
    /// After 5 frames the short clip (2 frames) is over and the long one (8 frames) is not, so the
    /// next anonymous play must get the second player back and the list must stay at two.
    /// </summary>
    [Fact]
    public void AnonymousPlayersAreReusedWhenIdleAndAddedWhenAllAreBusy()
    {
        var (host, audio, _) = Start();
        var first = audio.Play(Long, 0);
        var second = audio.Play(Short, 0);
        Assert.NotSame(first, second);
        host.Step(5);

        Assert.Same(second, audio.Play(Short, 0));
        Assert.Equal(2, audio.list.Count);
        audio.StopAll();
        Assert.All(audio.list, p => Assert.False(p.IsRun));
    }

    /// <summary>
    /// With two clips, 2 and -1 are the nearest bad indices. GetClip answers null and GetClipLength
    /// 0 without throwing. Together with the named play of clip 5 that makes three errors, and the
    /// unknown name "new" adds a warning that a player was created.
    /// </summary>
    [Fact]
    public void AClipIndexOutsideTheClipsIsLoggedAndPlaysNothing()
    {
        var (host, audio, log) = Start();
        var messages = new List<string>();
        void Listen(LogMessage m) => messages.Add(m.Level + " " + m.Text);
        Log.Logged += Listen;
        try
        {
            Assert.Null(audio.GetClip(2));
            Assert.Equal(0, audio.GetClipLength(-1));
            Assert.Equal(1f, audio.GetClipLength(0));
            audio.Play("new", 5, 0);
            host.Step();
        }
        finally
        {
            Log.Logged -= Listen;
        }

        Assert.Empty(log);
        Assert.Equal(3, messages.Count(m => m == "Error " + AudioManager.ClipIndexError));
        Assert.Contains("Warning " + AudioManager.CreatedWarning + "new", messages);
    }

    /// <summary>
    /// A second manager in the same world must not replace the first as the registered service.
    /// </summary>
    [Fact]
    public void TheFirstManagerOfAWorldIsItsInstance()
    {
        var (host, first, _) = Start();
        new Node("Second", host.Root).AddComponent(new AudioManager());
        Assert.Same(first, host.World.GetService<AudioManager>());
    }
}
