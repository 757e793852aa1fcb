namespace Spider.Engine.Bundles;

using System.IO.Compression;
using System.Text;
using System.Text.Json;

/// <summary>
/// Packs assets into a bundle file. The output depends only on what was added: the index first, then the
/// entries sorted by path, every entry with the same fixed time stamp.
/// </summary>
public sealed class AssetBundleWriter
{
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly List<BundleAssetEntry> assets = new();
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);

    /// <summary>Starts an empty bundle that its index will call <paramref name="name"/>.</summary>
    public AssetBundleWriter(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <summary>The bundle's name, written into its index.</summary>
    public string Name { get; }

    /// <summary>Every file added so far, by its path inside the bundle (for tools that also write them loose).</summary>
    public IReadOnlyDictionary<string, byte[]> Files => files;

    /// <summary>Adds a text asset; stored as text/NAME.txt unless <paramref name="file"/> says otherwise.</summary>
    public AssetBundleWriter AddText(string assetName, string text, string? file = null)
    {
        file ??= "text/" + assetName + ".txt";
        AddAsset(new BundleAssetEntry { Name = assetName, Kind = "text", File = AddFile(file, Encoding.UTF8.GetBytes(text)) });
        return this;
    }

    /// <summary>Adds a single picture; stored as sprites/NAME.png unless <paramref name="file"/> says otherwise.</summary>
    public AssetBundleWriter AddSprite(string assetName, byte[] png, string? file = null)
    {
        file ??= "sprites/" + assetName + ".png";
        AddAsset(new BundleAssetEntry { Name = assetName, Kind = "sprite", File = AddFile(file, png) });
        return this;
    }

    /// <summary>Adds an atlas of named pictures, kept in the given order; stored as NAME/SPRITE.png.</summary>
    public AssetBundleWriter AddAtlas(string assetName, IEnumerable<KeyValuePair<string, byte[]>> sprites)
    {
        var list = new List<BundleSpriteEntry>();
        foreach (var (spriteName, png) in sprites)
        {
            list.Add(new BundleSpriteEntry { Name = spriteName, File = AddFile(assetName + "/" + spriteName + ".png", png) });
        }

        AddAsset(new BundleAssetEntry { Name = assetName, Kind = "atlas", Sprites = list });
        return this;
    }

    /// <summary>Adds a background record; stored as backgrounds/NAME_portrait.png and backgrounds/NAME_landscape.png.</summary>
    public AssetBundleWriter AddBackground(string assetName, byte[] portraitPng, byte[] landscapePng)
    {
        AddAsset(new BundleAssetEntry
        {
            Name = assetName,
            Kind = "background",
            Portrait = AddFile("backgrounds/" + assetName + "_portrait.png", portraitPng),
            Landscape = AddFile("backgrounds/" + assetName + "_landscape.png", landscapePng),
        });
        return this;
    }

    /// <summary>The bundle file's bytes.</summary>
    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            WriteEntry(zip, BundleRules.IndexEntry, IndexBytes());
            foreach (var pair in files.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                WriteEntry(zip, pair.Key, pair.Value);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>Writes the bundle to <paramref name="path"/> through a temporary file, so a reader never sees half a bundle.</summary>
    public void WriteTo(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var temp = full + ".tmp";
        File.WriteAllBytes(temp, ToBytes());
        File.Move(temp, full, overwrite: true);
    }

    private void AddAsset(BundleAssetEntry asset)
    {
        if (assets.Any(a => a.Name == asset.Name))
        {
            throw new ArgumentException("asset " + asset.Name + " added twice");
        }

        assets.Add(asset);
    }

    private string AddFile(string file, byte[] bytes)
    {
        if (!BundleRules.IsSafeEntryPath(file) || file == BundleRules.IndexEntry)
        {
            throw new ArgumentException("not a usable entry path: " + file);
        }

        if (bytes.LongLength > BundleRules.MaxEntryBytes)
        {
            throw new ArgumentException("entry too large: " + file);
        }

        if (!files.TryAdd(file, bytes))
        {
            throw new ArgumentException("entry " + file + " added twice");
        }

        return file;
    }

    private byte[] IndexBytes()
    {
        var index = new BundleIndex { Format = BundleRules.FormatVersion, Name = Name, Assets = assets };
        return JsonSerializer.SerializeToUtf8Bytes(index, new JsonSerializerOptions { WriteIndented = true });
    }

    private static void WriteEntry(ZipArchive zip, string path, byte[] bytes)
    {
        // pictures are compressed already
        var level = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? CompressionLevel.NoCompression : CompressionLevel.Optimal;
        var entry = zip.CreateEntry(path, level);
        entry.LastWriteTime = EntryTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
