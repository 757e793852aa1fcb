namespace Spider.Game.Game.States;

using Spider.Game.Common;
using Spider.Game.Game;

/// <summary>Re-lays a pile out after its spread selection changed, then play goes on.</summary>
public sealed class GameShinrkState(Game game) : GameCardHandleState(GameState.Shinrk, game)
{
    private int entries;

    protected override void _OnEnter()
    {
        var entry = ++entries;
        card?.gh?.ResetCardPos(null, true, 0);
        game.Delays.DelayCallBack(game.timings.moveTime, () =>
        {
            if (entry == entries && IsCurrent) ToPlayState(false);
        });
    }
}
