/*
 * Checks the HUD's parts mostly through HudRig, whose fields stand behind the bindings and whose
 * log records the commands sent. A test sets the fields, then calls a part directly, clicks, taps
 * a key or steps the host, and reads the log or the look of the nodes. Buttons come in two sets of
 * five in the same order, the portrait bar from index 0 and the side menu from SideMenuStart, so
 * many checks look at a pair such as 3 and 8.
 */
namespace Spider.Game.Tests.Hud;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Game.Common;
using Spider.Game.UI;
using Spider.Game.UI.Hud;

public class HudTests
{
    /// <summary>
    /// Minutes do not roll over into hours: 7507 is 125 * 60 + 7 and shows as 125:07.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(425, "07:05")]
    [InlineData(3725, "62:05")]
    [InlineData(6000, "100:00")]
    [InlineData(7507, "125:07")]
    public void TimeShowsMinutesWithoutLimitAndTwoDigitSeconds(int seconds, string shown) =>
        Assert.Equal(shown, UITopPanel.FormatTime(seconds));

    [Fact]
    public void HiddenTimeAndMovesStopUpdatingAndShowTheCurrentValuesWhenShownAgain()
    {
        using var rig = new HudRig();
        var top = rig.Hud.Top;
        top.SetTimeText(61);
        top.SetMoveText(3);
        Assert.Equal(("01:01", "3"), (top.text_time!.Value, top.text_move!.Value));

        top.ShowMoveAndTime(false);
        top.SetTimeText(62);
        top.SetMoveText(4);
        Assert.Equal(("01:01", "3"), (top.text_time.Value, top.text_move.Value));
        Assert.All(top.timeMoveCgs, g => Assert.Equal(0, g.Alpha));

        (rig.Times, rig.Moves) = (3725, 9);
        // Showing again reads Times and Moves from the bindings, so 3725 and 9 appear and not the
        // 62 and 4 that were passed while hidden.
        top.ShowMoveAndTime(true);
        Assert.Equal(("62:05", "9"), (top.text_time.Value, top.text_move.Value));
        Assert.All(top.timeMoveCgs, g => Assert.Equal(1, g.Alpha));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeftHandReversesBothBarsAndKeepsSideIconsUpright(bool leftHand)
    {
        using var rig = new HudRig { };
        rig.LeftHand = leftHand;
        // The hand is read from the binding at this call. With false the order must stay as built,
        // so a call that simply reversed the bars would fail here.
        rig.Hud.Bottom.ChangeLeftHandMode();
        string[] order = ["setting", "dailychange", "newgame", "hint", "undo"];
        if (leftHand) Array.Reverse(order);
        Assert.Equal(order, rig.Order(0));
        Assert.Equal(order, rig.Order(1));
        // Only the side menu's buttons take the half turn. Its strip stands at 90 degrees in
        // layout 2 and at -90 in layout 3, which are also half a turn apart.
        for (var i = 0; i < UIBottomPanel.ButtonCount; i++)
            Assert.Equal(i >= UIBottomPanel.SideMenuStart && leftHand ? 180 : 0, rig.Button(i).LocalEulerAngles.Z);

        // turned back and forth, the order is that of the hand set last
        rig.LeftHand = !leftHand;
        rig.Hud.Bottom.ChangeLeftHandMode();
        Array.Reverse(order);
        Assert.Equal(order, rig.Order(0));
    }

    /// <summary>
    /// Layouts 0 and 1 are portrait, 2 and 3 landscape. The sideways shift of 90 is half the
    /// strip's thickness of 180, and its sign moves the bar away from the menu: left in layout 2,
    /// right in layout 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -30, 0)]
    [InlineData(1, 0, -30, 0)]
    [InlineData(2, -90, 0, 90)]
    [InlineData(3, 90, 0, -90)]
    public void TopBarAndSideMenuFollowTheLayout(int layout, float x, float y, float menuTurn)
    {
        using var rig = new HudRig();
        rig.Hud.Top.OnLayout(layout, 1);
        rig.Hud.SideMenu.OnLayout(layout, 1);
        var bar = rig.Hud.Top.rectTransform!;
        Assert.Equal(new Vector2(x, y), bar.AnchoredPosition);
        Assert.Equal(layout < 2 ? 0 : -UILanMenu.Width, bar.Size.X); // in landscape the bar stops where the menu begins
        Assert.Equal(layout < 2 ? 0 : 1, rig.Hud.SideMenu.cg!.Alpha);
        if (layout < 2) return;
        var strip = rig.Hud.SideMenu.menuRt!;
        Assert.Equal(menuTurn, strip.LocalEulerAngles.Z);
        // The size is that of the strip before its quarter turn, so the 800 along X ends up
        // running vertically.
        Assert.Equal(new Vector2(800, 180), strip.Size); // the full height
        Assert.Equal(layout == 2 ? Vector2.One : new Vector2(0, 1), strip.AnchorMin);
    }

    [Fact]
    public void UndoAndHintLooksGreyEveryButtonOfTheirKindOnly()
    {
        using var rig = new HudRig();
        rig.Hud.Bottom.UndoButtonDisable(true);
        // 4 and 9 are the undo buttons of the portrait bar and the side menu; 3 and 8 are the hint
        // buttons.
        foreach (var i in new[] { 4, 9 })
        {
            Assert.Equal(UIBottomPanel.gray, rig.Label(i).Color);
            Assert.Equal(UIBottomPanel.gray, rig.Icon(i).Color);
        }
        Assert.Equal(Engine.Rendering.Color.White, rig.Label(3).Color);

        rig.Hud.Bottom.UndoButtonDisable(false);
        rig.Hud.Bottom.HintButtonDisable(true);
        Assert.Equal(Engine.Rendering.Color.White, rig.Label(9).Color);
        Assert.Equal(UIBottomPanel.gray, rig.Label(8).Color);
        Assert.Equal(UIBottomPanel.gray, rig.Icon(3).Color);
    }

    [Fact]
    public void HintLooksDisabledFromAWinUntilTheNextDeal()
    {
        using var rig = new HudRig();
        GameState? state = GameState.Player;
        // The component asks for the state through the delegate as the host steps, so changing the
        // local variable below is enough to drive it.
        rig.F.Ui.Hud().AddComponent(new HintLookByState { bottom = rig.Hud.Bottom, currentState = () => state });
        var look = new List<bool>();
        foreach (var s in new[] { GameState.GameWin, GameState.Player, GameState.InitSendCardState, GameState.Player, GameState.GameWin, GameState.DataSendCardState })
        {
            state = s;
            rig.F.Host.Step();
            look.Add(rig.Label(3).Color == UIBottomPanel.gray && rig.Label(8).Color == UIBottomPanel.gray);
        }
        // The win turns hint grey and a following Player state leaves it so. InitSendCardState or
        // DataSendCardState brings the colour back, and Player then keeps that too: the look
        // depends on the last win or deal, not on the present state alone.
        Assert.Equal([true, true, false, false, true, false], look);
    }

    [Theory]
    [InlineData("setting", false, "open Settings")]
    [InlineData("setting", true, "open Settings")]
    [InlineData("dailychange", false, "open Daily")]
    [InlineData("dailychange", true, null)]
    [InlineData("newgame", true, null)]
    [InlineData("hint", false, "hint")]
    [InlineData("undo", false, "undo")]
    public void ButtonsActByNameAndDailyAndNewGameWaitForABusyGame(string button, bool dealing, string? sent)
    {
        using var rig = new HudRig { CanPlay = false };
        rig.CanPlay = !dealing;
        // IndexOf returns the first match, so the click goes to the portrait bar's button.
        rig.F.Click(rig.Button(Array.IndexOf(UIBottomPanel.ButtonNames, button)));
        Assert.Equal(sent is null ? [] : new[] { sent }, rig.Sent);
        // The hint stop goes out first even when the button's own command is held back, as for
        // newgame during a deal.
        Assert.Equal("stopHint", rig.Commands[0]);
    }

    /// <summary>
    /// Run returns true only if a command went out. An open panel blocks undo and hint, a busy game
    /// blocks undo, new game and deal, while fullscreen passes with both against it.
    /// </summary>
    [Theory]
    [InlineData(ShortcutCommand.Undo, false, true, "undo")]
    [InlineData(ShortcutCommand.Undo, true, true, null)]
    [InlineData(ShortcutCommand.Undo, false, false, null)]
    [InlineData(ShortcutCommand.Hint, false, true, "hint")]
    [InlineData(ShortcutCommand.Hint, true, true, null)]
    [InlineData(ShortcutCommand.NewGame, false, true, "open NewGame")]
    [InlineData(ShortcutCommand.NewGame, false, false, null)]
    [InlineData(ShortcutCommand.Deal, false, true, "deal")]
    [InlineData(ShortcutCommand.Deal, false, false, null)]
    [InlineData(ShortcutCommand.Fullscreen, true, false, "fullscreen")]
    public void ShortcutsReachTheButtonsCommandsOnlyWhenTheButtonCouldAct(ShortcutCommand key, bool panelOpen, bool canPlay, string? sent)
    {
        using var rig = new HudRig { PanelOpen = panelOpen, CanPlay = canPlay };
        Assert.Equal(sent is not null, rig.Hud.Shortcuts.Run(key));
        Assert.Equal(sent is null ? [] : new[] { sent }, rig.Sent);
    }

    [Fact]
    public void AutoPlayKeyWorksOnlyWhileTheButtonIsOffered()
    {
        using var rig = new HudRig();
        // A refused key must send nothing either; the single autoPlay in the log at the end covers
        // both calls.
        Assert.False(rig.Hud.Shortcuts.Run(ShortcutCommand.AutoPlay));
        rig.Hud.AutoPlay.Show(true);
        Assert.True(rig.Hud.Shortcuts.Run(ShortcutCommand.AutoPlay));
        Assert.Equal(["autoPlay"], rig.Sent);
    }

    [Fact]
    public void BackspaceAndCtrlZUndoFromTheKeyboard()
    {
        using var rig = new HudRig();
        rig.F.Host.Input.TapKey(Key.Backspace);
        rig.F.Host.Step();
        // Control is held down rather than tapped, so that it is still down when Z arrives.
        // Backspace had its own frame before, which keeps the two undos apart.
        rig.F.Host.Input.PressKey(Key.LeftControl);
        rig.F.Host.Input.TapKey(Key.Z);
        rig.F.Host.Step(2);
        Assert.Equal(["undo", "undo"], rig.Sent);
    }

    [Fact]
    public void NewGamePulsesOnlyWithNoGameInProgressAndNoPanelOpen()
    {
        using var rig = new HudRig { Playing = false };
        rig.F.Host.StepSeconds(0.25f);
        // A quarter of a second in, the pulse must be visibly above full size; the next line
        // requires both New Game buttons to have the same scale.
        Assert.True(rig.Button(2).LocalScale.X > 1.02f);
        Assert.Equal(rig.Button(2).LocalScale, rig.Button(7).LocalScale);

        rig.PanelOpen = true;
        rig.F.Host.Step(2);
        // Exactly one, without tolerance: stopping must reset the scale and not leave the button
        // at whatever size the pulse had reached.
        Assert.Equal(Vector3.One, rig.Button(2).LocalScale);

        rig.PanelOpen = false;
        rig.Playing = true;
        rig.F.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, rig.Button(7).LocalScale);
    }

    /// <summary>
    /// The larger of the two ratios scales both sides. For 1280 x 800 and a 1000 x 1000 picture
    /// they are 1.28 and 0.8, giving 1280 x 1280; for 1080 x 1920 on 720 x 1280 both are two
    /// thirds. Overscan then enlarges the result.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 1000, 1000, 1280, 1280)] // wider screen: fit the width, overflow top and bottom
    [InlineData(720, 1280, 1000, 1000, 1280, 1280)] // narrower screen: fit the height, overflow at the sides
    [InlineData(720, 1280, 1080, 1920, 720, 1280)]
    public void BackgroundCoversTheScreenKeepingItsShape(int sw, int sh, float pw, float ph, float w, float h)
    {
        var size = UIBackgroud.CoverSize(new Vector2(sw, sh), new Vector2(sw, sh), new Vector2(pw, ph));
        Assert.Equal(w * UIBackgroud.Overscan, size.X, 2);
        Assert.Equal(h * UIBackgroud.Overscan, size.Y, 2);
    }
}
