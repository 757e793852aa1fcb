/*
 * Gives the three heap types a Pos that ignores its card and returns zero, and CompleteHeap an
 * empty StopAnimations.
 */
using System.Numerics;

namespace Spider.Gameplay;

public sealed partial class GameHeap
{
    public Vector3 Pos(Card? c) => Vector3.Zero;
}

public sealed partial class StandbyHeap
{
    public Vector3 Pos(Card? c) => Vector3.Zero;
}

public sealed partial class CompleteHeap
{
    public Vector3 Pos(Card? c) => Vector3.Zero;
    private void StopAnimations() { }
}
