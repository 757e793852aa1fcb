namespace Spider.Engine.UI;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;

/// <summary>Draws a world's tree in tree order: a node's graphics, then its children, later siblings on top.</summary>
public static class CanvasDrawer
{
    /// <summary>Draws the active part of the world's tree; inactive nodes and everything under them are skipped.</summary>
    public static void Draw(World world, IRenderer renderer) =>
        DrawNode(world.Root, world.CanvasToScreen, GroupState.Default, renderer);

    private static void DrawNode(Node node, Matrix3x2 parent, GroupState group, IRenderer renderer)
    {
        if (!node.ActiveSelf) return;
        var m = node.LocalMatrix * parent;
        group = group.Apply(node);
        var comps = node.Components;
        var clip = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            if (c is Graphic g && group.Alpha > 0) g.Draw(renderer, m, group.Alpha);
            else if (c is RectMask) clip = true;
        }
        var children = node.Children;
        if (children.Count == 0) return;
        if (clip) renderer.PushClip(PixelBounds(node.LocalRect, m));
        for (var i = 0; i < children.Count; i++) DrawNode(children[i], m, group, renderer);
        if (clip) renderer.PopClip();
    }

    /// <summary>Axis-aligned pixel bounds of a local rect under a transform.</summary>
    public static Rect PixelBounds(Rect local, Matrix3x2 m)
    {
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        var c = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
