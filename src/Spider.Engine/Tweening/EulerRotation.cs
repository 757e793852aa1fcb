namespace Spider.Engine.Tweening;

using System.Numerics;

/// <summary>
/// Euler angles (degrees) in the order the scene draws them: z turns in the node's own plane first, then x, then y
/// about the parent's axes. Composing turns goes through quaternions; reading angles back picks, of the two angle
/// sets that give the same turn, the one closest to a hint, so a tween keeps turning smoothly past 180 degrees.
/// </summary>
public static class EulerRotation
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>The turn that Euler angles <paramref name="degrees"/> stand for.</summary>
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Deg)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Deg);

    /// <summary>Euler angles of <paramref name="rotation"/>, each as near to <paramref name="hint"/> as a whole number of turns allows.</summary>
    public static Vector3 ToEuler(Quaternion rotation, Vector3 hint)
    {
        var q = Quaternion.Normalize(rotation);
        // the rotation matrix for column vectors, only the entries the angles are read from
        var m02 = 2 * (q.X * q.Z + q.W * q.Y);
        var m12 = 2 * (q.Y * q.Z - q.W * q.X);
        var m22 = 1 - 2 * (q.X * q.X + q.Y * q.Y);
        var m10 = 2 * (q.X * q.Y + q.W * q.Z);
        var m11 = 1 - 2 * (q.X * q.X + q.Z * q.Z);
        var m00 = 1 - 2 * (q.Y * q.Y + q.Z * q.Z);
        var m01 = 2 * (q.X * q.Y - q.W * q.Z);
        var x = MathF.Asin(Math.Clamp(-m12, -1f, 1f));
        float y, z;
        if (MathF.Abs(m12) < 0.99999f)
        {
            y = MathF.Atan2(m02, m22);
            z = MathF.Atan2(m10, m11);
        }
        else
        {
            // x is a quarter turn, so y and z turn about one axis: z takes it all, which the scene draws exactly
            y = 0;
            z = MathF.Atan2(-m01, m00);
        }
        var first = Near(new Vector3(x, y, z) / Deg, hint);
        var second = Near(new Vector3(180 - first.X, first.Y + 180, first.Z + 180), hint);
        return Vector3.DistanceSquared(first, hint) <= Vector3.DistanceSquared(second, hint) ? first : second;
    }

    /// <summary>
    /// Where <paramref name="start"/> is after turning by <paramref name="by"/> (Euler degrees): about the node's own
    /// axes (<paramref name="local"/>) or about its parent's. Turns that are plain sums of angles come back as sums,
    /// exactly, so whole turns end on whole multiples of 360.
    /// </summary>
    public static Vector3 Add(Vector3 start, Vector3 by, bool local)
    {
        var sum = start + by;
        // z is the innermost angle and y the outermost: a local z turn or a parent y turn only adds up
        if (by == Vector3.Zero || start == Vector3.Zero) return sum;
        if (local && by.X == 0 && by.Y == 0) return sum;
        if (!local && by.X == 0 && by.Z == 0) return sum;
        if (start.X == 0 && start.Y == 0 && by.X == 0 && by.Y == 0) return sum;
        var q0 = ToQuaternion(start);
        var dq = ToQuaternion(by);
        return ToEuler(local ? q0 * dq : dq * q0, sum);
    }

    private static Vector3 Near(Vector3 angles, Vector3 hint) =>
        new(NearAngle(angles.X, hint.X), NearAngle(angles.Y, hint.Y), NearAngle(angles.Z, hint.Z));

    private static float NearAngle(float angle, float hint) => angle + 360f * MathF.Round((hint - angle) / 360f);
}
