/*
 * Follows a toast through its life by stepping the clock: full alpha, a fade over the last half
 * second, then no text. The other tests replace a toast while it fades and check its place above
 * an open panel.
 */
namespace Spider.Game.Tests.UI;

using Spider.Game.Common;
using Spider.Game.UI;

public class ToastTests
{
    [Fact]
    public void ToastShowsFullyForItsTimeLessHalfASecondThenFades()
    {
        using var f = new UiFixture();
        f.Ui.ShowMessage("hello", 2);
        var message = (UIMessage)f.Panel(UIPanelType.Message);
        Assert.Same(f.Ui.messageLayer, message.AttachedNode.Parent);
        Assert.False(message.cg.BlocksRaycasts);
        // A toast lives on its own layer and doesn't join the panel stack, so the top is still the
        // mask.
        Assert.Equal(UIPanelType.Mask, f.Ui.GetTop());

        // For a 2 s toast the fade runs from 1.5 to 2 s, so the samples fall at 1.45, 1.75 and
        // 2.05 s.
        f.Host.StepSeconds(1.45f);
        Assert.Equal(1, message.cg.Alpha);
        Assert.Equal("hello", f.Ui.ToastText);
        f.Host.StepSeconds(0.3f);
        Assert.InRange(message.cg.Alpha, 0.01f, 0.99f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(0, message.cg.Alpha);
        Assert.Null(f.Ui.ToastText);
    }

    [Fact]
    public void ToastRequestedWhileAnotherFadesRestartsAtFullAlphaWithTheNewText()
    {
        using var f = new UiFixture();
        f.Ui.ShowMessage("first", 2);
        f.Host.StepSeconds(1.7f);
        var message = (UIMessage)f.Panel(UIPanelType.Message);
        Assert.InRange(message.cg.Alpha, 0.01f, 0.99f);

        f.Ui.ShowMessage("second", 2);
        // No frame has been stepped, so ShowMessage itself must restore the alpha.
        Assert.Equal(1, message.cg.Alpha);
        Assert.Equal("second", f.Ui.ToastText);
        f.Host.StepSeconds(1.45f); // the old fade must not carry on
        Assert.Equal(1, message.cg.Alpha);
        f.Host.StepSeconds(0.6f);
        Assert.Null(f.Ui.ToastText);
    }

    [Fact]
    public void ToastStaysAbovePanels()
    {
        using var f = new UiFixture();
        f.Ui.Open(UIPanelType.Settings);
        f.Ui.ShowMessage("over the panel", 5);
        f.Settle();
        var nodes = f.Host.Root.GetComponentsInChildren<UIPanel>().Select(p => p.Type).ToList();
        // The list follows tree order, where a later panel is drawn above an earlier one.
        Assert.True(nodes.IndexOf(UIPanelType.Message) > nodes.IndexOf(UIPanelType.Settings));
        Assert.Equal("over the panel", f.Ui.ToastText);
    }
}
