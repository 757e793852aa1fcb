namespace Spider.Engine.Tweening;

using System.Numerics;

// Interpolation written as a*(1-t) + b*t so that t = 0 and t = 1 give the end points exactly.
internal static class ValueMath
{
    public static readonly Func<float, float, float, float> LerpFloat = (a, b, t) => a * (1 - t) + b * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = (a, b, t) => a * (1 - t) + b * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = (a, b, t) => a * (1 - t) + b * t;
    public static readonly Func<Vector4, Vector4, float, Vector4> LerpVector4 = (a, b, t) => a * (1 - t) + b * t;

    public static readonly Func<float, float, float> AddFloat = (a, b) => a + b;
    public static readonly Func<Vector2, Vector2, Vector2> AddVector2 = (a, b) => a + b;
    public static readonly Func<Vector3, Vector3, Vector3> AddVector3 = (a, b) => a + b;
    public static readonly Func<Vector4, Vector4, Vector4> AddVector4 = (a, b) => a + b;

    /// <summary>The signed angle in (-180, 180] that turns <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static float ShortestDelta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d <= -180f)
            d += 360f;
        return d;
    }
}
