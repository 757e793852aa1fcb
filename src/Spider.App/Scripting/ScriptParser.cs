/*
 * Turns script text into typed commands plus a list of error messages. Load reads the file and
 * hands its text to Parse, which strips comments, splits each line into words and passes them to
 * TryParseLine. That method checks the name and argument count first, then converts the arguments
 * through the small TryParse helpers. The headless and debug flags decide which commands are
 * accepted. No state is kept between calls, and ScriptRunner refuses a script that is not valid.
 */
namespace Spider.App.Scripting;

using System.Globalization;

/// <summary>Reads the script format: one command per line, '#' starts a comment, blank lines ignored.
/// Every bad line is reported, so a script can be fixed in one go.</summary>
public static class ScriptParser
{
    /// <summary>Longest a single wait or drag may take; beyond it the number is surely a typo.</summary>
    public const double MaxSeconds = 3600;
    /// <summary>
    /// Bounds pointer coordinates as well as resize: a side may be 1..16384, a coordinate 0..16384,
    /// both ends included.
    /// </summary>
    public const int MaxWindowSide = 16384;

    /// <summary>
    /// Matched against the lowercased command name, so both constants must stay lowercase.
    /// </summary>
    public const string TapHint = "tap-hint";
    public const string WinAnimation = "win-animation";

