namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Tweening;
using Spider.Game.Animation;

public sealed partial class CompleteHeap
{
    public Game? game;
    public readonly List<Tween> tweens = [];
    public ParticleManager? pm;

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

    /// <summary>Lays the run on the slot at once, or flies it there in one of the five completion flights.</summary>
    public void MoveToHeap(bool ani, Action? callBack, Action? filp)
    {
        if (ani)
        {
            var style = (CompletionStyle)(game?.random ?? Random.Shared).Next(CompletionAni.StyleCount);
            CompletionAni.Create(style, this).Play(callBack, filp);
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

    /// <summary>The burst of the run's suit over the slot.</summary>
    public void ParticlePlay()
    {
        if (list.Count == 0) return;
        (pm ??= ParticleManager.For(game))?.ParticlePlay(Pos(null), list[0].suit);
    }
}
