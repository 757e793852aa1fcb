/*
 * Checks that panels are built from templates registered under their type names and that their
 * buttons are wired by name. Each dialog is opened, compared with its title and closed by a click
 * on its own close button, and every enum value must yield a panel that is made once and then
 * reused. A deliberately odd panel shows that an unknown button or animation logs an error and
 * leaves the stack working. The last test wires buttons on bare nodes, without the fixture.
 */
namespace Spider.Game.Tests.UI;

using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.UI;
using Spider.Game.UI.Templates;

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
        Assert.Same(f.Ui.panelLayer, panel.AttachedNode.Parent);
        Assert.Equal(titleKey, panel.AttachedNode.Find("Title")!.GetComponent<Text>()!.Value);

        // Goes through a pointer click at the button's centre, so the button must also be laid out
        // on the canvas and not covered.
        f.Click(panel.AttachedNode.Find(UIPanel.CloseButton)!);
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
            // The type name is both the lookup key and the failure message, so a missing template
            // names itself.
            Assert.True(PanelTemplates.Default.Has(type.ToString()), type.ToString());
            Assert.Equal(type, f.Ui.GetPanel(type).Type);
            Assert.Same(f.Ui.GetPanel(type), f.Ui.GetPanel(type));
        }
    }

    /// <summary>
    /// Takes the Magic slot, but its animation value lies outside the enum, so no known animation
    /// matches it.
    /// </summary>
    private sealed class OddPanel : UIPanel
    {
        public override UIPanelType Type => UIPanelType.Magic;
        public override AniType aniType => (AniType)99;
    }

    [Fact]
    public void UnknownButtonsAndAnimationsAreLoggedAndChangeNothing()
    {
        var errors = new List<string>();
        void Keep(LogMessage m)
        {
            // The log event is shared by the whole process, so messages can arrive from other
            // threads; the lock guards the list.
            if (m.Level == LogLevel.Error) lock (errors) errors.Add(m.Text);
        }
        Log.Logged += Keep;
        try
        {
            // Registering on a clone leaves the shared default templates untouched for other
            // tests.
            using var f = new UiFixture(PanelTemplates.Default.Clone().Register(nameof(UIPanelType.Magic), (n, kit) =>
            {
                kit.Dialog(n, new System.Numerics.Vector2(300, 200), "魔棒");
                kit.Button(n, "Mystery", "魔棒", default, new System.Numerics.Vector2(100, 50));
                return new OddPanel();
            }));
            f.Ui.Open(UIPanelType.Exit);
            f.Settle();
            var exit = f.Panel(UIPanelType.Exit);
            f.Ui.Open(UIPanelType.Magic);
            f.Settle();
            var odd = f.Panel(UIPanelType.Magic);
            // With no animation to run, alpha stays at 0, although the panel is on the stack and
            // the one below it was hidden.
            Assert.Equal(0, odd.cg.Alpha);
            Assert.Equal(0, exit.cg.Alpha); // the panel below was hidden as usual

            odd.AttachedNode.Find("Mystery")!.GetComponent<Button>()!.Press();
            Assert.Equal(UIPanelType.Magic, f.Ui.GetTop());
            lock (errors)
            {
                Assert.Contains("Not Set", errors);
                Assert.Contains("MagicPanel button name erro :Mystery", errors);
            }
        }
        finally
        {
            // The event is static, so a handler left attached would keep collecting messages
            // during later tests.
            Log.Logged -= Keep;
        }
    }

    private sealed class Probe(ButtonClick mode, List<string> calls) : UIClick
    {
        public override ButtonClick buttonClick => mode;
        public override void OnButtonClick(string buttonName) => calls.Add(buttonName);
    }

    /// <summary>
    /// The child search includes the node itself, so ForChild already reaches "own".
    /// ForChildAndSelf adds it once more, and one press is then reported twice, as "own,own".
    /// </summary>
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
        // Added last, with both buttons in place. No frame is stepped afterwards, so the wiring
        // has to be complete when AddComponent returns.
        root.AddComponent(new Probe(mode, calls));

        own.Press();
        Assert.Equal(ownCalls, string.Join(",", calls));
        calls.Clear();
        child.Press();
        Assert.Equal(childCalls, string.Join(",", calls));
    }
}
