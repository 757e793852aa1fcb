namespace Spider.Tools.Art.Faces;

using SkiaSharp;

/// <summary>The paints of one court figure: garments in the suit's colour, with gold, skin and a dark outline shared by all.</summary>
public sealed record CourtColours(SKColor Main, SKColor Dark, SKColor Light, SKColor Second, SKColor Paper)
{
    public static readonly SKColor Gold = new(0xE2, 0xB1, 0x3C);
    public static readonly SKColor Skin = new(0xF6, 0xDD, 0xC0);
    public static readonly SKColor Steel = new(0xE2, 0xE6, 0xEB);

    public static CourtColours For(FaceStyle style, SuitKind suit)
    {
        var main = style.Of(suit);
        var light = Tones.Mix(main, style.Paper, 0.72f);
        return new CourtColours(main, Tones.Mix(main, SKColors.Black, 0.5f), light, style.CourtSecond ?? light, style.Paper);
    }
}
