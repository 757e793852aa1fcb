namespace Spider.Game.Resources;

using Spider.Engine.Bundles;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Engine.Web;

/// <summary>The registry of named bundles under one root folder.</summary>
public sealed class ABAssets
{
    public readonly string path;
    public readonly Dictionary<string, WebABAsset> abs_ = [];
    private readonly PreferenceStore store;

    /// <summary>Work from finished downloads is delivered through this queue (the host drains it each frame).</summary>
    public MainThreadQueue? Queue { get; set; }

    private readonly string? dataFolder;

    /// <summary>The registry of the bundles under <paramref name="path"/>; downloads go into <paramref name="dataFolder"/> (default: the app's data folder).</summary>
    public ABAssets(string path, PreferenceStore store, string? dataFolder = null)
    {
        this.path = path;
        this.store = store;
        this.dataFolder = dataFolder;
        try
        {
            Directory.CreateDirectory(Path.Combine(dataFolder ?? AppPaths.PersistentData, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("ABAssets cannot create " + path + ": " + e.Message);
        }
    }

    /// <summary>Registers a bundle, or updates the address and new version of a registered one.</summary>
    public void AddABAsset(string name, string? url, int newVersion, int localVersion)
    {
        if (abs_.TryGetValue(name, out var known))
        {
            known.url = url;
            known.newVersion = newVersion;
            return;
        }
        var ab = new WebABAsset(path + "/" + name, url, newVersion, store, dataFolder);
        if (localVersion >= 0 && localVersion >= ab.Version) ab.Version = localVersion;
        else ab.isLocal = false;
        abs_.Add(name, ab);
    }

    public WebABAsset? Get(string name) => abs_.GetValueOrDefault(name);

    public bool IsExists(string name) => Get(name) is { } ab && File.Exists(ab.FilePath);

    public float Progress(string name)
    {
        if (IsExists(name)) return 1f;
        return Get(name)?.wq?.Progress ?? 0f;
    }

    public void Download(string name, Action<bool>? completed)
    {
        if (Get(name) is { } ab)
        {
            ab.Download(completed, Queue);
        }
        else
        {
            Log.Error("ABAssets: no bundle " + name);
            completed?.Invoke(false);
        }
    }

    /// <summary>
    /// Takes <paramref name="bundle"/>, opened elsewhere, as the registered bundle <paramref name="name"/> when that one
    /// is read from the same file and not opened yet; otherwise it is closed.
    /// </summary>
    public void Adopt(string name, AssetBundle bundle)
    {
        if (Get(name) is { loaded: false } ab && Path.GetFullPath(ab.FilePath) == Path.GetFullPath(bundle.FilePath))
        {
            ab.ab = bundle;
            ab.loaded = true;
            return;
        }
        bundle.Unload();
    }

    private AssetBundle? Open(string name) => Get(name)?.Load();

    public bool ContainsAsset(string name, string assetName) => Open(name)?.Contains(assetName) ?? false;

    public string? LoadText(string name, string assetName) => Open(name)?.LoadText(assetName);

    public IReadOnlyList<KeyValuePair<string, byte[]>>? LoadAtlas(string name, string assetName) => Open(name)?.LoadAtlas(assetName);

    public BackgroundBytes? LoadBackground(string name, string assetName) => Open(name)?.LoadBackground(assetName);
}
