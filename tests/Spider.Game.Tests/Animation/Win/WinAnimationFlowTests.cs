/*
 * Takes a won table into the GameWin state and follows it to the win panel, by each way an
 * animation can finish: on its own, by a tap, by a resize or by minimising. While IsPlaying holds,
 * the interface is faded out and the Mask panel is on top; once it clears, the Win panel opens
 * within a few frames. The rotation's cursor lives in DataManager and advances with each win that
 * takes its animation from the rotation. WinEndState supplies the shared check that the table was
 * put back.
 */
namespace Spider.Game.Tests.Animation.Win;

using Spider.Engine.Storage;
using Spider.Game.Animation.Win;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Tests.Actions;
using Spider.Game.Tests.Common;
using Spider.Game.Tests.Flow;
using Spider.Game.UI;

/// <summary>A won table through the win animations: which one plays, how each ends, and the win panel after it.</summary>
public class WinAnimationFlowTests
{
    private const float Frame = 1 / 60f;

    public static TheoryData<int> All => new(Enumerable.Range(0, WinAnimtionManage.AnimationCount));

    /// <summary>
    /// Lets each animation run untouched. The bounds of 1 to 8 s catch one that ends at once or
    /// hangs on, and the interface's alpha must go from 0 back to 1 before the panel opens.
    /// </summary>
    [Theory]
    [MemberData(nameof(All))]
    public void EachAnimationPlaysToItsEndAndLeavesEveryCardOnItsFoundation(int index)
    {
        var rig = new WinRig();
        rig.Win(index);
        Assert.True(rig.Manager.IsPlaying);
        Assert.Equal(index, rig.Manager.index);
        Assert.Equal(0, rig.Ui!.UIBaseCg!.Alpha);
        var started = rig.Time;
        rig.Table.StepUntil(() => !rig.Manager.IsPlaying, "the end of animation " + index);
        Assert.InRange(rig.Time - started, 1, 8);
        WinEndState.AssertEveryCardHome(rig, "animation " + index);
        Assert.Equal(1, rig.Ui.UIBaseCg.Alpha);
        rig.Step(0.05f);
        Assert.Equal(UIPanelType.Win, rig.Ui.GetTop());
    }

    /// <summary>
    /// Pairs each animation with a tap and a resize; minimising is tried on four of them only.
    /// </summary>
    public static TheoryData<int, string> Endings()
    {
        var data = new TheoryData<int, string>();
        foreach (var i in Enumerable.Range(0, WinAnimtionManage.AnimationCount))
        {
            data.Add(i, "tap");
            data.Add(i, "resize");
        }
        foreach (var i in new[] { 8, 16, 26, 28 }) data.Add(i, "minimise");
        return data;
    }

    /// <summary>
    /// An interruption has two stages. The timeline is over and the cards are home at once, but
    /// IsPlaying stays true for EndDelay longer, and the panel opens only after that.
    /// </summary>
    [Theory]
    [MemberData(nameof(Endings))]
    public void ATapANewWindowShapeOrMinimisingEndsItAtOnceAndThePanelComesAPointTwoSecondsLater(int index, string how)
    {
        var rig = new WinRig();
        rig.Win(index);
        rig.Step(0.7f);
        // The pattern also fails on null, so it proves that a timeline exists and is unfinished.
        // Without this the interruption below might test nothing.
        Assert.True(rig.Manager.Ani is { IsComplete: false }, "still under way");
        switch (how)
        {
            case "tap":
                rig.Tap();
                break;
            case "resize":
                // Turns the 1280 by 800 landscape layout into a portrait one.
                rig.Table.Host.Input.Resize(720, 1280);
                rig.Table.Host.Step();
                break;
            default:
                rig.Table.Host.Pause();
                break;
        }
        Assert.True(rig.Manager.Ani is null or { IsComplete: true }, "the timeline is over");
        // Checked before the delay has run, so the cards must be put back by the interruption
        // itself and not by the panel's opening.
        WinEndState.AssertEveryCardHome(rig, $"animation {index} ended by {how}");
        // For minimising, the clock is read before Resume, so the delay is measured from the
        // moment the animation ended.
        var ended = rig.Time;
        if (how == "minimise") rig.Table.Host.Resume();
        while (rig.Manager.IsPlaying)
        {
            Assert.Equal(UIPanelType.Mask, rig.Ui!.GetTop());
            rig.Table.Host.Step();
        }
        // the frame that ended it counts towards the delay
        Assert.InRange(rig.Time - ended, WinAnimtionManage.EndDelay - 1.5f * Frame, WinAnimtionManage.EndDelay + 1.5f * Frame);
        rig.Step(0.05f);
        Assert.Equal(UIPanelType.Win, rig.Ui!.GetTop());
        // Checked again because opening the panel must not disturb the cards that were already
        // home.
        WinEndState.AssertEveryCardHome(rig, $"animation {index} after the panel opened");
    }

