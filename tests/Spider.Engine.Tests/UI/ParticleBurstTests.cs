/*
 * Checks that a particle burst draws one call per particle, ends by itself once the longest
 * lifetime is over, and can be cleared early after a replay.
 */
namespace Spider.Engine.Tests.UI;

using Spider.Engine.Scene;
using Spider.Engine.UI;
using static Spider.Engine.Tests.TestScene;

public class ParticleBurstTests
{
    [Fact]
    public void BurstDrawsItsParticlesAndDiesAfterTheLongestLifetime()
    {
        var host = Host();
        var burst = new Node("burst", host.Root).AddComponent<ParticleBurst>();
        burst.Count = 12;
        burst.LifetimeMin = 0.5f;
        burst.LifetimeMax = 1.0f;
        burst.Play();
        host.Step();
        Assert.Equal(12, host.Renderer.Calls.Count(c => c.SourceName == "burst"));
        host.StepSeconds(0.4f);
        // 0.4 s is still below the shortest lifetime of 0.5 s; the next 0.7 s passes the longest.
        Assert.Equal(12, burst.AliveCount);
        host.StepSeconds(0.7f);
        Assert.False(burst.IsPlaying);
        Assert.DoesNotContain(host.Renderer.Calls, c => c.SourceName == "burst");

        burst.Play();
        host.Step();
        burst.Clear();
        host.Step();
        Assert.Equal(0, burst.AliveCount);
    }
}
