/*
 * Turns linear progress into eased progress by a pure calculation that keeps no state, so calls
 * may come in any order. Evaluate picks one formula per curve; the short ones stand in its switch,
 * while Back's two-sided form, Elastic and Bounce have helpers. Elastic and Bounce are written
 * only as Out curves, and their In and InOut forms are derived from those by mirroring and
 * halving.
 */
namespace Spider.Engine.Tweening;

/// <summary>The easing formulas, for a progress t in [0, 1].</summary>
public static class EaseFunctions
{
    /// <summary>Default overshoot of the Back curves (about 10 % past the end).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const double HalfPi = Math.PI / 2;

    /// <summary>Eased progress of <paramref name="t"/>; <paramref name="overshoot"/> only affects the Back curves.</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        double x = t;
        double s = overshoot;
        // An In curve is 1 - Out(1 - x). An InOut curve runs In at double speed over the lower
        // half and Out over the upper, so both halves must give 0.5 at x = 0.5: InOutCubic has 4 *
        // 0.125 = 0.5 there. Progress is not clamped here, and an undefined ease value falls
        // through to linear.
        var r = ease switch
        {
            Ease.Linear => x,
            Ease.InSine => 1 - Math.Cos(x * HalfPi),
            Ease.OutSine => Math.Sin(x * HalfPi),
            Ease.InOutSine => (1 - Math.Cos(Math.PI * x)) / 2,
            Ease.InQuad => x * x,
            Ease.OutQuad => 1 - Pow(1 - x, 2),
            Ease.InOutQuad => x < 0.5 ? 2 * x * x : 1 - Pow(2 - 2 * x, 2) / 2,
            Ease.InCubic => Pow(x, 3),
            Ease.OutCubic => 1 - Pow(1 - x, 3),
            Ease.InOutCubic => x < 0.5 ? 4 * Pow(x, 3) : 1 - Pow(2 - 2 * x, 3) / 2,
            Ease.InQuart => Pow(x, 4),
            Ease.OutQuart => 1 - Pow(1 - x, 4),
            Ease.InOutQuart => x < 0.5 ? 8 * Pow(x, 4) : 1 - Pow(2 - 2 * x, 4) / 2,
            Ease.InQuint => Pow(x, 5),
            Ease.OutQuint => 1 - Pow(1 - x, 5),
            Ease.InOutQuint => x < 0.5 ? 16 * Pow(x, 5) : 1 - Pow(2 - 2 * x, 5) / 2,
            // The exponential curves never quite reach their ends, so the ends are pinned.
            Ease.InExpo => x <= 0 ? 0 : Math.Pow(2, 10 * x - 10),
            Ease.OutExpo => x >= 1 ? 1 : 1 - Math.Pow(2, -10 * x),
            Ease.InOutExpo => x <= 0 ? 0 : x >= 1 ? 1
                : x < 0.5 ? Math.Pow(2, 20 * x - 10) / 2 : (2 - Math.Pow(2, 10 - 20 * x)) / 2,
            Ease.InCirc => 1 - Math.Sqrt(Math.Max(0, 1 - x * x)),
            Ease.OutCirc => Math.Sqrt(Math.Max(0, 1 - Pow(x - 1, 2))),
            Ease.InOutCirc => x < 0.5
                ? (1 - Math.Sqrt(Math.Max(0, 1 - Pow(2 * x, 2)))) / 2
                : (Math.Sqrt(Math.Max(0, 1 - Pow(2 - 2 * x, 2))) + 1) / 2,
            Ease.InBack => (s + 1) * Pow(x, 3) - s * x * x,
            Ease.OutBack => 1 + (s + 1) * Pow(x - 1, 3) + s * Pow(x - 1, 2),
            Ease.InOutBack => InOutBack(x, s * 1.525),
            Ease.InElastic => 1 - OutElastic(1 - x),
            Ease.OutElastic => OutElastic(x),
            Ease.InOutElastic => x < 0.5 ? (1 - OutElastic(1 - 2 * x)) / 2 : (1 + OutElastic(2 * x - 1)) / 2,
            Ease.InBounce => 1 - OutBounce(1 - x),
            Ease.OutBounce => OutBounce(x),
            Ease.InOutBounce => x < 0.5 ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2,
            _ => x,
        };
        return (float)r;
    }

    /// <summary>
    /// Repeated multiplication keeps the sign of a negative base under an odd power, which OutBack
    /// needs as x - 1 is at most 0.
    /// </summary>
    private static double Pow(double x, int n)
    {
        double r = 1;
        for (var i = 0; i < n; i++)
            r *= x;
        return r;
    }

    private static double InOutBack(double x, double s)
    {
        if (x < 0.5)
        {
            var u = 2 * x;
            return u * u * ((s + 1) * u - s) / 2;
        }
        // v runs from -1 to 0. At x = 0.5 this gives (-1 + 2) / 2 = 0.5, meeting the first half
        // whatever s is.
        var v = 2 * x - 2;
        return (v * v * ((s + 1) * v + s) + 2) / 2;
    }

    // A decaying sine with period 0.3 of the whole run.
    private static double OutElastic(double x)
    {
        if (x <= 0)
            return 0;
        // Without this the end would miss 1: the formula gives about 1.0005 at x = 1.
        if (x >= 1)
            return 1;
        const double period = 0.3;
        return Math.Pow(2, -10 * x) * Math.Sin((x - period / 4) * (2 * Math.PI) / period) + 1;
    }

    // Four parabolic hops of falling height, the last one landing exactly on 1.
    private static double OutBounce(double x)
    {
        // k equals w squared, so the first hop reaches k / (w * w) = 1 exactly at x = 1 / w.
        const double k = 7.5625;
        const double w = 2.75;
        if (x < 1 / w)
            return k * x * x;
        if (x < 2 / w)
        {
            // Centres x on the hop's lowest point, 0.75; at either edge x is 0.5 / w off, adding
            // 0.25 to reach 1.
            x -= 1.5 / w;
            return k * x * x + 0.75;
        }
        if (x < 2.5 / w)
        {
            x -= 2.25 / w;
            return k * x * x + 0.9375;
        }
        x -= 2.625 / w;
        return k * x * x + 0.984375;
    }
}
