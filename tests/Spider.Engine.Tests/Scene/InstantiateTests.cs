/*
 * Checks what Instantiate copies and what it leaves shared. References into the copied subtree
 * must lead to their counterparts in the copy, while references to nodes outside it stay as they
 * are. Click listeners are not carried over, and Awake runs for the copy but not for its inactive
 * template. For toggles, pointing to an outside group also means joining it.
 */
namespace Spider.Engine.Tests.Scene;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using static Spider.Engine.Tests.TestScene;

public class InstantiateTests
{
    private sealed class Entry : Behaviour
    {
        public Node? Frame;
        public Text? Label;
        public Node? Outside;
        public List<Node> Parts = [];
        public int Awakened;
        protected override void Awake() => Awakened++;
    }

    [Fact]
    public void CopyRedirectsInnerReferencesAndWakesUnderItsNewParent()
    {
        var host = Host();
        var outside = new Node("outside", host.Root);
        var template = Box(host.Root, "entry", 10, 20, 100, 40);
        // Must come before the Entry is added: on an active node it could wake, and the template's
        // count has to stay zero.
        template.SetActive(false);
        var frame = Box(template, "frame", 0, 0, 100, 40);
        var label = new Node("label", template).AddComponent<Text>();
        var entry = template.AddComponent<Entry>();
        entry.Frame = frame;
        entry.Label = label;
        entry.Outside = outside;
        // One inner and one outer node in the same list, so the redirection has to be decided for
        // each element.
        entry.Parts = [frame, outside];
        var button = template.AddComponent<Button>();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add("template"));

        var list = new Node("list", host.Root);
        var copy = template.Instantiate(list);
        copy.SetActive(true);
        var e = copy.GetComponent<Entry>()!;

        Assert.Same(list, copy.Parent);
        Assert.Equal(new Vector3(10, 20, 0), copy.LocalPosition);
        Assert.Same(copy.Find("frame"), e.Frame);
        Assert.Same(copy.Find("label")!.GetComponent<Text>(), e.Label);
        Assert.Same(outside, e.Outside);
        Assert.Equal([copy.Find("frame")!, outside], e.Parts);
        // The list itself is copied as well, so adding to the copy's parts leaves the template's
        // alone.
        Assert.NotSame(entry.Parts, e.Parts);
        Assert.Equal(1, e.Awakened);
        Assert.Equal(0, entry.Awakened); // the template stays asleep

        // The copy's button has its own, empty click list.
        var copyButton = copy.GetComponent<Button>()!;
        Assert.Equal(0, copyButton.OnClick.ListenerCount);
        copyButton.OnClick.AddListener(() => clicks.Add("copy"));
        // Pressing the copy must not reach the listener added to the template before copying.
        copyButton.Press();
        Assert.Equal(["copy"], clicks);
    }

    [Fact]
    public void CopiedTogglesJoinTheGroupTheyPointTo()
    {
        var host = Host();
        var group = new Node("group", host.Root).AddComponent<ToggleGroup>();
        var template = Box(host.Root, "t", 0, 0, 10, 10);
        var toggle = template.AddComponent<Toggle>();
        toggle.Group = group;
        var a = template.Instantiate(group.Node).GetComponent<Toggle>()!;
        var b = template.Instantiate(group.Node).GetComponent<Toggle>()!;
        a.IsOn = true;
        b.IsOn = true;
        // Switching b on turns a off, which happens only if both copies belong to the same group.
        Assert.False(a.IsOn);
        // The two copies and the template's own toggle, which was given the group first.
        Assert.Equal(3, group.Toggles.Count);
    }
}
