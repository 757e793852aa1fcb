/*
 * Checks how ABAssets registers bundles, downloads them and records their versions, using file
 * URIs so that no network is needed. A bundle is registered with AddABAsset before Download is
 * called on its name. The outcome comes back through the MainThreadQueue, which the test itself
 * has to drain, so tests that download wait in Pump. A successful download leaves a file in the
 * Bundle folder under AppPaths.PersistentData and a version under the key "Bundle/" plus the name.
 */
namespace Spider.Game.Tests.Resources;

using Spider.Engine.Bundles;
using Spider.Engine.IO;
using Spider.Engine.Storage;
using Spider.Engine.Web;
using Spider.Game.Resources;

public class ABAssetsTests
{
    private readonly PreferenceStore store = new();
    private readonly MainThreadQueue queue = new();
    private readonly ABAssets assets;

    public ABAssetsTests() => assets = new ABAssets("Bundle", store) { Queue = queue };

    [Fact]
    public void FreshInstallRegistersPackagedBundleAsLocal()
    {
        assets.AddABAsset("internalab", null, 0, 0);
        assets.AddABAsset("notdownloaded", "file:///nowhere", 0, -1);
        // The fallback of -5 tells a stored version 0 from a key that was never written.
        Assert.Equal(0, store.GetInt("Bundle/internalab", -5));
        Assert.True(assets.Get("internalab")!.isLocal);
        Assert.False(assets.Get("notdownloaded")!.isLocal);
        Assert.False(assets.IsExists("notdownloaded"));
        Assert.Equal(0f, assets.Progress("notdownloaded"));
        Assert.False(assets.ContainsAsset("notdownloaded", "themes"));
    }

    [Fact]
    public void RegisteringAgainOnlyUpdatesAddress()
    {
        assets.AddABAsset("again", "a", 1, -1);
        // The last argument 0 made a new name local in the test above; here the name is already
        // known, so isLocal stays false while address and version change.
        assets.AddABAsset("again", "b", 2, 0);
        var ab = assets.Get("again")!;
        Assert.Equal(("b", 2, false), (ab.url, ab.newVersion, ab.isLocal));
    }

    [Fact]
    public void DownloadWritesFileAndVersionOnce()
    {
        // The bundle folder on disk is shared between tests and runs, so a fresh name keeps an
        // earlier file from passing for this download.
        var name = "dl-" + Guid.NewGuid().ToString("N");
        var source = Path.Combine(Path.GetTempPath(), name + ".src");
        var bundle = new AssetBundleWriter(name).AddText("themes", "{}").ToBytes();
        File.WriteAllBytes(source, bundle);
        try
        {
            assets.AddABAsset(name, new Uri(source).AbsoluteUri, 4, -1);
            var results = new List<bool>();
            assets.Download(name, results.Add);
            // If this call started a second download or reported at once, results could hold more
            // than the single true expected below.
            assets.Download(name, results.Add); // ignored while the first runs
            Pump(() => results.Count > 0);
            Assert.Equal([true], results);
            Assert.True(assets.IsExists(name));
            Assert.Equal(1f, assets.Progress(name));
            Assert.Equal(4, store.GetInt("Bundle/" + name));
            Assert.Equal(bundle, File.ReadAllBytes(Path.Combine(AppPaths.PersistentData, "Bundle", name)));
        }
        finally
        {
            File.Delete(source);
            File.Delete(Path.Combine(AppPaths.PersistentData, "Bundle", name));
        }
    }

    [Fact]
    public void FailedDownloadWritesNothing()
    {
        var name = "dl-" + Guid.NewGuid().ToString("N");
        assets.AddABAsset(name, new Uri(Path.Combine(Path.GetTempPath(), name + ".missing")).AbsoluteUri, 4, -1);
        // Null means the callback has not run yet, which lets Pump tell waiting from a reported
        // failure.
        bool? result = null;
        assets.Download(name, ok => result = ok);
        Pump(() => result is not null);
        Assert.False(result);
        Assert.False(assets.IsExists(name));
        Assert.False(store.HasKey("Bundle/" + name));
    }

    // Drains the queue each time the download posts to it (the timeout only keeps a hang from stalling the run).
    private void Pump(Func<bool> done)
    {
        // The condition is tested before each wait, so a result already delivered costs no wait,
        // and again after each drain, because one batch of posted work need not contain the final
        // callback.
        while (!done())
        {
            Assert.True(queue.WhenPosted().Wait(TimeSpan.FromSeconds(30)), "the download did not finish");
            queue.Drain();
        }
    }
}
