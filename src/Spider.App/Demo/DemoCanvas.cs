namespace Spider.App.Demo;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>The test scenes' canvas: laid out for 1280x800, following width and height alike, over a felt green.</summary>
internal static class DemoCanvas
{
    public static readonly Color Felt = new(0.09f, 0.3f, 0.18f);

    public static void Set(World world, Color? clear = null)
    {
        var scaler = world.Root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280, 800);
        scaler.MatchWidthOrHeight = 0.5f;
        if (clear is { } c) world.ClearColor = c;
        world.UpdateCanvas();
    }
}
