namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;

/// <summary>The table as the win animations see it: its real cards, the layer they fly in, and where they belong.</summary>
public interface IWinTable
{
    /// <summary>The 104 real cards.</summary>
    IReadOnlyList<Node> Cards { get; }

    /// <summary>The front layer above the piles and slots (table coordinates: pixels, origin at the middle).</summary>
    Node GameFront { get; }

    /// <summary>Width and height of a foundation slot, pixels.</summary>
    Vector2 SlotSize { get; }

    /// <summary>The face of a real card in the current card-front theme.</summary>
    Sprite? Face(Node card);

    /// <summary>Ends the card moves under way, so nothing else moves the real cards while they dance.</summary>
    void Settle();

    /// <summary>Every real card back where it belongs: onto its foundation (and, on a table won before its end, its pile or stock).</summary>
    void LayCardsHome();

    /// <summary>0, 1 portrait; 2, 3 landscape.</summary>
    int Layout { get; }

    /// <summary>Pixels per unit of the layout's reference size (1080 on the short side).</summary>
    float Scale { get; }

    /// <summary>The table's random numbers, so a seeded run repeats its animations.</summary>
    Random Random { get; }
}
