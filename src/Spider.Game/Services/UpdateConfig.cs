namespace Spider.Game.Services;

/// <summary>
/// One update configuration as served. <see cref="Type"/>: 0 none, 1 prompt at launch, 2 at launch and
/// after deals every <see cref="Interval"/> games, 3 forced. A prompt is only meant for builds older than
/// <see cref="LatestVersion"/>, when given.
/// </summary>
public sealed record UpdateConfig(
    int Type,
    int Interval,
    int? LatestVersion,
    string PackageName,
    LocalizedText Title,
    LocalizedText Content,
    LocalizedText PositiveButton,
    LocalizedText NegativeButton,
    RewardOffer? Reward);

/// <summary>
/// The thanks for updating. <see cref="Enabled"/> null leaves the choice to the game's default.
/// "{0}" in the content stands for the number of items given.
/// </summary>
public sealed record RewardOffer(bool? Enabled, LocalizedText Title, LocalizedText Content, LocalizedText Button);
