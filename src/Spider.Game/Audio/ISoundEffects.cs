namespace Spider.Game.Audio;

/// <summary>The sounds the panels play, and the master volume the sound switch sets.</summary>
public interface ISoundEffects
{
    void PlayOpenSound();

    void PlayCloseSound();

    /// <summary>When the win panel really opens.</summary>
    void PlayWinSound();

    /// <summary>When a win animation starts: the cards are shuffled.</summary>
    void PlayShuffleSound();

    /// <summary>The engine's master volume, 0..1.</summary>
    void SetMasterVolume(float volume);
}

/// <summary>No sound player yet: every call is a no-op.</summary>
public sealed class NoSound : ISoundEffects
{
    public static readonly NoSound Instance = new();

    private NoSound() { }

    public void PlayOpenSound() { }

    public void PlayCloseSound() { }

    public void PlayWinSound() { }

    public void PlayShuffleSound() { }

    public void SetMasterVolume(float volume) { }
}
