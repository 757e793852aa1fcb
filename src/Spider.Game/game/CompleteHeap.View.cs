using System.Numerics;
using Spider.Animation;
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

    /// <summary>Plays the slot's burst for the suit of its run; the completion animations provide it.</summary>
    public static Action<CompleteHeap>? ParticleEffect { get; set; }

    public void ParticlePlay() => ParticleEffect?.Invoke(this);

    /// <summary>The flight a completed run takes; the completion animations replace the plain one.</summary>
    public static Func<ICompletionAnimation> ChooseAnimation { get; set; } = () => new SimpleCompletionFlight();

    /// <summary>Places the run on the slot at once, or flies it there calling <paramref name="filp"/> at the flip moment.</summary>
    public void MoveToHeap(bool ani, Action? callBack, Action? filp)
    {
        if (ani)
        {
            isAni = true;
            ChooseAnimation().Play(this, () =>
            {
                callBack?.Invoke();
                isAni = false;
                isFilpAni = false;
                tweens.Clear();
            }, () =>
            {
                filp?.Invoke();
                isFilpAni = true;
            });
            return;
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            c.MoveTo(Pos(c), 0, null);
            c.Node.SetParent(Node, true);
        }
        callBack?.Invoke();
    }
}
