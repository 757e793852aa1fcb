namespace Spider.Engine.UI;

using Spider.Engine.Scene;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its node to its own layout sizes (a list's content growing with its items).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Fit()
    {
        var size = Node.Size;
        var delta = Node.RectSize - Node.Size;
        if (HorizontalFit != FitMode.Unconstrained)
            size.X = (HorizontalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(Node, 0) : LayoutUtility.GetPreferredSize(Node, 0)) - delta.X;
        if (VerticalFit != FitMode.Unconstrained)
            size.Y = (VerticalFit == FitMode.MinSize ? LayoutUtility.GetMinSize(Node, 1) : LayoutUtility.GetPreferredSize(Node, 1)) - delta.Y;
        Node.Size = size;
    }
}
