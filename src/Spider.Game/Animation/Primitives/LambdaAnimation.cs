namespace Spider.Game.Animation.Primitives;

using Spider.Engine.Scene;
using Spider.Engine.Tweening;

/// <summary>Drives a value that is no position (a spider leg's stretch) from where it is to an end value; ignores the objects.</summary>
public sealed class LambdaAnimation : BaseWinAnimation
{
    public Func<float> getter = () => 0;
    public Action<float> setter = _ => { };
    public float endValue;
    public float time;

    public LambdaAnimation Setting(Func<float> getter, Action<float> setter, float endValue, float time)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.time = time;
        return this;
    }

    public override Sequence SetUp(Node[] objects) => NewTimeline().Append(Tweens.Current.To(getter, setter, endValue, time));
}
