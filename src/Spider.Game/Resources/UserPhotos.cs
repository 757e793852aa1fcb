namespace Spider.Game.Resources;

using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;

/// <summary>
/// Reads a player's photo kept in the data folder ("userdefined-background", "userdefined_backcard"). A missing file is
/// normal; one that is not a whole picture within the limits is logged and skipped, so its theme falls back to the default.
/// </summary>
public static class UserPhotos
{
    public const long MaxFileBytes = 40L * 1024 * 1024;
    public const int MaxSide = 16384;

    /// <summary>The largest side a photo is shown at; the import already shrinks them this far.</summary>
    public const int ShownMaxSide = 2048;

    public static Sprite? Load(string folder, string name)
    {
        var file = Path.Combine(folder, name);
        switch (BoundedFile.TryRead(file, MaxFileBytes, out var bytes, out var problem))
        {
            case BoundedRead.Missing:
                return null;
            case BoundedRead.Refused:
                Log.Error("Photo " + file + " not loaded: it " + problem);
                return null;
        }
        return FromBytes(bytes, name);
    }

    /// <summary>A sprite of the whole picture, pivot in the centre; none (logged) when the bytes are not a usable picture.</summary>
    public static Sprite? FromBytes(byte[] bytes, string name)
    {
        var image = PictureFile.Decode(bytes, MaxFileBytes, MaxSide, out var verdict);
        if (image is null)
        {
            Log.Error("Photo " + name + " not loaded: " + verdict);
            return null;
        }
        image = image.ScaledToFit(ShownMaxSide);
        // the decoded pixels are handed over, not copied: nothing else holds them
        return new Sprite(Texture.FromPixels(image.Width, image.Height, image.Pixels, name), null, new System.Numerics.Vector2(0.5f, 0.5f), name);
    }
}
