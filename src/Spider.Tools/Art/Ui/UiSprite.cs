namespace Spider.Tools.Art.Ui;

using SkiaSharp;

/// <summary>Four pixel widths, left, top, right, bottom.</summary>
public readonly record struct Edges(int Left, int Top, int Right, int Bottom)
{
    public static Edges All(int width) => new(width, width, width, width);
}

/// <summary>
/// One interface picture. <paramref name="Border"/> is its 9-slice border where it stretches;
/// <paramref name="Inset"/> is the see-through margin (the shadow) around its visible body.
/// </summary>
public sealed record UiSprite(string Name, string File, SKBitmap Bitmap, Edges? Border = null, Edges? Inset = null);
