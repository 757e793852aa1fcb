/*
 * Wins whole games through the debug key and follows the panels that come up afterwards. Rig joins
 * a running table, the panel controller built over its scene and a platform that records opened
 * addresses; the tests press buttons by calling OnButtonClick and step the host while animations
 * run. The saved win count decides the way: a first win leads straight to the win panel, a fifth
 * one passes through the rating panel.
 */
namespace Spider.Game.Tests.GamePanels;

using Spider.Engine.Input;
using Spider.Engine.Storage;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Services;
using Spider.Game.Tests.Common;
using Spider.Game.Tests.Flow;
using Spider.Game.UI;
using Spider.Game.UI.Panels;

/// <summary>A real game won with the debug key, through the after-win sequence to the win panel and on.</summary>
public class WinFlowTests
{
    private sealed class Rig
    {
        public Rig(DataManager? data = null)
        {
            // Property initialisers run before the constructor body, so Platform already exists
            // here; Ui has to wait for Table because it is built from its scene.
            Table = FlowTable.Start(data, debug: true, platform: Platform);
            Ui = UILayers.BuildFor(Table.Scene);
        }

        public FlowTable Table { get; }
        public UIController Ui { get; }
        public RecordingPlatform Platform { get; } = new();

        public void Win()
        {
            Table.Host.Input.TapKey(Key.W);
            // GetTop reports Mask while play goes on, so leaving it means a panel has opened; the
            // 0.3 seconds after that let it settle before a test presses a button.
            Table.StepUntil(() => Ui.GetTop() != UIPanelType.Mask, "a panel after the win");
            Table.Host.StepSeconds(0.3f);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheFirstWinShowsTheWinPanelWithTimeAndMovesMarkedAndPlayOnDealsTheNextWinnableDeal(int difficulty)
    {
        var data = new DataManager(new PreferenceStore()) { SettingDifficulty = difficulty, GameDifficult = difficulty };
        var rig = new Rig(data);
        rig.Ui.Open(UIPanelType.NewGame);
        rig.Ui.GetPanel<UINewGamePanel>(UIPanelType.NewGame).OnButtonClick(UIPanel.Btn0);
        rig.Table.SettleInPlay();
        Assert.Equal(GameMode.Win, data.Mode);
        var dealt = rig.Table.Game.initialBrand.ToArray();
        // Dealing has already moved the counter on, so this is the number the next deal should
        // take; using it must raise the counter by exactly one.
        var nextId = difficulty == 0 ? data.WinIDOne : data.WinIDFour;

        rig.Win();
        Assert.Equal(UIPanelType.Win, rig.Ui.GetTop());
        var panel = rig.Ui.GetPanel<UIWinPanel>(UIPanelType.Win);
        // With no earlier best, time and moves are records at once, while the score must still
        // beat 0.
        Assert.Equal((rig.Table.Game.Scores > 0, true, true), panel.Records);
        Assert.Equal(UIWinPanel.FormatTime(rig.Table.Game.Times), panel.nowTimeText!.Value);
        Assert.Equal(1, data.StatisticsOf(difficulty).GameWon);

        panel.OnButtonClick(UIPanel.Btn0);
        Assert.Equal(UIPanelType.Mask, rig.Ui.GetTop());
        rig.Table.SettleInPlay();
        Assert.Equal(difficulty, data.GameDifficult);
        Assert.Equal(nextId + 1, difficulty == 0 ? data.WinIDOne : data.WinIDFour);
        Assert.NotEqual(dealt, rig.Table.Game.initialBrand);
        Assert.True(rig.Table.Game.Playing);
    }

    [Fact]
    public void TheFifthWinAsksForARatingAndTheWinPanelFollowsTheChoice()
    {
        // Four wins are on record, so the one below is the fifth.
        var data = new DataManager(new PreferenceStore()) { RealWinCount = 4 };
        var rig = new Rig(data);
        rig.Win();
        Assert.Equal(UIPanelType.Feedback, rig.Ui.GetTop());

        var feedback = rig.Ui.GetPanel<UIFeedbackPanel>(UIPanelType.Feedback);
        feedback.OnButtonClick(UIPanel.Btn4);
        Assert.False(data.CanShowFB);
        rig.Ui.OnEscape(); // no longer takes the back key once a star was chosen
        Assert.Equal(UIPanelType.Feedback, rig.Ui.GetTop());
        rig.Table.Host.StepSeconds(1.3f);
        Assert.Equal(UIPanelType.Win, rig.Ui.GetTop());
        Assert.Equal([BuildSettings.Current.StorePageUrl], rig.Platform.Opened);
    }

    [Fact]
    public void FewerStarsWriteToSupport()
    {
        var data = new DataManager(new PreferenceStore()) { RealWinCount = 4 };
        var rig = new Rig(data);
        rig.Win();
        rig.Ui.GetPanel<UIFeedbackPanel>(UIPanelType.Feedback).OnButtonClick(UIPanel.Btn2);
        rig.Table.Host.StepSeconds(1.3f);
        Assert.Equal(UIPanelType.Win, rig.Ui.GetTop());
        // Assert.Single also proves that a low rating opens one address, the mail one, and not the
        // store page as well.
        Assert.StartsWith("mailto:" + BuildSettings.Current.SupportEmail + "?subject=Solitaire%20Support", Assert.Single(rig.Platform.Opened));
    }
}
