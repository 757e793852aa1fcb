namespace Spider.Game.Animation.Primitives;

using System.Numerics;
using Spider.Engine.Tweening;
using Spider.Game.Animation.Markers;

/// <summary>The objects flip about the y axis in a wave from left to right (or right to left) and back.</summary>
public sealed class RotateYAnimation : FlipWaveAnimation
{
    public bool left2right;

    public RotateYAnimation Setting(Vector3[] pos, float time, float delayMultipleOfOneTime, Ease ease, bool left2right)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.delayMultipleOfOneTime = delayMultipleOfOneTime;
        this.ease = ease;
        this.left2right = left2right;
        return this;
    }

    public RotateYAnimation Setting(IReadOnlyList<WinMarker> markers, float time, float delayMultipleOfOneTime, Ease ease, bool left2right) =>
        Setting(Copy(markers), time, delayMultipleOfOneTime, ease, left2right);

    protected override (Func<Vector3, float> Key, bool Ascending) Order => (p => p.X, left2right);

    protected override Vector3 FirstPunch => new(0, left2right ? 180 : -180, 0);
}
