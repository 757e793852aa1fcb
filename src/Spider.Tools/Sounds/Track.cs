namespace Spider.Tools.Sounds;

/// <summary>A mono mix buffer at the sample rate every effect ships in; voices are laid into it by start time.</summary>
public sealed class Track(double seconds)
{
    public const int SampleRate = 44100;

    public double[] Samples { get; } = new double[Frames(seconds)];

    /// <summary>Every voice is faded out over its last few milliseconds, so one that stops before it has died away does not click.</summary>
    public const double TailFade = 0.005;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds a voice starting at a time; whatever runs past the end of the track is cut (the master fade covers that end).</summary>
    public void Add(double at, double[] voice, double gain = 1)
    {
        int start = Frames(at), fade = Math.Min(Frames(TailFade), voice.Length);
        var n = Math.Min(voice.Length, Samples.Length - start);
        for (var i = 0; i < n; i++)
        {
            var left = voice.Length - 1 - i;
            Samples[start + i] += gain * voice[i] * (left < fade ? Env.Rise((double)left / fade) : 1);
        }
    }
}
