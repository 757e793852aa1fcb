namespace Spider.Engine.UI;

using Spider.Engine.Scene;

/// <summary>Overrides the sizes layout groups see for this node; negative values leave them alone.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    /// <summary>Layout groups skip this node entirely.</summary>
    public bool IgnoreLayout { get; set; }
    /// <inheritdoc/>
    public float MinWidth { get; set; } = -1;
    /// <inheritdoc/>
    public float MinHeight { get; set; } = -1;
    /// <inheritdoc/>
    public float PreferredWidth { get; set; } = -1;
    /// <inheritdoc/>
    public float PreferredHeight { get; set; } = -1;
    /// <inheritdoc/>
    public float FlexibleWidth { get; set; } = -1;
    /// <inheritdoc/>
    public float FlexibleHeight { get; set; } = -1;
    /// <inheritdoc/>
    public int LayoutPriority { get; set; } = 1;
}

/// <summary>Reads the combined layout sizes of a node.</summary>
public static class LayoutUtility
{
    /// <summary>The minimum size the node's components ask for along <paramref name="axis"/> (0 x, 1 y).</summary>
    public static float GetMinSize(Node n, int axis) => axis == 0 ? Get(n, e => e.MinWidth, 0) : Get(n, e => e.MinHeight, 0);

    /// <summary>Preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(Node n, int axis) => axis == 0
        ? MathF.Max(GetMinSize(n, 0), Get(n, e => e.PreferredWidth, 0))
        : MathF.Max(GetMinSize(n, 1), Get(n, e => e.PreferredHeight, 0));

    /// <summary>The flexible share the node's components ask for along <paramref name="axis"/> (0 x, 1 y).</summary>
    public static float GetFlexibleSize(Node n, int axis) => axis == 0 ? Get(n, e => e.FlexibleWidth, 0) : Get(n, e => e.FlexibleHeight, 0);

    /// <summary>True when an enabled layout element of the node says to skip it.</summary>
    public static bool IgnoresLayout(Node n)
    {
        foreach (var c in n.Components)
            if (c is LayoutElement { Enabled: true, IgnoreLayout: true }) return true;
        return false;
    }

    private static float Get(Node n, Func<ILayoutElement, float> read, float fallback)
    {
        var best = fallback;
        var bestPriority = int.MinValue;
        foreach (var c in n.Components)
        {
            if (c is not ILayoutElement e || !c.Enabled) continue;
            var v = read(e);
            if (v < 0) continue;
            if (e.LayoutPriority > bestPriority) { best = v; bestPriority = e.LayoutPriority; }
            else if (e.LayoutPriority == bestPriority && v > best)
            {
                best = v;
            }
        }
        return best;
    }
}
