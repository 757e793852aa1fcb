/*
 * Checks in which frame ScriptRunner makes each call on its target. Run parses a script, then
 * alternates the runner's Update with the target's EndFrame until the script finishes, quit is
 * asked for or a frame limit is reached. RecordingTarget stamps every call with its current frame
 * number, so the expected lists show both the order of calls and which of them share a frame.
 */
namespace Spider.App.Tests.App;

using Spider.App.Scripting;

public class ScriptRunnerTests
{
    /// <summary>Stands in for a headless host: records each call with the frame it fell in.</summary>
    private sealed class RecordingTarget : IScriptTarget
    {
        public List<string> Calls { get; } = [];
        public long Frame { get; private set; }
        public double Time { get; private set; }
        public bool IsHeadless => true;
        public bool QuitAsked { get; private set; }

        // Time is summed the way a host sums frame times, so the runner must cope with rounding.
        public void EndFrame()
        {
            // Frame and Time advance only here, so all calls made during one Update carry the same
            // number.
            Frame++;
            Time += 1.0 / 60;
        }

        private void Log(string call) => Calls.Add($"{Frame}: {call}");
        public void PointerMove(float x, float y) => Log($"move {x} {y}");
        public void PointerDown(float x, float y) => Log($"down {x} {y}");
        public void PointerUp(float x, float y) => Log($"up {x} {y}");
        public void SecondaryDown(float x, float y) => Log($"right down {x} {y}");
        public void SecondaryUp(float x, float y) => Log($"right up {x} {y}");
        public void KeyDown(KeyChord chord) => Log($"key down {chord}");
        public void KeyUp(KeyChord chord) => Log($"key up {chord}");
        public void Resize(int width, int height) => Log($"resize {width} {height}");
        public void Pause() => Log("pause");
        public void Resume() => Log("resume");
        public void Screenshot(string path) => Log($"screenshot {path}");
        public void Dump(string path) => Log($"dump {path}");
        public void Quit()
        {
            Log("quit");
            QuitAsked = true;
        }
    }

    /// <summary>
    /// maxFrames ends the loop for a runner that never finishes, so such a bug shows as a failed
    /// assert and not as a hanging test.
    /// </summary>
    private static (RecordingTarget Target, ScriptRunner Runner, int Frames) Run(string text, int maxFrames = 1000, bool headless = true)
    {
        var script = ScriptParser.Parse(text, "s.txt", headless);
        // The ScriptRunner constructor throws on a script with errors; asserting here shows the
        // parser's messages instead.
        Assert.Empty(script.Errors);
        var target = new RecordingTarget();
        var runner = new ScriptRunner(script, target, "out");
        var frames = 0;
        while (!runner.IsFinished && !target.QuitAsked && frames < maxFrames)
        {
            // Update runs before the frame is ended, so the first command falls in frame 0.
            runner.Update();
            target.EndFrame();
            frames++;
        }
        return (target, runner, frames);
    }

    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 0", 0)]
    [InlineData("frames 120", 120)]
    [InlineData("frames 0", 0)]
    [InlineData("wait 0.25\nframes 5\nwait 0.25", 35)]
    public void WaitsAndFramesLetTheRightNumberOfFramesPass(string waits, int frame)
    {
        // The dump marks the frame in which the waiting ended. In the last row that is 15 + 5 + 15
        // = 35 frames at 60 per second. Neither a finished wait nor the dump uses up a frame, so
        // quit carries the same number.
        var (target, _, _) = Run(waits + "\ndump d\nquit");
        Assert.Equal([$"{frame}: dump {Path.Combine("out", "d.json")}", $"{frame}: quit"], target.Calls);
    }

    [Fact]
    public void InputGetsAFrameEachAndClicksAndKeysHoldForOneFrame()
    {
        // Releasing the button uses up its frame, so the key goes down in frame 3, while releasing
        // the key does not, so resize shares frame 4. Pause and resume take no frame, and an up is
        // preceded by a move to its position.
        var (target, _, _) = Run("move 1 2\nclick 5 6\nkey Ctrl+Z\nresize 640 480\npause\nresume\nup 7 8");
        Assert.Equal(
            [
                "0: move 1 2",
                "1: move 5 6", "1: down 5 6",
                "2: up 5 6",
                "3: key down Ctrl+Z",
                "4: key up Ctrl+Z", "4: resize 640 480",
                "5: pause", "5: resume", "5: move 7 8", "5: up 7 8",
            ],
            target.Calls);
    }