    /// <summary>
    /// A file that cannot be read gives a script with no commands and one error, so callers handle
    /// it like a syntax error.
    /// </summary>
    public static Script Load(string path, bool headless, bool debug = false)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new Script([], [$"{path}: cannot read the script: {e.Message}"]);
        }
        return Parse(text, path, headless, debug);
    }

    /// <summary>
    /// The source text only prefixes messages, as in "demo.txt:3: unknown command 'foo'".
    /// </summary>
    public static Script Parse(string text, string source, bool headless, bool debug = false)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting on '\n' leaves the '\r' of Windows line endings behind.
            var raw = lines[i].TrimEnd('\r');
            // A '#' cuts the line even inside a word: "dump a#b" is read as "dump a", so no
            // argument can contain one.
            var hash = raw.IndexOf('#');
            var body = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (body.Length == 0) continue;

            // Skipped blank and comment lines still count, so the number matches what an editor
            // shows.
            var line = i + 1;
            var words = body.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            var problem = TryParseLine(line, words, headless, debug, out var command);
            if (problem is not null) errors.Add($"{source}:{line}: {problem}");
            else commands.Add(command!);
        }
        return new Script(commands, errors);
    }

    /// <summary>
    /// Returns null on success, with the command set, or else the message for the line. Needs at
    /// least one word, which Parse ensures by skipping blank lines.
    /// </summary>
    private static string? TryParseLine(int line, string[] words, bool headless, bool debug, out ScriptCommand? command)
    {
        command = null;
        var name = words[0].ToLowerInvariant();
        var args = words[1..];
        // Null marks a name that is not accepted. Without debug the two developer commands fall
        // through to it as well, and the check below gives them their own message.
        int? expected = name switch
        {
            "pause" or "resume" or "quit" => 0,
            TapHint when debug => 0,
            WinAnimation when debug => 1,
            "wait" or "frames" or "key" or "screenshot" or "dump" => 1,
            "move" or "down" or "up" or "click" or "rclick" or "dclick" or "resize" => 2,
            "drag" => 5,
            _ => null,
        };
        if (expected is null) return name is TapHint or WinAnimation ? $"'{name}' is a developer aid: run with --debug" : $"unknown command '{words[0]}'";
        // Past this check the indexes into args below are in range, as each case reads no more
        // than its count here.
        if (args.Length != expected)
            return $"'{name}' takes {Usage(name)}, got {string.Join(' ', words)}";

        float x, y;
        switch (name)
        {
            case "pause": command = new PauseCommand(line); break;
            case "resume": command = new ResumeCommand(line); break;
            case "quit": command = new QuitCommand(line); break;
            case TapHint: command = new TapHintCommand(line); break;
            case WinAnimation:
                if (!int.TryParse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ani) || ani < -1)
                    return $"bad animation number '{args[0]}' (0..29, or -1 for the next of the rotation)";
                command = new WinAnimationCommand(line, ani);
                break;
            case "wait":
                if (!TryParseSeconds(args[0], out var wait)) return $"bad seconds '{args[0]}' (0..{MaxSeconds})";
                command = new WaitCommand(line, wait);
                break;
            case "frames":
                // Digits only, so a sign is refused. Zero is accepted, and the runner then moves
                // on without giving up a frame.
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    return $"bad frame count '{args[0]}'";
                command = new FramesCommand(line, frames);
                break;
            case "key":
                if (!KeyChord.TryParse(args[0], out var chord)) return $"unknown key '{args[0]}'";
                command = new KeyCommand(line, chord);
                break;
            case "screenshot":
                // Refused while parsing, so a headless run learns of it before any command has
                // been carried out.
                if (headless) return "screenshot is not available with --headless";
                if (!TryParseName(args[0], ".png", out var shot)) return $"bad file name '{args[0]}'";
                command = new ScreenshotCommand(line, shot);
                break;
            case "dump":
                if (!TryParseName(args[0], ".json", out var dump)) return $"bad file name '{args[0]}'";
                command = new DumpCommand(line, dump);
                break;
            case "resize":
                if (!TryParseSide(args[0], out var w) || !TryParseSide(args[1], out var h))
                    return $"bad size '{args[0]} {args[1]}' (each 1..{MaxWindowSide})";
                command = new ResizeCommand(line, w, h);
                break;
            case "drag":
                if (!TryParsePoint(args[0], args[1], out var x1, out var y1)) return BadPoint(args[0], args[1]);
                if (!TryParsePoint(args[2], args[3], out var x2, out var y2)) return BadPoint(args[2], args[3]);
                if (!TryParseSeconds(args[4], out var drag)) return $"bad seconds '{args[4]}' (0..{MaxSeconds})";
                command = new DragCommand(line, x1, y1, x2, y2, drag);
                break;
            default:
                // The names left here all take one point. A new two-argument command that gets a
                // count above but no case of its own would end up as a click.
                if (!TryParsePoint(args[0], args[1], out x, out y)) return BadPoint(args[0], args[1]);
                command = name switch
                {
                    "move" => new MoveCommand(line, x, y),
                    "down" => new DownCommand(line, x, y),
                    "up" => new UpCommand(line, x, y),
                    "rclick" => new RightClickCommand(line, x, y),
                    "dclick" => new DoubleClickCommand(line, x, y),
                    _ => new ClickCommand(line, x, y),
                };
                break;
        }
        return null;
    }

    /// <summary>
    /// Must agree with the argument counts in TryParseLine; the last arm serves the commands that
    /// take one point.
    /// </summary>
    private static string Usage(string name) => name switch
    {
        "pause" or "resume" or "quit" or TapHint => "no arguments",
        "wait" => "SECONDS",
        WinAnimation => "N",
        "frames" => "N",
        "key" => "NAME",
        "screenshot" or "dump" => "NAME",
        "resize" => "W H",
        "drag" => "X1 Y1 X2 Y2 SECONDS",
        _ => "X Y",
    };

    private static string BadPoint(string x, string y) => $"bad position '{x} {y}' (window pixels, 0 or more)";

    /// <summary>
    /// Allows digits and a decimal point but no sign, exponent or comma: "1.5" and ".5" pass, "-1"
    /// and "1e3" fail. The finite check turns away "NaN", "Infinity" and numbers too large for a
    /// double.
    /// </summary>
    private static bool TryParseNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value);

    /// <summary>
    /// Needs no lower bound, since TryParseNumber accepts no sign.
    /// </summary>
    private static bool TryParseSeconds(string text, out double seconds) =>
        TryParseNumber(text, out seconds) && seconds <= MaxSeconds;

    private static bool TryParsePoint(string xs, string ys, out float x, out float y)
    {
        x = y = 0;
        if (!TryParseNumber(xs, out var dx) || !TryParseNumber(ys, out var dy)) return false;
        if (dx > MaxWindowSide || dy > MaxWindowSide) return false;
        x = (float)dx;
        y = (float)dy;
        return true;
    }

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= 1 and <= MaxWindowSide;

    /// <summary>
    /// Separators and ':' are refused by hand because the platform's own list of invalid characters
    /// varies; on Linux it lacks '\\' and ':'. The runner joins the name to its output folder.
    /// </summary>
    private static bool TryParseName(string text, string extension, out string name)
    {
        name = text;
        if (text.IndexOfAny(['/', '\\', ':']) >= 0 || text is "." or ".." ||
            text.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            return false;
        }
        // "shot" becomes "shot.png", "Shot.PNG" stays as it is, and "shot.jpg" becomes
        // "shot.jpg.png".
        if (!text.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) name = text + extension;
        return true;
    }
}
