namespace Spider.Tools.Sounds;

/// <summary>Panel open and close: one soft pop, gliding up to open and down to close.</summary>
public static class PanelSounds
{
    public static double[] Open() => Pop(330, 760);

    public static double[] Close() => Pop(700, 290);

    private static double[] Pop(double fromHz, double toHz)
    {
        var track = new Track(0.13);
        var pitch = Env.Glide(fromHz, toHz, 0.05);
        track.Add(0, Osc.Sine(0.13, pitch, Env.Hit(0.002, 0.035)));
        track.Add(0, Osc.Sine(0.13, t => 2 * pitch(t), Env.Hit(0.002, 0.015)), 0.2);
        return track.Samples;
    }
}
