namespace Spider.Tools.Sounds;

using Spider.Tools.Deals;

/// <summary>The card-handling effects: papery noise, shaped into flicks, slides and riffles.</summary>
public static class CardSounds
{
    /// <summary>Dealing a stock group: five quick, countable flicks as the cards go out.</summary>
    public static double[] Deal()
    {
        var random = new SplitMix64(0x4445414C);
        var track = new Track(0.30);
        for (var k = 0; k < 5; k++)
        {
            var at = k * 0.048 + Jitter(random, 0.006) + 0.006;
            track.Add(at, Flick(random, 2800 + 250 * k + Jitter(random, 300), 0.014), 1 - 0.08 * k);
        }

        return Drive.Soft(track.Samples, 3.5);
    }

    /// <summary>A new game's opening deal: a short dense burst, like the deck squared and shuffled once.</summary>
    public static double[] Start()
    {
        var random = new SplitMix64(0x53544152);
        var track = new Track(0.36);
        var hiss = Osc.Noise(0.36, random);
        Env.Apply(hiss, Env.Swell(0.06, 0.36, 0.16));
        track.Add(0, Filter.BandPass(hiss, Env.Glide(1500, 3200, 0.3), 0.8), 0.35);
        for (var at = 0.01; at < 0.30; at += 0.011 + 0.006 * random.NextInt(100) / 100.0)
            track.Add(at, Flick(random, 2200 + Jitter(random, 900), 0.005), 0.45 * Env.Swell(0.08, 0.30, 0.14)(at));
        return Drive.Soft(track.Samples, 1.5);
    }

    /// <summary>A run moving: a soft slide that lands with a light tap.</summary>
    public static double[] Move()
    {
        var random = new SplitMix64(0x4D4F5645);
        var track = new Track(0.17);
        var slide = Env.Apply(Osc.Noise(0.09, random), Env.Swell(0.035, 0.09, 0.05));
        track.Add(0, Filter.BandPass(slide, Env.Glide(1100, 2600, 0.09), 0.7), 0.5);
        track.Add(0.075, Flick(random, 1700, 0.008), 0.7);
        track.Add(0.075, Osc.Sine(0.06, _ => 210, Env.Hit(0.001, 0.012)), 0.35);
        return Drive.Soft(track.Samples, 2);
    }

    /// <summary>A card with nowhere to go: a dull knock with no ring, felt more than heard.</summary>
    public static double[] CannotMove()
    {
        var random = new SplitMix64(0x554E4D56);
        var track = new Track(0.24);
        var pitch = Env.Glide(170, 90, 0.1);
        track.Add(0.002, Osc.Sine(0.24, pitch, Env.Hit(0.003, 0.05)));
        track.Add(0.002, Osc.Sine(0.2, t => 2 * pitch(t), Env.Hit(0.003, 0.025)), 0.35);
        var knock = Env.Apply(Osc.Noise(0.05, random), Env.Hit(0.001, 0.008));
        track.Add(0, Filter.LowPass(knock, _ => 700, 1), 0.8);
        return track.Samples;
    }

    /// <summary>Going back a move: a swish played backwards, swelling up and stopping short, falling in pitch.</summary>
    public static double[] Undo()
    {
        var random = new SplitMix64(0x554E444F);
        var track = new Track(0.22);
        const double stop = 0.19;
        var swish = Env.Apply(Osc.Noise(0.22, random), t => t < stop ? Math.Exp((t - stop) / 0.045) : 1 - Env.Rise((t - stop) / 0.025));
        track.Add(0, Filter.BandPass(swish, Env.Glide(4500, 900, 0.2), 0.9));
        return Drive.Soft(track.Samples, 1.5);
    }

    /// <summary>The win animation: a riffle, quick clicks rising and easing off, closed by a soft bridge of the deck.</summary>
    public static double[] Shuffle()
    {
        var random = new SplitMix64(0x53485546);
        var track = new Track(0.66);
        var swell = Env.Swell(0.12, 0.46, 0.2);
        for (var at = 0.005; at < 0.46; at += 0.013 + 0.008 * Math.Abs(at - 0.23) / 0.23 + Jitter(random, 0.002))
            track.Add(at, Flick(random, 3300 + Jitter(random, 1100), 0.006), 0.25 + 0.75 * swell(at));
        var bridge = Env.Apply(Osc.Noise(0.22, random), Env.Swell(0.05, 0.22, 0.14));
        track.Add(0.42, Filter.LowPass(bridge, Env.Glide(2500, 900, 0.2), 0.8), 0.6);
        return Drive.Soft(track.Samples, 3);
    }

    /// <summary>One card edge snapping: a burst of noise, bright at the edge with a papery body below.</summary>
    private static double[] Flick(SplitMix64 random, double hz, double decay)
    {
        var burst = Env.Apply(Osc.Noise(decay * 7, random), Env.Hit(0.0006, decay));
        var edge = Filter.BandPass(burst, _ => hz, 1.3);
        var body = Filter.BandPass(burst, _ => hz * 0.3, 2.5);
        for (var i = 0; i < edge.Length; i++) edge[i] += 0.6 * body[i];
        return edge;
    }

    private static double Jitter(SplitMix64 random, double spread) => spread * (random.NextInt(2001) - 1000) / 1000.0;
}
