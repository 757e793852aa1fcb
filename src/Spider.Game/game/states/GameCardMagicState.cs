using Spider.Common;

namespace Spider.Gameplay;

/// <summary>The magic; until it is built the table stays as it is.</summary>
public sealed class GameCardMagicState(Game game) : GamePlayStateBase(GameState.Magic, game)
{
    protected override void _OnEnter() => ToPlayState(false);
}
