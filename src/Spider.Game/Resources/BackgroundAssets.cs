namespace Spider.Game.Resources;

using Spider.Engine.Rendering;

/// <summary>A background theme's two pictures.</summary>
public sealed class BackgroundAssets
{
    public Sprite? Portrait;
    public Sprite? Landscape;
}
