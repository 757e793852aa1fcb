namespace Spider.Engine.UI;

using Spider.Engine.Scene;

/// <summary>Which of its layout sizes a fitter gives its node along an axis.</summary>
public enum FitMode
{
    /// <summary>Leaves that axis alone.</summary>
    Unconstrained,
    /// <summary>The minimum size.</summary>
    MinSize,
    /// <summary>The preferred size.</summary>
    PreferredSize,
}

/// <summary>Sizes its node to its own layout sizes (a list's content growing with its items).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>What sets the node's width.</summary>
    public FitMode HorizontalFit { get; set; }
    /// <summary>What sets the node's height.</summary>
    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        var node = AttachedNode;
        var size = node.Size;
        var delta = node.RectSize - node.Size;
        if (HorizontalFit != FitMode.Unconstrained)
            size.X = (HorizontalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(node, 0) : LayoutUtility.GetPreferredSize(node, 0)) - delta.X;
        if (VerticalFit != FitMode.Unconstrained)
            size.Y = (VerticalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(node, 1) : LayoutUtility.GetPreferredSize(node, 1)) - delta.Y;
        node.Size = size;
    }
}
