namespace Spider.Tools.Art;

using SkiaSharp;

/// <summary>Colour arithmetic shared by the painters.</summary>
public static class Tones
{
    /// <summary>Linear mix: 0 gives <paramref name="a"/>, 1 gives <paramref name="b"/>.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        byte Channel(byte x, byte y) => (byte)MathF.Round(x + (y - x) * t);
        return new SKColor(Channel(a.Red, b.Red), Channel(a.Green, b.Green), Channel(a.Blue, b.Blue), Channel(a.Alpha, b.Alpha));
    }
}
