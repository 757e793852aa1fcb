namespace Spider.Engine.UI;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>How a canvas scaler picks the canvas scale.</summary>
public enum ScaleMode
{
    /// <summary>A fixed number of pixels per unit: <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,
    /// <summary>The reference resolution scaled to the window, by width, height or a blend.</summary>
    ScaleWithScreenSize,
}

/// <summary>On the root node: decides how many pixels one canvas unit takes.</summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>How the scale is chosen.</summary>
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;
    /// <summary>The screen size the layout was designed for, in pixels: at that size one unit is one pixel.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 800);

    /// <summary>0 = the width decides, 1 = the height decides, in between a blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Scale in ConstantPixelSize mode.</summary>
    public float ScaleFactor { get; set; } = 1;

    /// <summary>Pixels per canvas unit for a window of that size.</summary>
    public float ComputeScale(int screenWidth, int screenHeight) => Mode == ScaleMode.ConstantPixelSize
        ? ScaleFactor
        : ScaleWithScreenSize(new Vector2(screenWidth, screenHeight), ReferenceResolution, MatchWidthOrHeight);

    /// <summary>
    /// Blends the width and height ratios in log space, so that a screen twice as wide and half as
    /// high at match 0.5 keeps scale 1.
    /// </summary>
    public static float ScaleWithScreenSize(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1;
        var m = Math.Clamp(match, 0, 1);
        var lw = MathF.Log2(screen.X / reference.X);
        var lh = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, lw + (lh - lw) * m);
    }

    /// <summary>Rescales the canvas at once, not at the next frame.</summary>
    protected internal override void OnEnable() => World?.UpdateCanvas();
    /// <summary>Rescales the canvas at once for the scaler being off.</summary>
    protected internal override void OnDisable() => World?.UpdateCanvas();
}
