namespace Spider.App.Scripting;

/// <summary>Plays a script against a target without blocking: the host calls <see cref="Update"/> once per
/// frame, before the frame's input is handled, and the runner does what falls into that frame.
/// Input commands (move, down, up, key, resize) each get a frame of their own so the engine sees every
/// one of them, and a key is held through its frame, so its modifiers count. A screenshot has its frame to
/// itself too: it shows the table as it stood, with nothing of the commands after it. Dump, pause, resume and
/// quit run in the same frame as what follows them.</summary>
public sealed class ScriptRunner
{
    // Waits compare accumulated frame times; this keeps 60 steps of 1/60 s equal to one second.
    private const double TimeEpsilon = 1e-6;

    private readonly IScriptTarget target;
    private readonly string outDir;
    private readonly IEnumerator<ScriptCommand?> steps;

    public ScriptRunner(Script script, IScriptTarget target, string outDir)
    {
        if (!script.IsValid) throw new ArgumentException("the script has errors", nameof(script));
        this.target = target;
        this.outDir = outDir;
        steps = Run(script.Commands).GetEnumerator();
    }

    /// <summary>True once the last command ran or a quit was given.</summary>
    public bool IsFinished { get; private set; }
    /// <summary>The command being carried out, for logs and debug overlays.</summary>
    public ScriptCommand? Current { get; private set; }

    public void Update()
    {
        if (IsFinished) return;
        if (!steps.MoveNext())
        {
            IsFinished = true;
            Current = null;
            return;
        }
    }

    // Each yield ends the current frame's share of the script.
    private IEnumerable<ScriptCommand?> Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var command in commands)
        {
            Current = command;
            switch (command)
            {
                case WaitCommand wait:
                    {
                        var start = target.Time;
                        while (target.Time - start < wait.Seconds - TimeEpsilon) yield return command;
                        break;
                    }
                case FramesCommand frames:
                    {
                        var start = target.Frame;
                        while (target.Frame - start < frames.Count) yield return command;
                        break;
                    }
                case MoveCommand move:
                    target.PointerMove(move.X, move.Y);
                    yield return command;
                    break;
                case DownCommand down:
                    target.PointerMove(down.X, down.Y);
                    target.PointerDown(down.X, down.Y);
                    yield return command;
                    break;
                case UpCommand up:
                    target.PointerMove(up.X, up.Y);
                    target.PointerUp(up.X, up.Y);
                    yield return command;
                    break;
                case ClickCommand click:
                    foreach (var step in Clicks(click, click.X, click.Y, secondary: false, times: 1)) yield return step;
                    break;
                case RightClickCommand right:
                    foreach (var step in Clicks(right, right.X, right.Y, secondary: true, times: 1)) yield return step;
                    break;
                case DoubleClickCommand twice:
                    foreach (var step in Clicks(twice, twice.X, twice.Y, secondary: false, times: 2)) yield return step;
                    break;
                case TapHintCommand tap:
                    if (target.HintPoint() is { } p)
                    {
                        target.PointerMove(p.X, p.Y);
                        target.PointerDown(p.X, p.Y);
                        yield return tap;
                        target.PointerUp(p.X, p.Y);
                    }
                    yield return tap;
                    break;
                case WinAnimationCommand win:
                    target.PlayWinAnimation(win.Index);
                    yield return win;
                    break;
                case DragCommand drag:
                    foreach (var step in Drag(drag)) yield return step;
                    break;
                case KeyCommand key:
                    target.KeyDown(key.Chord);
                    yield return command;
                    target.KeyUp(key.Chord); // with the next frame's commands
                    break;
                case ResizeCommand resize:
                    target.Resize(resize.Width, resize.Height);
                    yield return command;
                    break;
                case PauseCommand:
                    target.Pause();
                    break;
                case ResumeCommand:
                    target.Resume();
                    break;
                case ScreenshotCommand shot:
                    target.Screenshot(Path.Combine(outDir, shot.Name));
                    yield return command;
                    break;
                case DumpCommand dump:
                    target.Dump(Path.Combine(outDir, dump.Name));
                    break;
                case QuitCommand:
                    target.Quit();
                    yield break;
            }
        }
    }

    // Press at the start, one move per frame along the line by elapsed host time, and the release a
    // frame after the last move, so the engine sees the pointer arrive before it lets go.
    /// <summary>Presses and releases a button at one place, a frame each, <paramref name="times"/> over.</summary>
    private IEnumerable<ScriptCommand?> Clicks(ScriptCommand command, float x, float y, bool secondary, int times)
    {
        target.PointerMove(x, y);
        for (var i = 0; i < times; i++)
        {
            if (secondary) target.SecondaryDown(x, y);
            else target.PointerDown(x, y);
            yield return command;
            if (secondary) target.SecondaryUp(x, y);
            else target.PointerUp(x, y);
            yield return command;
        }
    }

    private IEnumerable<ScriptCommand?> Drag(DragCommand drag)
    {
        target.PointerMove(drag.X1, drag.Y1);
        target.PointerDown(drag.X1, drag.Y1);
        var start = target.Time;
        yield return drag;
        while (true)
        {
            var elapsed = target.Time - start;
            var t = drag.Seconds <= 0 ? 1 : Math.Clamp(elapsed / drag.Seconds, 0, 1);
            if (elapsed >= drag.Seconds - TimeEpsilon) t = 1;
            var x = (float)(drag.X1 + (drag.X2 - drag.X1) * t);
            var y = (float)(drag.Y1 + (drag.Y2 - drag.Y1) * t);
            target.PointerMove(x, y);
            yield return drag;
            if (t >= 1) break;
        }
        target.PointerUp(drag.X2, drag.Y2);
        yield return drag;
    }
}
