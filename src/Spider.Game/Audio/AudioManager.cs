namespace Spider.Game.Audio;

using Spider.Engine.Audio;
using Spider.Engine.Logging;
using Spider.Engine.Scene;

/// <summary>A clip <see cref="AudioManager"/> can play: the sound bank's id of an effect and its length in seconds.</summary>
public sealed record AudioClip(string Id, float Length);

/// <summary>
/// A general clip player beside the sound effects: anonymous players, reused when idle, and named ones, each an audio
/// source with a queue of steps (a wait, then a clip or a call). None of the game's effects go through it.
/// </summary>
public sealed partial class AudioManager : Behaviour
{
    public const string ClipIndexError = "音效资源下标超出范围";
    public const string CreatedWarning = "not find and creat soound player: ";

    /// <summary>The scene's manager, the first one created; none between frames.</summary>
    public static AudioManager? instance => World.Current?.GetService<AudioManager>();

    public static AudioManager Instance => instance ?? throw new InvalidOperationException("No audio manager in this scene");

    /// <summary>The clips it can play, by index.</summary>
    public AudioClip[] clips = [];

    public readonly List<Soundplayer> list = [];
    public readonly Dictionary<string, Soundplayer> dictionary = [];

    /// <summary>Gives each new player its audio source (a source of the app's sound bank; silent by default).</summary>
    public Func<IAudioSource> CreateSource { get; set; } = () => new SilentSource();

    protected override void Awake()
    {
        if (World is { } world && world.GetService<AudioManager>() is null) world.SetService(this);
    }

    protected override void OnDestroy()
    {
        if (World is { } world && world.GetService<AudioManager>() == this) world.RemoveService(this);
    }

    /// <summary>Plays <paramref name="clip"/> on the first idle anonymous player (a new one when all are busy) and gives it.</summary>
    public Soundplayer Play(AudioClip? clip, float delay)
    {
        var player = list.FirstOrDefault(p => !p.IsRun) ?? AddPlayer();
        player.Play(clip, delay);
        return player;
    }

    public Soundplayer Play(int index, float delay) => Play(GetClip(index), delay);

    /// <summary>Plays <paramref name="clip"/> on the player called <paramref name="name"/>, made on first use.</summary>
    public void Play(string name, AudioClip? clip, float delay) => GetPlayer(name).Play(clip, delay);

    public void Play(string name, int index, float delay) => GetPlayer(name).Play(GetClip(index), delay);

    public Soundplayer GetPlayer(string name)
    {
        if (dictionary.TryGetValue(name, out var player)) return player;
        Log.Warning(CreatedWarning + name);
        player = new Soundplayer(CreateSource(), this);
        dictionary[name] = player;
        return player;
    }

    public AudioClip? GetClip(int index)
    {
        if (index >= 0 && index < clips.Length) return clips[index];
        Log.Error(ClipIndexError);
        return null;
    }

    /// <summary>The clip's length in seconds; 0 for an index outside the clips (logged).</summary>
    public float GetClipLength(int index) => GetClip(index)?.Length ?? 0;

    public void PauseAll() => ForEach(p => p.Pasue());

    public void UnPauseAll() => ForEach(p => p.UnPause());

    public void StopAll() => ForEach(p => p.Stop());

    private Soundplayer AddPlayer()
    {
        var player = new Soundplayer(CreateSource(), this);
        list.Add(player);
        return player;
    }

    private void ForEach(Action<Soundplayer> act)
    {
        foreach (var p in list) act(p);
        foreach (var p in dictionary.Values) act(p);
    }

    /// <summary>A source with no device behind it: nothing ever sounds.</summary>
    private sealed class SilentSource : IAudioSource
    {
        public string? Clip { get; set; }
        public bool IsPlaying => false;
        public void Play() { }
        public void Pause() { }
        public void UnPause() { }
        public void Stop() { }
    }
}
