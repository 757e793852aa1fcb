/*
 * Checks the node tree: conversion between local and world placement, rectangles derived from
 * anchors, sibling order and lookup by name, and component queries. The trees are built with
 * TestScene's Host and Box on an 800 x 600 canvas. Positions are compared through Near, because
 * rotation and scale leave rounding errors. Where a size depends on the window, the test resizes
 * the input, steps the host and reads the node again.
 */
namespace Spider.Engine.Tests.Scene;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using static Spider.Engine.Tests.TestScene;

public class NodeTests
{
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementWhenAsked()
    {
        var host = Host();
        var a = Box(host.Root, "a", 100, 50, 10, 10, image: false);
        a.LocalScale = new Vector3(2, 2, 1);
        a.LocalEulerAngles = new Vector3(0, 0, 90);
        var b = Box(host.Root, "b", -100, -50, 10, 10, image: false);
        var card = Box(b, "card", 10, 20, 50, 70);
        var before = card.Position;

        card.SetParent(a);
        Near(before, card.Position);
        // Node a is scaled by 2 and turned by 90 degrees, so the card needs scale 1/2 and -90
        // degrees to look unchanged.
        Assert.Equal(0.5f, card.LocalScale.X, 4);
        Assert.Equal(-90f, card.LocalEulerAngles.Z, 4);

        card.SetParent(b, worldPositionStays: false);
        Assert.Same(b, card.Parent);
        Assert.Equal(0.5f, card.LocalScale.X, 4); // local values kept as they were under a
    }

    [Fact]
    public void WorldPositionSetterInvertsTheParentTransform()
    {
        var host = Host();
        var p = Box(host.Root, "p", 30, 40, 10, 10, image: false);
        // With uneven scale and a rotation together, undoing them in the wrong order would give
        // another point.
        p.LocalScale = new Vector3(2, 0.5f, 1);
        p.LocalEulerAngles = new Vector3(0, 0, 30);
        var c = Box(p, "c", 0, 0, 10, 10, image: false);
        c.Position = new Vector3(-200, 120, 5);
        Near(new Vector3(-200, 120, 5), c.Position);
    }

    [Fact]
    public void StretchedAnchorsFollowTheParentSize()
    {
        var host = Host();
        var bar = new Node("bar", host.Root) { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1) };
        bar.Size = new Vector2(-200, 100); // full width minus 200, 100 high
        bar.AnchoredPosition = new Vector2(-100, 0);
        // The anchors span the parent's width and Size is added to that span: 800 - 200 = 600.
        // Vertically they coincide, so the height is just 100.
        Assert.Equal(new Vector2(600, 100), bar.RectSize);
        Near(new Vector3(-100, 300, 0), bar.LocalPosition); // top edge of the 800 x 600 canvas
        host.Input.Resize(1000, 600);
        host.Step();
        // 1000 - 200 = 800. The position stays, since it is measured from the middle of the
        // anchors and the canvas height is unchanged.
        Assert.Equal(new Vector2(800, 100), bar.RectSize);
        Near(new Vector3(-100, 300, 0), bar.LocalPosition);
    }

    [Fact]
    public void SiblingIndexAndFindByNameAndPath()
    {
        var host = Host();
        var panel = new Node("panel", host.Root);
        var a = new Node("a", panel);
        var b = new Node("b", panel);
        var c = new Node("c", panel);
        var deep = new Node("CloseButton", b);
        c.SetSiblingIndex(0);
        Assert.Equal(["c", "a", "b"], panel.Children.Select(n => n.Name));
        // An index past the end is clamped to the last place, here 2.
        a.SetSiblingIndex(99);
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(deep, host.World.Find("panel/b/CloseButton"));
        // A bare name is looked for below the direct children too, while a path with a slash must
        // match step by step.
        Assert.Same(deep, panel.Find("CloseButton"));
        Assert.Null(panel.Find("a/CloseButton"));
        // Putting a node under its own descendant would close a loop in the tree, so it is
        // refused.
        Assert.Throws<InvalidOperationException>(() => panel.SetParent(deep));
    }

    [Fact]
    public void ComponentQueriesRespectInactiveNodes()
    {
        var host = Host();
        var panel = new Node("panel", host.Root);
        var on = new Node("on", panel);
        var off = new Node("off", panel);
        on.AddComponent<Button>();
        off.AddComponent<Button>();
        off.SetActive(false);
        Assert.Single(panel.GetComponentsInChildren<Button>());
        Assert.Equal(2, panel.GetComponentsInChildren<Button>(includeInactive: true).Count);
        Assert.Same(on.GetComponent<Button>(), panel.GetComponentInChildren<Button>());
        // Works whether or not adding the Button also brought an Image.
        var img = on.GetComponent<Image>() ?? on.AddComponent<Image>();
        on.RemoveComponent(img);
        Assert.Null(on.GetComponent<Image>());
        // Removing a component destroys it, not merely detaches it.
        Assert.True(img.IsDestroyed);
        Assert.False(off.ActiveInHierarchy);
    }
}
