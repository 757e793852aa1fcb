namespace Spider.Game.Game;

using Spider.Engine.Input;
using Spider.Engine.Scene;

/// <summary>A touch on the empty table closes an open spread.</summary>
public sealed class TableTouch : Behaviour, IPointerDownHandler
{
    public Game? game;

    public void OnPointerDown(PointerEventData e)
    {
        if (game is not { CanPlay: true } g) return;
        g.StopHint();
        if (g.GetUnMoveShow() is not { } spread) return;
        spread.SetUnMoveShow(null);
        g.services.Controller?.Shinrk(spread.canMove.Count > 0 ? spread.canMove[0] : spread.Top);
    }
}
