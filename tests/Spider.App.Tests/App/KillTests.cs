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

    private (int Code, string Errors) Run(string script, string outDir, string data)
    {
        using var process = Process.Start(App(script, outDir, data))!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, errors.Result);
    }

    private string Script(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    // Each move is followed by a dump, written only after the move has been saved.
    private string PlayScript() => Script("play.txt",
        "frames 150\n" + string.Concat(Enumerable.Range(1, Moves).Select(i => $"tap-hint\nwait 1.3\ndump m{i}\n")) + "quit\n");

    private string ResumeScript() => Script("resume.txt", "frames 1\ndump r\nwait 3\ndump r2\nquit\n");

    private static JsonObject Read(string path) => JsonNode.Parse(File.ReadAllText(path))!.AsObject();

    /// <summary>What must come back after a restart.</summary>
    private static string Table(JsonObject d) =>
        string.Join(";", new[] { "piles", "stock", "foundations", "score", "moves", "history", "initialBrand", "difficulty" }.Select(k => d[k]!.ToJsonString()));

    [Fact]
    public void AKillAtAnyMomentLosesAtMostTheMoveUnderWay()
    {
        // the uninterrupted run: it plays its moves and tells how long that takes
        var referenceOut = Path.Combine(folder, "reference");
        var clock = Stopwatch.StartNew();
        var (code, errors) = Run(PlayScript(), referenceOut, Path.Combine(folder, "reference-data"));
        var wall = clock.Elapsed.TotalSeconds;
        Assert.True(code == 0, errors);
        var reference = Enumerable.Range(1, Moves).Select(i => Read(Path.Combine(referenceOut, $"m{i}.json"))).ToList();
        Assert.Equal(Moves, reference[^1]["moves"]!.GetValue<int>());

        var random = new Random(20261223);
        for (var run = 0; run < KillRuns; run++)
        {
            var outDir = Path.Combine(folder, "out" + run);
            var data = Path.Combine(folder, "data" + run);
            var killAt = TimeSpan.FromSeconds(wall * (0.05 + 0.9 * random.NextDouble()));
            using (var process = Process.Start(App(PlayScript(), outDir, data))!)
            {
                process.StandardError.ReadToEndAsync();
                process.StandardOutput.ReadToEndAsync();
                if (!process.WaitForExit(killAt)) process.Kill(); // SIGKILL: no quit, no save at exit
                process.WaitForExit();
            }
            var done = Enumerable.Range(1, Moves).LastOrDefault(i => File.Exists(Path.Combine(outDir, $"m{i}.json")));
            var prefs = Path.Combine(data, "prefs.json");
            var savedTime = File.Exists(prefs) ? SavedTime(prefs) : 0f;

            try
            {
                Resume(outDir, data, done, savedTime, reference);
            }
            catch (Exception e) when (e is Xunit.Sdk.XunitException or IOException or NullReferenceException or JsonException)
            {
                throw new Xunit.Sdk.XunitException($"run {run}, killed after {killAt.TotalSeconds:F2}s of {wall:F2}s with {done} moves dumped, saved clock {savedTime}: {e.Message}");
            }
        }
    }

    private void Resume(string outDir, string data, int done, float savedTime, List<JsonObject> reference)
    {
        var (code, errors) = Run(ResumeScript(), outDir, data);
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

    public static TheoryData<string> Damages => new() { "truncated", "garbage history" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedStoreStartsAFreshGame(string damage)
    {
        var data = Path.Combine(folder, "data");
        var play = Script("few.txt", "frames 150\ntap-hint\nwait 1.3\ntap-hint\nwait 1.3\ndump m\nquit\n");
        var (code, errors) = Run(play, folder, data);
        Assert.True(code == 0, errors);
        Assert.Equal(2, Read(Path.Combine(folder, "m.json"))["moves"]!.GetValue<int>());

        var prefs = Path.Combine(data, "prefs.json");
        var bytes = File.ReadAllBytes(prefs);
        if (damage == "truncated")
        {
            File.WriteAllBytes(prefs, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            var store = JsonNode.Parse(bytes)!.AsObject();
            store["string"]!["UNDO_INFO"] = "0-1 2 3 1\n\u0001\u0002 not a record";
            File.WriteAllText(prefs, store.ToJsonString(), new UTF8Encoding(false));
        }

        (code, errors) = Run(ResumeScript(), folder, data);
        Assert.True(code == 0, errors);
        var r = Read(Path.Combine(folder, "r2.json"));
        Assert.Equal(("Player", 0, 500), (r["state"]!.GetValue<string>(), r["moves"]!.GetValue<int>(), r["score"]!.GetValue<int>()));
        Assert.Equal(44, r["piles"]!.AsArray().Sum(p => p!["unKnow"]!.AsArray().Count));
        if (damage == "truncated") Assert.Contains(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith("prefs.json.bad-", StringComparison.Ordinal));
        else Assert.Contains("not resumed", errors);
    }
}
