/*
 * Checks the text side of scripting: ScriptParser turns script text into numbered commands or a
 * list of errors, and KeyChord turns key names into one canonical spelling. Most tests pass text
 * straight to Parse, with flags that say whether the run is headless and whether the developer
 * aids are on; one goes through Load to cover an unreadable path. Commands are compared by value,
 * including the line each came from.
 */
namespace Spider.App.Tests.App;

using Spider.App.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void EveryCommandParsesWithItsLineNumber()
    {
        const string text =
            "# warm up\n" +
            "wait 0.5\r\n" +
            "\n" +
            "frames 120   # settle\n" +
            "  move 10 20\n" +
            "down 1.5 2\n" +
            "up 3 4\n" +
            "click 5 6\n" +
            "rclick 7 8\n" +
            "dclick 9 10\n" +
            "drag 1 2 300 400 0.25\n" +
            "key Ctrl+z\n" +
            "resize 800 600\n" +
            "pause\n" +
            "resume\n" +
            "screenshot table\n" +
            "dump a.json\n" +
            "QUIT";
        var script = ScriptParser.Parse(text, "s.txt", headless: false);

        // Checked before the commands, so that a refused line shows its message and not just a
        // list that differs.
        Assert.Empty(script.Errors);
        // The first argument of each command is its line number. The screenshot name gains ".png",
        // the dump name that already ends in ".json" stays as it is, and the key "z" becomes "Z".
        Assert.Equal(
            new ScriptCommand[]
            {
                new WaitCommand(2, 0.5), new FramesCommand(4, 120), new MoveCommand(5, 10, 20),
                new DownCommand(6, 1.5f, 2), new UpCommand(7, 3, 4), new ClickCommand(8, 5, 6),
                new RightClickCommand(9, 7, 8), new DoubleClickCommand(10, 9, 10),
                new DragCommand(11, 1, 2, 300, 400, 0.25), new KeyCommand(12, new KeyChord("Z", Ctrl: true)),
                new ResizeCommand(13, 800, 600), new PauseCommand(14), new ResumeCommand(15),
                new ScreenshotCommand(16, "table.png"), new DumpCommand(17, "a.json"), new QuitCommand(18),
            },
            script.Commands);
    }

    /// <summary>
    /// A wrong number of arguments is answered with the usage, a bad value with the value itself.
    /// For drag only the faulty pair is named: "drag 1 2 3 x 1" reports '3 x', not the valid start
    /// point.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command 'jump'")]
    [InlineData("wait", "'wait' takes SECONDS, got wait")]
    [InlineData("move 1", "'move' takes X Y, got move 1")]
    [InlineData("quit now", "'quit' takes no arguments, got quit now")]
    [InlineData("wait -1", "bad seconds '-1'")]
    [InlineData("wait 1,5", "bad seconds '1,5'")]
    [InlineData("wait NaN", "bad seconds 'NaN'")]
    [InlineData("wait 99999", "bad seconds '99999'")]
    [InlineData("frames 1.5", "bad frame count '1.5'")]
    [InlineData("click -3 4", "bad position '-3 4'")]
    [InlineData("rclick 1", "'rclick' takes X Y, got rclick 1")]
    [InlineData("dclick 1 y", "bad position '1 y'")]
    [InlineData("drag 1 2 3 x 1", "bad position '3 x'")]
    [InlineData("drag 1 2 3 4 -1", "bad seconds '-1'")]
    [InlineData("resize 0 600", "bad size '0 600'")]
    [InlineData("key Alt+F4", "unknown key 'Alt+F4'")]
    [InlineData("key F13", "unknown key 'F13'")]
    [InlineData("key Ctrl+Ctrl+A", "unknown key 'Ctrl+Ctrl+A'")]
    [InlineData("dump ../up", "bad file name '../up'")]
    [InlineData("screenshot a/b", "bad file name 'a/b'")]
    public void BadLineNamesFileLineAndText(string line, string expected)
    {
        // The line under test comes third, after a valid line and a blank one, which is why the
        // error must say 3. The valid quit after it must add no error of its own.
        var script = ScriptParser.Parse("frames 1\n\n" + line + "\nquit", "script.txt", headless: false);
        Assert.False(script.IsValid);
        var error = Assert.Single(script.Errors);
        Assert.StartsWith($"script.txt:3: {expected}", error);
    }

    [Fact]
    public void AllBadLinesAreReportedAndScreenshotIsRefusedHeadless()
    {
        // Parsing goes on after a bad line, so all three are reported in script order. The
        // screenshot line is well formed and is refused only because of the headless flag, as the
        // last assert shows.
        var script = ScriptParser.Parse("jump\nscreenshot a\nfly 1", "s.txt", headless: true);
        Assert.Equal(
            ["s.txt:1: unknown command 'jump'", "s.txt:2: screenshot is not available with --headless",
             "s.txt:3: unknown command 'fly'"],
            script.Errors);
        Assert.True(ScriptParser.Parse("screenshot a", "s.txt", headless: false).IsValid);
    }

    /// <summary>
    /// -1 is the lowest number accepted; -2 is already refused. In the rows with an expected error
    /// the index is not looked at.
    /// </summary>
    [Theory]
    [InlineData("win-animation 7", true, 7, null)]
    [InlineData("win-animation -1", true, -1, null)]
    [InlineData("win-animation 7", false, 0, "'win-animation' is a developer aid: run with --debug")]
    [InlineData("win-animation -2", true, 0, "bad animation number '-2'")]
    [InlineData("win-animation x", true, 0, "bad animation number 'x'")]
    [InlineData("win-animation", true, 0, "'win-animation' takes N")]
    public void AWinAnimationIsPlayedByNumberWithTheDevelopersAids(string line, bool debug, int index, string? error)
    {
        var script = ScriptParser.Parse(line, "s.txt", headless: true, debug);
        if (error is null) Assert.Equal(new WinAnimationCommand(1, index), Assert.Single(script.Commands));
        else Assert.StartsWith("s.txt:1: " + error, Assert.Single(script.Errors));
    }

    [Fact]
    public void MissingFileIsAnError()
    {
        // The folder does not exist either, so reading fails; Load has to report that as a script
        // error and not let the exception out.
        var script = ScriptParser.Load(Path.Combine(Path.GetTempPath(), "no-such-dir-42", "s.txt"), false);
        Assert.Contains("cannot read the script", Assert.Single(script.Errors));
    }

    /// <summary>
    /// Case is ignored on input, and modifiers come out with Ctrl before Shift whatever order they
    /// were typed in: "Shift+Ctrl+y" gives "Ctrl+Shift+Y".
    /// </summary>
    [Theory]
    [InlineData("a", "A")]
    [InlineData("7", "7")]
    [InlineData("escape", "Escape")]
    [InlineData("ENTER", "Enter")]
    [InlineData("space", "Space")]
    [InlineData("Backspace", "Backspace")]
    [InlineData("tab", "Tab")]
    [InlineData("left", "Left")]
    [InlineData("Down", "Down")]
    [InlineData("f1", "F1")]
    [InlineData("F12", "F12")]
    [InlineData("shift+Tab", "Shift+Tab")]
    [InlineData("Shift+Ctrl+y", "Ctrl+Shift+Y")]
    [InlineData("ctrl+shift+z", "Ctrl+Shift+Z")]
    [InlineData("pageup", "PageUp")]
    [InlineData("PAGEDOWN", "PageDown")]
    [InlineData("minus", "Minus")]
    public void KeyNamesAreCanonical(string text, string canonical)
    {
        Assert.True(KeyChord.TryParse(text, out var chord));
        Assert.Equal(canonical, chord.ToString());
    }

    /// <summary>
    /// Function keys start at F1 and take no leading zero, a modifier needs a key after it, and
    /// Escape has to be spelled out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Ctrl+")]
    [InlineData("AB")]
    [InlineData("F0")]
    [InlineData("F01")]
    [InlineData("Esc")]
    [InlineData("Meta+A")]
    public void UnknownKeyNamesAreRefused(string text) => Assert.False(KeyChord.TryParse(text, out _));
}
