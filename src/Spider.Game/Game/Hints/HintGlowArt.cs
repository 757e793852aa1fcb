namespace Spider.Game.Game.Hints;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Game.Game.Feedback;

/// <summary>
/// The hint highlight: a warm glow hugging a card's rounded outline, bright at the edge and fading out
/// both ways, clear in the middle so the face stays readable under it. Drawn once, nine-sliced to any card.
/// </summary>
public static class HintGlowArt
{
    /// <summary>Glow reach beyond the card edge, in texture pixels (one per table unit when sliced).</summary>
    public const int Reach = 12;

    private const int Side = 64;
    private const int Border = 28;
    private const float CornerRadius = 7f;
    private const float InnerReach = 7f;

    /// <summary>A new glow sprite; each table keeps its own, as textures belong to one window.</summary>
    public static Sprite Draw() =>
        new(Texture.FromAlpha(Side, Side, new Color(1f, 226 / 255f, 110 / 255f), Alpha, "hint_glow"), name: "hint_glow")
        {
            Border = new Vector4(Border, Border, Border, Border),
        };

    /// <summary>Signed distance to the card's rounded rectangle (negative inside) turned into glow.</summary>
    private static float Alpha(float x, float y)
    {
        var d = TableMarkArt.RoundedDistance(x - Side / 2f, y - Side / 2f, Side / 2f - Reach, CornerRadius);
        var t = d >= 0 ? 1 - d / Reach : 1 + d / InnerReach;
        return t <= 0 ? 0 : MathF.Pow(t, 1.8f);
    }
}
