namespace Spider.Game.Resources;

using Spider.Engine.Bundles;
using Spider.Engine.IO;

/// <summary>A bundle read from the packaged content or from the player's data folder; opened on first use.</summary>
public class ABAsset
{
    public readonly string path;
    public bool isLocal = true;
    public AssetBundle? ab;
    public bool loaded;
    public bool loading;

    /// <summary>The data folder downloads go to; the app's when none is given.</summary>
    protected readonly string? dataFolder;

    public ABAsset(string path, string? dataFolder = null)
    {
        this.path = path;
        this.dataFolder = dataFolder;
    }

    public string FilePath => Path.Combine(isLocal ? AppPaths.StreamingAssets : PersistentFolder, path);

    /// <summary>Where a downloaded copy lives.</summary>
    public string PersistentFolder => dataFolder ?? AppPaths.PersistentData;

    /// <summary>The opened bundle, or none when its file is missing or damaged (logged once by the reader).</summary>
    public AssetBundle? Load()
    {
        if (!loaded)
        {
            loaded = true;
            ab = AssetBundle.Open(FilePath);
        }
        return ab;
    }

    /// <summary>Forgets the opened file so the next use opens it again (after a download replaced it).</summary>
    internal void Reset()
    {
        ab?.Unload();
        ab = null;
        loaded = false;
    }
}