    /// <summary>
    /// The rotation has 44 entries, so win 45 plays entry 0 again. Complete cuts each animation
    /// short, and the 0.25 s after it outlasts the end delay, so that IsPlaying is false before the
    /// next win.
    /// </summary>
    [Fact]
    public void TheRotationStartsWithTheSpiderThenTheDotEaterAndComesRoundAgainAtThe45thWin()
    {
        var rig = new WinRig(ui: false);
        var played = new List<int>();
        for (var win = 0; win < 45; win++)
        {
            rig.Win();
            played.Add(rig.Manager.index);
            rig.Manager.Complete();
            rig.Step(0.25f);
            Assert.False(rig.Manager.IsPlaying);
        }
        Assert.Equal(26, played[0]);
        Assert.Equal(24, played[1]);
        Assert.Equal(26, played[44]);
        Assert.Equal(rig.Data.cardAniIndexs, played.Take(44));
        Assert.Equal(1, rig.Data.CardAniCursor); // the 46th win plays entry 1 again, the dot eater
    }

    /// <summary>
    /// Too high a number falls back to one of the animations 0 to 8, which move the table's own
    /// cards. While it plays, all 104 cards hang under GameFront instead of their foundations, and
    /// the end check proves that they were handed back.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(35)]
    [InlineData(1000)]
    public void ANumberBeyondTheScriptedOnesPlaysARealCardLoop(int index)
    {
        var rig = new WinRig();
        rig.Win(index);
        Assert.InRange(rig.Manager.index, 0, 8);
        Assert.Equal(104, rig.Manager.Dancers.Count);
        Assert.All(rig.Game.AllCards, c => Assert.Same(rig.Game.GameFront, c.AttachedNode.Parent));
        rig.Table.StepUntil(() => !rig.Manager.IsPlaying, "the end");
        WinEndState.AssertEveryCardHome(rig, "the loop in place of " + index);
    }

    /// <summary>
    /// An index of -1 and a cursor of 0 show that no animation was even chosen, so a player who
    /// turns the setting on later starts at the beginning of the rotation.
    /// </summary>
    [Fact]
    public void WithTheSettingOffThePanelOpensAtOnceAndTheRotationStays()
    {
        var data = new DataManager(new PreferenceStore()) { SettingWinAnimation = false };
        var rig = new WinRig(data);
        rig.Win();
        Assert.False(rig.Manager.IsPlaying);
        Assert.Equal(-1, rig.Manager.index);
        Assert.Equal(1, rig.Ui!.UIBaseCg!.Alpha);
        rig.Table.Host.Step(2);
        Assert.Equal(UIPanelType.Win, rig.Ui.GetTop());
        Assert.Equal(0, data.CardAniCursor);
        WinEndState.AssertEveryCardHome(rig, "no animation");
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void WithoutItsSceneDataNoAnimationPlaysAndThePanelOpensAtOnce(string how)
    {
        // For the missing case this path is never written. The damaged case breaks off in the
        // middle of a list.
        var file = Path.Combine(Path.GetTempPath(), "spider-markers-" + Guid.NewGuid() + ".json");
        if (how == "damaged") File.WriteAllText(file, "{\"format\": 1, \"lists\": {\"StarPath\": [[0, 0], [1, NaN");
        using var log = new LogCapture();
        var table = FlowTable.Start(new DataManager(new PreferenceStore()), debug: true, winMarkerFile: file);
        var ui = UILayers.BuildFor(table.Scene);
        table.Host.Step();
        // One error comes from loading. The same check after the win shows that winning without
        // markers does not log it a second time.
        Assert.Single(log.Errors, e => e.StartsWith("Win animation markers"));
        Assert.False(table.Controller.winAnimtionManage!.CanPlay);
        table.Controller.ChangeState(GameState.GameWin);
        table.Host.Step(2);
        Assert.Equal(UIPanelType.Win, ui.GetTop());
        Assert.Single(log.Errors, e => e.StartsWith("Win animation markers"));
        // File.Delete does not throw when the file is absent, so the missing case can share this
        // line.
        File.Delete(file);
    }

    /// <summary>
    /// No frame is stepped after ChangeState, so the sound and the hiding of the button must both
    /// happen inside that call.
    /// </summary>
    [Fact]
    public void TheShuffleSoundPlaysWithTheAnimationAndTheAutoPlayButtonGoes()
    {
        var sounds = new RecordingSounds();
        var table = FlowTable.Start(new DataManager(new PreferenceStore()), debug: true, sounds: sounds);
        var ui = UILayers.BuildFor(table.Scene);
        table.Host.Step();
        table.Game.AutoPlayButtonShow?.Invoke(true);
        Assert.True(ui.uiAtuoPlayBtn!.IsShown);
        table.Controller.ChangeState(GameState.GameWin);
        Assert.Equal(1, sounds.Shuffles);
        Assert.False(ui.uiAtuoPlayBtn.IsShown);
    }
}
