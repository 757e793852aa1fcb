namespace Spider.Game.UI.Panels.Themes;

using System.Globalization;
using Spider.Engine.Rendering;

/// <summary>The frames of the download indicator: a ring of dots whose bright one goes round, one step per frame.</summary>
public static class LoadingFrames
{
    public const int Count = 12;
    public const int Size = 48;

    public static Sprite[] Make(Color color)
    {
        var frames = new Sprite[Count];
        for (var f = 0; f < Count; f++)
        {
            var lead = f;
            var name = "loading_" + f.ToString(CultureInfo.InvariantCulture);
            var texture = Texture.FromAlpha(Size, Size, color, (x, y) => Dots(x, y, lead), name);
            frames[f] = new Sprite(texture, name: name);
        }
        return frames;
    }

    // each dot fades with its distance behind the leading one
    private static float Dots(float x, float y, int lead)
    {
        const float centre = Size / 2f, radius = Size * 0.36f, dot = Size * 0.09f;
        var alpha = 0f;
        for (var i = 0; i < Count; i++)
        {
            var angle = MathF.Tau * i / Count - MathF.PI / 2;
            var dx = x - (centre + radius * MathF.Cos(angle));
            var dy = y - (centre + radius * MathF.Sin(angle));
            var cover = Math.Clamp(dot + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
            var behind = (lead - i + Count) % Count;
            alpha = MathF.Max(alpha, cover * (1 - behind / (float)Count * 0.85f));
        }
        return alpha;
    }
}
