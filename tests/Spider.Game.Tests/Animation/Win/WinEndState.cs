/*
 * Checks the state an animation has to restore: the real cards on their foundations, an empty
 * GameFront, and hidden animation cards and spider with their pivots, angles and stretches reset.
 * An animation that changes something else on these shared nodes needs a check for it here, or the
 * change could leak into the next win.
 */
namespace Spider.Game.Tests.Animation.Win;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.UI;
using Spider.Game.Game;

/// <summary>What a win animation must leave behind, whatever it was and however it ended.</summary>
internal static class WinEndState
{
    public static void AssertEveryCardHome(WinRig rig, string what)
    {
        var game = rig.Game;
        foreach (var ch in game.chs)
        {
            foreach (var c in ch.list)
            {
                var n = c.AttachedNode;
                Assert.True(n.ActiveInHierarchy, $"{what}: {n.Name} is hidden");
                Assert.Same(ch.Node, n.Parent);
                // Half a unit of drift is allowed in position only; scale, angles and colour must
                // match exactly.
                Assert.True(Vector3.Distance(Vector3.Zero, n.LocalPosition) < 0.5f, $"{what}: {n.Name} is off its foundation at {n.LocalPosition}");
                Assert.Equal(Vector3.One, n.LocalScale);
                Assert.Equal(Vector3.Zero, n.LocalEulerAngles);
                // The argument true includes images on inactive nodes, so a tint left on a hidden
                // face is found too.
                Assert.All(n.GetComponentsInChildren<Image>(true), i => Assert.Equal(Color.White, i.Color));
            }
        }
        // The loops above would pass on empty foundations; the total proves that no card was lost
        // on the way.
        Assert.Equal(Game.CardCount, game.chs.Sum(ch => ch.list.Count));
        var front = game.GameFront!;
        Assert.Empty(front.Children);
        Assert.Equal(Vector3.One, front.LocalScale);
        Assert.Equal(Vector3.Zero, front.LocalEulerAngles);
        var manager = rig.Manager;
        Assert.False(manager.svgAni.ActiveSelf, what + ": the animation cards still show");
        Assert.Equal(new Vector2(0.5f), manager.svgAni.Pivot);
        Assert.Equal(Vector3.Zero, manager.svgAni.LocalEulerAngles);
        Assert.All(manager.aniCard, i => Assert.Equal(new Vector2(0.5f), i.AttachedNode.Pivot));
        var spider = manager.spiderCardAni!;
        Assert.False(spider.spdier.ActiveSelf, what + ": the spider still shows");
        Assert.All(spider.allCards, i => Assert.Equal(Vector3.Zero, i.AttachedNode.LocalScale));
        Assert.All(spider.sf_0.Concat(spider.sf_1), leg => Assert.Equal(0, leg.Stretch));
    }
}
