using Spider.Common;

namespace Spider.Gameplay;

/// <summary>A dragged run was let go: it goes back to its pile (drop targets come with the move states).</summary>
public sealed class GameCardPushRoundState(Game game) : GameCardHandleState(GameState.PushRound, game)
{
    protected override void _OnEnter()
    {
        if (card?.gh is { } pile) pile.ResetCardPos(() => ToPlayState(false), true, 0);
        else ToPlayState(false);
    }
}

/// <summary>A tap on a movable card: it wiggles (destinations come with the move states).</summary>
public sealed class GameCardPushAllState(Game game) : GameCardHandleState(GameState.PushAll, game)
{
    protected override void _OnEnter()
    {
        card?.Rotate();
        ToPlayState(false);
    }
}

/// <summary>Spreads the stuck run of the tapped card, or closes an open spread.</summary>
public sealed class GameShinrkState(Game game) : GameCardHandleState(GameState.Shinrk, game)
{
    protected override void _OnEnter()
    {
        var target = card?.gh;
        foreach (var gh in game.ghs)
        {
            if (gh == target || !gh.IsUnMoveShow) continue;
            gh.SetUnMoveShow(null);
            gh.ResetCardPos(null, true, 0);
        }
        if (target is not null)
        {
            target.SetUnMoveShow(card);
            target.ResetCardPos(null, true, 0);
        }
        ToPlayState(false);
    }
}

/// <summary>The game is won: it is no longer in play (statistics and animations come with the win state).</summary>
public sealed class GameWinState(Game game) : StateBase(GameState.GameWin)
{
    protected override void _OnEnter() => game.Playing = false;
}

/// <summary>The magic; until it is built the table stays as it is.</summary>
public sealed class GameCardMagicState(Game game) : GamePlayStateBase(GameState.Magic, game)
{
    protected override void _OnEnter() => ToPlayState(false);
}

/// <summary>Undo; until the move records are built there is nothing to take back.</summary>
public sealed class GameUndoState(Game game) : GamePlayStateBase(GameState.Undo, game)
{
    protected override void _OnEnter() => ToPlayState(false);
}

/// <summary>Auto-play; until it is built play simply continues.</summary>
public sealed class GameAutoPlayState(Game game) : GamePlayStateBase(GameState.AutoPlay, game)
{
    protected override void _OnEnter() => ToPlayState(false);
}
