namespace Spider.Game.Game.States;

using Spider.Engine.Input;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>The game is won: the statistics take it in, then the after-win sequence runs.</summary>
public sealed class GameWinState(GameController controller) : StateBase(GameState.GameWin)
{
    public const string WonMessage = "You won! Click for a new game.";

    private bool waitingForClick;
    private bool afterWin;

    /// <summary>The win panel's figures, taken before the statistics change: score, time, moves and the previous bests.</summary>
    public (int Score, int Time, int Moves, int BestScore, int BestTime, int BestMoves) Result { get; private set; }

    protected override void _OnEnter()
    {
        var game = controller.game;
        var data = controller.data;
        controller.services.Daily.GameWin(game.Scores);
        data.RealWinCount += 1;
        game.Playing = false;
        game.UndoButtonDisable?.Invoke(true);
        var stats = data.StatisticsOf(data.GameDifficult);
        Result = (game.Scores, game.Times, game.Moves, stats.HightestScore, stats.GameSWT, stats.GameFWM);
        stats.AddWin(game.Times, game.Moves, game.Scores, data.IsUndo);
        // the shuffle goes with the win animation, which plays only with its setting on
        if (data.SettingWinAnimation) controller.services.Sounds.Play(AndroidAutio.ShuffleID);
        afterWin = controller.Panels.WinUI();
        if (afterWin) return;
        controller.Panels.ShowMessage(WonMessage, 3f);
        waitingForClick = false;
    }

    protected override void _OnExit() => waitingForClick = false;

    protected override void _OnUpdate()
    {
        // without the panels' after-win sequence a plain message waits for a click that deals again
        if (afterWin || controller.World?.Input is not { } input) return;
        // the frame that entered the win may already hold a press; only a later one deals again
        if (waitingForClick && input.PointerPressed(PointerButton.Left)) controller.NewWinGame();
        else waitingForClick = true;
    }
}
