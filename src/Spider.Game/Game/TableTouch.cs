namespace Spider.Game.Game;

using Spider.Engine.Input;
using Spider.Engine.Scene;

/// <summary>A click on the empty table ends the opening deal, stops any hint on show and closes an open spread.</summary>
public sealed class TableTouch : Behaviour, IPointerDownHandler
{
    public Game? game;

    public void OnPointerDown(PointerEventData e)
    {
        if (game is not { } g) return;
        g.services.Controller?.FinishDeal();
        g.StopHint();
        // the shrink waits for play, so the spread stays as it is until then
        if (!g.CanPlay || g.GetUnMoveShow() is not { } spread) return;
        spread.SetUnMoveShow(null);
        g.services.Controller?.Shinrk(spread.canMove.Count > 0 ? spread.canMove[0] : spread.Top);
    }
}
