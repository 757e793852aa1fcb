namespace Spider.Game.Animation;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Common;

/// <summary>A card as the completion flights carry it.</summary>
public interface ICompletionCard
{
    Node Node { get; }

    /// <summary>Lifts the card, with the cards above it, into front layer <paramref name="index"/> (1: the flights' layer).</summary>
    void SetParentToGF(int index);

    /// <summary>Back to upright and full size.</summary>
    void ResetPose();
}

/// <summary>
/// A foundation slot and the table it lies on, as the completion flights and the bursts see them: the run it
/// holds, where the cards end, the flags and timelines of the flight, and the table's timers, draws and layout.
/// </summary>
public interface ICompletionSlot
{
    Node Node { get; }

    /// <summary>The run in the slot, King first.</summary>
    IReadOnlyList<ICompletionCard> Run { get; }

    /// <summary>Where every card ends: the slot's place in table coordinates.</summary>
    Vector3 Target { get; }

    /// <summary>Width and height of a card slot.</summary>
    Vector2 Size { get; }

    /// <summary>Pause before the flight starts, seconds.</summary>
    float Delay { get; }

    /// <summary>A flight is under way.</summary>
    bool IsAni { get; set; }

    /// <summary>The flight has passed its flip moment.</summary>
    bool IsFilpAni { get; set; }

    /// <summary>The timelines of the flight under way; taking the run back kills them.</summary>
    List<Tween> Timelines { get; }

    TweenManager Tweens { get; }

    DelayManager Delays { get; }

    /// <summary>The table's generator, so a seeded table repeats its flights.</summary>
    Random Random { get; }

    /// <summary>The card move time now, seconds.</summary>
    float MoveTime { get; }

    /// <summary>The table's layout id (0, 1 portrait; 2, 3 landscape).</summary>
    int Layout { get; }

    /// <summary>Window width in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>The node the bursts are drawn in, above the flying cards; none off the scene.</summary>
    Node? BurstLayer { get; }
}
