namespace Spider.App.Tests.App;

using System.Diagnostics;
using System.Text.Json;

/// <summary>Runs the real executable headless, as CI and developers do from a shell.</summary>
public sealed class AppProcessTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("spider-app-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string Errors) RunApp(params string[] args)
    {
        var (code, _, errors) = RunAppWithOutput(args);
        return (code, errors);
    }

    private (int Code, string Output, string Errors) RunAppWithOutput(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(AppBuild.Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000)) process.Kill(entireProcessTree: true);
        return (process.ExitCode, output, errors.Result);
    }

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

        Assert.True(code == 0, errors);
        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "a.json")));
        Assert.Equal(120, dump.RootElement.GetProperty("frame").GetInt32());
        // "time" is the game clock once the table is up; it stands still until the first move.
        Assert.Equal(0.0, dump.RootElement.GetProperty("time").GetDouble(), 3);
        Assert.Equal(1280, dump.RootElement.GetProperty("window")[0].GetInt32());
        Assert.True(dump.RootElement.GetProperty("nodes").GetInt32() > 1);
    }

    [Fact]
    public void DumpsListTheEffectsPlayedSinceThePreviousDump()
    {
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
        for (var launch = 1; launch <= 2; launch++)
        {
            var (code, errors) = RunApp("--headless", "--script", script, "--out", folder, "--data-dir", data, "--seed", "11");
            Assert.True(code == 0, errors);
            using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "d.json")));
            var root = dump.RootElement;
            Assert.Equal(launch, root.GetProperty("launchCount").GetInt32());
            Assert.Contains(root.GetProperty("state").GetString(), new[] { "Player", "InitSendCardState", "DataSendCardState" });
            Assert.Equal(500, root.GetProperty("score").GetInt32());
            Assert.Equal(0, root.GetProperty("moves").GetInt32());
            var piles = root.GetProperty("piles").EnumerateArray().ToList();
            Assert.Equal(10, piles.Count);
            Assert.Equal(44, piles.Sum(p => p.GetProperty("unKnow").GetArrayLength()));
            Assert.Equal(10, piles.Sum(p => p.GetProperty("unMove").GetArrayLength() + p.GetProperty("canMove").GetArrayLength()));
            Assert.Equal(50, root.GetProperty("stock").EnumerateArray().Sum(s => s.GetProperty("cards").GetArrayLength()));
            Assert.Equal(104, root.GetProperty("initialBrand").GetArrayLength());
        }
    }

    [DisplayFact]
    public void WindowScriptWritesScreenshotsOfTheDemoAndTheTable()
    {
        var data = Path.Combine(folder, "data");
        var script = Script("frames 20\nscreenshot shot\nframes 2\nquit\n");
        foreach (var mode in new[] { "--demo", "--debug" })
        {
            string[] args = [mode, "--script", script, "--out", Path.Combine(folder, mode), "--data-dir", data];
            var (code, errors) = RunApp(args);
            // A virtual display under load can refuse one GL context; a second refusal is a real fault.
            if (code != 0) (code, errors) = RunApp(args);
            Assert.True(code == 0, errors);
            var png = File.ReadAllBytes(Path.Combine(folder, mode, "shot.png"));
            Assert.True(png.Length > 10_000, $"{mode}: a drawn frame, not a blank one ({png.Length} bytes)");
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
        File.WriteAllText(Path.Combine(data, "prefs.json"), $$$"""{"format":1,"int":{"SETTING_DIFFICULTY":{{{difficulty}}}}}""");

        var (code, output, errors) = RunAppWithOutput("--headless", "--bot", "--data-dir", data, "--seed", "5");

        Assert.True(code == 0, output + errors);
        var summary = output.Split('\n').Single(l => l.StartsWith("bot: "));
        Assert.StartsWith($"bot: won difficulty={difficulty} moves=", summary);
        // the win state itself counted the game: one win at this difficulty, with the bot's move count
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var ints = prefs.RootElement.GetProperty("int");
        Assert.Equal(1, ints.GetProperty($"GAMES_WON{difficulty}").GetInt32());
        var moves = int.Parse(summary.Split(' ').Single(w => w.StartsWith("moves="))["moves=".Length..]);
        Assert.Equal(moves, ints.GetProperty($"MOST_WINNING_MOVES{difficulty}").GetInt32());
    }

    [Theory]
    [InlineData("jump 1 2\n", "s.txt:1: unknown command 'jump'")]
    [InlineData("frames 3\nscreenshot x\n", "s.txt:2:")]
    public void BadScriptLineIsNamedAndExitsTwo(string text, string expected)
    {
        var (code, errors) = RunApp("--headless", "--script", Script(text), "--data-dir", Path.Combine(folder, "data"));
        Assert.Equal(2, code);
        Assert.Contains(expected, errors);
    }

    [Fact]
    public void UnknownOptionExitsTwo()
    {
        var (code, errors) = RunApp("--frobnicate");
        Assert.Equal(2, code);
        Assert.Contains("--frobnicate", errors);
    }
}
