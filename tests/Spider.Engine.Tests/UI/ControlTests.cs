/*
 * Checks buttons, toggles and scroll areas by sending pointer input to a headless host and
 * stepping it. Input calls only queue events; `host.Step` handles them, so each test steps before
 * it reads a result. Controls are placed in canvas units around the centre, and `Px` turns such a
 * point into the screen pixels that the input calls take. Results are read from listeners, node
 * positions, image tints and the draw calls the renderer recorded.
 */
namespace Spider.Engine.Tests.UI;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using static Spider.Engine.Tests.TestScene;

public class ControlTests
{
    private static void Click(HeadlessHost host, Vector2 px)
    {
        host.Input.Click(px.X, px.Y);
        host.Step();
    }

    /// <summary>
    /// The three clicks differ only in which switch is off: none, the group's, then the button's
    /// own. One click counted means that either switch alone is enough to block.
    /// </summary>
    [Fact]
    public void ButtonClicksOnlyWhileItAndItsGroupsAreInteractable()
    {
        var host = Host();
        var panel = Box(host.Root, "panel", 0, 0, 200, 200, image: false);
        var group = panel.AddComponent<CanvasGroup>();
        var node = Box(panel, "Btn0", 0, 0, 100, 40);
        var button = node.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Click(host, Px(0, 0));
        group.Interactable = false;
        Click(host, Px(0, 0));
        group.Interactable = true;
        button.Interactable = false;
        Click(host, Px(0, 0));
        Assert.Equal(1, clicks);
        host.Step();
        Assert.Equal(button.DisabledColor, node.GetComponent<Image>()!.Tint);
    }

    /// <summary>
    /// Listeners are attached before the first toggle is set, so that change is logged too. The old
    /// toggle must report False before the new one reports True, so no listener sees two of them
    /// on. The second click on t2 changes nothing and so logs nothing.
    /// </summary>
    [Fact]
    public void ToggleGroupSwitchesThePreviousOffBeforeTheNewOnIsAnnounced()
    {
        var host = Host();
        var groupNode = Box(host.Root, "tabs", 0, 0, 300, 100, image: false);
        var group = groupNode.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < 3; i++)
        {
            var t = Box(groupNode, $"t{i}", -100 + i * 100, 0, 80, 80).AddComponent<Toggle>();
            t.Group = group;
            var name = t.Name;
            t.OnValueChanged.AddListener(v => log.Add($"{name}:{v}"));
            toggles.Add(t);
        }
        toggles[0].IsOn = true;
        Click(host, Px(100, 0)); // t2
        Click(host, Px(100, 0)); // clicking the on toggle cannot leave none on
        Assert.Equal(["t0:True", "t0:False", "t2:True"], log);
        Assert.True(toggles[2].IsOn);

        // Once switching off is allowed, the same click that was ignored before leaves the group
        // with none on.
        group.AllowSwitchOff = true;
        Click(host, Px(100, 0));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SetIsOnWithoutNotifyCallsNoListener()
    {
        var host = Host();
        var t = Box(host.Root, "t", 0, 0, 10, 10).AddComponent<Toggle>();
        var calls = 0;
        t.OnValueChanged.AddListener(_ => calls++);
        t.SetIsOnWithoutNotify(true);
        // The value is already true, so this assignment is no change and must stay silent as well.
        t.IsOn = true;
        Assert.Equal(0, calls);
        t.IsOn = false;
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Builds a 200 by 200 viewport over content 1000 high, with ten buttons spaced 100 apart. The
    /// content hangs from the viewport's top edge by its pivot and anchors, so scrolling down
    /// raises its y from 0 to at most 800.
    /// </summary>
    private static (HeadlessHost host, ScrollRect scroll, Node content, List<string> clicks) ScrollFixture()
    {
        var host = Host();
        var view = Box(host.Root, "view", 0, 0, 200, 200, image: false);
        var scroll = view.AddComponent<ScrollRect>();
        var content = new Node("content", view) { Size = new Vector2(200, 1000), Pivot = new Vector2(0.5f, 1) };
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // The anchors now span the viewport's width, so the X size becomes 0 instead of the 200
        // given at first.
        content.Size = new Vector2(0, 1000);
        scroll.Content = content;
        var clicks = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            // Positions count down from the content's top. Item 0 is centred 50 below the
            // viewport's top at 100, so it covers 5..95, and a gap of 10 separates neighbours.
            var item = Box(content, $"item{i}", 0, -50 - i * 100, 180, 90);
            var name = item.Name;
            item.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
        }
        // One step before the fixture is handed out, so that tests start from a processed scene.
        host.Step();
        return (host, scroll, content, clicks);
    }

