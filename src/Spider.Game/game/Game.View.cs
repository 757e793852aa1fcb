using System.Numerics;
using Spider.Common;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Resources;

namespace Spider.Gameplay;

public sealed partial class Game
{
    /// <summary>Where a card that moves or is dragged is drawn.</summary>
    public Node? GameFront;

    /// <summary>Where the completion flights are drawn.</summary>
    public Node? GameFront1;

    /// <summary>The tweens of this table (the host ticks them).</summary>
    public TweenManager tweens = Tweens.Current;

    /// <summary>The delayed callbacks of this table (the host ticks them).</summary>
    public DelayManager Delays = DelayManager.Instance;

    /// <summary>The theme pictures of this scene.</summary>
    public ResoucesManager? resources;

    /// <summary>This frame's time.</summary>
    public float DeltaTime => World?.Time.DeltaTime ?? 0f;

    /// <summary>Current layout: 0 portrait, 1 portrait left-hand, 2 landscape, 3 landscape left-hand.</summary>
    public int layoutID = 2;

    /// <summary>Card size: the size of foundation slot 0.</summary>
    public Vector2 CardSize => chs.Length > 0 ? chs[0].Size : new Vector2(144, 218.0275f);

    public int ScreenWidth => World?.ScreenWidth ?? 1280;
    public int ScreenHeight => World?.ScreenHeight ?? 800;

    /// <summary>Pixels per UI unit of the panel canvas.</summary>
    public float UiScale => World?.CanvasScale ?? 1f;

    /// <summary>Height of the ad banner in pixels; no banner yet.</summary>
    public float BannerHeight => 0f;

    private void InitView()
    {
        foreach (var c in AllCards) c.game = this;
        foreach (var gh in ghs) gh.game = this;
        foreach (var sh in shs) sh.game = this;
        foreach (var ch in chs) ch.game = this;
    }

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
    public float PileRoom(GameHeap gh)
    {
        var h = CardSize.Y;
        var room = (gh.Node?.LocalPosition.Y ?? 0) + (ScreenHeight - 1.2f * h) / 2 - BannerHeight;
        if (layoutID is 0 or 1) room -= 180 * UiScale;
        return room;
    }

    /// <summary>Sizes and places piles, stock and slots for a layout.</summary>
    public void SetLayout(int layout, float scale)
    {
        layoutID = layout;
        var w = (float)ScreenWidth;
        var hs = (float)ScreenHeight;
        var u = UiScale;
        var landscape = layout is 2 or 3;
        // portrait keeps room for the bottom bar and stacks the slots above the piles
        var a = hs - BannerHeight - 60 * u - (landscape ? 0 : 180 * u);
        var r = w - (landscape ? 180 * u : 0);
        var c = landscape
            ? Math.Min(a / 3.73f / 218.0275f, r / 12.5f / 144f)
            : Math.Min(a / 4.6f / 218.0275f, w / 10.9f / 144f);
        var cw = 144 * c;
        var ch = 218.0275f * c;
        var size = new Vector2(cw, ch);
        foreach (var slot in chs) if (slot.Node is not null) slot.Node.Size = size;
        foreach (var group in shs) if (group.Node is not null) group.Node.Size = size;
        foreach (var pile in ghs) if (pile.Node is not null) pile.Node.Size = size;

        if (landscape)
        {
            var g = (r - 11 * cw) / 18;
            var e = 3 * g;
            var step = cw + g;
            var y0 = (int)hs / 2 - 90 * u - ch / 2;
            float x0, column;
            if (layout == 2)
            {
                x0 = cw / 2 + e - (int)w / 2;
                column = x0 + 10 * step + 2 * g;
            }
            else
            {
                var x9 = (int)w / 2 - e - cw / 2;
                x0 = x9 - 9 * step;
                column = x9 - 10 * step - 2 * g;
            }
            for (var i = 0; i < ghs.Length; i++) Place(ghs[i].Node, x0 + i * step, y0);
            for (var i = 0; i < chs.Length; i++) Place(chs[i].Node, column, y0 - 0.026f * a - i * 0.17f * ch);
            for (var i = 0; i < shs.Length; i++) Place(shs[i].Node, column, ch + BannerHeight - (int)hs / 2 + i * 0.0828f * ch);
        }
        else
        {
            var g = (w - 10 * cw) / 11;
            var step = cw + g;
            var mirror = layout == 1 ? -1 : 1;
            var top = hs / 2 - 60 * u - ch / 2 - g;
            var x0 = -w / 2 + g + cw / 2;
            for (var i = 0; i < ghs.Length; i++) Place(ghs[i].Node, x0 + i * step, top - ch - 2 * g);
            // slots fan along the top on one side, the stock stacks on the other
            for (var i = 0; i < chs.Length; i++) Place(chs[i].Node, mirror * (x0 + i * 0.3f * cw), top);
            for (var i = 0; i < shs.Length; i++) Place(shs[i].Node, mirror * (w / 2 - g - cw / 2 - i * 0.18f * cw), top);
        }
    }

    private static void Place(Node? node, float x, float y)
    {
        if (node is not null) node.LocalPosition = new Vector3(x, y, 0);
    }

    /// <summary>Re-places every card after a layout change, without animation.</summary>
    public void OnLayoutChange(int layout, float scale)
    {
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
