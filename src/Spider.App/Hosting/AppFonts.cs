namespace Spider.App.Hosting;

using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;

/// <summary>The interface font from StreamingAssets/Fonts; falls back to fixed metrics when missing.</summary>
public static class AppFonts
{
    public const string LatinFile = "NotoSans-Regular.ttf";

    public static Font? Load()
    {
        var path = Path.Combine(AppPaths.StreamingAssets, "Fonts", LatinFile);
        var font = TrueTypeFont.FromFile(path);
        if (font is null) Log.Warning($"Font not loaded: {path}");
        return font;
    }
}
