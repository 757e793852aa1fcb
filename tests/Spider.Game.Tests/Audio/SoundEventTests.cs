/*
 * Plays through real tables and panels and compares the names that AndroidAutio recorded, in
 * order. Start deals a table wired to a recording player with a silent bank. Since TakePlayed
 * empties the record, the tests call it once to discard the sounds of the setup and again after
 * the action under test. SettleInPlay and Settle let the movement finish before the record is
 * read.
 */
namespace Spider.Game.Tests.Audio;

using Spider.Engine.Audio;
using Spider.Engine.Storage;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Tests.Flow;
using Spider.Game.Tests.UI;

/// <summary>The effects the table and the panels play, as the sound player records them (no device needed).</summary>
public class SoundEventTests
{
    private static (FlowTable Table, AndroidAutio Sounds) Start()
    {
        var data = new DataManager(new PreferenceStore());
        var sounds = new AndroidAutio(SoundBank.Silent(), data);
        return (FlowTable.Start(data, sounds: sounds), sounds);
    }

    /// <summary>
    /// The tap sends the five of the first column to the six, and the drag then puts the four on
    /// the five of the last column. Both ways of moving must sound alike, once per move.
    /// </summary>
    [Fact]
    public void TheOpeningDealStartsAndATapMoveOrADragMovePlaysTheMoveSound()
    {
        var (t, sounds) = Start();
        Assert.Equal(["start"], sounds.TakePlayed());

        t.Arrange(["| | D5", "| | D6", "| | C4", "| | D5"]);
        t.Tap(t.Game.ghs[0].canMove[0]);
        t.SettleInPlay();
        var four = t.Game.ghs[2].canMove[0];
        t.Drag(four, t.GrabPoint(t.Game.ghs[3].canMove[0]) + new System.Numerics.Vector2(0, 30));
        t.SettleInPlay();

        Assert.Equal(2, t.Game.Moves);
        Assert.Equal(["move", "move"], sounds.TakePlayed());
    }

    [Fact]
    public void ATappedCardWithNowhereToGoPlaysTheCannotMoveSoundAndNoMoveSound()
    {
        var (t, sounds) = Start();
        // The nine twos fill the other columns, so there is neither a matching card nor an empty
        // column for the king.
        t.Arrange(["| | DK", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2", "| | B2"]);
        sounds.TakePlayed();

        t.Tap(t.Game.ghs[0].canMove[0]);
        t.SettleInPlay();

        Assert.Equal(["unMove"], sounds.TakePlayed());
    }

    /// <summary>
    /// The sounds are read only once, at the end, so the test also fixes their order and shows that
    /// the undo does not add a move or deal sound of its own.
    /// </summary>
    [Fact]
    public void DealingFromTheStockAHintAndAnUndoEachPlayTheirOwnSound()
    {
        var (t, sounds) = Start();
        sounds.TakePlayed();

        t.Controller.SendStandby();
        t.SettleInPlay();
        t.Game.Hint();
        t.Game.StopHint();
        t.SettleInPlay();
        t.Game.Undo();
        t.SettleInPlay();

        Assert.Equal(["deal", "hint", "undo"], sounds.TakePlayed());
    }

    /// <summary>
    /// The ace completes the run from king to two in the second column, so one tap gives two
    /// sounds, the move first. The wand is tried on a fresh table with its own record, and the
    /// cards it shifts must not add move sounds.
    /// </summary>
    [Fact]
    public void ACompletedRunPlaysTheFoldSoundAndTheMagicWandItsOwn()
    {
        var (t, sounds) = Start();
        t.Arrange(["C5 | | DA", "CA | | DK DQ DJ DT D9 D8 D7 D6 D5 D4 D3 D2", "| | B9"], fullSlots: 1);
        sounds.TakePlayed();
        t.Tap(t.Game.ghs[0].canMove[0]);
        t.SettleInPlay();
        Assert.Equal(["move", "fold"], sounds.TakePlayed());

        var (m, magic) = Start();
        m.Arrange(["B2 | | A3", "A4 | | A5", "B3 | | A2", "B4 | | A9"], dealtStock: true);
        m.Game.UpdateHints(false);
        magic.TakePlayed();
        m.Controller.UseMagic();
        m.SettleInPlay();
        Assert.Equal(["magic"], magic.TakePlayed());
    }

    /// <summary>
    /// The record is read straight after ChangeState with no frame between, so the shuffle has to
    /// be played within the state change.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "shuffle" })]
    [InlineData(false, new string[0])]
    public void AWinShufflesOnlyWhenTheWinAnimationPlays(bool animation, string[] expected)
    {
        var (t, sounds) = Start();
        t.Data.SettingWinAnimation = animation;
        sounds.TakePlayed();
        t.Controller.ChangeState(GameState.GameWin);
        Assert.Equal(expected, sounds.TakePlayed());
    }

    /// <summary>
    /// While the setting is off, events must not even enter the record. The second of waiting after
    /// it is turned on shows that they were not merely held back; the next deal is the first to
    /// sound.
    /// </summary>
    [Fact]
    public void WithTheSoundSettingOffNothingPlaysAndTurningItOnStartsNothingBeforeTheNextEvent()
    {
        var (t, sounds) = Start();
        sounds.TakePlayed();
        t.Data.SettingSoundControl = false;

        t.Controller.SendStandby();
        t.SettleInPlay();
        t.Game.Undo();
        t.SettleInPlay();
        Assert.Empty(sounds.TakePlayed());

        t.Data.SettingSoundControl = true;
        t.Host.StepSeconds(1);
        Assert.Empty(sounds.TakePlayed());

        t.Controller.SendStandby();
        t.SettleInPlay();
        Assert.Equal(["deal"], sounds.TakePlayed());
    }

    /// <summary>
    /// Statistics is opened over Settings, so two panels are open when CloseAll is called, and each
    /// must give its own close sound. The opening of Statistics is taken out of the record first.
    /// </summary>
    [Fact]
    public void TheSettingsPanelOverNothingOpensOnceAndClosingTwoPanelsAtOnceClosesTwice()
    {
        var data = new DataManager(new PreferenceStore());
        var sounds = new AndroidAutio(SoundBank.Silent(), data);
        using var f = new UiFixture(data: data, sounds: sounds);

        f.Ui.Open(UIPanelType.Settings);
        f.Settle();
        Assert.Equal(["open"], sounds.TakePlayed());

        f.Ui.Open(UIPanelType.Statistics);
        f.Settle();
        sounds.TakePlayed();
        f.Ui.CloseAll();
        f.Settle();
        Assert.Equal(["close", "close"], sounds.TakePlayed());
    }
}
