/*
 * Writes small asset bundles, opens them again and checks what loads, what gives null and what is
 * logged. Good bundles come from SampleWriter, which covers text, sprite, atlas and background.
 * Bad ones are built by Damaged from a short damage code in the DamagedBundles table, or by hand
 * where a test needs one special entry. Structural damage has to stop AssetBundle.Open, while
 * damage inside a picture shows only when that picture is loaded.
 */
namespace Spider.Engine.Tests.Bundles;

using System.IO.Compression;
using System.Text;
using Spider.Engine.Bundles;
using Spider.Engine.Logging;
using Spider.Engine.Tests.Logging;

public class AssetBundleTests
{
    /// <summary>
    /// Not whole pictures, just the start of a PNG signature and a tail. The three differ in length
    /// and content, so a mix-up between assets fails the comparison; the bundle hands the bytes
    /// back without decoding them.
    /// </summary>
    private static readonly byte[] Png1 = { 0x89, (byte)'P', (byte)'N', (byte)'G', 1 };
    private static readonly byte[] Png2 = { 0x89, (byte)'P', (byte)'N', (byte)'G', 2, 2 };
    private static readonly byte[] Png3 = { 0x89, (byte)'P', (byte)'N', (byte)'G', 3, 3, 3 };

    private static AssetBundleWriter SampleWriter() => new AssetBundleWriter("internalab")
        .AddText("cardFrontThemes", "[\"card_front1\",\"主题\"]", "text/cardFrontThemes.json")
        .AddSprite("crown", Png1)
        .AddAtlas("card_front1", new[]
        {
            new KeyValuePair<string, byte[]>("10", Png1),
            new KeyValuePair<string, byte[]>("2", Png2),
            new KeyValuePair<string, byte[]>("0", Png3),
        })
        .AddBackground("bg_1", Png2, Png3);

