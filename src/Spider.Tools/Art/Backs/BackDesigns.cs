namespace Spider.Tools.Art.Backs;

/// <summary>The card backs the game ships, in the theme panel's order.</summary>
public static class BackDesigns
{
    public static IReadOnlyList<CardBackDesign> All { get; } =
    [
        new LatticeBack(),
        new RosetteBack(),
        new ChevronBack(),
        new WebBack(),
        new WaveBack(),
        new SunburstBack(),
        new TartanBack(),
        new StarryBack(),
    ];
}
