using Spider.Engine.Rendering;

namespace Spider.Resources;

/// <summary>A background theme's two pictures.</summary>
public sealed class BackgroundAssets
{
    public Sprite? Portrait;
    public Sprite? Landscape;
}
