namespace Spider.Game.Animation;

using System.Numerics;
using Spider.Engine.Rendering;

/// <summary>
/// The small white pictures of the completion bursts, drawn once in code: a soft spark and the four
/// suit symbols (index = suit: 0 clubs, 1 diamonds, 2 hearts, 3 spades). Colour comes from the tint.
/// </summary>
public sealed class SuitArt
{
    private const int Side = 48;
    private const int Samples = 4;

    public SuitArt()
    {
        Spark = Draw("burst_spark", SparkAlpha);
        Symbols =
        [
            Draw("burst_club", Cover(InClub)),
            Draw("burst_diamond", Cover(InDiamond)),
            Draw("burst_heart", Cover(InHeart)),
            Draw("burst_spade", Cover(InSpade)),
        ];
    }

    public Sprite Spark { get; }

    public Sprite[] Symbols { get; }

    /// <summary>Renders a shape given as alpha over the square -1..1 (y up) into a white sprite.</summary>
    private static Sprite Draw(string name, Func<float, float, float> alpha) =>
        new(Texture.FromAlpha(Side, Side, Color.White, (col, row) => alpha(col / Side * 2 - 1, 1 - row / Side * 2), name));

    /// <summary>A hot core in a soft round glow, with a four-pointed glint.</summary>
    private static float SparkAlpha(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y);
        var glow = r < 0.22f ? 1 : MathF.Pow(MathF.Max(0, 1 - (r - 0.22f) / 0.78f), 1.6f);
        var glint = MathF.Max(0, 1 - r) * MathF.Max(MathF.Exp(-MathF.Abs(x) * 14), MathF.Exp(-MathF.Abs(y) * 14)) * 0.8f;
        return MathF.Min(1, glow + glint);
    }

    /// <summary>Anti-aliased coverage of an inside test, by supersampling each pixel.</summary>
    private static Func<float, float, float> Cover(Func<float, float, bool> inside) => (x, y) =>
    {
        const float step = 2f / Side / Samples;
        var hits = 0;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
                if (inside(x + (sx - (Samples - 1) / 2f) * step, y + (sy - (Samples - 1) / 2f) * step)) hits++;
        }

        return hits / (float)(Samples * Samples);
    };

    private static bool InDiamond(float x, float y) => MathF.Abs(x) / 0.66f + MathF.Abs(y) / 0.94f <= 1;

    private static bool InHeart(float x, float y) =>
        InCircle(x, y, -0.4f, 0.3f, 0.44f) || InCircle(x, y, 0.4f, 0.3f, 0.44f)
        || InTriangle(x, y, new(-0.82f, 0.18f), new(0.82f, 0.18f), new(0, -0.9f));

    private static bool InSpade(float x, float y) =>
        InCircle(x, y, -0.38f, -0.12f, 0.4f) || InCircle(x, y, 0.38f, -0.12f, 0.4f)
        || InTriangle(x, y, new(-0.76f, -0.02f), new(0.76f, -0.02f), new(0, 0.92f))
        || Stem(x, y);

    private static bool InClub(float x, float y) =>
        InCircle(x, y, 0, 0.44f, 0.34f) || InCircle(x, y, -0.42f, -0.1f, 0.34f) || InCircle(x, y, 0.42f, -0.1f, 0.34f)
        || InCircle(x, y, 0, 0.08f, 0.2f) || Stem(x, y);

    private static bool Stem(float x, float y) => InTriangle(x, y, new(0, -0.1f), new(-0.3f, -0.92f), new(0.3f, -0.92f));

    private static bool InCircle(float x, float y, float cx, float cy, float r) =>
        (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool InTriangle(float x, float y, Vector2 a, Vector2 b, Vector2 c)
    {
        var p = new Vector2(x, y);
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
}
