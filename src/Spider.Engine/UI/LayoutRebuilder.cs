namespace Spider.Engine.UI;

using Spider.Engine.Scene;

/// <summary>
/// Runs the layout components of a tree before drawing: size fitters first (deepest first, since a
/// parent's preferred size reads its children), then layout groups from the top down.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Fits and arranges the active tree under <paramref name="root"/>.</summary>
    public static void Rebuild(Node root)
    {
        Fit(root);
        Arrange(root);
    }

    private static void Fit(Node node)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Children) Fit(c);
        foreach (var comp in node.Components)
            if (comp is ContentSizeFitter { Enabled: true } f) f.Fit();
    }

    private static void Arrange(Node node)
    {
        if (!node.ActiveSelf) return;
        foreach (var comp in node.Components)
            if (comp is LayoutGroup { Enabled: true } g) g.Arrange();
        foreach (var c in node.Children) Arrange(c);
    }
}
