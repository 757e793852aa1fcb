/*
 * Reads assets out of a zip whose structure is checked once, up front, so that later loads can
 * rely on it. Open bounds the file size, opens the archive and passes it to Index, which maps
 * entry paths and asset names and has CheckAsset confirm the files each asset lists. Loads go
 * through Find, which tests state, name and kind, then ReadEntry, which unpacks and verifies the
 * bytes. Damage inside an asset's data therefore shows at load, as null, and not at Open. The
 * instance owns the open archive until Unload.
 */
namespace Spider.Engine.Bundles;

using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Spider.Engine.IO;
using Spider.Engine.Logging;

/// <summary>
/// A zip file of named assets, listed by its root entry "bundle.json". A bundle that is missing or damaged
/// in any way (not a zip, bad index, a listed file absent, a path leaving the archive, an entry too large)
/// does not open: <see cref="Open"/> logs why and gives null.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    /// <summary>Largest bundle opened: dozens of times the packaged ones (7 MB), which hold every theme.</summary>
    public const long MaxFileBytes = 512L * 1024 * 1024;

    /// <summary>
    /// Owns the file stream too; the values in entries read through it, so it must stay open as
    /// long as loads are allowed.
    /// </summary>
    private readonly ZipArchive archive;
    /// <summary>
    /// Keyed by asset name. CheckAsset has passed every value, so the file fields its kind uses are
    /// non-null and are keys of entries.
    /// </summary>
    private readonly Dictionary<string, BundleAssetEntry> assets;
    /// <summary>
    /// Keyed by full path inside the archive, without folder records.
    /// </summary>
    private readonly Dictionary<string, ZipArchiveEntry> entries;

    private AssetBundle(string filePath, string name, ZipArchive archive, Dictionary<string, BundleAssetEntry> assets, Dictionary<string, ZipArchiveEntry> entries)
    {
        FilePath = filePath;
        Name = name;
        this.archive = archive;
        this.assets = assets;
        this.entries = entries;
    }

    /// <summary>The bundle file it was opened from.</summary>
    public string FilePath { get; }

    /// <summary>The name the index gives.</summary>
    public string Name { get; }

    /// <summary>True after <see cref="Unload"/>: the archive is closed and every load gives null.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Asset names in index order.</summary>
    public IReadOnlyCollection<string> AssetNames => assets.Keys;

    /// <summary>Opens the bundle at <paramref name="path"/>, or gives null (logged) when it is missing or damaged.</summary>
    public static AssetBundle? Open(string path)
    {
        switch (BoundedFile.Check(path, MaxFileBytes, out var refused))
        {
            case BoundedRead.Missing:
                Log.Warning("Asset bundle not found: " + path);
                return null;
            case BoundedRead.Refused:
                Log.Error("Asset bundle " + path + " is not read: it " + refused);
                return null;
        }

        // Declared outside the try so the catch can close whatever had been opened when the
        // failure came.
        FileStream? stream = null;
        ZipArchive? zip = null;
        try
        {
            stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // With leaveOpen false, disposing the archive also closes the stream, which is why
            // Unload and the damaged path below dispose only the archive. If this constructor
            // throws, zip is still null and the catch closes the stream itself.
            zip = new ZipArchive(stream, ZipArchiveMode.Read, leaveOpen: false);
            // Rule violations come back as text; exceptions Index doesn't handle, such as
            // InvalidDataException from a corrupt directory, reach the catch below.
            var problem = Index(zip, out var name, out var assets, out var entries);
            if (problem != null)
            {
                Log.Error("Asset bundle " + path + " is damaged: " + problem);
                zip.Dispose();
                return null;
            }

            return new AssetBundle(path, name, zip, assets!, entries!);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error("Asset bundle " + path + " cannot be read: " + e.Message);
            zip?.Dispose();
            stream?.Dispose();
            return null;
        }
    }

    /// <summary>True when the index lists the asset (false once unloaded).</summary>
    public bool Contains(string assetName) => !IsUnloaded && assets.ContainsKey(assetName);

    /// <summary>The kind of the named asset, or null when the bundle has none of that name.</summary>
    public AssetKind? KindOf(string assetName) =>
        Contains(assetName) ? BundleRules.ParseKind(assets[assetName].Kind) : null;

    /// <summary>A text asset, decoded as UTF-8; null when absent, of another kind, or unreadable.</summary>
    public string? LoadText(string assetName)
    {
        var bytes = Read(assetName, AssetKind.Text, a => a.File);
        return bytes == null ? null : DecodeText(bytes);
    }

    /// <summary>A sprite's PNG bytes; null when absent, of another kind, or unreadable.</summary>
    public byte[]? LoadSpriteBytes(string assetName) => Read(assetName, AssetKind.Sprite, a => a.File);

    /// <summary>The atlas's sprites in index order: sprite name → PNG bytes.</summary>
    public IReadOnlyList<KeyValuePair<string, byte[]>>? LoadAtlas(string assetName)
    {
        var asset = Find(assetName, AssetKind.Atlas);
        if (asset == null)
        {
            return null;
        }

        // Sprites can't be null here: CheckAsset refuses an atlas without the list. An empty list
        // is accepted and loads as an empty result.
        var sprites = new List<KeyValuePair<string, byte[]>>(asset.Sprites!.Count);
        foreach (var sprite in asset.Sprites)
        {
            var bytes = ReadEntry(sprite.File!);
            if (bytes == null)
            {
                // One unreadable sprite gives up the whole atlas, so a caller never receives a
                // partial list.
                return null;
            }

            sprites.Add(new KeyValuePair<string, byte[]>(sprite.Name!, bytes));
        }

        return sprites;
    }

    /// <summary>Both pictures of a background; null when absent, of another kind, or either is unreadable.</summary>
    public BackgroundBytes? LoadBackground(string assetName)
    {
        var asset = Find(assetName, AssetKind.Background);
        if (asset == null)
        {
            return null;
        }

        var portrait = ReadEntry(asset.Portrait!);
        // Skips unpacking the second picture when the first has already failed.
        var landscape = portrait == null ? null : ReadEntry(asset.Landscape!);
        return portrait == null || landscape == null ? null : new BackgroundBytes(portrait, landscape);
    }

    /// <summary>Closes the file; later loads give null.</summary>
    public void Unload()
    {
        if (!IsUnloaded)
        {
            // The flag makes a second call do nothing, so Unload followed by Dispose is fine.
            IsUnloaded = true;
            archive.Dispose();
        }
    }

    /// <summary>Same as <see cref="Unload"/>.</summary>
    public void Dispose() => Unload();

    /// <summary>
    /// GetString would keep a leading byte order mark as the character U+FEFF, so it is cut first:
    /// EF BB BF 41 gives "A". Invalid UTF-8 doesn't throw; it decodes to replacement characters.
    /// </summary>
    private static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }

    /// <summary>
    /// The file selector must pick a field that CheckAsset requires for this kind, because its
    /// result is used as non-null.
    /// </summary>
    private byte[]? Read(string assetName, AssetKind kind, Func<BundleAssetEntry, string?> file)
    {
        var asset = Find(assetName, kind);
        return asset == null ? null : ReadEntry(file(asset)!);
    }

    /// <summary>
    /// Gives the index record, or null after logging one warning. The unloaded test comes first
    /// because the maps stay filled after Unload and would still find the asset.
    /// </summary>
    private BundleAssetEntry? Find(string assetName, AssetKind kind)
    {
        if (IsUnloaded)
        {
            Log.Warning("Asset bundle " + Name + " is unloaded; cannot load " + assetName);
            return null;
        }

        if (!assets.TryGetValue(assetName, out var asset))
        {
            Log.Warning("Asset bundle " + Name + " has no asset " + assetName);
            return null;
        }

        if (BundleRules.ParseKind(asset.Kind) != kind)
        {
            Log.Warning("Asset " + assetName + " in bundle " + Name + " is a " + asset.Kind + ", not a " + BundleRules.KindName(kind));
            return null;
        }

        return asset;
    }

    /// <summary>
    /// The lookup sits outside the try and throws on an unknown path, so pass only paths that
    /// CheckAsset has confirmed.
    /// </summary>
    private byte[]? ReadEntry(string entryPath)
    {
        var entry = entries[entryPath];
        try
        {
            using var stream = entry.Open();
            // Sized from the recorded unpacked length, which Index has limited to 0 through
            // MaxEntryBytes.
            var bytes = new byte[entry.Length];
            // Recorded and real length must agree. With 10 recorded, 9 real bytes throw
            // EndOfStreamException here, and an 11th is caught by the extra read below.
            stream.ReadExactly(bytes);
            if (stream.ReadByte() != -1)
            {
                throw new InvalidDataException("entry longer than its recorded size");
            }

            // Catches altered bytes that still have the right length.
            if (Crc32.Compute(bytes) != entry.Crc32)
            {
                throw new InvalidDataException("checksum mismatch");
            }

            return bytes;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or EndOfStreamException or ObjectDisposedException)
        {
            Log.Error("Asset bundle " + Name + ": entry " + entryPath + " is damaged: " + e.Message);
            return null;
        }
    }

    /// <summary>Checks the archive and its index; returns what is wrong, or null.</summary>
    private static string? Index(ZipArchive zip, out string name, out Dictionary<string, BundleAssetEntry>? assets, out Dictionary<string, ZipArchiveEntry>? entries)
    {
        // The out values get real results only at the very end, so an early return never exposes
        // half-built maps.
        name = string.Empty;
        assets = null;
        entries = null;
        if (zip.Entries.Count > BundleRules.MaxEntries)
        {
            return "more than " + BundleRules.MaxEntries + " entries";
        }

        var byPath = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in zip.Entries)
        {
            // Must precede the path check, which would refuse a folder: "text/" splits into "text"
            // and an empty part.
            if (entry.FullName.EndsWith('/') && entry.Length == 0)
            {
                continue; // folder record
            }

            if (!BundleRules.IsSafeEntryPath(entry.FullName))
            {
                return "entry path leaves the archive: " + entry.FullName;
            }

            // ReadEntry allocates by this length, so the limit is enforced before any load.
            if (entry.Length > BundleRules.MaxEntryBytes || entry.Length < 0)
            {
                return "entry too large: " + entry.FullName;
            }

            // A zip can hold two entries with the same path, which would leave it unclear which
            // one an asset means.
            if (!byPath.TryAdd(entry.FullName, entry))
            {
                return "duplicate entry " + entry.FullName;
            }
        }

        if (!byPath.TryGetValue(BundleRules.IndexEntry, out var indexEntry))
        {
            return "no " + BundleRules.IndexEntry;
        }

        BundleIndex? index;
        try
        {
            using var stream = indexEntry.Open();
            // Only malformed JSON is handled here; damaged compressed data goes on to the catch in
            // Open. The literal null deserializes to null and is refused below.
            index = JsonSerializer.Deserialize<BundleIndex>(stream);
        }
        catch (JsonException e)
        {
            return "bad index: " + e.Message;
        }

        // An absent format stays 0 and fails the version test. An empty asset list passes.
        if (index == null || index.Format != BundleRules.FormatVersion || string.IsNullOrEmpty(index.Name) || index.Assets == null)
        {
            return "index lacks format " + BundleRules.FormatVersion + ", name or assets";
        }

        var byName = new Dictionary<string, BundleAssetEntry>(StringComparer.Ordinal);
        foreach (var asset in index.Assets)
        {
            // Runs before TryAdd because it guarantees the non-null name used as key.
            var problem = CheckAsset(asset, byPath);
            if (problem != null)
            {
                return problem;
            }

            if (!byName.TryAdd(asset.Name!, asset))
            {
                return "asset " + asset.Name + " listed twice";
            }
        }

        name = index.Name;
        assets = byName;
        entries = byPath;
        return null;
    }

    /// <summary>
    /// Returns the first problem found, or null. The asset itself may be null, since a JSON array
    /// can contain null items.
    /// </summary>
    private static string? CheckAsset(BundleAssetEntry? asset, Dictionary<string, ZipArchiveEntry> byPath)
    {
        if (asset == null || string.IsNullOrEmpty(asset.Name))
        {
            return "an asset without a name";
        }

        // Null means the file is fine. Nothing stops two assets from naming the same file.
        string? Missing(string? file) =>
            file == null ? "asset " + asset.Name + " lacks a file"
            : !BundleRules.IsSafeEntryPath(file) ? "asset " + asset.Name + " names a path outside the archive: " + file
            : !byPath.ContainsKey(file) ? "asset " + asset.Name + " names the missing file " + file
            : null;

        switch (BundleRules.ParseKind(asset.Kind))
        {
            case AssetKind.Text:
            case AssetKind.Sprite:
                return Missing(asset.File);
            case AssetKind.Background:
                // Since null means no problem, ?? goes on to the landscape only when the portrait
                // passed.
                return Missing(asset.Portrait) ?? Missing(asset.Landscape);
            case AssetKind.Atlas:
                if (asset.Sprites == null)
                {
                    return "atlas " + asset.Name + " lacks sprites";
                }

                // A new set for each atlas: sprite names must be unique within one, but two
                // atlases may share a name.
                var seen = new HashSet<string>(StringComparer.Ordinal);
                foreach (var sprite in asset.Sprites)
                {
                    if (sprite == null || string.IsNullOrEmpty(sprite.Name) || !seen.Add(sprite.Name))
                    {
                        return "atlas " + asset.Name + " has an unnamed or repeated sprite";
                    }

                    var problem = Missing(sprite.File);
                    if (problem != null)
                    {
                        return problem;
                    }
                }

                return null;
            // ParseKind matches exactly, so "Text" or an absent kind ends here, and one such asset
            // keeps the whole bundle from opening.
            default:
                return "asset " + asset.Name + " has the unknown kind " + asset.Kind;
        }
    }
}
