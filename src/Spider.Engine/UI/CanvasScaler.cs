namespace Spider.Engine.UI;

using System.Numerics;
using Spider.Engine.Scene;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>On the root node: decides how many pixels one canvas unit takes.</summary>
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1280, 800);

    /// <summary>0 = the width decides, 1 = the height decides, in between a blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Scale in ConstantPixelSize mode.</summary>
    public float ScaleFactor { get; set; } = 1;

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

    protected internal override void OnEnable() => World?.UpdateCanvas();
    protected internal override void OnDisable() => World?.UpdateCanvas();
}
