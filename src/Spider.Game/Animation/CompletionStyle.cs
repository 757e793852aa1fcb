namespace Spider.Game.Animation;

/// <summary>The five completion flights, numbered as the random draw picks them.</summary>
public enum CompletionStyle
{
    Normal = 0,
    Wave = 1,
    Random = 2,
    Scale = 3,
    Swing = 4,
}
