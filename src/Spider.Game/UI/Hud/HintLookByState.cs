namespace Spider.Game.UI.Hud;

using Spider.Engine.Scene;
using Spider.Game.Common;

/// <summary>
/// The hint buttons look disabled from a win until the next deal: watches the game's state, since the
/// dealing, resume and win states are where the look changes.
/// </summary>
public sealed class HintLookByState : Behaviour
{
    public Func<GameState?> currentState = () => null;
    public UIBottomPanel? bottom;

    private GameState? seen;

    protected override void Update()
    {
        var state = currentState();
        if (state == seen) return;
        seen = state;
        if (state == GameState.GameWin) bottom?.HintButtonDisable(true);
        else if (state is GameState.InitSendCardState or GameState.DataSendCardState) bottom?.HintButtonDisable(false);
    }
}
