namespace Spider.Game.UI;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>Scales a layer that stretches over its parent while keeping it over the whole of the parent.</summary>
public static class LayerScale
{
    /// <summary>Draws <paramref name="layer"/> at <paramref name="scale"/>; false when it already was.</summary>
    public static bool Set(Node layer, float scale)
    {
        if (layer.Parent is not { } parent) return false;
        var room = parent.RectSize;
        // a stretched node's size is what it adds to its parent's: at this scale it must cover room / scale
        var size = room / scale - room;
        if (layer.LocalScale == new Vector3(scale, scale, 1) && layer.Size == size) return false;
        layer.LocalScale = new Vector3(scale, scale, 1);
        layer.Size = size;
        return true;
    }
}
