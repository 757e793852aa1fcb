namespace Spider.Tools.Art;

/// <summary>Pixel sizes of the card art; the aspect is the table's card, 144 by 218.</summary>
public static class CardGeometry
{
    public const int Width = 240;
    public const int Height = 363;
    public const float Radius = 18f;
    public const float BorderWidth = 2f;

    /// <summary>Room around the card in the shadow pictures, on every side.</summary>
    public const int ShadowPad = 12;
}
