/*
 * Checks the poses panels rest in and move between, on a fixture whose clock advances only when
 * stepped. The first test reads the hidden pose before opening, samples the open tween partway and
 * at its end, then closes and expects the hidden pose again. The second drives the counted show
 * and hide calls of the magic count badge.
 */
namespace Spider.Game.Tests.UI;

using System.Numerics;
using Spider.Game.Common;
using Spider.Game.UI;
using Spider.Game.UI.Panels;

public class PanelAnimationTests
{
    [Theory]
    [InlineData(UIPanelType.Rule, UIPanel.AniType.Scale)]
    [InlineData(UIPanelType.Settings, UIPanel.AniType.Fade)]
    [InlineData(UIPanelType.Theme, UIPanel.AniType.Right2Left)]
    [InlineData(UIPanelType.NewGame, UIPanel.AniType.Down2Up)]
    public void ShowAndHideEndInTheirEndPoses(UIPanelType type, UIPanel.AniType ani)
    {
        using var f = new UiFixture();
        var panel = f.Panel(type);
        var node = panel.AttachedNode;
        Assert.Equal(ani, panel.aniType);
        var hidden = (node.LocalScale, node.AnchoredPosition);
        var size = node.RectSize;
        // Each animation has its own hidden pose: 0.9 scale, one panel width to the right, or one
        // height below. Fade takes the default arm, because it changes only alpha.
        var expectedHidden = ani switch
        {
            UIPanel.AniType.Scale => (new Vector3(0.9f, 0.9f, 1), Vector2.Zero),
            UIPanel.AniType.Right2Left => (Vector3.One, new Vector2(size.X, 0)),
            UIPanel.AniType.Down2Up => (Vector3.One, new Vector2(0, -size.Y)),
            _ => (Vector3.One, Vector2.Zero),
        };
        Assert.Equal(expectedHidden, hidden);
        Assert.Equal(0, panel.cg.Alpha);

        f.Ui.Open(type);
        Assert.True(panel.cg.BlocksRaycasts); // input follows at once, the look follows the tween
        f.Host.StepSeconds(0.1f);
        Assert.InRange(panel.cg.Alpha, 0.01f, 0.99f);
        // With the step before, 0.25 s have passed, by which time the open tween must have ended.
        f.Host.StepSeconds(0.15f);
        Assert.Equal(1, panel.cg.Alpha);
        Assert.Equal((Vector3.One, Vector2.Zero), (node.LocalScale, node.AnchoredPosition));

        f.Ui.Close(false);
        Assert.False(panel.cg.BlocksRaycasts);
        f.Settle();
        Assert.Equal(0, panel.cg.Alpha);
        Assert.Equal(expectedHidden, (node.LocalScale, node.AnchoredPosition));
    }

    [Fact]
    public void MagicCountSlidesInOnceAndOutWhenTheLastCallerLetsGo()
    {
        using var f = new UiFixture();
        var badge = (UIMagicCountPanel)f.Panel(UIPanelType.MagicCount);
        f.Ui.ShowMagicCount(true);
        f.Ui.ShowMagicCount(true);
        f.Settle();
        Assert.Equal(1, badge.cg.Alpha);
        Assert.Equal(0, badge.aniRt!.AnchoredPosition.Y);

        // Two shows made the count 2, so this call leaves 1 and the badge stays. The next reaches
        // 0 and slides it out.
        f.Ui.ShowMagicCount(false);
        f.Settle();
        Assert.Equal(1, badge.cg.Alpha);
        f.Ui.ShowMagicCount(false);
        f.Ui.ShowMagicCount(false); // never below zero
        f.Settle();
        Assert.Equal(0, badge.cg.Alpha);
        Assert.Equal(UIMagicCountPanel.HiddenY, badge.aniRt.AnchoredPosition.Y);
        Assert.Equal(0, badge.refCount);
        Assert.Equal(UIPanelType.Mask, f.Ui.GetTop());
    }
}
