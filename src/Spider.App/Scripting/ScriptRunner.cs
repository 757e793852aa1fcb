namespace Spider.App.Scripting;

/// <summary>Plays a script against a target without blocking: the host calls <see cref="Update"/> once per
/// frame, before the frame's input is handled, and the runner does what falls into that frame.
/// Input commands (move, down, up, key, resize) each get a frame of their own so the engine sees every
/// one of them; dump, screenshot, pause, resume and quit run in the same frame as what follows them.</summary>
public sealed class ScriptRunner
{
    // Waits compare accumulated frame times; this keeps 60 steps of 1/60 s equal to one second.
    private const double TimeEpsilon = 1e-6;

    private readonly IScriptTarget _target;
    private readonly string _outDir;
    private readonly IEnumerator<ScriptCommand?> _steps;

    public ScriptRunner(Script script, IScriptTarget target, string outDir)
    {
        if (!script.IsValid) throw new ArgumentException("the script has errors", nameof(script));
        _target = target;
        _outDir = outDir;
        _steps = Run(script.Commands).GetEnumerator();
    }

    /// <summary>True once the last command ran or a quit was given.</summary>
    public bool IsFinished { get; private set; }
    /// <summary>The command being carried out, for logs and debug overlays.</summary>
    public ScriptCommand? Current { get; private set; }

    public void Update()
    {
        if (IsFinished) return;
        if (!_steps.MoveNext())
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
                        double start = _target.Time;
                        while (_target.Time - start < wait.Seconds - TimeEpsilon) yield return command;
                        break;
                    }
                case FramesCommand frames:
                    {
                        long start = _target.Frame;
                        while (_target.Frame - start < frames.Count) yield return command;
                        break;
                    }
                case MoveCommand move:
                    _target.PointerMove(move.X, move.Y);
                    yield return command;
                    break;
                case DownCommand down:
                    _target.PointerMove(down.X, down.Y);
                    _target.PointerDown(down.X, down.Y);
                    yield return command;
                    break;
                case UpCommand up:
                    _target.PointerMove(up.X, up.Y);
                    _target.PointerUp(up.X, up.Y);
                    yield return command;
                    break;
                case ClickCommand click:
                    _target.PointerMove(click.X, click.Y);
                    _target.PointerDown(click.X, click.Y);
                    yield return command;
                    _target.PointerUp(click.X, click.Y);
                    yield return command;
                    break;
                case TapHintCommand tap:
                    if (_target.HintPoint() is { } p)
                    {
                        _target.PointerMove(p.X, p.Y);
                        _target.PointerDown(p.X, p.Y);
                        yield return tap;
                        _target.PointerUp(p.X, p.Y);
                    }
                    yield return tap;
                    break;
                case DragCommand drag:
                    foreach (var step in Drag(drag)) yield return step;
                    break;
                case KeyCommand key:
                    _target.Key(key.Chord);
                    yield return command;
                    break;
                case ResizeCommand resize:
                    _target.Resize(resize.Width, resize.Height);
                    yield return command;
                    break;
                case PauseCommand:
                    _target.Pause();
                    break;
                case ResumeCommand:
                    _target.Resume();
                    break;
                case ScreenshotCommand shot:
                    _target.Screenshot(Path.Combine(_outDir, shot.Name));
                    break;
                case DumpCommand dump:
                    _target.Dump(Path.Combine(_outDir, dump.Name));
                    break;
                case QuitCommand:
                    _target.Quit();
                    yield break;
            }
        }
    }

    // Press at the start, one move per frame along the line by elapsed host time, and the release a
    // frame after the last move, so the engine sees the pointer arrive before it lets go.
    private IEnumerable<ScriptCommand?> Drag(DragCommand drag)
    {
        _target.PointerMove(drag.X1, drag.Y1);
        _target.PointerDown(drag.X1, drag.Y1);
        double start = _target.Time;
        yield return drag;
        while (true)
        {
            double elapsed = _target.Time - start;
            double t = drag.Seconds <= 0 ? 1 : Math.Clamp(elapsed / drag.Seconds, 0, 1);
            if (elapsed >= drag.Seconds - TimeEpsilon) t = 1;
            float x = (float)(drag.X1 + (drag.X2 - drag.X1) * t);
            float y = (float)(drag.Y1 + (drag.Y2 - drag.Y1) * t);
            _target.PointerMove(x, y);
            yield return drag;
            if (t >= 1) break;
        }
        _target.PointerUp(drag.X2, drag.Y2);
        yield return drag;
    }
}
