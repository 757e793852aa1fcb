namespace Spider.Game.Adaptive;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>How an element takes the layout scale.</summary>
public enum ChangeType
{
    /// <summary>Only the anchor offsets follow the reference size.</summary>
    NotScale = 0,
    /// <summary>Keeps its size, scales its content.</summary>
    ForScale = 1,
    /// <summary>Grows its size, keeps its content scale.</summary>
    ForSize = 2,
}

/// <summary>One placement of an element, for the layout ids in <see cref="hashSet"/>.</summary>
public sealed class AdaptiveData
{
    public string name = "";
    public Vector2 sizeDelta;
    public Vector2 pivot = new(0.5f);
    /// <summary>Fractions of the reference size added to the position.</summary>
    public Vector2 ancors;
    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    public Quaternion rotation = Quaternion.Identity;
    public Node? parent;
    public List<int> hashSet = [];
}

/// <summary>The size, position and scale a placement gives at one scale and reference size.</summary>
public readonly record struct Placement(Vector2 Size, Vector3 LocalPosition, Vector3 LocalScale)
{
    public static Placement Of(AdaptiveData d, ChangeType type, float scale, Vector2 reference)
    {
        var p = d.localPosition;
        var anchored = new Vector3(reference.X * d.ancors.X, reference.Y * d.ancors.Y, 0);
        return type switch
        {
            ChangeType.ForSize => new Placement(d.sizeDelta * scale, p * scale + anchored, d.localScale),
            ChangeType.ForScale => new Placement(d.sizeDelta, p * scale + anchored, d.localScale * scale),
            _ => new Placement(d.sizeDelta, p + anchored, d.localScale),
        };
    }
}
