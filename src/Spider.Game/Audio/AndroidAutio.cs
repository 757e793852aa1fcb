namespace Spider.Game.Audio;

using Spider.Engine.Audio;
using Spider.Engine.Logging;
using Spider.Engine.Web;
using Spider.Game.Data;

/// <summary>
/// The thirteen sound effects, loaded once from the packaged "Sound" folder and played by id on the engine's sound
/// bank, at most <see cref="MaxStreams"/> at once. Every play checks the sound setting. The files are decoded on
/// another thread and handed to the bank on the main one, so the game never waits for them; an effect asked for
/// before it is ready, or whose file is missing or damaged, stays silent.
/// </summary>
public sealed class AndroidAutio : ISoundEffects, IDisposable
{
    public const string FolderName = "Sound";
    public const int MaxStreams = SoundBank.MaxVoices;

    /// <summary>The silence an MP3 encoder puts in front (lame's 576 frames) plus the decoder's own delay (529).</summary>
    public const int EncoderDelayFrames = 576 + 529;

    /// <summary>The plays a dump has not taken yet are kept up to this many; older ones are dropped.</summary>
    public const int PlayedKept = 1024;

    /// <summary>The effects in loading order: the id the bank gives each (as a sound pool would, from 1), its name, its file.</summary>
    public static readonly IReadOnlyList<SoundEffect> Effects =
    [
        new(1, "undo", "撤销.mp3"),
        new(2, "open", "打开.mp3"),
        new(3, "deal", "点击发牌.mp3"),
        new(4, "close", "关闭.mp3"),
        new(5, "start", "开始.mp3"),
        new(6, "magic", "魔棒.mp3"),
        new(7, "win", "胜利.mp3"),
        new(8, "fold", "收牌.mp3"),
        new(9, "dead", "死局窗口.mp3"),
        new(10, "hint", "提示.mp3"),
        new(11, "unMove", "无法移动.mp3"),
        new(12, "shuffle", "洗牌.mp3"),
        new(13, "move", "移动.mp3"),
    ];

    private readonly SoundBank bank;
    private readonly DataManager data;
    private readonly Queue<string> played = new();
    private bool loadStarted;

    public AndroidAutio(SoundBank bank, DataManager data)
    {
        this.bank = bank;
        this.data = data;
    }

    public static int UndoID => 1;
    public static int OpenID => 2;
    public static int DealID => 3;
    public static int CloseID => 4;
    public static int StartID => 5;
    public static int MagicID => 6;
    public static int WinID => 7;
    public static int FoldID => 8;
    public static int DeadID => 9;
    public static int HintID => 10;
    public static int UnMoveID => 11;
    public static int ShuffleID => 12;
    public static int MoveID => 13;

    /// <summary>The effect of an id, or none.</summary>
    public static SoundEffect? Of(int id) => id >= 1 && id <= Effects.Count ? Effects[id - 1] : null;

    /// <summary>
    /// Starts loading the files of <paramref name="folder"/>; <paramref name="queue"/> takes the decoded sounds back to
    /// the main thread. Without a sound device nothing is decoded: the files are only looked for.
    /// </summary>
    public void Load(string folder, MainThreadQueue queue)
    {
        if (loadStarted) return;
        loadStarted = true;
        if (!bank.IsAudible)
        {
            // the device opening has said so already, once
            foreach (var e in Effects)
                if (!bank.Load(e.Name, Path.Combine(folder, e.File))) Log.Warning("Sound effect missing: " + Path.Combine(folder, e.File));
            return;
        }
        _ = Task.Run(() =>
        {
            foreach (var e in Effects)
            {
                var path = Path.Combine(folder, e.File);
                var sound = SoundBank.Decode(path, EncoderDelayFrames);
                queue.Post(() =>
                {
                    if (sound is null) Log.Warning("Sound effect missing or damaged, it stays silent: " + path);
                    else if (!bank.Add(e.Name, sound)) Log.Warning("Sound effect could not be loaded, it stays silent: " + path);
                });
            }
        });
    }

    public void Play(int id)
    {
        if (!data.SettingSoundControl) return;
        if (Of(id) is not { } effect)
        {
            Log.Error("Sound id not known: " + id);
            return;
        }
        if (played.Count == PlayedKept) played.Dequeue();
        played.Enqueue(effect.Name);
        bank.Play(effect.Name);
    }

    /// <summary>The names of the effects played since the last call, in order (for dumps; with or without a sound device).</summary>
    public IReadOnlyList<string> TakePlayed()
    {
        var names = played.ToArray();
        played.Clear();
        return names;
    }

    public void SetMasterVolume(float volume) => bank.SetMasterVolume(volume);

    /// <summary>Unloads every effect; the bank's owner then closes the device.</summary>
    public void Dispose()
    {
        foreach (var e in Effects) bank.Unload(e.Name);
    }
}

/// <summary>One of the effects: its id, the name dumps and the bank know it by, and its file in the sound folder.</summary>
public sealed record SoundEffect(int Id, string Name, string File);
