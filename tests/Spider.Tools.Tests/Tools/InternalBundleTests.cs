/*
 * Opens the committed theme bundle as a zip archive and checks its index, bundle.json, against the
 * entries it names. Each test gets the archive and the asset list from Open, looks assets up by
 * name and follows their file properties to other entries. Pictures are judged by their PNG header
 * alone, without being decoded. The checks go from files that exist, through the pictures of the
 * default themes, to the theme lists.
 */
namespace Spider.Tools.Tests.Tools;

using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;

/// <summary>The committed bundle "internalab" holds what the theme lookups ask for, in the index format the reader expects.</summary>
public class InternalBundleTests
{
    private static readonly string BundlePath = Path.Combine(RepoRoot(), "src", "Spider.App", "StreamingAssets", "Bundle", "internalab");

    /// <summary>
    /// Climbs from the build folder to the one with the solution file, because the bundle is read
    /// from the source tree and not from a copy beside the tests.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spider.sln"))) return dir.FullName;
        throw new InvalidOperationException("Spider.sln not found");
    }

    /// <summary>
    /// The caller must dispose the archive. The asset list stays valid apart from it, since the
    /// index is parsed in full and cloned before its stream closes.
    /// </summary>
    private static (ZipArchive Zip, JsonElement Assets) Open()
    {
        var zip = ZipFile.OpenRead(BundlePath);
        using var index = zip.GetEntry("bundle.json")!.Open();
        var root = JsonDocument.Parse(index).RootElement.Clone();
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal("internalab", root.GetProperty("name").GetString());
        return (zip, root.GetProperty("assets"));
    }

    /// <summary>
    /// Single throws for a missing name and for a duplicate, so a lookup also proves that the name
    /// is unique.
    /// </summary>
    private static JsonElement Asset(JsonElement assets, string name) =>
        assets.EnumerateArray().Single(a => a.GetProperty("name").GetString() == name);

    private static (int Width, int Height) PngSize(ZipArchive zip, string file)
    {
        using var s = zip.GetEntry(file)!.Open();
        // A PNG starts with an 8-byte signature, then the header chunk's length and type, 4 bytes
        // each. Width and height follow at offsets 16 and 20 as big-endian integers, so 24 bytes
        // are enough. A shorter entry makes ReadExactly throw.
        var head = new byte[24];
        s.ReadExactly(head);
        Assert.Equal(0x89, head[0]);
        Assert.Equal("PNG", System.Text.Encoding.ASCII.GetString(head, 1, 3));
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    [Fact]
    public void Every_indexed_file_is_in_the_archive_and_every_picture_is_a_png()
    {
        var (zip, assets) = Open();
        using (zip)
        {
            var files = new List<string>();
            foreach (var a in assets.EnumerateArray())
            {
                // The kind decides where the file names stand: one for a text or sprite, one for
                // each sprite of an atlas, and two for a background. An unknown kind fails, so a
                // new one has to be added here before its files go unchecked.
                switch (a.GetProperty("kind").GetString())
                {
                    case "text" or "sprite": files.Add(a.GetProperty("file").GetString()!); break;
                    case "atlas": files.AddRange(a.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("file").GetString()!)); break;
                    case "background": files.Add(a.GetProperty("portrait").GetString()!); files.Add(a.GetProperty("landscape").GetString()!); break;
                    default: Assert.Fail($"unknown kind in {a}"); break;
                }
            }
            Assert.All(files, f => Assert.NotNull(zip.GetEntry(f)));
            // The sizes are not used; the call is made for the signature checks inside PngSize.
            Assert.All(files.Where(f => f.EndsWith(".png", StringComparison.Ordinal)), f => PngSize(zip, f));
            // No file may be named twice, within one asset or across several.
            Assert.Equal(files.Count, files.Distinct().Count());
        }
    }

    [Fact]
    public void Default_themes_have_all_their_pictures()
    {
        var (zip, assets) = Open();
        using (zip)
        {
            var front = Asset(assets, "card_front1").GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()).ToList();
            // The names must run from "0" to "52" in this order, 53 in all; a gap, an extra sprite
            // or a different order fails.
            Assert.Equal(Enumerable.Range(0, 53).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), front);
            var back = Asset(assets, "card_back").GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString());
            Assert.Equal(["card_back1", "52"], back);
            // The brand atlases hold a picture under the theme's own name, here for the default
            // front and below for the default background.
            Assert.Contains("card_front1", Asset(assets, "card_brand").GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()));
            Assert.Contains("bg_1", Asset(assets, "background_brand").GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()));

            var bg = Asset(assets, "bg_1");
            var portrait = PngSize(zip, bg.GetProperty("portrait").GetString()!);
            var landscape = PngSize(zip, bg.GetProperty("landscape").GetString()!);
            Assert.True(portrait.Height > portrait.Width && landscape.Width > landscape.Height);

            // faces, the back and the rim share one size, so a photo cut to the rim fits where a back goes
            var face = PngSize(zip, "card_front1/0.png");
            Assert.Equal(face, PngSize(zip, "card_back/card_back1.png"));
            Assert.Equal(face, PngSize(zip, Asset(assets, "card_back_rim").GetProperty("file").GetString()!));
        }
    }

    [Theory]
    [InlineData("cardFrontThemes", "card_front1")]
    [InlineData("cardBackThemes", "card_back1")]
    [InlineData("backgroundThemes", "bg_1")]
    public void Theme_lists_name_the_free_default_first(string list, string first)
    {
        var (zip, assets) = Open();
        using (zip)
        {
            // Two steps lead to the list: the index gives the asset's file name, and that entry
            // holds the JSON.
            using var s = zip.GetEntry(Asset(assets, list).GetProperty("file").GetString()!)!.Open();
            var infos = JsonDocument.Parse(s).RootElement.GetProperty("themeInfos").EnumerateArray().ToList();
            Assert.Equal(first, infos[0].GetProperty("name").GetString());
            // The kinds of the values are checked for the whole list, so a number written as a
            // string fails, as does a missing property, for which GetProperty throws.
            Assert.All(infos, i =>
            {
                Assert.Equal(JsonValueKind.Number, i.GetProperty("level_condition").ValueKind);
                Assert.Equal(JsonValueKind.Number, i.GetProperty("unlock_count").ValueKind);
                Assert.Equal(JsonValueKind.String, i.GetProperty("unlock_type").ValueKind);
            });
            // The first theme is the default, so it must not be one that is unlocked by ads.
            Assert.NotEqual("ads", infos[0].GetProperty("unlock_type").GetString());
        }
    }
}
