namespace Spider.Game.Game.Feedback;

using System.Numerics;
using Spider.Engine.Rendering;

/// <summary>
/// The table's own marks, drawn once per table and nine-sliced to any card size: the rounded outline of a
/// place a card can go (an empty pile, a foundation slot, the spent stock, a drop target) and the soft
/// shadow under a lifted run.
/// </summary>
public static class TableMarkArt
{
    /// <summary>How far the shadow's blur reaches beyond the run, in texture pixels (one per table unit when sliced).</summary>
    public const int ShadowReach = 14;

    private const int Side = 64;
    private const float CornerRadius = 9f;

    /// <summary>A white rounded outline with a faint fill; tinted by the image that shows it.</summary>
    public static Sprite Outline(float stroke)
    {
        var texture = Texture.FromAlpha(Side, Side, Color.White, (x, y) =>
        {
            var d = RoundedDistance(x - Side / 2f, y - Side / 2f, Side / 2f - 1, CornerRadius);
            var edge = Math.Clamp(0.5f - MathF.Abs(d + stroke / 2f) + stroke / 2f, 0, 1);
            var fill = d < 0 ? 0.18f : 0;
            return MathF.Max(edge, fill);
        }, "slot_outline");
        return new Sprite(texture, name: "slot_outline") { Border = new Vector4(CornerRadius + stroke + 2) };
    }

    /// <summary>Black, densest under the run and fading out over <see cref="ShadowReach"/>.</summary>
    public static Sprite Shadow()
    {
        const int border = ShadowReach + 12;
        var texture = Texture.FromAlpha(Side, Side, Color.Black, (x, y) =>
        {
            var d = RoundedDistance(x - Side / 2f, y - Side / 2f, Side / 2f - ShadowReach, CornerRadius);
            var t = Math.Clamp(1 - d / ShadowReach, 0, 1);
            return 0.55f * t * t;
        }, "lift_shadow");
        return new Sprite(texture, name: "lift_shadow") { Border = new Vector4(border) };
    }

    /// <summary>A soft white dot, for the path a refused run takes home.</summary>
    public static Sprite Dot()
    {
        const int side = 32;
        var texture = Texture.FromAlpha(side, side, Color.White, (x, y) =>
            Math.Clamp(side / 2f - 2 - Vector2.Distance(new Vector2(x, y), new Vector2(side / 2f)), 0, 1), "path_dot");
        return new Sprite(texture, name: "path_dot");
    }

    /// <summary>Signed distance from a point (from the centre) to a rounded square of half side <paramref name="half"/>, negative inside.</summary>
    public static float RoundedDistance(float x, float y, float half, float radius)
    {
        var qx = MathF.Abs(x) - (half - radius);
        var qy = MathF.Abs(y) - (half - radius);
        var outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }
}
