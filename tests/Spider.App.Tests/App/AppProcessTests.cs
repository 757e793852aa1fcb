/*
 * Launches the built app as a child process, mostly driven by a small script, and judges it from
 * outside: by its exit code, its output streams and the JSON dumps, preferences and log it leaves
 * behind. The launches all go through RunAppWithOutput, and each test keeps its script, dumps and
 * app data in its own temporary folder. Tests that launch twice on one data folder check what
 * carries over between runs. Two tests compare the README with the CI script and with the app
 * itself, so editing the README can fail them.
 */
namespace Spider.App.Tests.App;

using System.Diagnostics;
using System.Text.Json;

/// <summary>Runs the real executable headless, as CI and developers do from a shell.</summary>
public sealed class AppProcessTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every theory row gets a folder of its
    /// own and no saved state leaks between them.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("spider-app-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// For tests that do not look at standard output.
    /// </summary>
    private (int Code, string Errors) RunApp(params string[] args)
    {
        var (code, _, errors) = RunAppWithOutput(args);
        return (code, errors);
    }

    private (int Code, string Output, string Errors) RunAppWithOutput(params string[] args) => RunAppWithOutput(_ => { }, args);

    /// <summary>
    /// The setUp callback runs after the arguments are added and before the start, so it can change
    /// the child's environment without touching that of the test process.
    /// </summary>
    private (int Code, string Output, string Errors) RunAppWithOutput(Action<ProcessStartInfo> setUp, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(AppBuild.Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        setUp(start);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read. Reading them
        // one after the other could hang: the child blocks once the unread pipe is full, and the
        // stream being read then never ends.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        // The whole tree is killed, so a hung app leaves no children running after the test.
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output, errors.Result);
    }

    /// <summary>
    /// The name is fixed, so a later call in the same test overwrites the earlier script, and
    /// BadScriptLineIsNamedAndExitsTwo expects "s.txt" in the error text.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(folder, "s.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void HeadlessScriptDumpsAndQuits()
    {
        var (code, errors) = RunApp("--headless", "--script", Script("frames 120\ndump a\nquit\n"),
            "--out", folder, "--data-dir", Path.Combine(folder, "data"), "--seed", "3");

        // The app's standard error is the failure message, so a broken run explains itself in the
        // test log.
        Assert.True(code == 0, errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "a.json")));
        // The dump is taken on the frame the script has reached: "frames 120" gives exactly 120.
        Assert.Equal(120, dump.RootElement.GetProperty("frame").GetInt32());
        // "time" is the game clock once the table is up; it stands still until the first move.
        Assert.Equal(0.0, dump.RootElement.GetProperty("time").GetDouble(), 3);
        Assert.Equal(1280, dump.RootElement.GetProperty("window")[0].GetInt32());
        Assert.True(dump.RootElement.GetProperty("nodes").GetInt32() > 1);
    }

    [Fact]
    public void DealOptionKeysAndRedoThroughTheRealCommandLineAndScript()
    {
        // Picks up a card and puts it back with Escape, then deals, undoes and redoes. The dumps
        // sit after the pick-up, the undo and the redo, and each "wait 2" gives the step before it
        // time to finish.
        var script = Script(string.Join('\n',
            "frames 220", "key 3", "key Enter", "dump held", "key Escape", "key D", "wait 2", "key Ctrl+Z", "wait 2", "dump undone",
            "key Ctrl+Shift+Z", "wait 2", "dump redone", "quit"));
        var (code, errors) = RunApp("--headless", "--deal", "4-12345", "--script", script, "--out", folder,
            "--data-dir", Path.Combine(folder, "data"), "--seed", "3");
        Assert.True(code == 0, errors);

        // The document is deliberately left undisposed, because the returned element reads from it
        // and would throw once it was disposed.
        JsonElement Dump(string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, name + ".json"))).RootElement;
        var held = Dump("held");
        Assert.Equal("4-12345", held.GetProperty("deal").GetProperty("code").GetString());
        // The 4 in the code "4-12345" comes back as difficulty 2, so the code and the difficulty
        // setting use different scales; the second half is the index as it stands.
        Assert.Equal((2, 12345), (held.GetProperty("deal").GetProperty("difficulty").GetInt32(), held.GetProperty("deal").GetProperty("index").GetInt32()));
        // Piles count from zero here, so key 3 shows as pile 2.
        Assert.Equal((2, 1, true), (held.GetProperty("focus").GetProperty("pile").GetInt32(), held.GetProperty("focus").GetProperty("count").GetInt32(),
            held.GetProperty("focus").GetProperty("holding").GetBoolean()));
        var undone = Dump("undone");
        // The deal counted as one move: undoing it leaves no moves and one step to redo, and the
        // redo below turns that into one and none.
        Assert.Equal((0, 1, false), (undone.GetProperty("moves").GetInt32(), undone.GetProperty("redo").GetInt32(), undone.GetProperty("focus").GetProperty("holding").GetBoolean()));
        Assert.Empty(undone.GetProperty("panels").EnumerateArray()); // Escape put the run back and opened no quit panel
        var redone = Dump("redone");
        Assert.Equal((1, 0, "1-4"), (redone.GetProperty("moves").GetInt32(), redone.GetProperty("redo").GetInt32(), redone.GetProperty("history").GetString()));
    }

    [Fact]
    public void DumpsListTheEffectsPlayedSinceThePreviousDump()
    {
        // Dumps b and c follow each other with no frame between them, so c is empty only if taking
        // a dump also clears the list.
        var (code, errors) = RunApp("--headless", "--script", Script("frames 150\ndump a\nkey D\nframes 60\ndump b\ndump c\nquit\n"),
            "--out", folder, "--data-dir", Path.Combine(folder, "data"), "--seed", "3");

        Assert.True(code == 0, errors);
        string[] Sounds(string dump)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, dump + ".json")));
            return doc.RootElement.GetProperty("sounds").EnumerateArray().Select(e => e.GetString()!).ToArray();
        }
        Assert.Equal(["start"], Sounds("a"));
        Assert.Equal(["deal"], Sounds("b"));
        Assert.Empty(Sounds("c"));
    }

    [Fact]
    public void FreshDataFolderDealsATableAndCountsLaunches()
    {
        var data = Path.Combine(folder, "data");
        var script = Script("frames 30\ndump d\nquit\n");
        // Both launches share one data folder, so the count must go from 1 to 2, while every other
        // figure must be that of a fresh table both times. The second dump overwrites the first.
        for (var launch = 1; launch <= 2; launch++)
        {
            var (code, errors) = RunApp("--headless", "--script", script, "--out", folder, "--data-dir", data, "--seed", "11");
            Assert.True(code == 0, errors);
            using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "d.json")));
            var root = dump.RootElement;
            Assert.Equal(launch, root.GetProperty("launchCount").GetInt32());
            // Any of the three states will do, so the test does not depend on how far the deal has
            // come after 30 frames.
            Assert.Contains(root.GetProperty("state").GetString(), new[] { "Player", "InitSendCardState", "DataSendCardState" });
            Assert.Equal(500, root.GetProperty("score").GetInt32());
            Assert.Equal(0, root.GetProperty("moves").GetInt32());
            var piles = root.GetProperty("piles").EnumerateArray().ToList();
            Assert.Equal(10, piles.Count);
            // The counts add up to two packs: 44 here and 10 in the other two lists make 54 on the
            // piles, and 50 in the stock bring the total to 104.
            Assert.Equal(44, piles.Sum(p => p.GetProperty("unKnow").GetArrayLength()));
            Assert.Equal(10, piles.Sum(p => p.GetProperty("unMove").GetArrayLength() + p.GetProperty("canMove").GetArrayLength()));
            Assert.Equal(50, root.GetProperty("stock").EnumerateArray().Sum(s => s.GetProperty("cards").GetArrayLength()));
            Assert.Equal(104, root.GetProperty("initialBrand").GetArrayLength());
        }
    }

    [Fact]
    public void AnOlderReleasesDataIsConvertedAndLeavingTheGameLeavesAReminderForTheNextStartToTakeBack()
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // Written before the first launch, so the app finds a folder already in use. Both integer
        // entries must change: UNDO_COUNT has to go, and the card back has to become a name.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"format":1,"int":{"UNDO_COUNT":4,"SETTING_CARDS_BACK":13},"string":{"VERSION_ALL":"2"}}""");
        var reminder = Path.Combine(data, "reminder.json");

        var (code, errors) = RunApp("--headless", "--script", Script("frames 30\npause\nframes 3\ndump away\nquit\n"), "--out", folder, "--data-dir", data);
        Assert.True(code == 0, errors);
        // The block closes the first dump before the second launch.
        using (var away = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "away.json"))))
        {
            var root = away.RootElement;
            // The 2 is the version from the old preferences and the 6 is added by this run. The
            // second launch must leave the list as it is, not add to it again.
            Assert.Equal([2, 6], root.GetProperty("versions").EnumerateArray().Select(v => v.GetInt32()));
            var scheduled = root.GetProperty("reminder");
            Assert.True(scheduled.GetProperty("scheduled").GetBoolean());
            // Measured after the app has exited, so a reminder set five days ahead is already
            // slightly less than five days away. The lower bound allows 0.1 day, or 2.4 hours, for
            // a slow run.
            var days = (DateTimeOffset.FromUnixTimeSeconds(scheduled.GetProperty("due").GetInt64()) - DateTimeOffset.UtcNow).TotalDays;
            Assert.InRange(days, 4.9, 5.0);
        }
        Assert.True(File.Exists(reminder), "the reminder outlives the run that left it");
        var prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
        Assert.DoesNotContain("UNDO_COUNT", prefs);
        // The space after the colon matters: the check matches the file's text, so it also depends
        // on how the app formats its JSON.
        Assert.Contains("\"SETTING_CARDS_BACK\": \"userdefined_backcard\"", prefs);

        (code, errors) = RunApp("--headless", "--script", Script("frames 30\ndump back\nquit\n"), "--out", folder, "--data-dir", data);
        Assert.True(code == 0, errors);
        using var back = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "back.json")));
        Assert.Equal([2, 6], back.RootElement.GetProperty("versions").EnumerateArray().Select(v => v.GetInt32()));
        // The second start must withdraw the reminder in both places: in the state it dumps and in
        // the file on disk.
        Assert.False(back.RootElement.GetProperty("reminder").GetProperty("scheduled").GetBoolean());
        Assert.Equal(JsonValueKind.Null, back.RootElement.GetProperty("reminder").GetProperty("due").ValueKind);
        Assert.False(File.Exists(reminder));
    }

    [Fact]
    public void APickedFileBecomesTheBackgroundAndTheDumpTellsTheThemes()
    {
        var data = Path.Combine(folder, "data");
        var photo = Path.Combine(folder, "photo.png");
        File.WriteAllBytes(photo, new Spider.Engine.Rendering.PixelImage(64, 48).EncodePng());
        // settings, the background preview, the photo button, Apply: the landscape window's places
        var script = Script("wait 3\nclick 1190 690\nwait 1\nclick 830 420\nwait 1\nclick 640 631\nwait 1\nclick 640 713\nwait 1\ndump d\nquit\n");

        // The --pick-file option names the photo in advance, so the script only has to click the
        // button and no file dialog needs answering.
        var (code, errors) = RunApp("--headless", "--debug", "--pick-file", photo, "--script", script, "--out", folder, "--data-dir", data, "--seed", "2");

        Assert.True(code == 0, errors);
        // The theme refers to the photo by this file's name in the data folder, not by the path it
        // was picked from.
        Assert.True(File.Exists(Path.Combine(data, "userdefined-background")));
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "d.json")));
        var theme = dump.RootElement.GetProperty("theme");
        Assert.Equal("userdefined-background", theme.GetProperty("background").GetString());
        Assert.Equal("card_front1", theme.GetProperty("front").GetString());
        Assert.Equal(4, theme.GetProperty("fronts").GetArrayLength());
        // The picked photo takes the second place in the list, not the end.
        Assert.Equal("userdefined-background", theme.GetProperty("backgrounds")[1].GetString());
        // the first opening fetched the extra backgrounds from the bundled server
        Assert.Equal(8 + 1 + 6, theme.GetProperty("backgrounds").GetArrayLength());
        Assert.Contains("card_back8", theme.GetProperty("locked").EnumerateArray().Select(e => e.GetString()));
    }

    [DisplayFact]
    public void WindowScriptWritesScreenshotsOfTheDemosAndTheTable()
    {
        var data = Path.Combine(folder, "data");
        var script = Script("frames 20\nscreenshot shot\nframes 2\nquit\n");
        // Each mode writes to an output folder named after its own argument, so the three shot.png
        // files do not overwrite each other; the data folder is shared.
        foreach (var mode in new[] { "--demo=engine", "--demo=update", "--debug" })
        {
            string[] args = [mode, "--script", script, "--out", Path.Combine(folder, mode), "--data-dir", data];
            var (code, errors) = RunApp(args);
            // A virtual display under load can refuse one GL context; a second refusal is a real fault.
            if (code != 0) (code, errors) = RunApp(args);
            Assert.True(code == 0, errors);
            var png = File.ReadAllBytes(Path.Combine(folder, mode, "shot.png"));
            // An image of one flat colour compresses to far less than this, so the size stands in
            // for looking at the picture.
            Assert.True(png.Length > 10_000, $"{mode}: a drawn frame, not a blank one ({png.Length} bytes)");
            // The first byte of the PNG signature.
            Assert.Equal(0x89, png[0]);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void HeadlessBotWinsTheFirstDealOfEachDifficulty(int difficulty)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // The difficulty reaches the bot through the saved preferences. With three dollar signs
        // only triple braces interpolate, so the last two braces close the JSON: difficulty 0
        // gives {"format":1,"int":{"SETTING_DIFFICULTY":0}}.
        File.WriteAllText(Path.Combine(data, "prefs.json"), $$$"""{"format":1,"int":{"SETTING_DIFFICULTY":{{{difficulty}}}}}""");

        var (code, output, errors) = RunAppWithOutput("--headless", "--bot", "--data-dir", data, "--seed", "5");

        Assert.True(code == 0, output + errors);
        // Single also fails when the bot prints no summary or more than one.
        var summary = output.Split('\n').Single(l => l.StartsWith("bot: "));
        Assert.StartsWith($"bot: won difficulty={difficulty} moves=", summary);
        // the win state itself counted the game: one win at this difficulty, with the bot's move count
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("int");
        Assert.Equal(1, ints.GetProperty($"GAMES_WON{difficulty}").GetInt32());
        // Takes the count from the summary, so "moves=120" would give 120, and compares it with
        // what the game saved by itself; no fixed number of moves is expected.
        var moves = int.Parse(summary.Split(' ').Single(w => w.StartsWith("moves="))["moves=".Length..]);
        Assert.Equal(moves, ints.GetProperty($"MOST_WINNING_MOVES{difficulty}").GetInt32());
    }

    [Fact]
    public void AScriptPlaysAChosenWinAnimationOnAWonTableAndTheDumpFollowsIt()
    {
        var (code, errors) = RunApp("--headless", "--debug", "--script",
            Script("frames 120\nwin-animation 28\nframes 30\ndump during\nwait 7\ndump ad\nkey Escape\nframes 30\ndump after\nquit\n"),
            "--out", folder, "--data-dir", Path.Combine(folder, "data"), "--seed", "3");

        Assert.True(code == 0, errors);
        using var during = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "during.json")));
        // The script never plays the game out, so the win-animation command itself must have put
        // the table into the won state.
        Assert.Equal("GameWin", during.RootElement.GetProperty("state").GetString());
        Assert.True(during.RootElement.GetProperty("winAnimation").GetProperty("playing").GetBoolean());
        Assert.Equal(28, during.RootElement.GetProperty("winAnimation").GetProperty("index").GetInt32());
        // Thirteen cards in each foundation: the table really holds complete runs, not just the
        // state's name.
        Assert.All(during.RootElement.GetProperty("foundations").EnumerateArray(), f => Assert.Equal(13, f.GetArrayLength()));
        // a fresh install is inside the new players' window: the win interstitial comes first, Escape closes it
        using var ad = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "ad.json")));
        Assert.Equal(("after_win", "interstitial"), (ad.RootElement.GetProperty("ads").GetProperty("lastKind").GetString(),
            ad.RootElement.GetProperty("ads").GetProperty("showing").GetString()));
        using var after = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "after.json")));
        // Escape was pressed while the interstitial was showing; 30 frames later the animation
        // must have ended and the win panel must be first in the list.
        Assert.False(after.RootElement.GetProperty("winAnimation").GetProperty("playing").GetBoolean());
        Assert.Equal("Win", after.RootElement.GetProperty("panels")[0].GetString());
        // a chosen animation leaves the rotation where it was
        Assert.Equal(0, after.RootElement.GetProperty("cardAniIndex").GetInt32());
    }

    [Theory]
    [InlineData("jump 1 2\n", "s.txt:1: unknown command 'jump'")]
    [InlineData("frames 3\nscreenshot x\n", "s.txt:2:")]
    public void BadScriptLineIsNamedAndExitsTwo(string text, string expected)
    {
        var (code, errors) = RunApp("--headless", "--script", Script(text), "--data-dir", Path.Combine(folder, "data"));
        // The same code as for an unknown option; a missing display has its own, 3.
        Assert.Equal(2, code);
        Assert.Contains(expected, errors);
    }

    [Theory]
    [InlineData("Ctrl+Z")]
    [InlineData("Backspace")]
    public void AScriptedUndoKeyTakesTheMoveBack(string key)
    {
        // The hint tap makes the move that the key then takes back, so the test needs to know
        // nothing about the cards dealt.
        var script = Script($"frames 150\ntap-hint\nwait 1.3\ndump moved\nkey {key}\nwait 1.5\ndump undone\nquit\n");
        var (code, errors) = RunApp("--headless", "--debug", "--script", script, "--out", folder, "--data-dir", Path.Combine(folder, "data"), "--seed", "3");

        Assert.True(code == 0, errors);
        string History(string dump) => JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, dump + ".json"))).RootElement.GetProperty("history").GetString()!;
        // Without this check the test would also pass if no move had been made, since the history
        // would be empty in both dumps.
        Assert.NotEqual("", History("moved"));
        Assert.Equal("", History("undone"));
    }

    /// <summary>
    /// The last two values are the button texts expected for that language.
    /// </summary>
    [Theory]
    [InlineData("ja", "更新する", "あとで")]
    [InlineData("de", "Update", "Later")] // no German text: the configuration's English
    public void TheUpdatePromptSpeaksTheGamesLanguage(string lang, string update, string later)
    {
        // A folder laid out like the server's paths takes its place. The app reads udp.py through
        // a file URI, so its content is plain JSON and no script is run.
        var server = Path.Combine(folder, "server", "cgi-bin", "udp");
        Directory.CreateDirectory(server);
        File.WriteAllText(Path.Combine(server, "udp.py"), """
            {"format": 1, "update": {"type": 2, "interval": -1, "packageName": "x.y",
             "title": {"en": "New version", "ja": "新バージョン"}, "content": {"en": "Please update.", "ja": "更新してください。"},
             "positiveButton": {"en": "Update", "ja": "更新する"}, "negativeButton": {"en": "Later", "ja": "あとで"}}}
            """);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        // Written before the launch, so the app looks for its configuration in the test's folder
        // from the start. Two dollar signs make double braces interpolate and leave the single
        // ones to the JSON.
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"configServer": "{{new Uri(Path.Combine(folder, "server")).AbsoluteUri}}"}""");

        // the desktop says English; the game was told otherwise
        var (code, _, errors) = RunAppWithOutput(start => start.Environment["LANG"] = "en_US.UTF-8",
            "--headless", "--lang", lang, "--script", Script("frames 400\ndump u\nquit\n"), "--out", folder, "--data-dir", data);

        Assert.True(code == 0, errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "u.json")));
        // The panel's name is the same in every language; only the button texts checked below are
        // translated.
        Assert.Contains("Update", dump.RootElement.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        var names = dump.RootElement.GetProperty("buttons").EnumerateArray().Select(b => b.GetProperty("name").GetString()).ToList();
        Assert.Contains(update, names);
        Assert.Contains(later, names);
    }

    /// <summary>
    /// Two different causes, a variable that is not set and one that points nowhere, must give the
    /// same message and exit code but be told apart in the log.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":1999", "\":1999\"")] // a display no server answers
    public void WithoutADisplayTheAppSaysSoInOneLineAndExitsWithItsOwnCode(string? display, string cause)
    {
        var data = Path.Combine(folder, "data");
        var (code, output, errors) = RunAppWithOutput(start =>
        {
            // The child inherits the environment of the test run, so on a developer's desktop the
            // variable has to be removed, not just left unmentioned.
            if (display is null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = display;
            // Removed in both cases, since a Wayland session could otherwise provide a display.
            start.Environment.Remove("WAYLAND_DISPLAY");
        }, "--data-dir", data);

        Assert.Equal(3, code);
        // Standard error must hold exactly one line; the cause is looked for in spider.log
        // instead.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("No display could be opened", line);
        Assert.Equal("", output);
        Assert.Contains(cause, File.ReadAllText(Path.Combine(data, "spider.log")));
    }

    [DisplayFact]
    public void WithoutASoundDeviceTheAppSaysSoOnceAndTheAudioBackEndSaysNothing()
    {
        // no card the sound library can find, and no sound server to fall back on
        var alsa = Path.Combine(folder, "alsa.conf");
        File.WriteAllText(alsa, "pcm.!default { type hw card 42 }\nctl.!default { type hw card 42 }\n");
        string[] args = ["--script", Script("frames 5\nquit\n"), "--data-dir", Path.Combine(folder, "data")];
        void NoSound(ProcessStartInfo start)
        {
            // Makes the sound library read this configuration, in which the default device is a
            // card that should not exist.
            start.Environment["ALSA_CONFIG_PATH"] = alsa;
            // Nothing creates this socket, so a connection to a sound server has nowhere to go.
            start.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-pulse");
        }
        var (code, output, errors) = RunAppWithOutput(NoSound, args);
        // A virtual display under load can refuse one GL context; a second refusal is a real fault.
        if (code != 0) (code, output, errors) = RunAppWithOutput(NoSound, args);

        // Missing sound must not stop the app: it still exits with 0, unlike a missing display.
        Assert.True(code == 0, errors);
        Assert.DoesNotContain("ALSA", errors);
        // Exactly one line may mention sound, so a warning repeated for each effect would fail
        // here.
        Assert.Single(errors.Split('\n'), l => l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("No sound device", errors);
        Assert.Equal("", output);
    }

    [Fact]
    public void TheReadmesTestCommandIsTheOneCiRuns()
    {
        // The README's test section must hold a single command, or Single fails.
        var command = Assert.Single(Readme.BlockAfter("## Test"));
        var ci = File.ReadAllLines(Path.Combine(Readme.Root, ".ci", "run")).Select(l => l.Trim());
        // CI may add arguments to the command. The space keeps a longer word from passing as the
        // same command: "test a" matches "test a -v" but not "test ab".
        Assert.Contains(ci, l => l == command || l.StartsWith(command + " ", StringComparison.Ordinal));
        Assert.Contains(" -c Release", command); // the configuration every other command of the README builds
    }

    [Fact]
    public void TheReadmesExampleScriptMakesTheMoveItSays()
    {
        // Runs the README's own lines as they stand, so the example and the results quoted beside
        // it have to be changed together.
        var script = Script(string.Join("\n", Readme.BlockAfter("    # demo.txt")) + "\n");
        var (code, errors) = RunApp("--headless", "--data-dir", Path.Combine(folder, "data"), "--script", script, "--out", folder);

        Assert.True(code == 0, errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "after-move.json")));
        // GetRawText keeps the JSON spelling, quotes included, so the README must quote each field
        // as the dump has it: a value of 1 for moves is looked up as "moves": 1 between backticks.
        foreach (var field in new[] { "moves", "score", "history" })
            Assert.Contains($"`\"{field}\": {dump.RootElement.GetProperty(field).GetRawText()}`", Readme.Text);
    }

    [Fact]
    public void UnknownOptionExitsTwo()
    {
        var (code, errors) = RunApp("--frobnicate");
        Assert.Equal(2, code);
        // The message must repeat the option, so the user can see which one was refused.
        Assert.Contains("--frobnicate", errors);
    }
}
