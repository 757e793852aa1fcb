namespace Spider.Game.Game.States;

using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>Base of the play states: runs the game clock and the idle hint timer.</summary>
public abstract class GamePlayStateBase : StateBase
{
    protected readonly Game game;

    protected GamePlayStateBase(GameState id, Game? game = null) : base(id) => this.game = game ?? Game.Instance;

    /// <summary>True while this state is the current one (a late continuation must not act after a jump, e.g. to the win).</summary>
    protected bool IsCurrent => StateMachine?.IsState(id) == true;

    /// <summary>Every play state ends here; states that changed the table recompute the hints first.</summary>
    protected void ToPlayState(bool changeSituation)
    {
        if (changeSituation) game.UpdateHints(false);
        ChangeState(GameState.Player);
    }

    protected override void _OnUpdate()
    {
        // an ad over the table holds the clock as a panel does
        if ((game.moves > 0 || game.data.IsUndo) && !game.services.Panels.IsPanelOpen && !game.services.Ads.AdOnScreen)
            game.TimesSet = game.TimesSet + game.DeltaTime;
        game.AutoHintOnUpdate();
    }
}

/// <summary>The idle state: the only one in which the player may act.</summary>
public sealed class GamePlayerState : GamePlayStateBase
{
    public GamePlayerState(Game? game = null) : base(GameState.Player, game) { }

    protected override void _OnEnter() => game.CanPlay = true;
    protected override void _OnExit() => game.CanPlay = false;
}
