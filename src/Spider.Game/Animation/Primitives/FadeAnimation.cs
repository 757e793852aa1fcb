/*
 * Fades images without moving their objects: SetUp puts one Alpha tween per image into a single
 * timeline, and an object with no images adds nothing.
 */
namespace Spider.Game.Animation.Primitives;

using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;

/// <summary>Every image on each object and under it fades to one alpha; object i starts <c>delay</c> × i later.</summary>
public sealed class FadeAnimation : BaseWinAnimation
{
    public float value;
    /// <summary>
    /// Length of each image's own fade, so n objects with images end at delay × (n - 1) + time: 3
    /// objects, delay 0.1 and time 0.5 give 0.7.
    /// </summary>
    public float time;
    public float delay;
    public Ease ease = Ease.Linear;

    public FadeAnimation Setting(float value, float time, float delay, Ease ease)
    {
        this.value = value;
        this.time = time;
        this.delay = delay;
        this.ease = ease;
        return this;
    }

    public override Sequence SetUp(Node[] objects)
    {
        var seq = NewTimeline();
        for (var i = 0; i < objects.Length; i++)
        {
            foreach (var image in objects[i].GetComponentsInChildren<Image>(true))
                seq.Insert(delay * i, Alpha(image, value, time).SetEase(ease));
        }
        return seq;
    }

    /// <summary>
    /// Rereads the colour at each step and replaces only A, so red, green and blue changes made
    /// meanwhile survive.
    /// </summary>
    public static Tweener<float> Alpha(Image image, float end, float time) =>
        Tweens.Current.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, end, time).SetLink(image);
}
