namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>The objects flip about the x axis in a wave from top to bottom (or bottom to top) and back.</summary>
public sealed class RotateXAnimation : FlipWaveAnimation
{
    public bool up2down;

    public RotateXAnimation Setting(Vector3[] pos, float time, float delayMultipleOfOneTime, Ease ease, bool up2down)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.delayMultipleOfOneTime = delayMultipleOfOneTime;
        this.ease = ease;
        this.up2down = up2down;
        return this;
    }

    public RotateXAnimation Setting(IReadOnlyList<WinMarker> markers, float time, float delayMultipleOfOneTime, Ease ease, bool up2down) =>
        Setting(Copy(markers), time, delayMultipleOfOneTime, ease, up2down);

    protected override (Func<Vector3, float> Key, bool Ascending) Order => (p => p.Y, !up2down);

    protected override Vector3 FirstPunch => new(up2down ? -180 : 180, 0, 0);
}