    [Fact]
    public void EveryKindOfAssetComesBackFromAFileWithoutExtension()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "Bundle", "internalab");
        SampleWriter().WriteTo(path);

        using var bundle = AssetBundle.Open(path);

        Assert.NotNull(bundle);
        Assert.Equal("internalab", bundle!.Name);
        Assert.Equal(new[] { "cardFrontThemes", "crown", "card_front1", "bg_1" }, bundle.AssetNames);
        Assert.True(bundle.Contains("bg_1"));
        Assert.False(bundle.Contains("bg_2"));
        Assert.Equal(AssetKind.Atlas, bundle.KindOf("card_front1"));
        Assert.Equal("[\"card_front1\",\"主题\"]", bundle.LoadText("cardFrontThemes"));
        Assert.Equal(Png1, bundle.LoadSpriteBytes("crown"));

        var atlas = bundle.LoadAtlas("card_front1");
        Assert.NotNull(atlas);
        // The order in which the sprites were added must survive. Sorting the keys would give 0,
        // 10, 2 as text or 0, 2, 10 as numbers, and both would fail here.
        Assert.Equal(new[] { "10", "2", "0" }, atlas!.Select(s => s.Key));
        Assert.Equal(new[] { Png1, Png2, Png3 }, atlas.Select(s => s.Value));

        var background = bundle.LoadBackground("bg_1");
        Assert.Equal(Png2, background!.Portrait);
        Assert.Equal(Png3, background.Landscape);
    }

    [Fact]
    public void LoadsOfTheWrongKindOrUnknownNameOrAfterUnloadGiveNull()
    {
        using var dir = new TempDir();
        var path = dir.File("b");
        SampleWriter().WriteTo(path);
        // Held without using, since the test calls Unload itself and then goes on asking the
        // unloaded bundle.
        var bundle = AssetBundle.Open(path)!;

        Assert.Null(bundle.LoadText("crown"));
        Assert.Null(bundle.LoadSpriteBytes("card_front1"));
        Assert.Null(bundle.LoadAtlas("bg_1"));
        Assert.Null(bundle.LoadBackground("nothing"));

        bundle.Unload();
        Assert.False(bundle.Contains("crown"));
        Assert.Null(bundle.LoadSpriteBytes("crown"));
        File.Delete(path); // the file is no longer held open
    }

    [Fact]
    public void WriterOutputDependsOnlyOnTheContent()
    {
        var first = SampleWriter().ToBytes();
        var second = SampleWriter().ToBytes();
        Assert.Equal(first, second);

        using var zip = new ZipArchive(new MemoryStream(first));
        var names = zip.Entries.Select(e => e.FullName).ToList();
        Assert.Equal("bundle.json", names[0]);
        // The index comes first and the remaining entries follow in ordinal order, which does not
        // vary with the culture of the machine.
        Assert.Equal(names.Skip(1).OrderBy(n => n, StringComparer.Ordinal), names.Skip(1));
        // Entry times are part of the zip's bytes, so the entries must share one time for equal
        // content to give equal files.
        Assert.Single(zip.Entries.Select(e => e.LastWriteTime).Distinct());
    }

    /// <summary>
    /// The smallest index that opens, with one sprite. The damage rows change it by text
    /// replacement, so its spelling matters: if a search text no longer matched, the index would
    /// stay good, the bundle would open and the row would fail.
    /// </summary>
    private const string GoodIndex =
        "{\"format\":1,\"name\":\"x\",\"assets\":[{\"name\":\"s\",\"kind\":\"sprite\",\"file\":\"sprites/s.png\"}]}";

    /// <summary>
    /// Each row has a label for the failure message and a damage code for Damaged. A code is a
    /// plain word, "index:" followed by the full index text, or "zip:" followed by an entry path.
    /// In the unknown kind row the search text ends in a quote, so the kind changes but the folder
    /// name sprites/ does not.
    /// </summary>
    public static TheoryData<string, string> DamagedBundles() => new()
    {
        { "truncated zip", "truncate" },
        { "not a zip", "text" },
        { "empty file", "empty" },
        { "no index", "noindex" },
        { "index not JSON", "index:{\"format\":1," },
        { "unknown format", "index:" + GoodIndex.Replace("\"format\":1", "\"format\":2") },
        { "index names a missing file", "index:" + GoodIndex.Replace("sprites/s.png", "sprites/gone.png") },
        { "index path escapes", "index:" + GoodIndex.Replace("sprites/s.png", "../s.png") },
        { "index path absolute", "index:" + GoodIndex.Replace("sprites/s.png", "/etc/passwd") },
        { "entry path escapes", "zip:../evil.png" },
        { "entry path absolute", "zip:/tmp/evil.png" },
        { "unknown kind", "index:" + GoodIndex.Replace("sprite\"", "movie\"") },
        { "atlas without sprites", "index:{\"format\":1,\"name\":\"x\",\"assets\":[{\"name\":\"a\",\"kind\":\"atlas\"}]}" },
    };

    [Theory]
    [MemberData(nameof(DamagedBundles))]
    public void DamagedBundleDoesNotOpenAndIsLogged(string why, string damage)
    {
        using var dir = new TempDir();
        var path = dir.File("bundle");
        File.WriteAllBytes(path, Damaged(damage));
        using var capture = new LogCapture();

        Assert.Null(AssetBundle.Open(path));
        // The error has to name the bundle's path, so that the log tells which file failed.
        Assert.True(capture.Contains(LogLevel.Error, path), why);
    }

    [Fact]
    public void MissingBundleAndOversizedEntryDoNotOpen()
    {
        using var dir = new TempDir();
        Assert.Null(AssetBundle.Open(dir.File("absent")));

        var path = dir.File("big");
        // The zip's directory is written on dispose, so this block must end before the bundle is
        // opened.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            AddEntry(zip, "bundle.json", Encoding.UTF8.GetBytes(GoodIndex));
            using var stream = zip.CreateEntry("sprites/s.png", CompressionLevel.Fastest).Open();
            var zeros = new byte[1 << 20];
            // The bound is inclusive: 65 writes of 1 MiB make an entry of 65 MiB. Zeros compress
            // well, so the file on disk stays small and it is the unpacked size that gets refused.
            for (var i = 0; i <= 64; i++)
            {
                stream.Write(zeros);
            }
        }

        using var capture = new LogCapture();
        Assert.Null(AssetBundle.Open(path));
        Assert.True(capture.Contains(LogLevel.Error, "too large"));
    }

    [Fact]
    public void EntryDamagedInsideAnOpenableBundleLoadsAsNull()
    {
        using var dir = new TempDir();
        var path = dir.File("b");
        var picture = Enumerable.Range(0, 64).Select(i => (byte)(i * 7)).ToArray();
        var bytes = new AssetBundleWriter("x").AddSprite("s", picture).ToBytes();
        // Finds where the picture lies in the zip. Its 64 byte values are all different, since
        // multiples of 7 do not repeat within 256 steps.
        var at = bytes.AsSpan().IndexOf(picture);
        // Flips all bits of one byte, here 70 to 185. The zip's structure stays whole, so Open
        // succeeds and the error comes from loading the sprite.
        bytes[at + 10] ^= 0xFF; // pictures are stored uncompressed, so this hits the data itself
        File.WriteAllBytes(path, bytes);
        using var capture = new LogCapture();

        using var bundle = AssetBundle.Open(path);

        Assert.NotNull(bundle);
        Assert.Null(bundle!.LoadSpriteBytes("s"));
        Assert.True(capture.Contains(LogLevel.Error, "damaged"));
    }

    private static byte[] Damaged(string damage)
    {
        if (damage == "truncate")
        {
            var good = SampleWriter().ToBytes();
            // A zip keeps its directory at the end, so dropping the last third removes it.
            return good[..(good.Length * 2 / 3)];
        }

        if (damage == "text")
        {
            return Encoding.UTF8.GetBytes("this is not a zip file at all");
        }

        if (damage == "empty")
        {
            return Array.Empty<byte>();
        }

        using var buffer = new MemoryStream();
        // Disposing the archive writes the zip's directory, so it has to happen before ToArray;
        // leaveOpen keeps the buffer usable after that.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            if (damage.StartsWith("index:", StringComparison.Ordinal))
            {
                AddEntry(zip, "bundle.json", Encoding.UTF8.GetBytes(damage["index:".Length..]));
                // The sprite the good index names is present, so the index text is the one thing
                // wrong in these cases.
                AddEntry(zip, "sprites/s.png", Png1);
            }
            else if (damage == "noindex")
            {
                AddEntry(zip, "sprites/s.png", Png1);
            }
            else
            {
                // The index names the same bad path as the entry, so the two agree and the path
                // itself must be the reason for refusal.
                AddEntry(zip, "bundle.json", Encoding.UTF8.GetBytes(GoodIndex.Replace("sprites/s.png", damage["zip:".Length..])));
                AddEntry(zip, damage["zip:".Length..], Png1);
            }
        }

        return buffer.ToArray();
    }

    private static void AddEntry(ZipArchive zip, string name, byte[] bytes)
    {
        // Closed on return, because an archive in Create mode allows one open entry at a time.
        using var stream = zip.CreateEntry(name).Open();
        stream.Write(bytes);
    }
}
