namespace Spider.Tools.Sounds;

using Spider.Tools.Deals;

/// <summary>The pitched effects: chimes, arpeggios and the fanfare, in one key (C major) so they sit together.</summary>
public static class ToneSounds
{
    private const double C5 = 523.25, E5 = 659.26, G5 = 783.99, C6 = 1046.50, E6 = 1318.51, G4 = 392.00, Cs5 = 554.37, B6 = 1975.53;

    /// <summary>A run collected: a quick rising arpeggio over a soft upward whoosh.</summary>
    public static double[] Collect()
    {
        var random = new SplitMix64(0x464F4C44);
        var track = new Track(0.40);
        double[] notes = [C5, E5, G5, C6];
        for (var k = 0; k < notes.Length; k++)
            track.Add(0.055 * k, Pluck(notes[k], 0.30 - 0.055 * k, k == notes.Length - 1 ? 0.11 : 0.07), 0.8 + 0.1 * k);
        var whoosh = Env.Apply(Osc.Noise(0.3, random), Env.Swell(0.16, 0.3, 0.12));
        track.Add(0, Filter.BandPass(whoosh, Env.Glide(900, 5000, 0.3), 1.4), 0.5);
        return track.Samples;
    }

    /// <summary>A hint: a small glassy chime, two strikes a fifth apart.</summary>
    public static double[] Hint()
    {
        var track = new Track(0.40);
        track.Add(0, Bell(E6, 0.40, 0.16));
        track.Add(0.075, Bell(B6, 0.325, 0.12), 0.55);
        return track.Samples;
    }

    /// <summary>The magic wand: a scatter of high glints thickening and rising over an airy sweep.</summary>
    public static double[] Magic()
    {
        var random = new SplitMix64(0x4D414749);
        var track = new Track(0.62);
        double[] glints = [2093.0, 2349.3, 2637.0, 3136.0, 3520.0, 4186.0, 4698.6, 5274.0];
        const int count = 26;
        for (var k = 0; k < count; k++)
        {
            double u = (double)k / count, at = 0.42 * Math.Pow(u, 0.85) + 0.004 * random.NextInt(100) / 100.0;
            var top = Math.Min(glints.Length, 3 + (int)(u * glints.Length));
            var hz = glints[random.NextInt(top)];
            track.Add(at, Osc.Sine(0.16, _ => hz, Env.Hit(0.002, 0.035 + 0.02 * random.NextInt(100) / 100.0)), 0.45 + 0.25 * random.NextInt(100) / 100.0);
        }

        var air = Env.Apply(Osc.Noise(0.6, random), Env.Swell(0.25, 0.6, 0.3));
        track.Add(0, Filter.BandPass(air, Env.Glide(1800, 8000, 0.5), 2.5), 0.8);
        return Drive.Soft(track.Samples, 1);
    }

    /// <summary>The win panel: a brassy rising call, G C E G, landing on a held C major chord.</summary>
    public static double[] Victory()
    {
        var track = new Track(1.75);
        double[] call = [G4, C5, E5, G5];
        for (var k = 0; k < call.Length; k++) track.Add(0.11 * k, Brass(call[k], 0.16, 0.10, 0.04), 0.8);
        const double chordAt = 0.46;
        double[] chord = [C5, E5, G5, C6];
        foreach (var hz in chord) track.Add(chordAt, Brass(hz, 1.75 - chordAt, 0.9, 0.4), 0.3);
        return track.Samples;
    }

    /// <summary>No moves left: a gentle falling minor third, soft-edged.</summary>
    public static double[] DeadEnd()
    {
        var track = new Track(0.48);
        track.Add(0, Pluck(E5, 0.2, 0.05, attack: 0.006), 1);
        track.Add(0.17, Pluck(Cs5, 0.31, 0.07, attack: 0.006), 1);
        return track.Samples;
    }

    /// <summary>A soft mallet tone: fundamental with two quieter harmonics that die away first, and a brief knock at 4×.</summary>
    private static double[] Pluck(double hz, double seconds, double decay, double attack = 0.003)
    {
        var y = Osc.Sine(seconds, _ => hz, Env.Hit(attack, decay));
        Mix(y, Osc.Sine(seconds, _ => 2 * hz, Env.Hit(attack, decay * 0.5)), 0.3);
        Mix(y, Osc.Sine(seconds, _ => 3 * hz, Env.Hit(attack, decay * 0.3)), 0.1);
        Mix(y, Osc.Sine(seconds, _ => 4 * hz, Env.Hit(0.002, 0.01)), 0.9);
        return y;
    }

    /// <summary>A struck small bell: slightly inharmonic partials, the higher ones shorter, and the ping of the strike.</summary>
    private static double[] Bell(double hz, double seconds, double decay)
    {
        var y = Osc.Sine(seconds, _ => hz, Env.Hit(0.0015, decay));
        Mix(y, Osc.Sine(seconds, _ => 2.01 * hz, Env.Hit(0.0015, decay * 0.45)), 0.28);
        Mix(y, Osc.Sine(seconds, _ => 3.02 * hz, Env.Hit(0.0015, decay * 0.2)), 0.12);
        Mix(y, Osc.Sine(seconds, _ => 4.23 * hz, Env.Hit(0.0008, 0.006)), 0.9);
        return y;
    }

    /// <summary>
    /// An FM brass tone: brighter while it speaks, mellowing as it fades, with a slight vibrato once held. The index
    /// stays under 2.4, where the fundamental would pass through a null and the tone would hollow out as it decays.
    /// </summary>
    private static double[] Brass(double hz, double seconds, double decay, double release)
    {
        var hit = Env.Hit(0.018, decay);
        Func<double, double> level = t => hit(t) * Env.Rise((seconds - t) / release);
        return Osc.Fm(seconds, t => hz * (1 + 0.004 * Math.Min(t / 0.3, 1) * Math.Sin(2 * Math.PI * 5.5 * t)), 1, t => 0.5 + 1.7 * level(t), level);
    }

    private static void Mix(double[] into, double[] voice, double gain)
    {
        for (var i = 0; i < into.Length && i < voice.Length; i++) into[i] += gain * voice[i];
    }
}
