namespace Spider.Engine;

/// <summary>Something that can be destroyed; timers and tweens tied to it stop when it is.</summary>
public interface ILifetime
{
    /// <summary>True once destroyed; it never turns false again.</summary>
    bool IsDestroyed { get; }
}
