namespace Spider.App.Hosting;

using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;

/// <summary>The window's icon: the square pictures of StreamingAssets/Icon up to <see cref="LargestSize"/> pixels.</summary>
public static class WindowIcons
{
    public const string FolderName = "Icon";

    /// <summary>Window systems show at most this size; larger pictures only slow the start.</summary>
    public const int LargestSize = 256;

    public static string Folder => Path.Combine(AppPaths.StreamingAssets, FolderName);

    /// <summary>The readable icons of <paramref name="folder"/>, smallest first; what cannot be read is logged and left out.</summary>
    public static IReadOnlyList<PixelImage> Load(string folder)
    {
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.png");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No window icon: cannot list {folder}: {e.Message}");
            return [];
        }

        var icons = new List<PixelImage>();
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Window icon {file} cannot be read: {e.Message}");
                continue;
            }

            // the header tells the size, so the large store pictures are never decoded
            if (!ImageHeader.TryRead(bytes, out _, out var width, out var height) || width != height)
            {
                Log.Warning($"Window icon {file} is not a square picture; left out");
                continue;
            }
            if (width > LargestSize) continue;
            var image = PixelImage.Decode(bytes);
            if (image is null) Log.Warning($"Window icon {file} cannot be decoded; left out");
            else icons.Add(image);
        }
        icons.Sort((a, b) => a.Width.CompareTo(b.Width));
        if (icons.Count == 0) Log.Warning($"No window icon in {folder}");
        return icons;
    }
}
