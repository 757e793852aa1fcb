namespace Spider.Game.Animation;

using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Common;

/// <summary>
/// Plays the burst that marks a finished foundation. Bursts are pooled per suit: a new one is made only
/// when every burst of that suit is busy, and each goes back after its lifetime or at a layout change.
/// </summary>
public sealed class ParticleManager : Behaviour
{
    public const string NodeName = "ParticleManager";

    /// <summary>Longest a burst stays out of its pool, seconds.</summary>
    public const float Lifetime = 1.2f;

    /// <summary>Card width the burst's look was made for; other card sizes scale it.</summary>
    public const float DesignCardWidth = 144f;

    public const int SuitCount = 4;

    /// <summary>One template burst per suit (index = suit).</summary>
    public readonly SuitBurst?[] particles = new SuitBurst?[SuitCount];

    /// <summary>The idle bursts of each suit.</summary>
    public readonly Stack<SuitBurst>[] particlesPool = new Stack<SuitBurst>[SuitCount];

    /// <summary>A slot of the table: card size, layout and timers are the same for all of them.</summary>
    public ICompletionSlot? slot;
    private SuitArt? art;
    private readonly int[] made = new int[SuitCount];

    /// <summary>The manager of the table <paramref name="slot"/> lies on, made on first use above the flying cards.</summary>
    public static ParticleManager? For(ICompletionSlot? slot)
    {
        var table = slot?.BurstLayer;
        if (table is null) return null;
        if (table.Find(NodeName)?.GetComponent<ParticleManager>() is { } found) return found;
        var node = new Node(NodeName, table);
        node.SetAsLastSibling();
        return node.AddComponent(new ParticleManager { slot = slot });
    }

    protected override void Start() => EnsureTemplates();

    /// <summary>How many bursts of <paramref name="index"/>'s suit exist, busy or idle.</summary>
    public int Made(int index) => made[index];

    /// <summary>Plays the burst of suit <paramref name="index"/> at <paramref name="pos"/> (local position).</summary>
    public SuitBurst ParticlePlay(Vector3 pos, int index)
    {
        EnsureTemplates();
        if (index < 0 || index >= SuitCount)
        {
            Log.Error("No burst for suit " + index + "; playing the spade's");
            index = SuitCount - 1;
        }
        var pool = particlesPool[index];
        var burst = pool.Count > 0 ? pool.Pop() : Make(index);
        burst.AttachedNode.SetAsLastSibling();
        burst.AttachedNode.LocalPosition = pos;
        var cardWidth = slot?.Size.X ?? DesignCardWidth;
        burst.Scale = cardWidth / DesignCardWidth;
        burst.Play();
        var layout = slot?.Layout ?? 0;
        var delays = slot?.Delays ?? DelayManager.Instance;
        delays.UpdateCallBack((t, end) =>
        {
            if (!end) return t > Lifetime || (slot?.Layout ?? 0) != layout;
            burst.Stop();
            burst.Clear();
            if (!burst.IsDestroyed) pool.Push(burst);
            return true;
        });
        return burst;
    }

    private void EnsureTemplates()
    {
        if (particlesPool[0] is not null) return;
        art = new SuitArt();
        for (var i = 0; i < SuitCount; i++)
        {
            particlesPool[i] = new Stack<SuitBurst>();
            var template = Make(i);
            particles[i] = template;
            particlesPool[i].Push(template);
        }
    }

    private SuitBurst Make(int index)
    {
        made[index]++;
        var burst = SuitBurst.Create(AttachedNode, index, art ??= new SuitArt());
        burst.AttachedNode.SetActive(false);
        return burst;
    }
}
