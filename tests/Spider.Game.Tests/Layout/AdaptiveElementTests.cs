/*
 * Places one AdaptiveElement through a real controller and host, and checks the node's size,
 * position, scale and turn. Setting CurrentLayout only picks the layout; the following Step
 * carries it to the element. Scene prepares a single placement that serves layouts 0 and 1,
 * leaving layout 2 without one.
 */
namespace Spider.Game.Tests.Layout;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Adaptive;

public class AdaptiveElementTests
{
    // A 1000 x 2000 window; layout 0 has scale 1000 / 500 = 2. The element sits in a parent turned by 30°.
    private static (HeadlessHost host, AdaptiveController controller, AdaptiveElement element) Scene(ChangeType type)
    {
        var host = new HeadlessHost(1000, 2000);
        var controller = host.Root.AddComponent<AdaptiveController>();
        // Match 0 uses the width alone; the height would give 2000 / 500 = 4.
        controller.layoutInfos[0] = new AdaptiveController.LayoutInfo(0, 500, 500);
        var parent = new Node("table", host.Root) { LocalEulerAngles = new Vector3(0, 0, 30) };
        var node = new Node("el");
        var element = new AdaptiveElement
        {
            changeType = type,
            adaptiveDatas =
            [
                new AdaptiveData
                {
                    sizeDelta = new Vector2(100, 50),
                    pivot = new Vector2(0, 1),
                    ancors = new Vector2(0.5f, -0.5f),
                    localPosition = new Vector3(10, 20, 0),
                    localScale = Vector3.One,
                    rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
                    hashSet = [0, 1],
                },
            ],
        };
        // The element has all its data before its node joins the tree.
        node.AddComponent(element);
        node.SetParent(parent, false);
        return (host, controller, element);
    }

    /// <summary>
    /// The ancors times the window give (500, -1000). The offset (10, 20) is doubled for ForSize
    /// and ForScale, giving (520, -960), and added as it is for NotScale, giving (510, -980). The
    /// factor 2 goes into the size for ForSize and into the local scale for ForScale.
    /// </summary>
    [Theory]
    [InlineData(ChangeType.ForSize, 200, 100, 520, -960, 1)]
    [InlineData(ChangeType.ForScale, 100, 50, 520, -960, 2)]
    [InlineData(ChangeType.NotScale, 100, 50, 510, -980, 1)]
    public void Each_change_type_applies_the_scale_its_own_way(ChangeType type, float w, float h, float x, float y, float contentScale)
    {
        var (host, controller, element) = Scene(type);
        controller.CurrentLayout = 0;
        host.Step();

        var rt = element.AttachedNode;
        Assert.Equal(new Vector2(w, h), rt.Size);
        Assert.Equal(new Vector3(x, y, 0), rt.LocalPosition);
        Assert.Equal(new Vector3(contentScale), rt.LocalScale);
        Assert.Equal(new Vector2(0, 1), rt.Pivot);
        Assert.Equal(new Vector2(0.5f, -0.5f), element.ancors);
        // The placement's rotation is a world rotation: taken as local, the parent's 30 degrees
        // would make it 120.
        Assert.Equal(90, rt.WorldAngleZ, 0.01f);
    }

    [Fact]
    public void A_layout_without_a_placement_keeps_the_last_one_and_warns()
    {
        var (host, controller, element) = Scene(ChangeType.ForSize);
        // Layout 1 shares the placement, so this step puts the element in place and gives the
        // later comparison a real position.
        controller.CurrentLayout = 1;
        host.Step();
        var before = element.AttachedNode.LocalPosition;
        var warnings = new List<string>();
        void OnLog(LogMessage m)
        {
            // The log is shared, so only warnings naming this node are counted.
            if (m.Level == LogLevel.Warning && m.Text.StartsWith("AdaptiveElement: el")) warnings.Add(m.Text);
        }
        Log.Logged += OnLog;
        try
        {
            controller.CurrentLayout = 2;
            host.Step();
        }
        finally
        {
            Log.Logged -= OnLog;
        }

        Assert.Equal(["AdaptiveElement: el is not id:2"], warnings);
        Assert.Equal(before, element.AttachedNode.LocalPosition);
    }
}
