namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>Suit numbers as the table deals them: 3 is the one-suit game, 3 and 2 the two-suit game.</summary>
public enum SuitKind
{
    Clubs = 0,
    Diamonds = 1,
    Hearts = 2,
    Spades = 3,
}

/// <summary>Colours of the decks.</summary>
public static class Palette
{
    public static readonly SKColor Spades = new(0x1B, 0x1C, 0x22);
    public static readonly SKColor Hearts = new(0xC8, 0x10, 0x2E);
    public static readonly SKColor Diamonds = new(0xE6, 0x82, 0x00);
    public static readonly SKColor Clubs = new(0x1F, 0x64, 0xC8);

    public static readonly SKColor Paper = new(0xFD, 0xFC, 0xF8);
    public static readonly SKColor Border = new(0xB4, 0xB8, 0xC0);

    /// <summary>Four hues far apart in lightness as well, so they stay apart for colour-blind players; by <see cref="SuitKind"/>.</summary>
    public static SKColor[] FourColour => [Clubs, Diamonds, Hearts, Spades];

    /// <summary>Red and black, by <see cref="SuitKind"/>.</summary>
    public static SKColor[] TwoColour => [Spades, Hearts, Hearts, Spades];

    public static SKColor Of(SuitKind suit) => FourColour[(int)suit];
}
