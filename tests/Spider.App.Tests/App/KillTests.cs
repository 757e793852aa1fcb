namespace Spider.App.Tests.App;

using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

using Xunit.Abstractions;

/// <summary>
/// The real app, headless, killed with SIGKILL in the middle of play: the next start on the same data
/// folder must resume the game as it was, short of at most the move under way.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int Moves = 30;
    private const int KillRuns = 20;
    private const string Seed = "7";
    private const int DealFrames = 150;
    // Each move: the hint's tap, its flight and landing, the save, then the dump; well under a second apart, so a
    // game that saved less often than every move would lose moves here.
    private const int MoveFrames = 40;
    private const int PlayFrames = DealFrames + Moves * MoveFrames;
    // The kill follows a dump, not a clock, so runs may share the machine without moving their kill points.
    private const int RunsAtOnce = 4;
    private const string KillDump = "kill";

    // Only a safety net, so that a hung app fails the test instead of stalling the run.
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly string folder = Directory.CreateTempSubdirectory("spider-kill-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static ProcessStartInfo App(string script, string outDir, string data)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(AppBuild.Dll);
        foreach (var a in new[] { "--headless", "--debug", "--script", script, "--out", outDir, "--data-dir", data, "--seed", Seed })
            start.ArgumentList.Add(a);
        return start;
    }

    private static async Task<(int Code, string Errors)> Run(string script, string outDir, string data)
    {
        using var process = Process.Start(App(script, outDir, data))!;
        var errors = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEndAsync();
        try
        {
            await process.WaitForExitAsync().WaitAsync(Patience);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        await lines;
        return (process.ExitCode, await errors);
    }

    /// <summary>
    /// Plays until the dump named <see cref="KillDump"/> appears, then kills the app with SIGKILL: no quit,
    /// no save at exit. False when the app ended before it got there.
    /// </summary>
    private static async Task<bool> RunAndKillAtDump(string script, string outDir, string data)
    {
        Directory.CreateDirectory(outDir);
        var dumped = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var watcher = new FileSystemWatcher(outDir) { NotifyFilter = NotifyFilters.FileName };
        void Seen(string name)
        {
            if (name == KillDump + ".json") dumped.TrySetResult();
        }
        watcher.Created += (_, e) => Seen(e.Name ?? "");
        watcher.Renamed += (_, e) => Seen(e.Name ?? "");
        watcher.EnableRaisingEvents = true;

        using var process = Process.Start(App(script, outDir, data))!;
        _ = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        var exited = process.WaitForExitAsync();
        try
        {
            if (await Task.WhenAny(dumped.Task, exited).WaitAsync(Patience) == exited) return false;
            process.Kill();
            await exited;
            return true;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
    }

    private string Script(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// The deal, then the moves, each followed by a dump written only after the move has been saved. With a
    /// kill frame, a dump named <see cref="KillDump"/> comes after that many frames of play and the game runs on
    /// with no quit, so the kill lands while it plays.
    /// </summary>
    private string PlayScript(string name, int? killFrame = null)
    {
        var text = new StringBuilder();
        var untilKill = killFrame ?? -1;
        void Frames(int count)
        {
            if (untilKill >= 0 && untilKill < count)
            {
                if (untilKill > 0) text.Append($"frames {untilKill}\n");
                text.Append($"dump {KillDump}\n");
                count -= untilKill;
                untilKill = -1;
            }
            else if (untilKill >= 0)
            {
                untilKill -= count;
            }
            text.Append($"frames {count}\n");
        }

        Frames(DealFrames);
        for (var i = 1; i <= Moves; i++)
        {
            text.Append("tap-hint\n");
            Frames(MoveFrames);
            text.Append($"dump m{i}\n");
        }
        if (killFrame is null) text.Append("quit\n");
        return Script(name, text.ToString());
    }

    private string ResumeScript() => Script("resume.txt", "frames 1\ndump r\nwait 3\ndump r2\nquit\n");

    private static JsonObject Read(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();

    /// <summary>What must come back after a restart.</summary>
    private static string Table(JsonObject d) =>
        string.Join(";", new[] { "piles", "stock", "foundations", "score", "moves", "history", "initialBrand", "difficulty" }.Select(k => d[k]!.ToJsonString()));

    [Fact]
    public async Task AKillAtAnyMomentLosesAtMostTheMoveUnderWay()
    {
        // the uninterrupted run, beside the first kill runs: the table after each move
        var referenceRun = Reference();
        var resume = ResumeScript();
        var random = new Random(20261223);
        var kills = Enumerable.Range(0, KillRuns).Select(run => (Run: run, Frame: random.Next(1, PlayFrames))).ToList();
        await Parallel.ForEachAsync(kills, new ParallelOptions { MaxDegreeOfParallelism = RunsAtOnce }, async (kill, _) =>
        {
            var outDir = Path.Combine(folder, "out" + kill.Run);
            var data = Path.Combine(folder, "data" + kill.Run);
            var killed = await RunAndKillAtDump(PlayScript($"play{kill.Run}.txt", kill.Frame), outDir, data);
            Assert.True(killed, $"run {kill.Run}: the app ended before frame {kill.Frame}");
            var done = Enumerable.Range(1, Moves).LastOrDefault(i => File.Exists(Path.Combine(outDir, $"m{i}.json")));
            var prefs = Path.Combine(data, "prefs.json");
            var savedTime = File.Exists(prefs) ? SavedTime(prefs) : 0f;

            try
            {
                await Resume(resume, outDir, data, done, savedTime, await referenceRun);
            }
            catch (Exception e) when (e is Xunit.Sdk.XunitException or IOException or NullReferenceException or JsonException)
            {
                throw new Xunit.Sdk.XunitException($"run {kill.Run}, killed at frame {kill.Frame} of {PlayFrames} with {done} moves dumped, saved clock {savedTime}: {e.Message}");
            }
        });
    }

    private async Task<List<JsonObject>> Reference()
    {
        var referenceOut = Path.Combine(folder, "reference");
        var (code, errors) = await Run(PlayScript("play.txt"), referenceOut, Path.Combine(folder, "reference-data"));
        Assert.True(code == 0, errors);
        var reference = Enumerable.Range(1, Moves).Select(i => Read(Path.Combine(referenceOut, $"m{i}.json"))).ToList();
        Assert.Equal(Moves, reference[^1]["moves"]!.GetValue<int>());
        return reference;
    }

    private async Task Resume(string script, string outDir, string data, int done, float savedTime, List<JsonObject> reference)
    {
        var (code, errors) = await Run(script, outDir, data);
        Assert.True(code == 0, errors);
        var r = Read(Path.Combine(outDir, "r.json"));
        var moves = r["moves"]!.GetValue<int>();
        output.WriteLine($"{done} moves dumped; resumed with {moves}");
        Assert.InRange(moves, done, Math.Min(done + 1, Moves));
        if (moves > 0)
        {
            Assert.Equal(Table(reference[moves - 1]), Table(r));
            // saved after this move was made and before the next one (or, after the last, at the quit that follows it)
            var upTo = moves < Moves ? reference[moves]["clock"]!.GetValue<float>() : reference[^1]["clock"]!.GetValue<float>() + 0.1f;
            Assert.InRange(savedTime, moves > 1 ? reference[moves - 2]["clock"]!.GetValue<float>() : 0f, upTo);
        }
        else
        {
            Assert.Equal(reference[0]["initialBrand"]!.ToJsonString(), r["initialBrand"]!.ToJsonString());
        }
        // the clock comes back to the saved fraction (the resumed first frame has run on it)
        Assert.InRange(r["clock"]!.GetValue<float>() - savedTime, 0f, 0.02f);
        var r2 = Read(Path.Combine(outDir, "r2.json"));
        Assert.Equal("Player", r2["state"]!.GetValue<string>());
        Assert.Equal(Table(r), Table(r2));
    }

    private static float SavedTime(string prefs)
    {
        var store = Read(prefs);
        if (store["int"]?["HAVE_DATA"]?.GetValue<int>() != 1) return 0f;
        var text = store["float"]?["CURRENT_TIME"]?.ToString() ?? "0";
        return float.Parse(text, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void TapHintIsADeveloperAid()
    {
        Assert.Contains("--debug", Assert.Single(Spider.App.Scripting.ScriptParser.Parse("tap-hint", "s.txt", headless: true).Errors));
        Assert.IsType<Spider.App.Scripting.TapHintCommand>(Assert.Single(Spider.App.Scripting.ScriptParser.Parse("tap-hint", "s.txt", true, debug: true).Commands));
    }

    /// <summary>Plays two moves; returns the data folder and the dump taken after them.</summary>
    private async Task<(string Data, JsonObject Played)> PlayTwoMoves()
    {
        var data = Path.Combine(folder, "data");
        var play = Script("few.txt", "frames 150\ntap-hint\nwait 1.3\ntap-hint\nwait 1.3\ndump m\nquit\n");
        var (code, errors) = await Run(play, folder, data);
        Assert.True(code == 0, errors);
        var played = Read(Path.Combine(folder, "m.json"));
        Assert.Equal(2, played["moves"]!.GetValue<int>());
        return (data, played);
    }

    [Fact]
    public async Task ADamagedStoreStartsAFreshGame()
    {
        var (data, _) = await PlayTwoMoves();
        var prefs = Path.Combine(data, "prefs.json");
        var bytes = File.ReadAllBytes(prefs);
        File.WriteAllBytes(prefs, bytes[..(bytes.Length / 2)]);

        var (code, errors) = await Run(ResumeScript(), folder, data);
        Assert.True(code == 0, errors);
        var r = Read(Path.Combine(folder, "r2.json"));
        Assert.Equal(("Player", 0, 500), (r["state"]!.GetValue<string>(), r["moves"]!.GetValue<int>(), r["score"]!.GetValue<int>()));
        Assert.Equal(44, r["piles"]!.AsArray().Sum(p => p!["unKnow"]!.AsArray().Count));
        Assert.Contains(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith("prefs.json.bad-", StringComparison.Ordinal));
    }

    [Fact]
    public async Task ADamagedHistoryResumesTheGameUpToTheDamage()
    {
        var (data, played) = await PlayTwoMoves();
        var prefs = Path.Combine(data, "prefs.json");
        var store = JsonNode.Parse(File.ReadAllBytes(prefs))!.AsObject();
        var first = store["string"]!["UNDO_INFO"]!.GetValue<string>().Split('\n')[0];
        store["string"]!["UNDO_INFO"] = first + "\n\u0001\u0002 not a record";
        File.WriteAllText(prefs, store.ToJsonString(), new UTF8Encoding(false));

        var (code, errors) = await Run(ResumeScript(), folder, data);
        Assert.True(code == 0, errors);
        var r = Read(Path.Combine(folder, "r2.json"));
        Assert.Equal(("Player", 2, first), (r["state"]!.GetValue<string>(), r["moves"]!.GetValue<int>(), r["history"]!.GetValue<string>()));
        Assert.Equal(played["initialBrand"]!.ToJsonString(), r["initialBrand"]!.ToJsonString());
        Assert.Contains("damaged line 2 of 2", errors);
    }
}
