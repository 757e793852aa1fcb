/*
 * Holds the index and the picture folder to each other in both directions: entries must have files
 * of the stated size, and PNG files must have entries. Each test reads the index afresh through
 * Sprites, which also checks its format number. Further tests cover the nine-slice borders and a
 * list of names that must be present.
 */
namespace Spider.Tools.Tests.Tools;

using System.Buffers.Binary;
using System.Text.Json;

/// <summary>The committed interface pictures match their index "UI/ui.json": every entry is a PNG of the stated size.</summary>
public class UiArtIndexTests
{
    private static readonly string UiDir = Path.Combine(RepoRoot(), "src", "Spider.App", "StreamingAssets", "UI");

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spider.sln"))) return dir.FullName;
        throw new InvalidOperationException("Spider.sln not found");
    }

    private static List<JsonElement> Sprites()
    {
        // The document is disposed on return, so the elements are cloned to outlive it.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(UiDir, "ui.json")));
        Assert.Equal(1, doc.RootElement.GetProperty("format").GetInt32());
        return doc.RootElement.GetProperty("sprites").EnumerateArray().Select(e => e.Clone()).ToList();
    }

    private static (int Width, int Height) PngSize(string path)
    {
        // The height ends at byte 23, so 24 bytes are enough and the rest of the picture is never
        // read.
        var head = new byte[24];
        using (var s = File.OpenRead(path)) s.ReadExactly(head);
        Assert.True(head[0] == 0x89 && head[1] == 'P' && head[2] == 'N' && head[3] == 'G', $"{path} is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    [Fact]
    public void Every_entry_is_an_existing_png_of_its_stated_size_and_every_png_is_listed()
    {
        var sprites = Sprites();
        Assert.NotEmpty(sprites);
        foreach (var s in sprites)
        {
            var path = Path.Combine(UiDir, s.GetProperty("file").GetString()!);
            Assert.True(File.Exists(path), $"missing {path}");
            Assert.Equal((s.GetProperty("width").GetInt32(), s.GetProperty("height").GetInt32()), PngSize(path));
        }
        // Names must be unique for a lookup by name to have one answer.
        Assert.Equal(sprites.Count, sprites.Select(s => s.GetProperty("name").GetString()).Distinct().Count());

        // The index writes paths with "/", so they are turned into the platform's form before
        // comparing. Both lists are sorted because directory order is not fixed. A file listed
        // twice also fails, as it is on disk only once.
        var listed = sprites.Select(s => s.GetProperty("file").GetString()!.Replace('/', Path.DirectorySeparatorChar)).Order(StringComparer.Ordinal);
        var onDisk = Directory.GetFiles(UiDir, "*.png", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(UiDir, f)).Order(StringComparer.Ordinal);
        Assert.Equal(listed, onDisk);
    }

    [Fact]
    public void Nine_slice_borders_leave_a_middle_to_stretch()
    {
        // The border is optional; sprites without one are passed over.
        foreach (var s in Sprites().Where(s => s.TryGetProperty("border", out _)))
        {
            var b = s.GetProperty("border").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            Assert.Equal(4, b.Length);
            Assert.All(b, v => Assert.True(v >= 0));
            // Entries 0 and 2 are taken from the width, 1 and 3 from the height. The comparison is
            // strict: borders of 20 and 20 on a width of 40 leave nothing and fail, while 19 and
            // 20 leave one column.
            Assert.True(b[0] + b[2] < s.GetProperty("width").GetInt32(), $"{s} has no middle column");
            Assert.True(b[1] + b[3] < s.GetProperty("height").GetInt32(), $"{s} has no middle row");
        }
    }

    [Theory]
    [InlineData("icon_settings")]
    [InlineData("icon_daily")]
    [InlineData("icon_new_game")]
    [InlineData("icon_hint")]
    [InlineData("icon_undo")]
    [InlineData("icon_close")]
    [InlineData("panel")]
    [InlineData("button")]
    [InlineData("circle")]
    [InlineData("rule_1")]
    [InlineData("rule_5")]
    public void The_pictures_the_interface_asks_for_by_name_are_there(string name) =>
        Assert.Contains(Sprites(), s => s.GetProperty("name").GetString() == name);
}
