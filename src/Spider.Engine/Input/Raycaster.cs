namespace Spider.Engine.Input;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>What a raycast found.</summary>
/// <param name="Node">The node of the graphic hit.</param>
/// <param name="Graphic">The top-most raycast target under the point.</param>
public readonly record struct RaycastHit(Node Node, Graphic Graphic);

/// <summary>
/// Finds the top-most raycast target under a window pixel: children last to first before their
/// parent, using the inverse of the same matrices drawing uses. Groups that do not block raycasts
/// hide their graphics; masks clip input as they clip drawing.
/// </summary>
public static class Raycaster
{
    /// <summary>The top-most raycast target under window pixel <paramref name="pixel"/>, or null over empty space.</summary>
    public static RaycastHit? Raycast(World world, Vector2 pixel) =>
        Visit(world.Root, world.CanvasToScreen, GroupState.Default, pixel);

    private static RaycastHit? Visit(Node node, Matrix3x2 parent, GroupState group, Vector2 pixel)
    {
        if (!node.ActiveSelf) return null;
        var m = node.LocalMatrix * parent;
        group = group.Apply(node);
        var invertible = Matrix3x2.Invert(m, out var inv);
        var local = invertible ? Vector2.Transform(pixel, inv) : default;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask { Enabled: true } && (!invertible || !node.LocalRect.Contains(local)))
                return null;
        }

        var children = node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Visit(children[i], m, group, pixel);
            if (hit != null) return hit;
        }
        if (!group.BlocksRaycasts || !invertible) return null;
        for (var i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic { Enabled: true, RaycastTarget: true } g && g.Contains(local))
                return new RaycastHit(node, g);
        }
        return null;
    }
}
