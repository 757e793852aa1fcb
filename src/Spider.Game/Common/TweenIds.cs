namespace Spider.Game.Common;

/// <summary>Tween ids shared by the table and its animations.</summary>
public static class TweenIds
{
    /// <summary>Every card move, the completion flights included; a layout change completes them all at once.</summary>
    public const string Move = "MOVE";
}
