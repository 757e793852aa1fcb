/*
 * Goes through the arguments once from left to right, replacing an immutable AppOptions with a
 * changed copy for each option accepted. TryParse splits the name from the value, refuses unknown
 * or repeated names, and checks the values that must have a certain form with TryParseWindow,
 * LangCode, DealCode or the framework's parsers. The first problem ends the parse through Fail,
 * which supplies both the message and the false result. Rules between two options wait until the
 * loop is over.
 */
namespace Spider.App.CommandLine;

using System.Globalization;
using System.Text.RegularExpressions;
using Spider.Game.Game;

/// <summary>Turns the process arguments into <see cref="AppOptions"/> or one clear error message.</summary>
public static partial class OptionsParser
{
    public const int MaxWindowSide = 16384;

    /// <summary>The test scenes <c>--demo</c> opens.</summary>
    public static readonly string[] DemoNames = [AppOptions.UpdateDemo, AppOptions.EngineDemo, AppOptions.BannerDemo];

    public const string HelpText =
        """
        usage: Spider.App [options]

          --data-dir DIR    folder for settings and saved games (default: the user's data folder)
          --headless        run without a window; time advances 1/60 s per frame
          --script FILE     replay the commands of FILE (see README, "Scripts")
          --out DIR         where screenshots and dumps are written (default: the working folder)
          --window WxH      window size in pixels, e.g. 1280x800
          --lang CODE       language of the texts, e.g. en or zh-CN
          --seed N          seed every random source, for repeatable runs
          --debug           developer aids
          --today DATE      with --debug: play as if today were DATE (YYYY-MM-DD)
          --pick-file PATH  with --debug: answer the next file dialog with PATH
          --deal N          play deal N of the list (at the current difficulty) or the deal
                            of a code such as 4-12345 or 2-R81422, instead of resuming
          --bot             the game plays itself to the win
          --demo NAME       show a test scene instead of the table: update (the update
                            checker), engine (the engine showcase) or banner (the
                            cross-promotion banner)
          --stats           print start-up and frame figures at exit
          --help            show this text
        """;

    /// <summary>
    /// On success error is null. On failure options still holds what was accepted before the bad
    /// argument, so a caller must go by the return value. An empty list gives the defaults.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string? error)
    {
        options = new AppOptions();
        error = null;
        // Looked for ahead of everything else, so help wins even over wrong arguments: '--bogus
        // --help' succeeds with Help set and the other options at their defaults.
        if (args.Any(a => a is "--help" or "-h"))
        {
            options = options with { Help = true };
            return true;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return Fail($"unexpected argument '{arg}'", out error);

            var name = arg;
            string? inlineValue = null;
            // Only the first '=' splits, so '--out=a=b' has the value 'a=b'. Without one,
            // inlineValue stays null, which differs from the empty value of '--out='.
            var eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            if (!seen.Add(name))
                return Fail($"option {name} given twice", out error);

            var isFlag = name is "--headless" or "--debug" or "--bot" or "--stats";
            if (isFlag)
            {
                if (inlineValue is not null)
                    return Fail($"option {name} takes no value", out error);
                // The last arm stands for --bot, the flag left after the other three. A flag added
                // to isFlag without its own arm here would switch the bot on.
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--debug" => options with { Debug = true },
                    "--stats" => options with { Stats = true },
                    _ => options with { Bot = true },
                };
                continue;
            }

            // A new option with a value needs its name here, a case in the switch below and a line
            // in HelpText. Listed here without a case, it would be accepted and then ignored
            // without an error.
            if (name is not ("--data-dir" or "--script" or "--out" or "--window" or "--lang" or "--seed" or "--today" or "--demo" or "--pick-file" or "--deal"))
                return Fail($"unknown option '{name}'", out error);

            var value = inlineValue;
            if (value is null)
            {
                // A following argument with two dashes counts as the next option, so '--out
                // --debug' fails and such a value must be written '--out=--debug'. A single dash
                // passes, as in '--seed -5'. The increment below keeps the loop from meeting the
                // value as an unexpected argument.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"option {name} needs a value", out error);
                value = args[++i];
            }
            if (value.Length == 0)
                return Fail($"option {name} needs a value", out error);

            switch (name)
            {
                case "--data-dir": options = options with { DataDir = value }; break;
                case "--script": options = options with { ScriptPath = value }; break;
                case "--out": options = options with { OutDir = value }; break;
                case "--window":
                    if (!TryParseWindow(value, out var size))
                        return Fail($"bad --window '{value}': expected WIDTHxHEIGHT, each 1..{MaxWindowSide}, e.g. 1280x800", out error);
                    options = options with { Window = size };
                    break;
                case "--lang":
                    if (!LangCode().IsMatch(value))
                        return Fail($"bad --lang '{value}': expected a language code such as en or zh-CN", out error);
                    options = options with { Lang = value };
                    break;
                case "--demo":
                    if (!DemoNames.Contains(value))
                        return Fail($"bad --demo '{value}': expected one of {string.Join(", ", DemoNames)}", out error);
                    options = options with { Demo = value };
                    break;
                case "--pick-file": options = options with { PickFile = value }; break;
                case "--deal":
                    // Only the form is checked and the parsed deal is dropped. The text itself is
                    // kept, because a plain number names a deal only together with the current
                    // difficulty.
                    if (!DealCode.TryParse(value, 0, out _))
                        return Fail($"bad --deal '{value}': expected a deal number such as 12345 or a code such as 4-12345 or 2-R81422", out error);
                    options = options with { Deal = value };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail($"bad --seed '{value}': expected a whole number", out error);
                    options = options with { Seed = seed };
                    break;
                case "--today":
                    // The pattern is exact: '2024-3-5' fails for its missing zeros, and
                    // '2023-02-29' because there is no such day.
                    if (!DateTime.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var today))
                        return Fail($"bad --today '{value}': expected a date YYYY-MM-DD, e.g. 2024-03-15", out error);
                    options = options with { Today = today };
                    break;
            }
        }
        // Tested after the loop so that order does not matter: '--today 2024-03-15 --debug' passes
        // like the reverse.
        if (options.Today is not null && !options.Debug)
            return Fail("option --today needs --debug", out error);
        if (options.PickFile is not null && !options.Debug)
            return Fail("option --pick-file needs --debug", out error);
        return true;
    }

    /// <summary>
    /// Cuts at the first x of either case: 1280x800 is cut at index 4. 'x800' fails because the
    /// index is 0, '1280x' on its empty second side, and '1x2x3' because '2x3' is not a number.
    /// </summary>
    private static bool TryParseWindow(string value, out (int, int) size)
    {
        size = default;
        var x = value.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        if (!TryParseSide(value[..x], out var w) || !TryParseSide(value[(x + 1)..], out var h)) return false;
        size = (w, h);
        return true;
    }

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side is >= 1 and <= MaxWindowSide;

    private static bool Fail(string message, out string? error)
    {
        error = message;
        return false;
    }

    /// <summary>
    /// Two or three letters, then groups of 2 to 8 letters or digits, each after a dash or
    /// underscore: en and zh_Hant_TW match, 'e' and 'en-' do not. A well-formed but unknown code
    /// passes here and gets a warning in AppLanguage.Start.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z]{2,3}([-_][A-Za-z0-9]{2,8})*$")]
    private static partial Regex LangCode();
}
