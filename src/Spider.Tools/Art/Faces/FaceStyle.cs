namespace Spider.Tools.Art.Faces;

using SkiaSharp;

/// <summary>Where the corner suit sits: beside the rank (read in a pile's top strip) or under it (the traditional corner).</summary>
public enum SuitPlacement
{
    Beside,
    Below,
}

/// <summary>
/// One card-face design: its colours and where the corner index, pips, ace and court panel go. Sizes are
/// pixels of the card art (240 by 363); the painter draws every design from these.
/// </summary>
public sealed record FaceStyle
{
    public required string Theme { get; init; }

    /// <summary>Suit colours by <see cref="SuitKind"/>.</summary>
    public required SKColor[] Suits { get; init; }

    public SKColor Paper { get; init; } = Palette.Paper;
    public SKColor Border { get; init; } = Palette.Border;

    public float RankLeft { get; init; } = 15f;
    public float RankTop { get; init; } = 7f;
    public float RankHeight { get; init; } = 56f;
    public float RankPen { get; init; } = RankGlyphs.Pen;
    public float CornerSuitSize { get; init; } = 50f;
    public SuitPlacement CornerSuit { get; init; } = SuitPlacement.Beside;

    /// <summary>Height of a band in the suit's colour behind each index (0: none); the index is then drawn in the paper colour.</summary>
    public float BandHeight { get; init; }

    /// <summary>Centre rows of the top and bottom pips.</summary>
    public float PipTop { get; init; } = 104f;
    public float PipBottom { get; init; } = CardGeometry.Height - 104f;
    public float PipColumnStep { get; init; } = 52f;
    public float PipSize { get; init; } = 46f;

    /// <summary>Pip size of the nines and tens, which have four rows.</summary>
    public float CrowdedPipSize { get; init; } = 42f;

    public float AceSize { get; init; } = 124f;

    /// <summary>The framed panel of a court card; its two halves hold the figure and its turned copy.</summary>
    public SKRect CourtPanel { get; init; } = new(26, 76, CardGeometry.Width - 26, CardGeometry.Height - 76);

    /// <summary>Colour of a second garment on court figures; none: a light tint of the suit colour.</summary>
    public SKColor? CourtSecond { get; init; }

    public SKColor Of(SuitKind suit) => Suits[(int)suit];

    /// <summary>The index colour: the suit's, or the paper's on a band.</summary>
    public SKColor IndexColour(SuitKind suit) => BandHeight > 0 ? Paper : Of(suit);
}
