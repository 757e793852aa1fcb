/*
 * Checks the JSON that DumpWriter produces, first in memory through ToJson and then on disk
 * through Write. The constructor supplies the frame, time, window and node count, and chained Set
 * calls add to them or replace them.
 */
namespace Spider.App.Tests.App;

using System.Text.Json;
using System.Text.Json.Nodes;
using Spider.App.Dumping;

public class DumpWriterTests
{
    [Fact]
    public void KeysKeepTheOrderTheyWereFirstSetIn()
    {
        // Frame starts as 120 and is set again to 121: the new value wins but the key stays first.
        // The time 1.9999999 must read back as 2.0.
        var dump = new DumpWriter(120, 1.9999999, 1280, 800, 37)
            .Set("state", "Player")
            .Set("score", 500)
            .Set("frame", 121);

        using var doc = JsonDocument.Parse(dump.ToJson());
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["frame", "time", "window", "nodes", "state", "score"], keys);
        Assert.Equal(121, doc.RootElement.GetProperty("frame").GetInt64());
        Assert.Equal(2.0, doc.RootElement.GetProperty("time").GetDouble());
        Assert.Equal([1280, 800], doc.RootElement.GetProperty("window").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(37, doc.RootElement.GetProperty("nodes").GetInt32());
    }

    [Fact]
    public void WriteCreatesTheFolderAndLeavesNoTemporaryFile()
    {
        // Neither this folder nor "sub" exists yet, so the first Write has to create both levels.
        var folder = Path.Combine(Path.GetTempPath(), "dump-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "sub", "a.json");
            // Only the first dump has piles. Finding none after the second Write shows that the
            // file was replaced whole, not merged.
            new DumpWriter(1, 0, 10, 20, 3).Set("piles", new JsonArray(new JsonArray(1, 2))).Write(path);
            new DumpWriter(2, 0, 10, 20, 3).Write(path);

            var node = JsonNode.Parse(File.ReadAllText(path))!;
            Assert.Equal(2, (long)node["frame"]!);
            Assert.Null(node["piles"]);
            Assert.Equal(["a.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));

            // a folder where the dump should go: told, not thrown
            Assert.False(new DumpWriter(3, 0, 10, 20, 3).Write(Path.GetDirectoryName(path)!));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
