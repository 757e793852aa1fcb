namespace Spider.Game.UI.Panels.Settings;

using Spider.Game.Data;

/// <summary>
/// Orientation codes as the settings store them (1 portrait, 2 portrait upside down, 3 landscape left,
/// 4 landscape right) and what a locked orientation means for a desktop window: its shape.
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
