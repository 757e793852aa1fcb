/*
 * Opens the two theme bundles from the source tree and checks them at several levels. The raw zip
 * is compared with its own index, then the theme lists are read through the game's bundle and JSON
 * classes and matched against atlases, sprites and backgrounds. Unlock terms and names are checked
 * across both bundles together, since the panel's rules span them. Picture checks read sizes from
 * the PNG header without decoding pixels. The app icons and the splash picture are measured the
 * same way.
 */
namespace Spider.Tools.Tests.Tools;

using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using Spider.Engine.Bundles;
using Spider.Engine.Json;
using Spider.Game.Data;
using Spider.Tools.Art.Splash;

/// <summary>
/// The committed bundles "internalab" and "backgroundextend" hold what the theme lookups ask for, in the
/// index format the reader expects, and their theme lists are ones the theme panel can use.
/// </summary>
public class ThemeBundleTests
{
    private const string Internal = "Bundle/internalab";
    private const string Download = "server/spider_2/backgroundextend";

    /// <summary>
    /// Points at the source tree, not the test's output folder, so the tests see the files as they
    /// stand in the repository.
    /// </summary>
    private static readonly string Assets = Path.Combine(RepoRoot(), "src", "Spider.App", "StreamingAssets");

    private static string RepoRoot()
    {
        // Climbs from the test binaries until a folder holds the solution file, so the build
        // output may sit at any depth below it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Spider.sln"))) return dir.FullName;
        throw new InvalidOperationException("Spider.sln not found");
    }

    private static AssetBundle OpenBundle(string path) =>
        AssetBundle.Open(Path.Combine(Assets, path)) ?? throw new InvalidOperationException(path + " does not open");

    /// <summary>
    /// The list is stored as an object with a themeInfos field. A null from either step becomes an
    /// exception naming the list.
    /// </summary>
    private static List<DataManager.ThemeInfo> Themes(AssetBundle bundle, string list) =>
        JsonUtility.FromJson<DataManager.ThemesInfo>(bundle.LoadText(list))?.themeInfos ?? throw new InvalidOperationException(list + " does not parse");

