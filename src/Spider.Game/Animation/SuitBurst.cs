namespace Spider.Game.Animation;

using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>
/// The burst of one suit over a finished foundation: a handful of suit symbols in the suit's colour
/// and a spray of light sparks, both from the engine's pooled particle component.
/// </summary>
public sealed class SuitBurst : Behaviour
{
    /// <summary>Suit colours, index = suit.</summary>
    public static readonly Color[] SuitColors =
    [
        Color.FromBytes(0x1F, 0x64, 0xC8),
        Color.FromBytes(0xE6, 0x82, 0x00),
        Color.FromBytes(0xC8, 0x10, 0x2E),
        Color.FromBytes(0x1B, 0x1C, 0x22),
    ];

    /// <summary>Spark colours, index = suit; the spade's is golden so it shows on green felt.</summary>
    public static readonly Color[] SparkColors =
    [
        Color.FromBytes(0xA8, 0xD0, 0xFF),
        Color.FromBytes(0xFF, 0xD8, 0x80),
        Color.FromBytes(0xFF, 0xA8, 0xB4),
        Color.FromBytes(0xFF, 0xD7, 0x5A),
    ];

    private const int Spades = 3;

    // Alpha runs from this down to 0 over a particle's life and is clipped at 1: the particles stay
    // solid for the first third and then fade, instead of looking washed out from the start.
    private const float HoldAlpha = 1.5f;

    public int suit;
    public ParticleBurst? symbols;
    public ParticleBurst? sparks;

    /// <summary>Builds the burst of <paramref name="suit"/> under <paramref name="parent"/>.</summary>
    public static SuitBurst Create(Node parent, int suit, SuitArt art)
    {
        var node = new Node("burst" + suit, parent);
        var burst = node.AddComponent(new SuitBurst { suit = suit });
        // sparks first: the symbols fly in front of them; the spade's dark symbols need more of them
        burst.sparks = new Node("sparks", node).AddComponent(new ParticleBurst
        {
            Sprite = art.Spark,
            RaycastTarget = false,
            Count = suit == Spades ? 64 : 40,
            LifetimeMin = 0.5f,
            LifetimeMax = 1.05f,
            SpeedMin = 220,
            SpeedMax = 900,
            Gravity = 260,
            Drag = 2.4f,
            StartSize = 44,
            EndSize = 8,
            StartColor = SparkColors[suit].WithAlpha(HoldAlpha),
            EndColor = SparkColors[suit].WithAlpha(0),
        });
        var color = SuitColors[suit];
        burst.symbols = new Node("symbols", node).AddComponent(new ParticleBurst
        {
            Sprite = art.Symbols[suit],
            RaycastTarget = false,
            Count = 14,
            LifetimeMin = 0.8f,
            LifetimeMax = 1.15f,
            SpeedMin = 260,
            SpeedMax = 640,
            Gravity = 650,
            Drag = 1.6f,
            StartSize = 60,
            EndSize = 28,
            StartColor = color.WithAlpha(HoldAlpha),
            EndColor = color.WithAlpha(0),
        });
        return burst;
    }

    public bool IsPlaying => symbols?.IsPlaying == true || sparks?.IsPlaying == true;

    /// <summary>Multiplies sizes and speeds: the layout's card size against the design size.</summary>
    public float Scale
    {
        get => symbols?.Scale ?? 1;
        set
        {
            if (symbols is not null) symbols.Scale = value;
            if (sparks is not null) sparks.Scale = value;
        }
    }

    public void Play()
    {
        AttachedNode.SetActive(true);
        sparks?.Play();
        symbols?.Play();
    }

    public void Stop()
    {
        sparks?.Stop();
        symbols?.Stop();
    }

    public void Clear()
    {
        sparks?.Clear();
        symbols?.Clear();
        AttachedNode.SetActive(false);
    }
}
