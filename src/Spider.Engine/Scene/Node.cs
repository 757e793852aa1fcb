namespace Spider.Engine.Scene;

/// <summary>
/// A scene-tree node with a rect transform (y up, origin at the parent's pivot). Children are drawn
/// after their parent and later siblings on top; behaviours attach as components.
/// </summary>
public partial class Node : ILifetime
{
    /// <summary>A detached node named <paramref name="name"/>, active, with no components.</summary>
    public Node(string name = "Node") => Name = name;

    /// <summary>Creates a node as the last child of <paramref name="parent"/>.</summary>
    public Node(string name, Node parent) : this(name) => SetParent(parent, false);

    /// <summary>Found by <see cref="Find"/> and shown in paths, logs and recorded draw calls.</summary>
    public string Name { get; set; }
    /// <summary>True once <see cref="Destroy"/> ran on it or on a parent.</summary>
    public bool IsDestroyed { get; protected set; }

    /// <summary>The world this node's tree is rooted in, or null while detached.</summary>
    public World? World
    {
        get
        {
            var n = this;
            while (n.parent != null) n = n.parent;
            return n.OwnerWorld;
        }
    }

    /// <summary>Set on a world's root only.</summary>
    internal World? OwnerWorld { get; init; }

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}
