namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Input;

/// <summary>Pointer handling: press, drag, release and click on a card.</summary>
public sealed partial class Card : IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler, ISecondaryClickHandler
{
    /// <summary>Window pixels the pointer must travel before a press on a movable card becomes a drag.</summary>
    public const float DragDistance = 20f;

    private Vector2 pressPixel;

    // a press that ended the opening deal does only that: it neither drags, nor moves, nor deals
    private bool pressInPlay;

    private bool CanPlay => game?.CanPlay == true;

    private GameController? Controller => game?.services.Controller;

    public void OnPointerDown(PointerEventData e)
    {
        pressInPlay = CanPlay;
        if (!CanPlay)
        {
            Controller?.FinishDeal();
            return;
        }
        pressPixel = e.ScreenPosition;
        var p = TablePoint(e);
        touchPos = new Vector3(p.X, p.Y, 0);
        game?.StopHint();
    }

    public void OnDrag(PointerEventData e)
    {
        if (!CanPlay || !IsCanMove || !pressInPlay) return;
        var p = TablePoint(e);
        if (isDrag)
        {
            AttachedNode.LocalPosition = new Vector3(p.X + touchPos.X, p.Y + touchPos.Y, touchPos.Z);
            game?.drag?.Follow();
            return;
        }
        if (Vector2.Distance(e.ScreenPosition, pressPixel) <= DragDistance || gh is not { IsUnMoveShow: false }) return;
        isDrag = true;
        SetParentToGF(0);
        var local = AttachedNode.LocalPosition;
        touchPos = new Vector3(local.X - p.X, local.Y - p.Y, local.Z);
        FilpAni(false);
        game?.drag?.Lift(this);
    }

    public void OnPointerUp(PointerEventData e)
    {
        // the second press of a double click sends the run home, and is no second click
        if (e.ClickCount >= 2 && !isDrag)
        {
            if (pressInPlay && CanPlay && IsCanMove) Controller?.SendHome(this);
            return;
        }
        if (pressInPlay || isDrag) Release();
    }

    /// <summary>A right click sends the run to its best pile, as a click with tap-to-move does.</summary>
    public void OnSecondaryClick(PointerEventData e)
    {
        if (!CanPlay || isDrag) return;
        if (InStandby)
        {
            game?.GetUnMoveShow()?.SetUnMoveShow(null);
            Controller?.SendStandby();
            return;
        }
        if (!IsCanMove || Controller is not { } controller) return;
        game?.StopHint();
        if (gh is { IsUnMoveShow: true } spread)
        {
            spread.SetUnMoveShow(null);
            controller.Shinrk(this);
            return;
        }
        controller.SendToBest(this);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!InStandby || !pressInPlay) return;
        game?.GetUnMoveShow()?.SetUnMoveShow(null);
        Controller?.SendStandby();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && isDrag) Release();
    }

    private void Release()
    {
        if (CanPlay && Controller is { } controller)
        {
            if (isDrag)
            {
                controller.PushRound(this);
            }
            else if (IsCanMove)
            {
                if (gh is { IsUnMoveShow: false })
                {
                    controller.PushAll(this);
                }
                else
                {
                    gh?.SetUnMoveShow(null);
                    controller.Shinrk(this);
                }
            }
            else if (gh is { } pile)
            {
                if (game?.GetUnMoveShow() is { } other && other != pile)
                {
                    other.SetUnMoveShow(null);
                    other.ResetCardPos(null, true, 0);
                }
                pile.SetUnMoveShow(this);
                controller.Shinrk(this);
            }
        }
        else if (isDrag)
        {
            game?.drag?.SetDown(game.timings.moveTime);
            gh?.ResetCardPos(null, true, 0); // play stopped under the drag: the run goes home
        }
        isDrag = false;
    }

    /// <summary>The pointer in table coordinates (the space of the front layer the cards move in).</summary>
    private Vector2 TablePoint(PointerEventData e) => game?.GameFront is { } front ? front.WorldToLocal(e.Position) : e.Position;
}
