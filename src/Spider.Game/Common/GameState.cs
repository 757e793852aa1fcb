namespace Spider.Game.Common;

/// <summary>Ids of the game states; the state machine keys its states by them.</summary>
public enum GameState : uint
{
    Init = 0,
    InitSendCardState = 1,
    DataSendCardState = 2,
    Player = 3,
    PushRound = 4,
    CompeleAni = 5,
    SendStandby = 6,
    GameWin = 7,
    PushAll = 8,
    Magic = 9,
    Undo = 10,
    Shinrk = 11,
    AutoPlay = 12,
}
