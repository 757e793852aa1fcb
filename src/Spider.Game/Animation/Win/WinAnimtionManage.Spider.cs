/*
 * Plays the two card spider animations through one method, PlaySpider, whose pose number selects
 * markers, sizes and timings. The real cards lend their faces to the rig and hide; the timeline
 * then places the body, stretches the legs and moves the root down while the legs step. The ending
 * folds the legs, hides the rig and shows the real cards again.
 */
namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Primitives;

public sealed partial class WinAnimtionManage
{
    /// <summary>Animation 26: the card spider stretches its legs and walks down off the screen in seven steps.</summary>
    public Sequence SpiderCardAni0(Action onComplete, Action? onPlay) => PlaySpider(0, onComplete, onPlay);

    /// <summary>Animation 27: the spider, closer, in its second pose, walks half way down in six steps.</summary>
    public Sequence SpiderCardAni1(Action onComplete, Action? onPlay) => PlaySpider(1, onComplete, onPlay);

    private Sequence PlaySpider(int pose, Action onComplete, Action? onPlay)
    {
        var rig = spiderCardAni!;
        // With false this is only a shuffled copy: the real cards keep their parents and Dancers
        // is left alone.
        var shuffled = Range(table.Cards, false);
        rig.Show(shuffled.Select(table.Face).ToArray());
        foreach (var c in table.Cards) c.SetActive(false);
        var root = rig.spdier;
        root.LocalScale = new Vector3(pose == 0 ? (Portrait ? 0.9f : 0.5f) : (Portrait ? 1.1f : 0.8f));
        var walk = NewChoreography();
        if (pose == 0)
        {
            var h0 = UIh / 2 - (Portrait ? 750 : 400);
            walk.Add(0, Move(Vector3.Zero, V(0, h0), 0.4f), root);
            walk.Add(1.24f, Move(V(0, h0), V(0, -UIh), 3.6f), root);
        }
        else
        {
            walk.Add(1.24f, Move(Vector3.Zero, V(0, -UIh / 2), 2.4f), root);
        }
        var body = pose == 0 ? rig.Bodys_0 : rig.Bodys_1;
        for (var b = 0; b < rig.Bodys.Length; b++)
        {
            rig.Bodys[b].LocalScale = body[b].Scale;
            walk.Add(0, Move(Vector3.Zero, body[b].Position, 0.4f), rig.Bodys[b]);
        }
        var legs = pose == 0 ? rig.sf_0 : rig.sf_1;
        // A step time is half of span / steps: 3.6 / 7 / 2 for pose 0 and 2.4 / 6 / 2 = 0.2 s for
        // pose 1. Pulling in and reaching out thus fill one step.
        var (steps, span, stepTime) = pose == 0 ? (7, 3.6f, 1.8f / 7) : (6, 2.4f, 0.2f);
        var legScale = 0.9f * rig.Bodys_0[0].Scale;
        for (var k = 0; k < legs.Length; k++)
        {
            var leg = legs[k];
            walk.Add(0.48f, ScaleTo(legScale, 0), leg.elmengts);
            walk.Add(0.48f, Stretch(leg, 1, 0.6f), leg.elmengts);
            for (var c = 0; c < steps; c++)
            {
                // Legs with a higher index move earlier, 0.04 s apart, so the steps ripple instead
                // of falling together.
                var lag = 0.04f * (8 - k);
                walk.Add(1 + c * span / steps + lag, Stretch(leg, 0.5f, stepTime), leg.elmengts);
                walk.Add(1 + (c + 0.5f) * span / steps + lag, Stretch(leg, 1, stepTime), leg.elmengts);
            }
        }
        return walk.Play(() =>
        {
            delays.DelayCallBack(EndDelay, onComplete);
            // The rig is reused, so the legs go back to zero stretch for the next run.
            foreach (var leg in legs) leg.Stretch = 0;
            rig.Hide();
            ShowRealCards();
        }, onPlay, this);
    }

    private static LambdaAnimation Stretch(SpiderFoot leg, float to, float time) =>
        new LambdaAnimation().Setting(() => leg.Stretch, v => leg.Stretch = v, to, time);
}
