namespace Spider.Tools.Sounds;

/// <summary>One effect: its id (the sound-id field without "ID"), the packaged file it ships as, and its design.</summary>
public sealed record SoundEffect(string Id, string FileName, Func<double[]> Design)
{
    /// <summary>The finished clip: designed, faded at both ends and set to the common peak.</summary>
    public double[] Render() => Master.Finish(Design());
}

/// <summary>The thirteen effects, in the order the game loads them.</summary>
public static class SoundSet
{
    public const string FolderName = "Sound";

    public static IReadOnlyList<SoundEffect> All { get; } =
    [
        new("undo", "撤销.mp3", CardSounds.Undo),
        new("open", "打开.mp3", PanelSounds.Open),
        new("deal", "点击发牌.mp3", CardSounds.Deal),
        new("close", "关闭.mp3", PanelSounds.Close),
        new("start", "开始.mp3", CardSounds.Start),
        new("magic", "魔棒.mp3", ToneSounds.Magic),
        new("win", "胜利.mp3", ToneSounds.Victory),
        new("fold", "收牌.mp3", ToneSounds.Collect),
        new("dead", "死局窗口.mp3", ToneSounds.DeadEnd),
        new("hint", "提示.mp3", ToneSounds.Hint),
        new("unMove", "无法移动.mp3", CardSounds.CannotMove),
        new("shuffle", "洗牌.mp3", CardSounds.Shuffle),
        new("move", "移动.mp3", CardSounds.Move),
    ];
}
