namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>The objects run round a rectangle set in from the screen's edges (a loop path through its corners).</summary>
public sealed class RectangleAnimation : BaseWinAnimation
{
    public float offTop, offBottom, offleft, offright;
    public float moveTime;
    public float time;
    public Ease ease = Ease.Linear;
    public int loop = 1;

    public RectangleAnimation Setting(float offTop, float offBottom, float offleft, float offright, float moveTime, float time, Ease ease, int loop)
    {
        this.offTop = offTop;
        this.offBottom = offBottom;
        this.offleft = offleft;
        this.offright = offright;
        this.moveTime = moveTime;
        this.time = time;
        this.ease = ease;
        this.loop = loop;
        return this;
    }

    /// <summary>One inset for the left and right edges and one for the top and bottom.</summary>
    public RectangleAnimation Setting(float horizontal, float vertical, float moveTime, float time, Ease ease, int loop) =>
        Setting(vertical, vertical, horizontal, horizontal, moveTime, time, ease, loop);

    /// <summary>The same inset on every edge.</summary>
    public RectangleAnimation Setting(float inset, float moveTime, float time, Ease ease, int loop) =>
        Setting(inset, inset, moveTime, time, ease, loop);

    /// <summary>Top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector3[] Corners(Vector2 screen)
    {
        var (w, h) = (screen.X, screen.Y);
        return
        [
            new((offleft - w) / 2, (h - offTop) / 2, 0),
            new((w - offright) / 2, (h - offTop) / 2, 0),
            new((w - offright) / 2, (offBottom - h) / 2, 0),
            new((offleft - w) / 2, (offBottom - h) / 2, 0),
        ];
    }

    public override Sequence SetUp(Node[] objects) =>
        new LoopPathAnimation { random = random }.Setting(Corners(ScreenOf(objects)), time, ease, loop, 1, moveTime).Play(objects);
}
