namespace Spider.Engine.Scene;

using System.Numerics;

public partial class Node
{
    private Node? parent;
    private readonly List<Node> children = [];
    private bool activeSelf = true;

    /// <summary>The node this one is a child of; null for a root or a detached node.</summary>
    public Node? Parent => parent;
    /// <summary>The children in drawing order: later ones on top.</summary>
    public IReadOnlyList<Node> Children => children;
    /// <summary>How many children.</summary>
    public int ChildCount => children.Count;
    /// <summary>The child at <paramref name="index"/> in drawing order.</summary>
    public Node GetChild(int index) => children[index];

    /// <summary>This node's own active flag, whatever its parents say.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every parent up to the root.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var n = this; n != null; n = n.parent)
                if (!n.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Sets the own active flag; components below get OnEnable or OnDisable when that changes their activity.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        var now = ActiveInHierarchy;
        if (was != now) ActivationChanged(now);
    }

    /// <summary>Moves this node under <paramref name="newParent"/> as its last child (null detaches).</summary>
    public void SetParent(Node? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent || IsDestroyed) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own descendant.");

        var wasActive = ActiveInHierarchy;
        Vector3 worldPos = default;
        Vector2 worldScale = default;
        float worldAngle = 0;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldScale = LossyScale;
            worldAngle = WorldAngleZ;
        }

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector2.One;
            var pa = newParent?.WorldAngleZ ?? 0f;
            LocalScale = new Vector3(
                ps.X != 0 ? worldScale.X / ps.X : worldScale.X,
                ps.Y != 0 ? worldScale.Y / ps.Y : worldScale.Y,
                LocalScale.Z);
            var e = LocalEulerAngles;
            LocalEulerAngles = new Vector3(e.X, e.Y, worldAngle - pa);
            Position = worldPos;
        }

        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) ActivationChanged(nowActive);
    }

    /// <summary>Brings this node to the front of its siblings (drawn last).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Sends this node to the back of its siblings (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Place among the siblings (0 is drawn first); 0 without a parent.</summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    /// <summary>Moves this node to <paramref name="index"/> among its siblings (clamped); nothing without a parent.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var list = parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Finds a descendant by name or by a "a/b/c" path of child names (direct children at each step).</summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in current.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return path.Contains('/') ? null : FindDeep(path);
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the whole subtree for a node with this name.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>Path of names from the root, for messages.</summary>
    public string GetPath() => parent == null ? Name : parent.GetPath() + "/" + Name;

    /// <summary>Destroys this node, its components and its children; OnDisable then OnDestroy are called.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        if (ActiveInHierarchy) ActivationChanged(false);
        DestroyTree();
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>Destroys every child and its subtree; this node stays.</summary>
    public void DestroyChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--) children[i].Destroy();
    }

    private void DestroyTree()
    {
        IsDestroyed = true;
        foreach (var b in components.ToArray()) b.DestroyNow(callDisable: false);
        components.Clear();
        foreach (var c in children.ToArray()) c.DestroyTree();
        children.Clear();
    }

    private void ActivationChanged(bool nowActive)
    {
        foreach (var b in components.ToArray())
        {
            if (b.IsDestroyed) continue;
            if (nowActive) b.Activate();
            else b.Deactivate();
        }
        foreach (var c in children.ToArray())
            if (c.activeSelf && !c.IsDestroyed) c.ActivationChanged(nowActive);
    }
}
