using System.Numerics;

namespace Spider.Engine.Scene;

/// <summary>A scene-tree node with a rect transform (y up, origin at the parent's centre).</summary>
public class Node : ILifetime
{
    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    /// <summary>Euler angles in degrees; z turns in the screen plane.</summary>
    public Vector3 LocalEulerAngles { get; set; }
    public Vector2 Size { get; set; }
    public bool IsDestroyed { get; protected set; }
}
