/*
 * Checks how OptionsParser.TryParse turns a command line into an AppOptions, using literal
 * argument arrays. Accepted lines are compared with a whole expected AppOptions or with single
 * properties; refused lines must return false with an error that starts with the given text. The
 * tests share no state, so their order does not matter.
 */
namespace Spider.App.Tests.App;

using Spider.App.CommandLine;

public class OptionsParserTests
{
    [Fact]
    public void NoArgumentsGiveDefaults()
    {
        Assert.True(OptionsParser.TryParse([], out var options, out _));
        // Two separate instances are compared, so this relies on AppOptions having value equality;
        // the asserts below pin the defaults that a matching change on both sides would hide.
        Assert.Equal(new AppOptions(), options);
        Assert.Equal(".", options.OutDir);
        Assert.Null(options.Window);
        Assert.Null(options.Seed);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // --debug has to be in the list because --today and --pick-file are refused without it.
        // The -7 shows that a value may begin with a single dash.
        string[] args =
        [
            "--data-dir", "d", "--headless", "--script", "s.txt", "--out", "o", "--window", "1280x800",
            "--lang", "zh-CN", "--seed", "-7", "--debug", "--bot", "--today", "2020-02-29", "--demo", "update", "--pick-file", "/photos/a b.jpg", "--stats",
            "--deal", "4-12345",
        ];
        // The parser's error is passed as the assert message, so a refused line shows its reason
        // in the test output.
        Assert.True(OptionsParser.TryParse(args, out var o, out var error), error);
        Assert.Equal(new AppOptions
        {
            DataDir = "d",
            Headless = true,
            ScriptPath = "s.txt",
            OutDir = "o",
            Window = (1280, 800),
            Lang = "zh-CN",
            Seed = -7,
            Debug = true,
            Bot = true,
            Today = new DateTime(2020, 2, 29),
            Demo = "update",
            PickFile = "/photos/a b.jpg",
            Stats = true,
            Deal = "4-12345",
        }, o);
    }

    [Fact]
    public void InlineValuesAndHelp()
    {
        // A value may follow an equals sign, and the size separator is accepted as a capital X
        // too.
        Assert.True(OptionsParser.TryParse(["--window=640X480", "--seed=3"], out var o, out _));
        Assert.Equal((640, 480), o.Window);
        Assert.Equal(3, o.Seed);

        // Help wins even over a bad option, so --help always shows the text.
        Assert.True(OptionsParser.TryParse(["--nope", "--help"], out var help, out _));
        Assert.True(help.Help);
    }

    /// <summary>
    /// An option that follows another is not taken as its value: "--out --headless" reports --out
    /// as lacking one, as does the empty "--out=". The --today rows with bad dates carry --debug so
    /// that the date itself is what gets refused.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("option --script needs a value", "--script")]
    [InlineData("option --out needs a value", "--out", "--headless")]
    [InlineData("option --out needs a value", "--out=")]
    [InlineData("option --headless takes no value", "--headless=yes")]
    [InlineData("option --seed given twice", "--seed", "1", "--seed", "2")]
    [InlineData("bad --seed 'abc'", "--seed", "abc")]
    [InlineData("bad --deal '3-12'", "--deal", "3-12")]
    [InlineData("bad --deal 'twelve'", "--deal=twelve")]
    [InlineData("option --pick-file needs --debug", "--pick-file", "a.png")]
    [InlineData("bad --seed '99999999999'", "--seed", "99999999999")]
    [InlineData("bad --window '1280'", "--window", "1280")]
    [InlineData("bad --window '0x800'", "--window", "0x800")]
    [InlineData("bad --window '-5x800'", "--window=-5x800")]
    [InlineData("bad --window '1280x800x2'", "--window", "1280x800x2")]
    [InlineData("bad --lang 'e'", "--lang", "e")]
    [InlineData("bad --lang 'en us'", "--lang", "en us")]
    [InlineData("bad --today '2023-02-29'", "--debug", "--today", "2023-02-29")]
    [InlineData("bad --today '15.03.2024'", "--debug", "--today", "15.03.2024")]
    [InlineData("option --today needs --debug", "--today", "2024-03-15")]
    [InlineData("option --demo needs a value", "--demo")]
    [InlineData("bad --demo 'showcase': expected one of update, engine", "--demo=showcase")]
    public void BadArgumentsNameTheProblem(string expected, params string[] args)
    {
        Assert.False(OptionsParser.TryParse(args, out _, out var error));
        // Only the start is compared, so a message may go on after the expected text.
        Assert.StartsWith(expected, error);
    }
}
