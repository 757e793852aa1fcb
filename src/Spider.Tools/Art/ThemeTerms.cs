namespace Spider.Tools.Art;

/// <summary>
/// How each theme is unlocked: free, or after some rewarded videos. The defaults and the designs that help
/// players read the cards (large index, four colours) stay free; a few decorative ones ask for a video or two.
/// </summary>
public static class ThemeTerms
{
    public const string Free = "free";
    public const string Ads = "ads";

    private static readonly Dictionary<string, int> VideosNeeded = new()
    {
        ["card_front4"] = 1,
        ["card_back6"] = 1,
        ["card_back8"] = 2,
        ["bg_7"] = 1,
        ["bg_8"] = 2,
        ["bg_13"] = 1,
        ["bg_14"] = 2,
    };

    /// <summary>The theme-list record of <paramref name="theme"/>; no rule reads the level condition, so it is 0.</summary>
    public static ThemeList.Entry For(string theme) =>
        VideosNeeded.TryGetValue(theme, out var videos) ? new(theme, 0, Ads, videos) : new(theme, 0, Free, 0);
}
