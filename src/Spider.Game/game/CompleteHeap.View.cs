/*
 * Places a completed run on its foundation slot at once: each card gets a zero-time move and
 * becomes a child of the slot's node, and the tweens list holds animations that StopAnimations
 * kills.
 */
using System.Numerics;
using Spider.Engine.Tweening;

namespace Spider.Gameplay;

public sealed partial class CompleteHeap
{
    public Game? game;
    public readonly List<Tween> tweens = [];

    public Vector2 Size => Node?.RectSize ?? Vector2.Zero;

    public Vector3 Pos(Card? c) => Node?.LocalPosition ?? Vector3.Zero;

    private void StopAnimations()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }

    public void SetCardFilp(bool ani)
    {
        foreach (var c in list) c.FilpAni(false);
    }

    /// <summary>Places the run on the slot; the animated flights come with the completion animations.</summary>
    public void MoveToHeap(bool ani, Action? callBack, Action? filp)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            c.MoveTo(Pos(c), 0, null);
            c.Node.SetParent(Node, true);
        }
        // The flip callback runs only when ani is true, and before callBack; both run before this
        // method returns.
        if (ani) filp?.Invoke();
        callBack?.Invoke();
    }
}
