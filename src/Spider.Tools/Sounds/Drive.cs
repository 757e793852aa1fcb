namespace Spider.Tools.Sounds;

/// <summary>
/// Soft saturation for noise voices. Filtered noise has rare tall spikes that would set the common peak and leave
/// the body quiet; rounding them off lets papery sounds stand as loud as the tones at the same peak, and in noise
/// the added harmonics are not heard.
/// </summary>
public static class Drive
{
    /// <summary>tanh(drive·x) on the voice scaled to a peak of 1; a drive near 1 barely bends, 3 rounds the spikes well off.</summary>
    public static double[] Soft(double[] x, double drive)
    {
        var peak = Level.Peak(x);
        if (peak == 0) return x;
        var y = new double[x.Length];
        var norm = Math.Tanh(drive);
        for (var i = 0; i < x.Length; i++) y[i] = Math.Tanh(drive * x[i] / peak) / norm;
        return y;
    }
}
