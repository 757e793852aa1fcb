namespace Spider.App.Hosting;

using Spider.Engine.Storage;

/// <summary>The window's size and position as the player left them, kept in the preference store.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X = null, int? Y = null)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const int MinSide = 320;

    /// <summary>The smallest window the game lets itself be shrunk to: below it the side menu's labels would run into its icons.</summary>
    public const int MinWidth = 640;
    public const int MinHeight = 480;
    public const int MaxSide = 16384;

    /// <summary>The stored placement, or the default size when nothing sane is stored.</summary>
    public static WindowPlacement Read(PreferenceStore store, int defaultWidth, int defaultHeight)
    {
        int width = store.GetInt(WidthKey, defaultWidth), height = store.GetInt(HeightKey, defaultHeight);
        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide) (width, height) = (defaultWidth, defaultHeight);
        (width, height) = (Math.Max(width, MinWidth), Math.Max(height, MinHeight)); // left smaller by an earlier release
        int? x = store.HasKey(XKey) ? Math.Max(0, store.GetInt(XKey)) : null;
        int? y = store.HasKey(YKey) ? Math.Max(0, store.GetInt(YKey)) : null;
        return new WindowPlacement(width, height, x.HasValue && y.HasValue ? x : null, x.HasValue && y.HasValue ? y : null);
    }

    public void Write(PreferenceStore store)
    {
        if (Width is < MinSide or > MaxSide || Height is < MinSide or > MaxSide) return;
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        if (X is { } x && Y is { } y)
        {
            store.SetInt(XKey, x);
            store.SetInt(YKey, y);
        }
    }
}
