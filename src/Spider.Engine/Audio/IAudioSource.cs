namespace Spider.Engine.Audio;

/// <summary>One player of one effect at a time, which can be paused, resumed and stopped.</summary>
public interface IAudioSource
{
    /// <summary>The id of the effect on the source; null for none. Changing it stops what plays.</summary>
    string? Clip { get; set; }

    /// <summary>True while the effect sounds; false once it ended, and while it is paused or stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>Plays the effect on the source from its start.</summary>
    void Play();

    /// <summary>Holds the effect where it is.</summary>
    void Pause();

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    void UnPause();

    /// <summary>Ends the effect; the next <see cref="Play"/> starts it again.</summary>
    void Stop();
}
