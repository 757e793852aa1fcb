/*
 * Checks how row and column layout groups place and size their children: each test builds a small
 * node tree under a test host, steps the host and compares the resulting rects. Child makes a node
 * of a given size and adds a LayoutElement if a width hint is passed. InParent converts a node's
 * position to coordinates from its parent's bottom-left corner, which is how the expected rects
 * are written. A group is set up before the step, because the asserts read what the step has laid
 * out.
 */
namespace Spider.Engine.Tests.UI;

using Spider.Engine.Scene;
using Spider.Engine.UI;
using static Spider.Engine.Tests.TestScene;

public class LayoutGroupTests
{
    /// <summary>Rect of a node in its parent's space, as (left, bottom, width, height) relative to the parent's bottom-left corner.</summary>
    private static Rect InParent(Node n)
    {
        // The node needs a parent, since the parent's rect supplies the zero point.
        var p = n.Parent!;
        var origin = p.LocalRect.Min;
        var pos = n.LocalPosition;
        var r = n.LocalRect;
        // LocalPosition plus the rect's own corner gives the node's corner in parent space;
        // subtracting the parent's minimum corner makes the result independent of where the
        // parent's origin lies.
        return new Rect(pos.X + r.X - origin.X, pos.Y + r.Y - origin.Y, r.Width, r.Height);
    }

    /// <summary>
    /// A hint of -1 means not given. As soon as one hint is given all three are written, so the
    /// others reach the LayoutElement as -1.
    /// </summary>
    private static Node Child(Node parent, string name, float w, float h, float prefW = -1, float flexW = -1, float minW = -1)
    {
        var c = Box(parent, name, 0, 0, w, h, image: false);
        if (prefW >= 0 || flexW >= 0 || minW >= 0)
        {
            var le = c.AddComponent<LayoutElement>();
            le.PreferredWidth = prefW;
            le.FlexibleWidth = flexW;
            le.MinWidth = minW;
        }
        return c;
    }

    [Fact]
    public void RowWithoutSizeControlAlignsChildrenAndSpacing()
    {
        var host = Host();
        var row = Box(host.Root, "row", 0, 0, 300, 100, image: false);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.Padding = new Padding(10, 10, 5, 5);
        g.Spacing = 20;
        g.ChildForceExpandWidth = false;
        g.ChildForceExpandHeight = false;
        g.ChildAlignment = TextAnchor.MiddleCenter;
        var a = Child(row, "a", 40, 30);
        var b = Child(row, "b", 60, 50);
        host.Step();
        // Content 40 + 20 + 60 = 120 centred in 300 - 20 padding: starts at 10 + (280 - 120) / 2 = 90.
        Assert.Equal(new Rect(90, 35, 40, 30), InParent(a));
        // b starts one width and one gap after a: 90 + 40 + 20 = 150. Each child is centred on its
        // own in the height of 100 - 10 = 90: 5 + (90 - 30) / 2 = 35 for a, 5 + (90 - 50) / 2 = 25
        // for b.
        Assert.Equal(new Rect(150, 25, 60, 50), InParent(b));
    }

    [Fact]
    public void ColumnControllingSizesSharesExtraSpaceByFlexibleWeight()
    {
        var host = Host();
        var col = Box(host.Root, "col", 0, 0, 100, 400, image: false);
        var g = col.AddComponent<VerticalLayoutGroup>();
        g.ControlChildWidth = true;
        g.ControlChildHeight = true;
        g.ChildForceExpandHeight = false;
        g.Spacing = 10;
        var a = Box(col, "a", 0, 0, 0, 0, image: false);
        var la = a.AddComponent<LayoutElement>();
        la.PreferredHeight = 50;
        var b = Box(col, "b", 0, 0, 0, 0, image: false);
        var lb = b.AddComponent<LayoutElement>();
        lb.PreferredHeight = 50;
        lb.FlexibleHeight = 1;
        var c = Box(col, "c", 0, 0, 0, 0, image: false);
        var lc = c.AddComponent<LayoutElement>();
        lc.PreferredHeight = 50;
        lc.FlexibleHeight = 3;
        host.Step();
        // 400 - (150 + 20) = 230 extra: b gets 57.5, c gets 172.5. Children stack from the top.
        Assert.Equal(new Rect(0, 350, 100, 50), InParent(a));
        // b is 50 + 57.5 = 107.5 high, and its bottom lies at 350 - 10 - 107.5 = 232.5. c is 50 +
        // 172.5 = 222.5 high and ends exactly at 0, so the column is filled.
        Assert.Equal(new Rect(0, 232.5f, 100, 107.5f), InParent(b));
        Assert.Equal(new Rect(0, 0, 100, 222.5f), InParent(c));
    }

    [Fact]
    public void TooLittleRoomShrinksFromPreferredTowardsMin()
    {
        var host = Host();
        var row = Box(host.Root, "row", 0, 0, 150, 50, image: false);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.ControlChildWidth = true;
        g.ChildForceExpandWidth = false;
        // Both children start 0 wide, so the 75 can only come from the group.
        var a = Child(row, "a", 0, 50, prefW: 100, minW: 50);
        var b = Child(row, "b", 0, 50, prefW: 100, minW: 50);
        host.Step();
        // min total 100, preferred 200, room 150: halfway, 75 each.
        Assert.Equal(75, a.RectSize.X, 3);
        Assert.Equal(75, InParent(b).X, 3);
    }

    [Fact]
    public void IgnoredAndInactiveChildrenTakeNoSpace()
    {
        var host = Host();
        var row = Box(host.Root, "row", 0, 0, 300, 50, image: false);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.ChildForceExpandWidth = false;
        Child(row, "a", 40, 50);
        var hidden = Child(row, "hidden", 40, 50);
        hidden.SetActive(false);
        var ignored = Child(row, "ignored", 40, 50);
        ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        var b = Child(row, "b", 40, 50);
        host.Step();
        // Only a's 40 lies before b; counting either the hidden or the ignored child would push b
        // to 80.
        Assert.Equal(40, InParent(b).X, 3);
    }

    [Fact]
    public void FitterGrowsContentToItsChildrenAndWrappedTextHeight()
    {
        var host = Host();
        var content = Box(host.Root, "content", 0, 0, 200, 0, image: false);
        var g = content.AddComponent<VerticalLayoutGroup>();
        g.ControlChildWidth = true;
        g.ControlChildHeight = true;
        g.ChildForceExpandHeight = false;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var label = Box(content, "label", 0, 0, 0, 0, image: false);
        var text = label.AddComponent<Text>();
        text.FontSize = 10;
        text.Value = new string('x', 100); // 500 wide at 5 per char: 3 lines in 200
        host.Step();
        // The text's height depends on the width the group hands to the label, so the layout gets
        // a second step before the sizes are read.
        host.Step();
        Assert.Equal(200, label.RectSize.X, 3);
        // The 100 characters wrap as 40, 40 and 20, three lines of 10; the content, which began 0
        // high, must end up as high as its only child.
        Assert.Equal(30, label.RectSize.Y, 3);
        Assert.Equal(30, content.RectSize.Y, 3);
    }
}
