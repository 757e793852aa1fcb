/*
 * Builds small node trees on a test host, steps it and checks the draw calls its renderer
 * recorded, so order, tint, position and clipping are verified from data instead of pixels. Each
 * change to a tree is followed by a step before the renderer is read again. Boxes sit at the
 * centre of their parent by default, and recorded positions are screen pixels with y growing
 * downwards.
 */
namespace Spider.Engine.Tests.Rendering;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using static Spider.Engine.Tests.TestScene;

public class DrawRecordingTests
{
    [Fact]
    public void TreeOrderIsParentThenChildrenAndBringToFrontDrawsLast()
    {
        var host = Host();
        var table = Box(host.Root, "table", 0, 0, 400, 400);
        var cards = Enumerable.Range(0, 4).Select(i => Box(table, $"card{i}", i * 10, 0, 50, 70)).ToList();
        Box(cards[1], "card1.face", 0, 0, 40, 60);
        host.Step();
        Assert.Equal(["table", "card0", "card1", "card1.face", "card2", "card3"], host.Renderer.DrawOrder());

        // The two moves give card3, card0, card2, card1, and card1.face travels along with its
        // parent.
        cards[1].SetAsLastSibling();
        cards[3].SetAsFirstSibling();
        host.Step();
        Assert.Equal(["table", "card3", "card0", "card2", "card1", "card1.face"], host.Renderer.DrawOrder());
        Assert.Equal(3, cards[1].GetSiblingIndex());
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeAndIgnoreParentGroupsResets()
    {
        var host = Host();
        var a = Box(host.Root, "a", 0, 0, 100, 100);
        a.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var b = Box(a, "b", 0, 0, 80, 80);
        b.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var c = Box(b, "c", 0, 0, 60, 60);
        c.GetComponent<Image>()!.Color = new Color(1, 1, 1, 0.8f);
        var d = Box(b, "d", 0, 0, 60, 60);
        var g = d.AddComponent<CanvasGroup>();
        g.Alpha = 0.9f;
        g.IgnoreParentGroups = true;
        host.Step();
        // Expected products: a is 0.5, b is 0.5 x 0.5 = 0.25, c is 0.25 times its own colour's
        // alpha 0.8 = 0.2, and d drops the inherited 0.25 and keeps its 0.9.
        var alpha = host.Renderer.Calls.ToDictionary(x => x.SourceName, x => x.Tint.A);
        Assert.Equal(0.5f, alpha["a"], 5);
        Assert.Equal(0.25f, alpha["b"], 5);
        Assert.Equal(0.2f, alpha["c"], 5);
        Assert.Equal(0.9f, alpha["d"], 5);
    }

    [Fact]
    public void FullyTransparentGraphicsAreNotDrawn()
    {
        var host = Host();
        var a = Box(host.Root, "a", 0, 0, 100, 100);
        a.AddComponent<CanvasGroup>().Alpha = 0;
        // Has no group of its own and is opaque, so only the zero inherited from its parent keeps
        // it from being drawn.
        Box(a, "b", 0, 0, 10, 10);
        host.Step();
        Assert.Empty(host.Renderer.DrawOrder());
    }

    [Fact]
    public void QuadLandsWhereTheRectIsWithPivotAndAnchors()
    {
        var host = Host();
        // Anchored to the top-right corner of the 800 x 600 canvas, pivot at its own top-right corner.
        var n = new Node("corner", host.Root) { Size = new Vector2(100, 50), Pivot = Vector2.One };
        n.SetAnchors(Vector2.One);
        // Local y points up, so -20 moves the node down the screen. Its top-right corner lands at
        // (800 - 10, 20) = (790, 20), and the 100 x 50 size puts the opposite corner at (690, 70).
        n.AnchoredPosition = new Vector2(-10, -20);
        n.AddComponent<Image>();
        host.Step();
        var px = host.Renderer.Calls.Single().Vertices.Select(v => v.Position).ToList();
        var min = px.Aggregate(Vector2.Min);
        var max = px.Aggregate(Vector2.Max);
        Assert.Equal(new Vector2(690, 20), min);
        Assert.Equal(new Vector2(790, 70), max);
    }

    [Fact]
    public void RectMaskClipsItsChildren()
    {
        var host = Host();
        var view = Box(host.Root, "view", 0, 0, 100, 100);
        view.AddComponent<RectMask>();
        Box(view, "item", 0, 0, 50, 200);
        host.Step();
        var item = host.Renderer.Calls.Single(c => c.SourceName == "item");
        // The view is centred on the 800 x 600 canvas, so its left edge is 400 - 50 = 350 and its
        // top 300 - 50 = 250. The mask clips what is below it in the tree, not the view's own
        // image.
        Assert.Equal(new Rect(350, 250, 100, 100), item.Clip);
        Assert.Null(host.Renderer.Calls.Single(c => c.SourceName == "view").Clip);
    }
}
