namespace Spider.Game.Game.States;

using Spider.Engine.Input;
using Spider.Engine.Logging;
using Spider.Game.Animation.Win;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>
/// The game is won: the statistics take it in, a win animation plays unless switched off (a click or a new window shape ends
/// it), then the after-win sequence runs.
/// </summary>
public sealed class GameWinState(GameController controller) : StateBase(GameState.GameWin), ILayoutListener
{
    public const string WonMessage = "You won! Click for a new game.";

    private bool waitingForClick;
    private bool awaitingDeal;

    // each entry into the state; callbacks of an earlier one find it changed and keep quiet
    private int entry;

    /// <summary>The win panel's figures, taken before the statistics change: score, time, moves and the previous bests.</summary>
    public (int Score, int Time, int Moves, int BestScore, int BestTime, int BestMoves) Result { get; private set; }

    /// <summary>With the developer aids: the animation the next win plays instead of the rotation's (-1: the rotation).</summary>
    public int forcedAnimation = -1;

    private WinAnimtionManage? WinAnimation => controller.winAnimtionManage;

    protected override void _OnEnter()
    {
        entry++;
        var game = controller.game;
        var data = controller.data;
        controller.services.Daily.GameWin(game.Scores);
        data.RealWinCount += 1;
        game.Playing = false;
        game.UndoButtonDisable?.Invoke(true);
        game.AutoPlayButtonShow?.Invoke(false);
        var stats = data.StatisticsOf(data.GameDifficult);
        Result = (game.Scores, game.Times, game.Moves, stats.HightestScore, stats.GameSWT, stats.GameFWM);
        stats.AddWin(game.Times, game.Moves, game.Scores, data.IsUndo);
        var forced = forcedAnimation;
        forcedAnimation = -1;
        if (!((data.SettingWinAnimation || forced >= 0) && PlayWinAnimation(forced))) AfterWin(entry);
        controller.services.Ads.RefreshBanner();
        controller.services.Analytics.OnWinEvent();
    }

    protected override void _OnExit()
    {
        waitingForClick = false;
        awaitingDeal = false;
        // a game dealt while the cards dance would find them hidden
        WinAnimation?.Complete();
    }

    protected override void _OnUpdate()
    {
        if (controller.World?.Input is not { } input) return;
        if (controller.debug && input.IsKeyPressed(Key.V)) PlayAgain(-1);
        // without the panels' after-win sequence a plain message waits for a click that deals again
        if (!awaitingDeal) return;
        // the frame that showed the message may already hold a press; only a later one deals again
        if (waitingForClick && input.PointerPressed(PointerButton.Left)) controller.NewWinGame();
        else waitingForClick = true;
    }

    /// <summary>A new window shape ends the animation: its figures were placed for the old one.</summary>
    public void OnLayChange(int layout, float scale) => WinAnimation?.Complete();

    /// <summary>
    /// A developer's aid: on a won table, plays win animation <paramref name="index"/> (-1: the rotation's next) over the closed
    /// panels, and the after-win sequence again after it.
    /// </summary>
    public bool PlayAgain(int index)
    {
        if (!IsCurrent || WinAnimation is { IsPlaying: true }) return false;
        awaitingDeal = false;
        controller.Panels.CloseAll();
        return PlayWinAnimation(index);
    }

    private bool IsCurrent => controller.IsState(GameState.GameWin);

    /// <summary>Hides the heads-up display and starts the animation; false when none can play (no scene data).</summary>
    private bool PlayWinAnimation(int index)
    {
        if (WinAnimation is not { CanPlay: true } win) return false;
        var panels = controller.Panels;
        var mine = entry;
        panels.ShowUIBase(false);
        var started = win.PlayAnition(() =>
        {
            AfterWin(mine);
            panels.ShowUIBase(true);
        }, () =>
        {
            if (controller.World?.Input.PointerPressed(PointerButton.Left) == true) win.Complete();
        }, index);
        if (started is null)
        {
            Log.Warning("The win animation did not start; the win panel opens at once");
            panels.ShowUIBase(true);
            return false;
        }
        controller.services.Sounds.PlayShuffleSound();
        return true;
    }

    private void AfterWin(int of)
    {
        if (of != entry || !IsCurrent) return;
        if (controller.Panels.WinUI()) return;
        controller.Panels.ShowMessage(WonMessage, 3f);
        awaitingDeal = true;
        waitingForClick = false;
    }
}
