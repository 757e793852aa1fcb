/*
 * Runs the download of the "backgroundextend" bundle against a local file that stands for the
 * server. Registry writes the bytes to serve and registers the bundle at version 7 with the two
 * assets it must hold, and Download pumps the main-thread queue until the callback has run. The
 * tests then compare the file on the device, the version in the preference store and the theme
 * name read back. The folder, store and queue are shared by the helpers of one test.
 */
namespace Spider.Game.Tests.Resources;

using System.IO.Compression;
using Spider.Engine.Bundles;
using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Engine.Web;
using Spider.Game.Resources;

/// <summary>A downloaded bundle replaces the copy on the device only when it is whole and holds what it must.</summary>
public sealed class BundleDownloadTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("bundle-dl-").FullName;
    private readonly PreferenceStore store = new();
    private readonly MainThreadQueue queue = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The marker ends up as the name of the only theme, so ThemeName can tell which copy is being
    /// read.
    /// </summary>
    private static byte[] Good(string marker) => new AssetBundleWriter("backgroundextend")
        .AddText("themes", "{\"themeInfos\":[{\"name\":\"" + marker + "\"}]}")
        .AddAtlas("background_brand", [])
        .ToBytes();

    private static byte[] EscapingEntry()
    {
        using var stream = new MemoryStream();
        // The archive is closed before the bytes are taken, because a zip gets its central
        // directory only on disposal.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in new[] { ("bundle.json", "{\"format\":1,\"name\":\"x\",\"assets\":[]}"), ("../../outside.png", "x") })
            {
                // Disposed on each turn, since a zip being created allows one open entry at a
                // time.
                using var writer = new StreamWriter(zip.CreateEntry(name).Open());
                writer.Write(text);
            }
        }
        return stream.ToArray();
    }

    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "not a zip", "<html>offline</html>"u8.ToArray(), "not a readable bundle" },
        { "cut off", Good("new")[..200], "not a readable bundle" },
        { "an entry leaving its folder", EscapingEntry(), "not a readable bundle" },
        { "no theme list", new AssetBundleWriter("backgroundextend").AddAtlas("background_brand", []).ToBytes(), "lacks themes" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ABadDownloadIsRefusedAndTheOldCopyKept(string what, byte[] download, string reason)
    {
        var (assets, target) = Registry(download);
        var old = Good("old");
        File.WriteAllBytes(target, old);
        // Version 3 goes with the old copy; a refused download of version 7 must leave both as
        // they were.
        store.SetInt("Bundle/backgroundextend", 3);
        using var log = new LogCapture();

        Assert.False(Download(assets), what);
        Assert.Equal(old, File.ReadAllBytes(target));
        Assert.Equal(3, store.GetInt("Bundle/backgroundextend"));
        Assert.False(File.Exists(target + ".part"));
        Assert.True(log.Contains(LogLevel.Error, "WebABAsset Path:Bundle/backgroundextend version:7 erro:") && log.Contains(LogLevel.Error, reason), what);
        Assert.Equal("old", ThemeName(assets)); // still readable as before
    }

    [Fact]
    public void AWholeDownloadReplacesTheOldCopyAndIsReadAtOnce()
    {
        var (assets, target) = Registry(Good("new"));
        File.WriteAllBytes(target, Good("old"));
        // Reading before the download opens the old bundle, so the later "new" also shows that an
        // opened copy is not kept in use.
        Assert.Equal("old", ThemeName(assets));

        Assert.True(Download(assets));
        Assert.Equal("new", ThemeName(assets));
        Assert.Equal(7, store.GetInt("Bundle/backgroundextend"));
    }

    private (ABAssets Assets, string Target) Registry(byte[] download)
    {
        var source = Path.Combine(folder, "server-copy");
        File.WriteAllBytes(source, download);
        var assets = new ABAssets("Bundle", store, Path.Combine(folder, "data")) { Queue = queue };
        assets.AddABAsset(ResoucesManager.backgroundextend, new Uri(source).AbsoluteUri, 7, -1);
        assets.Get(ResoucesManager.backgroundextend)!.RequiredAssets = [ResoucesManager.themes, ResoucesManager.background_brand];
        return (assets, Path.Combine(folder, "data", "Bundle", ResoucesManager.backgroundextend));
    }

    private bool Download(ABAssets assets)
    {
        bool? result = null;
        assets.Download(ResoucesManager.backgroundextend, ok => result = ok);
        // The callback runs inside Drain, on this thread, so result needs no lock. The 30 seconds
        // limit each wait, not the whole download.
        while (result is null)
        {
            Assert.True(queue.WhenPosted().Wait(TimeSpan.FromSeconds(30)), "the download did not finish");
            queue.Drain();
        }
        return result.Value;
    }

    /// <summary>
    /// Splitting {"themeInfos":[{"name":"old"}]} at the quotes gives themeInfos at 1, name at 3 and
    /// the marker at 5.
    /// </summary>
    private static string? ThemeName(ABAssets assets) =>
        assets.LoadText(ResoucesManager.backgroundextend, ResoucesManager.themes)?.Split('"')[5];
}
