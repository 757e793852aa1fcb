namespace Spider.Tools.Art.Faces;

using SkiaSharp;
using static Spider.Tools.Art.CardGeometry;

/// <summary>The card-face designs the game ships, in the theme panel's order.</summary>
public static class FaceDesigns
{
    /// <summary>The default: four suit colours, rank and suit side by side in the corner.</summary>
    public static readonly FaceStyle Standard = new()
    {
        Theme = "card_front1",
        Suits = Palette.FourColour,
    };

    /// <summary>Large, heavy corner indices for small windows; the centre gives them the room.</summary>
    public static readonly FaceStyle LargeIndex = new()
    {
        Theme = "card_front2",
        Suits = Palette.FourColour,
        RankLeft = 12,
        RankTop = 6,
        RankHeight = 92,
        RankPen = 0.17f,
        CornerSuitSize = 76,
        PipTop = 126,
        PipBottom = Height - 126,
        PipColumnStep = 44,
        PipSize = 34,
        CrowdedPipSize = 30,
        AceSize = 96,
        CourtPanel = new SKRect(34, 114, Width - 34, Height - 114),
    };

    /// <summary>Four colours made louder: each index stands on a band of its suit's colour.</summary>
    public static readonly FaceStyle Banded = new()
    {
        Theme = "card_front3",
        Suits = Palette.FourColour,
        BandHeight = 76,
        RankLeft = 14,
        RankTop = 8,
        RankHeight = 58,
        RankPen = 0.16f,
        CornerSuitSize = 54,
        PipTop = 118,
        PipBottom = Height - 118,
        PipColumnStep = 50,
        PipSize = 40,
        CrowdedPipSize = 34,
        AceSize = 112,
        CourtPanel = new SKRect(30, 96, Width - 30, Height - 96),
    };

    /// <summary>The traditional deck: red and black on ivory, the suit under the rank, a tall court panel.</summary>
    public static readonly FaceStyle Classic = new()
    {
        Theme = "card_front4",
        Suits = Palette.TwoColour,
        Paper = new SKColor(0xFB, 0xF7, 0xEC),
        Border = new SKColor(0xB9, 0xB0, 0x9C),
        RankLeft = 10,
        RankTop = 10,
        RankHeight = 50,
        RankPen = 0.14f,
        CornerSuitSize = 34,
        CornerSuit = SuitPlacement.Below,
        PipTop = 112,
        PipBottom = Height - 112,
        PipColumnStep = 46,
        PipSize = 40,
        CrowdedPipSize = 36,
        AceSize = 130,
        CourtPanel = new SKRect(58, 70, Width - 58, Height - 70),
        CourtSecond = new SKColor(0x2F, 0x57, 0xA8),
    };

    public static IReadOnlyList<FaceStyle> All { get; } = [Standard, LargeIndex, Banded, Classic];
}
