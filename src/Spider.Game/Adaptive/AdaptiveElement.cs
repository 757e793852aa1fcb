namespace Spider.Game.Adaptive;

using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Scene;

/// <summary>
/// Places its element from one set of placement data per layout whenever the layout changes.
/// </summary>
public sealed class AdaptiveElement : Behaviour
{
    public Node? rt;
    public ChangeType changeType;
    /// <summary>The anchor fractions of the placement last applied.</summary>
    public Vector2 ancors;
    public bool IsChangeParent;
    public int priority = 100;
    public List<AdaptiveData> adaptiveDatas = [];
    public readonly Dictionary<int, AdaptiveData> dataDic = [];

    private bool registered;
    private AdaptiveController? controller;

    protected override void Awake()
    {
        rt = Node;
        foreach (var d in adaptiveDatas)
        {
            foreach (var id in d.hashSet)
            {
                if (!dataDic.TryAdd(id, d)) Log.Error("AdaptiveElement: " + Name + " has layout id " + id + " twice");
            }
        }
    }

    protected override void OnEnable() => Register(warn: false);

    // an element made off the scene and put in it afterwards finds its world's controller when it starts
    protected override void Start() => Register(warn: true);

    private void Register(bool warn)
    {
        if (registered) return;
        controller = World?.GetService<AdaptiveController>();
        if (controller is null)
        {
            if (warn) Log.Warning("AdaptiveElement: " + Name + " found no adaptive controller");
            return;
        }
        registered = true;
        controller.AddLinser(SetRectTransform, priority);
    }

    protected override void OnDestroy() => controller?.RemoveLinser(SetRectTransform);

    public void SetRectTransform(int id, float scale)
    {
        if (IsDestroyed || rt is null) return;
        if (!dataDic.TryGetValue(id, out var d))
        {
            Log.Warning("AdaptiveElement: " + Name + " is not id:" + id);
            return;
        }
        if (IsChangeParent && d.parent is not null) rt.SetParent(d.parent, false);
        rt.Pivot = d.pivot;
        ancors = d.ancors;

        var p = Placement.Of(d, changeType, scale, ReferenceSize(rt));
        rt.Size = p.Size;
        rt.LocalPosition = p.LocalPosition;
        rt.LocalScale = p.LocalScale;
        SetWorldRotation(rt, d.rotation);
    }

    /// <summary>Size of the nearest ancestor, starting with the parent, that has one.</summary>
    private static Vector2 ReferenceSize(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            var s = n.RectSize;
            if (s.LengthSquared() >= 1e-10f) return s;
        }
        return Vector2.Zero;
    }

    private static void SetWorldRotation(Node node, Quaternion q)
    {
        var e = ToEulerDegrees(q);
        node.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z - (node.Parent?.WorldAngleZ ?? 0));
    }

    /// <summary>Degrees about x, y and z; the screen-plane turn is z.</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        if (q.LengthSquared() < 1e-12f) return Vector3.Zero;
        q = Quaternion.Normalize(q);
        var x = MathF.Atan2(2 * (q.W * q.X + q.Y * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
        var y = MathF.Asin(Math.Clamp(2 * (q.W * q.Y - q.Z * q.X), -1, 1));
        var z = MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.Y * q.Y + q.Z * q.Z));
        const float deg = 180 / MathF.PI;
        return new Vector3(x * deg, y * deg, z * deg);
    }
}
