namespace Spider.Game.Audio;

/// <summary>The sound effects as the game plays them, by the ids of <see cref="AndroidAutio"/>, and the master volume the sound switch sets.</summary>
public interface ISoundEffects
{
    /// <summary>Plays effect <paramref name="id"/> when the sound setting is on.</summary>
    void Play(int id);

    /// <summary>The engine's master volume, 0..1.</summary>
    void SetMasterVolume(float volume);

    /// <summary>When a win animation starts: the cards are shuffled.</summary>
    void PlayShuffleSound() => Play(AndroidAutio.ShuffleID);

    void PlayOpenSound() => Play(AndroidAutio.OpenID);

    void PlayCloseSound() => Play(AndroidAutio.CloseID);

    /// <summary>When the win panel really opens.</summary>
    void PlayWinSound() => Play(AndroidAutio.WinID);
}

/// <summary>No sound player: every call is a no-op.</summary>
public sealed class NoSound : ISoundEffects
{
    public static readonly NoSound Instance = new();

    private NoSound() { }

    public void Play(int id) { }

    public void SetMasterVolume(float volume) { }
}