    /// <summary>
    /// A PNG starts with an 8-byte signature, then the header chunk's length and type, which puts
    /// the width at byte 16 and the height at byte 20, both big-endian. The input must be longer
    /// than 24 bytes.
    /// </summary>
    private static (int Width, int Height) PngSize(byte[] bytes)
    {
        Assert.True(bytes.Length > 24 && bytes[0] == 0x89 && System.Text.Encoding.ASCII.GetString(bytes, 1, 3) == "PNG", "not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    /// <summary>
    /// Keeps the atlas order, which callers compare with the order of a theme list.
    /// </summary>
    private static List<string?> SpriteNames(AssetBundle bundle, string atlas) =>
        (bundle.LoadAtlas(atlas) ?? throw new InvalidOperationException("no atlas " + atlas)).Select(s => (string?)s.Key).ToList();

    [Theory]
    [InlineData(Internal, "internalab")]
    [InlineData(Download, "backgroundextend")]
    public void Every_indexed_file_is_in_the_archive_and_every_picture_is_a_png(string path, string name)
    {
        // The bundle is closed again before the same file is opened as a plain zip.
        using (var bundle = OpenBundle(path))
            Assert.Equal(name, bundle.Name);

        using var zip = ZipFile.OpenRead(Path.Combine(Assets, path));
        using var index = zip.GetEntry("bundle.json")!.Open();
        var root = JsonDocument.Parse(index).RootElement;
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        var files = new List<string>();
        foreach (var a in root.GetProperty("assets").EnumerateArray())
        {
            // Each kind names its files under different properties. An unknown kind fails, so a
            // new one cannot slip past the checks below.
            switch (a.GetProperty("kind").GetString())
            {
                case "text" or "sprite": files.Add(a.GetProperty("file").GetString()!); break;
                case "atlas": files.AddRange(a.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("file").GetString()!)); break;
                case "background": files.Add(a.GetProperty("portrait").GetString()!); files.Add(a.GetProperty("landscape").GetString()!); break;
                default: Assert.Fail($"unknown kind in {a}"); break;
            }
        }
        Assert.All(files, f => Assert.NotNull(zip.GetEntry(f)));
        foreach (var f in files.Where(f => f.EndsWith(".png", StringComparison.Ordinal)))
        {
            using var s = zip.GetEntry(f)!.Open();
            // 25 bytes is the least PngSize accepts; a shorter entry makes ReadExactly throw.
            var head = new byte[25];
            s.ReadExactly(head);
            PngSize(head);
        }
        // No file may be claimed twice, whether by two assets or by both orientations of one
        // background.
        Assert.Equal(files.Count, files.Distinct().Count());
    }

    [Theory]
    [InlineData("cardFrontThemes", "card_front1")]
    [InlineData("cardBackThemes", "card_back1")]
    [InlineData("backgroundThemes", "bg_1")]
    public void Theme_lists_name_the_free_default_first(string list, string first)
    {
        using var bundle = OpenBundle(Internal);
        var infos = Themes(bundle, list);
        Assert.Equal(first, infos[0].name);
        Assert.NotEqual("ads", infos[0].unlock_type);
    }

    [Fact]
    public void Every_listed_theme_has_its_pictures_where_the_lookups_search()
    {
        using var bundle = OpenBundle(Internal);
        using var download = OpenBundle(Download);
        // Single also proves that the atlas holds just one sprite named "52".
        var shadow = Assert.Single(bundle.LoadAtlas("card_back")!, s => s.Key == "52").Value;

        // The names "0" to "52" in order. The comparison below includes order, which is what lets
        // faces[52] be taken by position.
        var faceNames = Enumerable.Range(0, 53).Select(i => (string?)i.ToString(CultureInfo.InvariantCulture)).ToList();
        foreach (var theme in Themes(bundle, "cardFrontThemes"))
        {
            var faces = bundle.LoadAtlas(theme.name)!;
            Assert.Equal(faceNames, faces.Select(s => (string?)s.Key).ToList());
            // sprite 52 is the shadow the table asks for as card (4, 0)
            Assert.Equal(shadow, faces[52].Value);
            // faces, backs and the rim share one size, so a photo cut to the rim fits where a back goes
            Assert.All(faces.Take(52), f => Assert.Equal((240, 363), PngSize(f.Value)));
        }
        // Brand pictures must follow the theme list name for name and in the same order.
        Assert.Equal(Themes(bundle, "cardFrontThemes").Select(t => (string?)t.name), SpriteNames(bundle, "card_brand"));

        // ToDictionary throws on a repeated key, so two backs with one name fail here.
        var backs = bundle.LoadAtlas("card_back")!.ToDictionary(s => s.Key, s => s.Value);
        Assert.All(Themes(bundle, "cardBackThemes"), t => Assert.Equal((240, 363), PngSize(backs[t.name])));
        Assert.Equal((240, 363), PngSize(bundle.LoadSpriteBytes("card_back_rim")!));
        Assert.NotNull(bundle.LoadSpriteBytes("crown_gold"));
        Assert.NotNull(bundle.LoadSpriteBytes("crown_silver"));

        // The bundles keep their background lists under different names, but both must meet the
        // same picture rules.
        foreach (var (source, list) in new[] { (bundle, "backgroundThemes"), (download, "themes") })
        {
            var themes = Themes(source, list);
            Assert.Equal(themes.Select(t => (string?)t.name), SpriteNames(source, "background_brand"));
            foreach (var theme in themes)
            {
                var pictures = source.LoadBackground(theme.name)!;
                Assert.Equal((1080, 1920), PngSize(pictures.Portrait));
                Assert.Equal((1920, 1080), PngSize(pictures.Landscape));
            }
        }
    }

    [Fact]
    public void Theme_terms_are_ones_the_theme_panel_understands()
    {
        using var bundle = OpenBundle(Internal);
        using var download = OpenBundle(Download);
        var lists = new (string Kind, List<DataManager.ThemeInfo> Themes)[]
        {
            ("card_front", Themes(bundle, "cardFrontThemes")),
            ("card_back", Themes(bundle, "cardBackThemes")),
            ("bg_", [.. Themes(bundle, "backgroundThemes"), .. Themes(download, "themes")]),
        };
        // Built-in and downloaded themes are pooled, so the uniqueness check works across bundles
        // as well as within a list.
        var all = lists.SelectMany(l => l.Themes).ToList();

        // names are the unlock counters' keys, and a downloaded background must not hide behind a built-in one
        Assert.Equal(all.Count, all.Select(t => t.name).Distinct().Count());
        // the rewarded-video placement is named after the kind found in the theme's name
        foreach (var (kind, themes) in lists)
            Assert.All(themes, t => Assert.Contains(kind, t.name, StringComparison.Ordinal));
        // A free theme must have a count of 0 and an ads theme 1 or 2; any other type fails.
        Assert.All(all, t =>
        {
            Assert.Contains(t.unlock_type, new[] { "free", "ads" });
            if (t.unlock_type == "ads") Assert.InRange(t.unlock_count, 1, 2);
            else Assert.Equal(0, t.unlock_count);
        });
        // Both counts must occur, so the shipped lists exercise a one-step and a two-step unlock.
        Assert.Contains(all, t => t.unlock_type == "ads" && t.unlock_count == 1);
        Assert.Contains(all, t => t.unlock_type == "ads" && t.unlock_count == 2);
    }

    [Fact]
    public void The_icon_comes_in_every_size_the_desktop_asks_for()
    {
        foreach (var size in new[] { 16, 22, 24, 32, 48, 64, 128, 256, 512, 1024 })
            Assert.Equal((size, size), PngSize(File.ReadAllBytes(Path.Combine(Assets, "Icon", $"spider-solitaire-{size}.png"))));
    }

    [Fact]
    public void The_shipped_splash_is_nine_by_sixteen()
    {
        // the loading scene sizes it as 9:16; a picture of another shape would be stretched
        var (w, h) = PngSize(File.ReadAllBytes(Path.Combine(Assets, SplashPainter.Folder, SplashPainter.FileName)));
        // Multiplying across keeps the test in whole numbers: 1080 by 1920 gives 17280 on both
        // sides, while rounding a quotient could hide a small error.
        Assert.Equal(16 * w, 9 * h);
    }
}
