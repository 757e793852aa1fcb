namespace Spider.Game.Resources;

using Spider.Engine.Bundles;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Engine.Web;

/// <summary>A bundle that may be downloaded; remembers the version of the copy on the device.</summary>
public sealed class WebABAsset : ABAsset
{
    private readonly PreferenceStore store;

    public string? url;
    public int newVersion;
    public UrlRequest? wq;

    public WebABAsset(string path, string? url, int newVersion, PreferenceStore store, string? dataFolder = null) : base(path, dataFolder)
    {
        this.url = url;
        this.newVersion = newVersion;
        this.store = store;
    }

    public bool Downloading { get; private set; }

    /// <summary>Assets a downloaded copy must hold to be taken; one without them is refused like a damaged one.</summary>
    public IReadOnlyList<string> RequiredAssets { get; set; } = [];

    /// <summary>Version of the copy on the device, stored under the bundle's path.</summary>
    public int Version
    {
        get => store.GetInt(path, 0);
        set => store.SetInt(path, value);
    }

    /// <summary>Fetches the bundle; a second call while one runs is ignored and its callback never called.</summary>
    public void Download(Action<bool>? completed, MainThreadQueue? queue = null)
    {
        if (Downloading) return;
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("WebABAsset Path:" + path + " version:" + newVersion + " erro:no address");
            completed?.Invoke(false);
            return;
        }
        Downloading = true;
        wq = UrlRequest.Get(url, queue).OnCompleted(request =>
        {
            Downloading = false;
            wq = null;
            completed?.Invoke(Finish(request));
        });
    }

    // The copy is checked before it replaces anything: a cut-off or damaged download leaves the old one in place.
    private bool Finish(UrlRequest request)
    {
        if (request.Error is { } error) return Refuse(error);
        var file = Path.Combine(PersistentFolder, path);
        var temp = file + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(temp, request.Bytes);
            if (Check(temp) is { } problem)
            {
                FileCleanup.TryDelete(temp);
                return Refuse(problem);
            }
            Reset();
            File.Move(temp, file, overwrite: true);
            isLocal = false;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            FileCleanup.TryDelete(temp);
            return Refuse(e.Message);
        }
        Version = newVersion;
        return true;
    }

    private string? Check(string file)
    {
        using var bundle = AssetBundle.Open(file);
        if (bundle is null) return "not a readable bundle";
        var missing = RequiredAssets.Where(a => !bundle.Contains(a)).ToArray();
        return missing.Length == 0 ? null : "it lacks " + string.Join(", ", missing);
    }

    private bool Refuse(string error)
    {
        Log.Error("WebABAsset Path:" + path + " version:" + newVersion + " erro:" + error);
        return false;
    }
}
