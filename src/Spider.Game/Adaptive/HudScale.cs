namespace Spider.Game.Adaptive;

using System.Numerics;

/// <summary>
/// How large the heads-up display is drawn: it follows the layout scale of the adaptive layouts (the height
/// of a 1920 x 1080 reference in landscape, the width of a 1080 x 1920 one in portrait), taking the windows it
/// was drawn for, 1280 x 800 and 720 x 1280, as one pixel per unit; kept between a floor, below which its
/// labels stop reading, and a ceiling, above which it would crowd the table.
/// </summary>
public static class HudScale
{
    public const float Floor = 0.6f;
    public const float Ceiling = 2f;

    private static readonly Vector2 LandscapeDrawnFor = new(1280, 800);
    private static readonly Vector2 PortraitDrawnFor = new(720, 1280);

    /// <summary>Pixels per HUD unit in a window of this size (a square window is portrait, as the layouts have it).</summary>
    public static float Of(int width, int height)
    {
        var layout = AdaptiveController.DefaultLayoutInfos()[width > height ? 2 : 0];
        var drawnFor = width > height ? LandscapeDrawnFor : PortraitDrawnFor;
        return Math.Clamp(layout.Scale(new Vector2(width, height)) / layout.Scale(drawnFor), Floor, Ceiling);
    }
}
