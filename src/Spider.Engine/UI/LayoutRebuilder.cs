using Spider.Engine.Scene;

namespace Spider.Engine.UI;

/// <summary>Runs the layout components of a tree before drawing.</summary>
public static class LayoutRebuilder
{
    public static void Rebuild(Node root)
    {
    }
}