    [Fact]
    public void ARightClickHoldsTheRightButtonAFrameAndADoubleClickIsTwoClicksAFrameApart()
    {
        // The pointer is moved only before the first press of the double click. Its second release
        // falls in frame 5, so the next command starts in frame 6.
        var (target, _, _) = Run("rclick 5 6\ndclick 7 8\nup 1 1");
        Assert.Equal(
            [
                "0: move 5 6", "0: right down 5 6",
                "1: right up 5 6",
                "2: move 7 8", "2: down 7 8",
                "3: up 7 8",
                "4: down 7 8",
                "5: up 7 8",
                "6: move 1 1", "6: up 1 1",
            ],
            target.Calls);
    }

    [Fact]
    public void AScreenshotHasItsFrameToItselfSoWhatFollowsShowsOnlyInTheNext()
    {
        // Parsed as not headless, since the parser would otherwise refuse screenshot. The first
        // screenshot ends frame 2, pushing the key to frame 3. The second may share frame 4 with
        // the key release and the dump because they come before it; quit then waits for frame 5.
        var (target, _, _) = Run("frames 2\nscreenshot a\nkey N\ndump d\nscreenshot b\nquit", headless: false);
        Assert.Equal(
            [
                $"2: screenshot {Path.Combine("out", "a.png")}",
                "3: key down N",
                "4: key up N", $"4: dump {Path.Combine("out", "d.json")}", $"4: screenshot {Path.Combine("out", "b.png")}",
                "5: quit",
            ],
            target.Calls);
    }

    [Fact]
    public void DragPressesMovesAlongTheLineByTimeAndReleasesAfterTheLastMove()
    {
        // 0.05 s at 60 frames per second: three steps of a third each.
        var (target, _, _) = Run("drag 0 0 30 60 0.05\nquit");
        // Each position follows from elapsed time: after one of the three frames the pointer is a
        // third of the way, at 30/3 = 10 and 60/3 = 20. The release has a frame of its own, so
        // quit comes in frame 5.
        Assert.Equal(
            [
                "0: move 0 0", "0: down 0 0",
                "1: move 10 20",
                "2: move 20 40",
                "3: move 30 60",
                "4: up 30 60",
                "5: quit",
            ],
            target.Calls);
    }

    [Fact]
    public void InstantDragStillMovesBeforeReleasing()
    {
        // With no duration the first step goes straight to the end point, but press, move and
        // release still fall in three separate frames.
        var (target, _, _) = Run("drag 1 1 9 9 0");
        Assert.Equal(["0: move 1 1", "0: down 1 1", "1: move 9 9", "2: up 9 9"], target.Calls);
    }

    [Fact]
    public void QuitStopsTheScriptAndWithoutQuitTheRunnerJustFinishes()
    {
        // The dump after quit must not run, and the runner counts as finished although a command
        // is left.
        var (quitting, runner, _) = Run("quit\ndump never");
        Assert.Equal(["0: quit"], quitting.Calls);
        Assert.True(runner.IsFinished);

        var (open, finished, frames) = Run("frames 3\ndump d");
        Assert.True(finished.IsFinished);
        Assert.False(open.QuitAsked);
        // Three frames pass while waiting, and the dump runs in the fourth Update, which also
        // finishes the script.
        Assert.Equal(4, frames);
        // A further Update on a finished runner must do nothing: the dump stays the only call.
        finished.Update();
        Assert.Single(open.Calls);
    }

    [Fact]
    public void ScriptWithErrorsIsRefused()
    {
        var bad = ScriptParser.Parse("jump", "s.txt", headless: true);
        Assert.Throws<ArgumentException>(() => new ScriptRunner(bad, new RecordingTarget(), "."));
    }
}
