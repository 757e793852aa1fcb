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
    private readonly List<Source> sources = [];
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

    /// <summary>Length of a loaded effect in seconds; 0 when unknown (not loaded, or accepted unheard by a silent bank).</summary>
    public float LengthOf(string id) => effects.TryGetValue(id, out var e) ? e.Seconds : 0;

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
            effects[id] = new Effect(default, false, 0);
            return true;
        }
        var sound = RL.Raylib.LoadSound(path);
        if (sound.FrameCount == 0) return false;
        Unload(id);
        effects[id] = new Effect(sound, true, Seconds(sound.FrameCount, sound.Stream.SampleRate));
        return true;
    }

    /// <summary>
    /// Decodes a .wav/.ogg/.mp3 file without the audio device, so it may run on any thread; the first
    /// <paramref name="skipFrames"/> frames (an encoder's leading silence) are dropped. Null when unreadable.
    /// </summary>
    public static unsafe DecodedSound? Decode(string path, int skipFrames = 0)
    {
        RL.Wave wave;
        try
        {
            if (!File.Exists(path)) return null;
            Hosting.RaylibLog.Install(); // raylib reports every file it loads on standard output otherwise
            wave = RL.Raylib.LoadWave(path);
        }
        catch (DllNotFoundException) { return null; }
        if (wave.Data == null || wave.SampleCount == 0)
        {
            RL.Raylib.UnloadWave(wave);
            return null;
        }
        var skip = Math.Clamp(skipFrames, 0, (int)wave.SampleCount - 1);
        if (skip > 0) RL.Raylib.WaveCrop(ref wave, skip, (int)wave.SampleCount);
        return new DecodedSound(wave);
    }

    /// <summary>Makes a decoded sound playable under an id (main thread, like every play); the bank owns it from now on.</summary>
    public bool Add(string id, DecodedSound decoded)
    {
        var wave = decoded.Take();
        var seconds = Seconds(wave.SampleCount, wave.SampleRate);
        if (!IsAudible)
        {
            RL.Raylib.UnloadWave(wave);
            Unload(id);
            effects[id] = new Effect(default, false, seconds);
            return true;
        }
        var sound = RL.Raylib.LoadSoundFromWave(wave);
        RL.Raylib.UnloadWave(wave);
        if (sound.FrameCount == 0) return false;
        Unload(id);
        effects[id] = new Effect(sound, true, seconds);
        return true;
    }

    /// <summary>A player of its own for one effect at a time, with pause and resume; silent on a silent bank.</summary>
    public IAudioSource CreateSource()
    {
        var source = new Source(this);
        sources.Add(source);
        return source;
    }

    /// <summary>Loads from bytes; <paramref name="extension"/> is ".wav", ".ogg" or ".mp3".</summary>
    public bool Load(string id, byte[] data, string extension)
    {
        if (!IsAudible)
        {
            effects[id] = new Effect(default, false, 0);
            return data.Length > 0;
        }
        var wave = RL.Raylib.LoadWaveFromMemory(extension, data);
        if (wave.SampleCount == 0) return false;
        var sound = RL.Raylib.LoadSoundFromWave(wave);
        RL.Raylib.UnloadWave(wave);
        Unload(id);
        effects[id] = new Effect(sound, true, Seconds(sound.FrameCount, sound.Stream.SampleRate));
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
        if (!effects.Remove(id, out var e)) return;
        foreach (var s in sources) s.Forget(e);
        e.Dispose();
    }

    /// <summary>Frees every effect and closes the device when this bank opened it.</summary>
    public void Dispose()
    {
        foreach (var s in sources) s.Clip = null;
        foreach (var e in effects.Values) e.Dispose();
        effects.Clear();
        if (ownsDevice) RL.Raylib.CloseAudioDevice();
    }

    private static float Seconds(uint frames, uint rate) => rate == 0 ? 0 : (float)frames / rate;

    private sealed class Effect(RL.Sound sound, bool real, float seconds) : IDisposable
    {
        private readonly List<RL.Sound> aliases = [];
        public bool Real { get; } = real;
        public float Seconds { get; } = seconds;
        public RL.Sound Sound => sound;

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

    // Each source plays an alias of its effect: the effect's samples, a voice of its own.
    private sealed class Source(SoundBank bank) : IAudioSource
    {
        private string? clip;
        private Effect? effect;
        private RL.Sound? voice;

        public string? Clip
        {
            get => clip;
            set
            {
                if (clip == value) return;
                Release();
                clip = value;
            }
        }

        public bool IsPlaying => voice is { } v && RL.Raylib.IsSoundPlaying(v);

        public void Play()
        {
            if (voice is null && clip is not null && bank.effects.TryGetValue(clip, out var e) && e.Real)
            {
                effect = e;
                voice = RL.Raylib.LoadSoundAlias(e.Sound);
            }
            if (voice is { } v) RL.Raylib.PlaySound(v);
        }

        public void Pause()
        {
            if (voice is { } v) RL.Raylib.PauseSound(v);
        }

        public void UnPause()
        {
            if (voice is { } v) RL.Raylib.ResumeSound(v);
        }

        public void Stop()
        {
            if (voice is { } v) RL.Raylib.StopSound(v);
        }

        /// <summary>The effect is about to be freed: its voice goes first.</summary>
        public void Forget(Effect e)
        {
            if (effect == e) Release();
        }

        private void Release()
        {
            if (voice is { } v)
            {
                RL.Raylib.StopSound(v);
                RL.Raylib.UnloadSoundAlias(v);
            }
            voice = null;
            effect = null;
        }
    }
}

/// <summary>A sound decoded and waiting to be handed to a <see cref="SoundBank"/>; disposing it unused frees it.</summary>
public sealed class DecodedSound : IDisposable
{
    private RL.Wave wave;
    private bool taken;

    internal DecodedSound(RL.Wave wave) => this.wave = wave;

    /// <summary>Its length in seconds.</summary>
    public float Seconds => wave.SampleRate == 0 ? 0 : (float)wave.SampleCount / wave.SampleRate;

    internal RL.Wave Take()
    {
        if (taken) throw new InvalidOperationException("This sound was handed to a bank already.");
        taken = true;
        return wave;
    }

    /// <summary>Frees the samples unless a bank took them.</summary>
    public void Dispose()
    {
        if (taken) return;
        taken = true;
        RL.Raylib.UnloadWave(wave);
    }
}
