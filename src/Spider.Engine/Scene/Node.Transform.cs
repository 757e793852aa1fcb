namespace Spider.Engine.Scene;

using System.Numerics;

public partial class Node
{
    private Vector2 anchoredPosition;
    private float localZ;
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);

    /// <summary>Scale relative to the parent; z is kept for tweens and ignored when drawing.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Euler angles in degrees; z turns in the screen plane, x and y foreshorten (cos).</summary>
    public Vector3 LocalEulerAngles { get; set; }

    /// <summary>Size delta: the rect's size is the parent's size times (AnchorMax − AnchorMin) plus this.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Pivot as a fraction of the rect, (0,0) bottom left, (1,1) top right.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>Lower-left anchor as a fraction of the parent's rect.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    /// <summary>Upper-right anchor as a fraction of the parent's rect.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 point) { anchorMin = point; anchorMax = point; }

    /// <summary>Position of the pivot relative to the anchor reference point, which stays put when the parent resizes.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }

    /// <summary>Position of the pivot in the parent's space (origin at the parent's pivot).</summary>
    public Vector3 LocalPosition
    {
        get { var r = AnchorReference(); return new Vector3(r.X + anchoredPosition.X, r.Y + anchoredPosition.Y, localZ); }
        set { anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(); localZ = value.Z; }
    }

    /// <summary>The rect's actual size in local units.</summary>
    public Vector2 RectSize => parent == null ? Size : parent.RectSize * (anchorMax - anchorMin) + Size;

    /// <summary>The rect in local space (origin at the pivot, y up).</summary>
    public Rect LocalRect
    {
        get
        {
            var s = RectSize;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    private Vector2 AnchorReference()
    {
        if (parent == null) return Vector2.Zero;
        var a = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return (a - parent.pivot) * parent.RectSize;
    }

    /// <summary>Maps this node's local space into its parent's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var e = LocalEulerAngles;
            var s = LocalScale;
            var fx = MathF.Cos(e.Y * Deg);
            var fy = MathF.Cos(e.X * Deg);
            var p = LocalPosition;
            var m = Matrix3x2.CreateScale(s.X, s.Y);
            if (e.Z != 0) m *= Matrix3x2.CreateRotation(e.Z * Deg);
            if (fx != 1 || fy != 1) m *= Matrix3x2.CreateScale(fx, fy);
            m.M31 = p.X;
            m.M32 = p.Y;
            return m;
        }
    }

    /// <summary>Maps this node's local space into world (canvas) space.</summary>
    public Matrix3x2 WorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    /// <summary>World (canvas) position of the pivot; z is the sum of local z values.</summary>
    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ);
        }
        set
        {
            var local = new Vector2(value.X, value.Y);
            if (parent != null && Matrix3x2.Invert(parent.WorldMatrix, out var inv))
                local = Vector2.Transform(local, inv);
            LocalPosition = new Vector3(local, value.Z - (parent?.WorldZ ?? 0));
        }
    }

    private float WorldZ => localZ + (parent?.WorldZ ?? 0);

    /// <summary>Sum of z rotations up the tree, in degrees.</summary>
    public float WorldAngleZ => LocalEulerAngles.Z + (parent?.WorldAngleZ ?? 0);

    /// <summary>Product of local scales up the tree (ignores rotation).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(LocalScale.X, LocalScale.Y);
            return parent == null ? s : s * parent.LossyScale;
        }
    }

    /// <summary>A point of this node's space in canvas space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>World point to local space; false when the transform is degenerate (scaled to zero).</summary>
    public bool TryWorldToLocal(Vector2 world, out Vector2 local)
    {
        if (Matrix3x2.Invert(WorldMatrix, out var inv))
        {
            local = Vector2.Transform(world, inv);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>A canvas point in this node's space; zero when the transform cannot be inverted.</summary>
    public Vector2 WorldToLocal(Vector2 world) => TryWorldToLocal(world, out var l) ? l : Vector2.Zero;

    private const float Deg = MathF.PI / 180f;
}
