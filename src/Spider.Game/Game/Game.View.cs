namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Adaptive;
using Spider.Game.Common;
using Spider.Game.Game.Feedback;
using Spider.Game.Game.Layout;
using Spider.Game.Resources;

public sealed partial class Game
{
    /// <summary>Where a card that moves or is dragged is drawn.</summary>
    public Node? GameFront;

    /// <summary>Where the completion flights are drawn.</summary>
    public Node? GameFront1;

    /// <summary>How a held run is shown lifted and where it would land.</summary>
    public DragFeedback? drag;

    /// <summary>The tweens of this table (the host ticks them).</summary>
    public TweenManager tweens = Tweens.Current;

    /// <summary>The delayed callbacks of this table (the host ticks them).</summary>
    public DelayManager Delays = DelayManager.Instance;

    /// <summary>The theme pictures of this scene.</summary>
    public ResoucesManager? resources;

    /// <summary>How long the cards of this table take to turn, move and wiggle.</summary>
    public readonly CardTimings timings = new();

    /// <summary>This frame's time.</summary>
    public float DeltaTime => World?.Time.DeltaTime ?? 0f;

    /// <summary>Current layout: 0 portrait, 1 portrait left-hand, 2 landscape, 3 landscape left-hand.</summary>
    public int layoutID = 2;

    /// <summary>Card size: the size of foundation slot 0.</summary>
    public Vector2 CardSize => chs.Length > 0 ? chs[0].Size : new Vector2(144, 218.0275f);

    public int ScreenWidth => World?.ScreenWidth ?? 1280;
    public int ScreenHeight => World?.ScreenHeight ?? 800;

    /// <summary>Pixels per unit of the heads-up display, whose bars the table leaves room for.</summary>
    public float UiScale => (World?.CanvasScale ?? 1f) * HudScale.Of(ScreenWidth, ScreenHeight);

    /// <summary>Height of the ad banner in pixels: the table keeps that room at the bottom.</summary>
    public float BannerHeight => services.Ads.GetBannerHeight();

    /// <summary>Cards wait out of sight above the table.</summary>
    private void ParkCards()
    {
        var park = new Vector3(0, ScreenHeight / 2 + 700, 0);
        foreach (var c in AllCards)
        {
            if (c.Node is null) continue;
            if (GameFront is not null) c.Node.SetParent(GameFront, false);
            c.Node.LocalPosition = park;
            c.Node.SetActive(true);
        }
    }

    /// <summary>Free distance from a pile down to the bottom of the usable screen.</summary>
    public float PileRoom(GameHeap gh) =>
        TableGeometry.Room(gh.Node?.LocalPosition.Y ?? 0, TableScreen, CardSize.Y, layoutID is 0 or 1);

    /// <summary>The window as the table geometry sees it.</summary>
    public TableScreen TableScreen => new(ScreenWidth, ScreenHeight, BannerHeight, UiScale);

    /// <summary>Sizes and places piles, stock and slots for a layout.</summary>
    public void SetLayout(int layout, float scale)
    {
        layoutID = layout;
        var t = layout is 0 or 1
            ? TableGeometry.Portrait(TableScreen, TableGeometry.PortraitScale(ScreenWidth), layout == 1)
            : TableGeometry.Landscape(TableScreen, layout == 3);
        foreach (var slot in chs) if (slot.Node is not null) slot.Node.Size = t.CardSize;
        foreach (var group in shs) if (group.Node is not null) group.Node.Size = t.CardSize;
        foreach (var pile in ghs) if (pile.Node is not null) pile.Node.Size = t.CardSize;
        for (var i = 0; i < ghs.Length && i < t.Piles.Length; i++) Place(ghs[i].Node, t.Piles[i].X, t.Piles[i].Y);
        for (var i = 0; i < chs.Length && i < t.Slots.Length; i++) Place(chs[i].Node, t.Slots[i].X, t.Slots[i].Y);
        for (var i = 0; i < shs.Length && i < t.Stock.Length; i++) Place(shs[i].Node, t.Stock[i].X, t.Stock[i].Y);
    }

    private static void Place(Node? node, float x, float y)
    {
        if (node is not null) node.LocalPosition = new Vector3(x, y, 0);
    }

    /// <summary>Re-places every card after a layout change, without animation.</summary>
    public void OnLayoutChange(int layout, float scale)
    {
        StopHint(); // ghost cards are placed for the old layout
        var size = CardSize;
        foreach (var c in AllCards) if (c.Node is not null) c.Node.Size = size;
        tweens.Complete(Card.MoveTweenId);
        foreach (var sh in shs) if (!sh.IsNull) sh.MoveToHeap(false, null);
        foreach (var ch in chs)
        {
            ch.SetCardFilp(false);
            ch.MoveToHeap(false, null, null);
        }
        foreach (var gh in ghs)
        {
            if (!gh.IsUnMoveShow) gh.SetUnMoveColor();
            gh.ResetCardPos(null, false, 0);
            gh.SetCardFilp(false);
        }
    }
}
