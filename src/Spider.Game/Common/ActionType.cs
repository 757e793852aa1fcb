namespace Spider.Game.Common;

/// <summary>Kinds of recorded step in the undo history.</summary>
public enum ActionType
{
    Play = 0,
    Standby = 1,
    Magic = 2,
    Complete = 3,
}
