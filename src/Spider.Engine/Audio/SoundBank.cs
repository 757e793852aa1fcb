namespace Spider.Engine.Audio;

using Spider.Engine.Hosting;
using Spider.Engine.Logging;
using RL = Raylib_cs;

/// <summary>
/// Named sound effects. Several plays of one effect overlap through aliases that share its samples;
/// at most <see cref="MaxVoices"/> play at once. Without an audio device everything is a silent no-op.
/// </summary>
public sealed class SoundBank : IDisposable
{
    /// <summary>Most sounds playing at once, over all effects; a play beyond that is dropped.</summary>
    public const int MaxVoices = 16;

    private readonly Dictionary<string, Effect> effects = new(StringComparer.Ordinal);
    private readonly bool ownsDevice;

    /// <summary>A bank on an audio device already opened (which it then closes on dispose), or a silent one.</summary>
    public SoundBank(bool deviceOpen)
    {
        IsAudible = deviceOpen;
        ownsDevice = deviceOpen;
    }

    /// <summary>A bank that never plays (headless runs).</summary>
    public static SoundBank Silent() => new(false);

    /// <summary>Opens the audio device; false (said in one line of the log) when there is none.</summary>
    public static bool TryOpenDevice()
    {
        AlsaErrors.Silence();
        using var messages = RaylibLog.Collect();
        try
        {
            RL.Raylib.InitAudioDevice();
            if (RL.Raylib.IsAudioDeviceReady()) return true;
        }
        catch (DllNotFoundException) { }
        messages.Take();
        Log.Info("No sound device: the game runs silently");
        return false;
    }

    /// <summary>False for a silent bank: loads succeed, plays do nothing.</summary>
    public bool IsAudible { get; }

    /// <summary>True once an effect was loaded under <paramref name="id"/>.</summary>
    public bool IsLoaded(string id) => effects.ContainsKey(id);

    /// <summary>Volume of everything played, 0 (silent) to 1; nothing to do without a device.</summary>
    public void SetMasterVolume(float volume)
    {
        if (IsAudible) RL.Raylib.SetMasterVolume(Math.Clamp(volume, 0, 1));
    }

    /// <summary>Loads a .wav/.ogg/.mp3 file under an id; false when unreadable (a silent bank accepts any existing file).</summary>
    public bool Load(string id, string path)
    {
        if (!File.Exists(path)) return false;
        if (!IsAudible)
        {
            effects[id] = new Effect(default, false);
            return true;
        }
        var sound = RL.Raylib.LoadSound(path);
        if (sound.FrameCount == 0) return false;
        Unload(id);
        effects[id] = new Effect(sound, true);
        return true;
    }

    /// <summary>Loads from bytes; <paramref name="extension"/> is ".wav", ".ogg" or ".mp3".</summary>
    public bool Load(string id, byte[] data, string extension)
    {
        if (!IsAudible)
        {
            effects[id] = new Effect(default, false);
            return data.Length > 0;
        }
        var wave = RL.Raylib.LoadWaveFromMemory(extension, data);
        if (wave.SampleCount == 0) return false;
        var sound = RL.Raylib.LoadSoundFromWave(wave);
        RL.Raylib.UnloadWave(wave);
        Unload(id);
        effects[id] = new Effect(sound, true);
        return true;
    }

    /// <summary>Plays an effect; returns false when it is unknown, silent, or all voices are busy.</summary>
    public bool Play(string id, float volume = 1)
    {
        if (!IsAudible || !effects.TryGetValue(id, out var e) || !e.Real) return false;
        var voice = e.FreeVoice();
        if (voice == null)
        {
            if (PlayingCount() >= MaxVoices) return false;
            voice = e.AddAlias();
        }
        RL.Raylib.SetSoundVolume(voice.Value, Math.Clamp(volume, 0, 1));
        RL.Raylib.PlaySound(voice.Value);
        return true;
    }

    /// <summary>Stops every sound playing; the effects stay loaded.</summary>
    public void StopAll()
    {
        if (!IsAudible) return;
        foreach (var e in effects.Values) e.Stop();
    }

    /// <summary>Sounds playing now, over every effect and its aliases.</summary>
    public int PlayingCount() => IsAudible ? effects.Values.Sum(e => e.Playing()) : 0;

    /// <summary>Frees the effect and its aliases; an unknown id is ignored.</summary>
    public void Unload(string id)
    {
        if (effects.Remove(id, out var e)) e.Dispose();
    }

    /// <summary>Frees every effect and closes the device when this bank opened it.</summary>
    public void Dispose()
    {
        foreach (var e in effects.Values) e.Dispose();
        effects.Clear();
        if (ownsDevice) RL.Raylib.CloseAudioDevice();
    }

    private sealed class Effect(RL.Sound sound, bool real) : IDisposable
    {
        private readonly List<RL.Sound> aliases = [];
        public bool Real { get; } = real;

        public RL.Sound? FreeVoice()
        {
            if (!RL.Raylib.IsSoundPlaying(sound)) return sound;
            foreach (var a in aliases)
                if (!RL.Raylib.IsSoundPlaying(a)) return a;
            return null;
        }

        public RL.Sound AddAlias()
        {
            var a = RL.Raylib.LoadSoundAlias(sound);
            aliases.Add(a);
            return a;
        }

        public int Playing()
        {
            if (!Real) return 0;
            var n = RL.Raylib.IsSoundPlaying(sound) ? 1 : 0;
            foreach (var a in aliases)
                if (RL.Raylib.IsSoundPlaying(a)) n++;
            return n;
        }

        public void Stop()
        {
            if (!Real) return;
            RL.Raylib.StopSound(sound);
            foreach (var a in aliases) RL.Raylib.StopSound(a);
        }

        public void Dispose()
        {
            if (!Real) return;
            foreach (var a in aliases) RL.Raylib.UnloadSoundAlias(a);
            aliases.Clear();
            RL.Raylib.UnloadSound(sound);
        }
    }
}
