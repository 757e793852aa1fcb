namespace Spider.Game.Game;

/// <summary>
/// The card timings of one table, in seconds, shared by all its cards: copied from the controller's scene
/// settings when it wakes; the move time is replaced for the length of an auto-play.
/// </summary>
public sealed class CardTimings
{
    public const float DefaultFlipTime = 0.2f;
    public const float DefaultMoveTime = 0.2f;
    public const float DefaultRotateTime = 0.3f;
    public const float DefaultHintCardMoveTime = 0.4f;

    public float flipTime = DefaultFlipTime;
    public float moveTime = DefaultMoveTime;
    public float rotateTime = DefaultRotateTime;

    /// <summary>Flight time of a hint card.</summary>
    public float hintCardMoveTime = DefaultHintCardMoveTime;
}