    [Fact]
    public void ScrollRectWheelMovesContentAndClampsAtBothEnds()
    {
        var (host, scroll, content, _) = ScrollFixture();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        var p = Px(0, 0);
        // The pointer has to be over the viewport for the wheel to reach it.
        host.Input.MovePointer(p.X, p.Y);
        host.Input.Scroll(-2); // wheel down: content up by 80
        host.Step();
        Assert.Equal(80, content.AnchoredPosition.Y, 3);
        // At 40 units per notch this asks for 4000 more, far beyond the end, so the clamp decides
        // the result.
        host.Input.Scroll(-100);
        host.Step();
        Assert.Equal(800, content.AnchoredPosition.Y, 3); // 1000 content - 200 viewport
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
        host.Input.Scroll(100);
        host.Step();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        // The normalized position is 1 at the top and 0 at the bottom. Setting it moves the
        // content at once, with no step: half of 800 is 400.
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void DraggingTheListScrollsItWithoutClickingTheItemUnderThePointer()
    {
        var (host, _, content, clicks) = ScrollFixture();
        var p = Px(0, 50); // over item0
        // Press, move and release are all queued before one step, so they must be handled in order
        // rather than reduced to the final pointer state. Otherwise the drag would be lost or
        // taken for a click.
        host.Input.PressPointer(p.X, p.Y);
        host.Input.MovePointer(p.X, p.Y - 60); // 60 px up on screen
        host.Input.ReleasePointer(p.X, p.Y - 60);
        host.Step();
        Assert.Equal(60, content.AnchoredPosition.Y, 3);
        Assert.Empty(clicks);
        Click(host, Px(0, 80)); // item0 spanned canvas y 5..95; moved up 60 it spans 65..155, clipped at 100
        Click(host, Px(0, 0));  // item1 now spans -35..55
        Assert.Equal(["item0", "item1"], clicks);
    }

    [Fact]
    public void AFlingGlidesOnSlowsDownAndStopsAtTheEnd()
    {
        var (host, scroll, content, _) = ScrollFixture();
        var p = Px(0, 0);
        host.Input.PressPointer(p.X, p.Y);
        host.Step();
        // The drag is spread over five steps of 20 px because the fling needs a speed, which comes
        // from movement over time.
        for (var i = 1; i <= 5; i++)
        {
            host.Input.MovePointer(p.X, p.Y - 20 * i);
            host.Step();
        }
        host.Input.ReleasePointer(p.X, p.Y - 100);
        host.Step();
        var released = content.AnchoredPosition.Y;
        host.Step(10);
        var glided = content.AnchoredPosition.Y;
        Assert.True(glided > released + 20, $"should glide on: {released} -> {glided}");
        // Long enough for the glide to die out. The content must end no higher up than where it
        // had glided to, and no further than the limit of 800.
        host.Step(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, glided, 800);
    }

    [Fact]
    public void ItemsOutsideTheViewportNeitherDrawUnclippedNorTakeClicks()
    {
        var (host, _, _, clicks) = ScrollFixture();
        // Item 2 is centred 250 below the viewport's top, at canvas y -150, and covers -195..-105.
        Click(host, Px(0, -150)); // item2 lies here, but below the viewport's bottom (-100)
        Assert.Empty(clicks);
        var item2 = host.Renderer.Calls.First(c => c.SourceName == "item2");
        // The item is still drawn, but with the viewport as its clip: a 200 by 200 square around
        // the screen's centre at (400, 300).
        Assert.Equal(new Rect(300, 200, 200, 200), item2.Clip);
    }
}

/// <summary>
/// Checks that a button shows its state through the image's tint alone, so the colour set on the
/// image is never overwritten.
/// </summary>
public class ButtonTintTests
{
    [Fact]
    public void TintFollowsHoverPressAndLeaveWithoutTouchingTheColour()
    {
        var host = TestScene.Host();
        var node = TestScene.Box(host.Root, "b", 0, 0, 100, 40);
        var image = node.GetComponent<Image>()!;
        image.Color = new Spider.Engine.Rendering.Color(1, 0, 0);
        var button = node.AddComponent<Button>();
        var p = TestScene.Px(0, 0);
        host.Input.MovePointer(p.X, p.Y);
        host.Step();
        Assert.Equal(button.HighlightedColor, image.Tint);
        host.Input.PressPointer(p.X, p.Y);
        host.Step();
        Assert.Equal(button.PressedColor, image.Tint);
        host.Input.ReleasePointer(p.X, p.Y);
        // The button reaches 50 px to each side, so 300 px takes the pointer well clear of it.
        // Release and leave fall in the same step, and the tint must go straight to normal instead
        // of staying highlighted.
        host.Input.MovePointer(p.X + 300, p.Y);
        host.Step();
        Assert.Equal(button.NormalColor, image.Tint);
        Assert.Equal(new Spider.Engine.Rendering.Color(1, 0, 0), image.Color);
    }
}
