/*
 * Checks how suit bursts are taken from and given back to the particle manager's pools, which are
 * indexed by suit. ParticlePlay on a slot starts a burst and leaves the manager in the slot's pm,
 * so pm is read only after that call.
 */
namespace Spider.Game.Tests.Animation;

using Spider.Game.Animation;

public class ParticleManagerTests
{
    [Fact]
    public void TwoBurstsOfOneSuitUseTwoInstancesAndBothReturnToThePool()
    {
        var t = new FlightTable(suit: 2);
        t.Slot.MoveToHeap(false, null, null);
        t.Slot.ParticlePlay();
        t.Slot.ParticlePlay();
        var pm = Assert.IsType<ParticleManager>(t.Slot.pm);
        t.Step(0.2f);

        // The pool of suit 0 shows that one instance lies ready per suit; the second burst finds
        // pool 2 empty and has to make another.
        Assert.Equal(2, pm.Made(2));
        Assert.Empty(pm.particlesPool[2]);
        Assert.Single(pm.particlesPool[0]); // other suits untouched
        var busy = pm.AttachedNode.Children.Select(n => n.GetComponent<SuitBurst>()).OfType<SuitBurst>().Where(b => b.IsPlaying).ToList();
        Assert.Equal(2, busy.Count);
        Assert.All(busy, b => Assert.Equal(2, b.suit));
        Assert.All(busy, b => Assert.Equal(t.Slot.Pos(null), b.AttachedNode.LocalPosition));
        Assert.All(busy, b => Assert.Equal(t.Game.CardSize.X / ParticleManager.DesignCardWidth, b.Scale, 4));
        Assert.Same(pm.Node, pm.AttachedNode.Parent!.Children[^1]); // drawn above the flying cards

        // 1.3 s after the start both bursts have run out.
        t.Step(1.1f);
        Assert.Equal(2, pm.particlesPool[2].Count);
        Assert.All(busy, b => Assert.False(b.IsPlaying || b.AttachedNode.ActiveSelf));
        Assert.Same(pm, ParticleManager.For(t.Game.chs[^1])); // one manager per table
    }

    [Fact]
    public void LayoutChangeSendsARunningBurstBackAtOnce()
    {
        var t = new FlightTable(suit: 0);
        t.Slot.ParticlePlay();
        var pm = t.Slot.pm!;
        t.Step(0.1f);
        Assert.Empty(pm.particlesPool[0]);

        // Picks an id that differs from the current one, whichever that is; the change is noticed
        // during the next frames, with no call to OnLayoutChange.
        t.Game.layoutID = t.Game.layoutID == 2 ? 0 : 2;
        t.Step(2 * FlightTable.Frame);
        Assert.Single(pm.particlesPool[0]);
        Assert.False(pm.particlesPool[0].Peek().IsPlaying);
    }
}
