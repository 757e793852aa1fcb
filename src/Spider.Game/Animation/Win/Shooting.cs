namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Scene;

/// <summary>
/// The space shooter's guns, stepped once a frame: a round fired from the ship every 1/26 of the shooting time, each
/// flying round rising until it leaves the top or hits the first enemy left in its way.
/// </summary>
public sealed class Shooting(Node[] enemies, Node[] rounds, Node ship, Vector3 bulletScale, float enemyScale, float time, float speed, float top)
{
    /// <summary>Half a card's width and height in the animation's units: a hit is an overlap of the two cards.</summary>
    public const float HalfWidth = 49, HalfHeight = 73;

    private readonly List<Node> flying = [];
    private readonly List<Node> alive = [.. enemies];
    private float elapsed;
    private int lastFired = -1;

    public int Fired { get; private set; }

    public IReadOnlyList<Node> Alive => alive;

    public void Step(float frameTime)
    {
        var i = (int)(elapsed / time * rounds.Length);
        if (i != lastFired && i < rounds.Length)
        {
            lastFired = i;
            var round = rounds[i];
            round.LocalScale = bulletScale;
            round.LocalPosition = ship.LocalPosition;
            flying.Add(round);
            Fired++;
        }
        elapsed += frameTime;
        var reach = bulletScale.X + enemyScale;
        for (var b = flying.Count - 1; b >= 0; b--)
        {
            var bullet = flying[b];
            var p = bullet.LocalPosition + new Vector3(0, frameTime * speed, 0);
            bullet.LocalPosition = p;
            if (p.Y > top)
            {
                flying.RemoveAt(b);
                continue;
            }
            var hit = alive.FindIndex(e => MathF.Abs(p.X - e.LocalPosition.X) < HalfWidth * reach && MathF.Abs(p.Y - e.LocalPosition.Y) < HalfHeight * reach);
            if (hit < 0) continue;
            alive[hit].LocalScale = Vector3.Zero;
            bullet.LocalScale = Vector3.Zero;
            alive.RemoveAt(hit);
            flying.RemoveAt(b);
        }
    }
}
