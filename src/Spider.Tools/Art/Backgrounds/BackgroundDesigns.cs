namespace Spider.Tools.Art.Backgrounds;

/// <summary>The backgrounds, in the theme panel's order: those built into the game and those of the download.</summary>
public static class BackgroundDesigns
{
    public static IReadOnlyList<BackgroundDesign> BuiltIn { get; } =
    [
        new FeltBackground(),
        new QuiltBackground(),
        new SuitPatternBackground(),
        new PlankBackground(),
        new NightSkyBackground(),
        new LowPolyBackground(),
        new HexBackground(),
        new DuneBackground(),
    ];

    public static IReadOnlyList<BackgroundDesign> Download { get; } =
    [
        new AlpineBackground(),
        new OceanBackground(),
        new ForestBackground(),
        new AuroraBackground(),
        new CityBackground(),
        new HillsBackground(),
    ];
}
