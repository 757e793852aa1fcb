namespace Spider.Engine.UI;

using Spider.Engine.Scene;

/// <summary>Alpha and input flags for a node and everything under it; alpha multiplies down the tree.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1;

    /// <summary>Opacity multiplied into everything drawn under the node, 0..1.</summary>
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0, 1); }
    /// <summary>False makes every selectable under the node non-interactable.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>False lets the pointer pass through every graphic under the node.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}

/// <summary>The combined effect of the groups above a node.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    /// <summary>No group: opaque, interactable, hit by the pointer.</summary>
    public static readonly GroupState Default = new(1, true, true);

    /// <summary>The state under <paramref name="node"/>, after its enabled groups.</summary>
    public GroupState Apply(Node node)
    {
        var s = this;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup { Enabled: true } g) continue;
            s = g.IgnoreParentGroups
                ? new GroupState(g.Alpha, g.Interactable, g.BlocksRaycasts)
                : new GroupState(s.Alpha * g.Alpha, s.Interactable && g.Interactable, s.BlocksRaycasts && g.BlocksRaycasts);
        }
        return s;
    }

    /// <summary>The state in force at a node, from the root down.</summary>
    public static GroupState At(Node node)
    {
        var chain = new List<Node>();
        for (var n = node; n != null; n = n.Parent) chain.Add(n);
        var s = Default;
        for (var i = chain.Count - 1; i >= 0; i--) s = s.Apply(chain[i]);
        return s;
    }
}
