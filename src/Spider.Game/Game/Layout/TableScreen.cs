namespace Spider.Game.Game.Layout;
/// <summary>
/// What the table geometry needs to know about the window: its size in pixels, the banner height in
/// pixels and how many pixels one UI unit (of the panel canvas) takes.
/// </summary>
public readonly record struct TableScreen(int Width, int Height, float Banner = 0, float UnitToPixel = 1)
{
    public float Units(float uiUnits) => uiUnits * UnitToPixel;
}
