namespace Spider.Game.Common;

/// <summary>Ids of the panels the panel manager shows; <see cref="Mask"/> on top means no panel is open.</summary>
public enum UIPanelType
{
    Settings = 0,
    NewGame = 1,
    Rule = 2,
    Theme = 3,
    Statistics = 4,
    Mask = 5,
    Win = 6,
    Magic = 7,
    Feedback = 8,
    Exit = 9,
    RestConfirm = 10,
    Update = 11,
    Reward = 12,
    Message = 13,
    Daily = 14,
    MagicCount = 15,
    UndoTip = 16,
    Achievements = 17,
    Leaderboards = 18,
    LostWarning = 19,
    ChooseDeal = 20,
}
