namespace Spider.Engine;

/// <summary>Something that can be destroyed; timers and tweens tied to it stop when it is.</summary>
public interface ILifetime
{
    bool IsDestroyed { get; }
}
