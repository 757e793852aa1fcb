namespace Spider.Game.UI.Panels.Settings;

using Spider.Game.Data;

/// <summary>
/// Orientation codes as the settings store them (1 portrait, 2 portrait upside down, 3 landscape left,
/// 4 landscape right) and what a locked orientation means for a desktop window: its shape, kept while the lock is on.
/// </summary>
public static class ScreenOrientation
{
    public const int Portrait = 1;
    public const int PortraitUpsideDown = 2;
    public const int LandscapeLeft = 3;
    public const int LandscapeRight = 4;

    /// <summary>The code of a window of this size; a square counts as portrait, as the layouts do.</summary>
    public static int Of(int width, int height) => width > height ? LandscapeLeft : Portrait;

    public static bool IsLandscape(int code) => code is LandscapeLeft or LandscapeRight;

    /// <summary>
    /// While the lock is on, the window keeps the shape it was locked in: a resize that would turn it is held at
    /// the nearest size of the locked shape that keeps the width (a landscape window one pixel less tall than wide,
    /// a portrait one as tall as wide), so a minimum width of the window is never undercut. Null when the size may stay.
    /// </summary>
    public static (int Width, int Height)? KeptShape(DataManager data, int width, int height)
    {
        if (!data.SettingLockOrientation) return null;
        var wantLandscape = IsLandscape(data.SettingOrientation);
        if (wantLandscape == width > height) return null;
        return wantLandscape ? (width, width - 1) : (width, width);
    }

    /// <summary>
    /// The size to open the window with: with the lock on and a stored shape different from the given size,
    /// width and height swap; otherwise the size as given.
    /// </summary>
    public static (int Width, int Height) StartSize(DataManager data, int width, int height)
    {
        if (!data.SettingLockOrientation || width == height) return (width, height);
        var wantLandscape = IsLandscape(data.SettingOrientation);
        return wantLandscape == width > height ? (width, height) : (height, width);
    }
}
