using Spider.Common;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.UI;

namespace Spider.Game.Tests.UI;

[Collection("UI")]
public class PanelTemplateTests
{
    [Theory]
    [InlineData(UIPanelType.Settings, "设置")]
    [InlineData(UIPanelType.NewGame, "新游戏")]
    [InlineData(UIPanelType.Rule, "游戏规则")]
    [InlineData(UIPanelType.Theme, "主题")]
    [InlineData(UIPanelType.Statistics, "统计")]
    [InlineData(UIPanelType.Win, "恭喜获胜！")]
    [InlineData(UIPanelType.Magic, "魔棒")]
    [InlineData(UIPanelType.Feedback, "喜欢这个游戏吗？")]
    [InlineData(UIPanelType.Exit, "退出")]
    [InlineData(UIPanelType.RestConfirm, "重置")]
    [InlineData(UIPanelType.Update, "发现新版本")]
    [InlineData(UIPanelType.Reward, "更新奖励")]
    [InlineData(UIPanelType.Daily, "每日挑战")]
    [InlineData(UIPanelType.UndoTip, "撤销")]
    public void EveryDialogOpensWithItsTitleAndClosesFromItsCloseButton(UIPanelType type, string titleKey)
    {
        using var f = new UiFixture();
        f.Ui.Open(type);
        f.Settle();
        var panel = f.Panel(type);
        Assert.Equal(type.ToString(), panel.Name);
        Assert.Equal(type, panel.Type);
        Assert.Same(f.Ui.panelLayer, panel.Node.Parent);
        Assert.Equal(titleKey, panel.Node.Find("Title")!.GetComponent<Text>()!.Value);

        f.Click(panel.Node.Find(UIPanel.CloseButton)!);
        f.Settle();
        // closing the rating panel leads on to the win panel
        Assert.Equal(type == UIPanelType.Feedback ? UIPanelType.Win : UIPanelType.Mask, f.Ui.GetTop());
        Assert.Equal(0, panel.cg.Alpha);
    }

    [Fact]
    public void EveryPanelTypeHasATemplateMakingThatPanel()
    {
        using var f = new UiFixture();
        foreach (var type in Enum.GetValues<UIPanelType>())
        {
            Assert.True(PanelTemplates.Default.Has(type.ToString()), type.ToString());
            Assert.Equal(type, f.Ui.GetPanel(type).Type);
            Assert.Same(f.Ui.GetPanel(type), f.Ui.GetPanel(type));
        }
    }

    private sealed class Probe(ButtonClick mode, List<string> calls) : UIClick
    {
        public override ButtonClick buttonClick => mode;
        public override void OnButtonClick(string buttonName) => calls.Add(buttonName);
    }

    [Theory]
    [InlineData(ButtonClick.None, "", "")]
    [InlineData(ButtonClick.ForChild, "own", "child")]
    [InlineData(ButtonClick.ForSelf, "own", "")]
    [InlineData(ButtonClick.ForChildAndSelf, "own,own", "child")]
    public void ButtonWiringFollowsTheMode(ButtonClick mode, string ownCalls, string childCalls)
    {
        var root = new Node("own");
        var own = root.AddComponent<Button>();
        var child = new Node("child", root).AddComponent<Button>();
        var calls = new List<string>();
        root.AddComponent(new Probe(mode, calls));

        own.Press();
        Assert.Equal(ownCalls, string.Join(",", calls));
        calls.Clear();
        child.Press();
        Assert.Equal(childCalls, string.Join(",", calls));
    }
}
