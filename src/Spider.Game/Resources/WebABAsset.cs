namespace Spider.Game.Resources;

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

    public WebABAsset(string path, string? url, int newVersion, PreferenceStore store) : base(path)
    {
        this.url = url;
        this.newVersion = newVersion;
        this.store = store;
    }

    public bool Downloading { get; private set; }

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

    private bool Finish(UrlRequest request)
    {
        if (request.Error is { } error)
        {
            Log.Error("WebABAsset Path:" + path + " version:" + newVersion + " erro:" + error);
            return false;
        }
        try
        {
            isLocal = false;
            Reset();
            var file = FilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = file + ".part";
            File.WriteAllBytes(temp, request.Bytes);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("WebABAsset Path:" + path + " version:" + newVersion + " erro:" + e.Message);
            return false;
        }
        Version = newVersion;
        return true;
    }
}
