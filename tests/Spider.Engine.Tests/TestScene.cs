namespace Spider.Engine.Tests;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>Small helpers to build trees; the canvas is 800 x 600 at scale 1, so canvas (0,0) is pixel (400,300).</summary>
internal static class TestScene
{
    public static HeadlessHost Host() => new(800, 600);

    public static Node Box(Node parent, string name, float x, float y, float w, float h, bool image = true)
    {
        var n = new Node(name, parent) { Size = new Vector2(w, h), LocalPosition = new Vector3(x, y, 0) };
        if (image) n.AddComponent<Image>();
        return n;
    }

    /// <summary>Window pixel of a canvas point on the 800 x 600 test canvas.</summary>
    public static Vector2 Px(float x, float y) => new(400 + x, 300 - y);
}
