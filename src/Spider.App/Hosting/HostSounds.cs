namespace Spider.App.Hosting;

using Spider.Engine.Audio;
using Spider.Game.Audio;

/// <summary>The window's sound device: the sound switch sets its master volume. The effects themselves are not played yet.</summary>
public sealed class HostSounds(SoundBank bank) : ISoundEffects
{
    public void PlayOpenSound() { }

    public void PlayCloseSound() { }

    public void PlayWinSound() { }

    public void PlayShuffleSound() { }

    public void SetMasterVolume(float volume) => bank.SetMasterVolume(volume);
}
