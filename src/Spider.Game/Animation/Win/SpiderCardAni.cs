namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Animation.Markers;

/// <summary>
/// The spider made of cards: 14 body cards and eight legs of 11 cards each, one set of leg paths per pose. Shown
/// dressed in real cards' faces for its two animations, hidden (every image at the origin, scale 0) otherwise.
/// </summary>
public sealed class SpiderCardAni
{
    public const int BodyCount = WinMarkerNames.BodyCount;
    public const int LegCards = 11;
    public const int ImageCount = BodyCount + WinMarkerNames.LegCount * LegCards;

    public readonly Node spdier;
    public readonly Image[] allCards;
    public Node[] Bodys = [];
    public WinMarker[] Bodys_0 = [], Bodys_1 = [];
    public readonly SpiderFoot[] sf_0 = new SpiderFoot[WinMarkerNames.LegCount];
    public readonly SpiderFoot[] sf_1 = new SpiderFoot[WinMarkerNames.LegCount];
    public Func<float, float> growthRate = x => x;

    public SpiderCardAni(Node parent, Vector2 cardSize)
    {
        spdier = new Node("Spider", parent);
        allCards = new Image[ImageCount];
        for (var i = 0; i < ImageCount; i++)
        {
            var node = new Node("spider" + i, spdier) { Size = cardSize };
            allCards[i] = node.AddComponent(new Image { RaycastTarget = false });
        }
        Hide();
    }

    /// <summary>Body and legs from the scene data: each leg's cards over both poses' paths.</summary>
    public void Init(WinMarkerSet markers)
    {
        Bodys = allCards.Take(BodyCount).Select(i => i.AttachedNode).ToArray();
        Bodys_0 = markers[WinMarkerNames.Bodys_0];
        Bodys_1 = markers[WinMarkerNames.Bodys_1];
        growthRate = markers.Growth;
        for (var k = 0; k < WinMarkerNames.LegCount; k++)
        {
            var cards = Leg(k);
            var left = WinMarkerNames.IsLeftLeg(k);
            sf_0[k] = new SpiderFoot(cards, WinMarker.Positions(markers[WinMarkerNames.LegPath(k, 0)]), growthRate, left);
            sf_1[k] = new SpiderFoot(cards, WinMarker.Positions(markers[WinMarkerNames.LegPath(k, 1)]), growthRate, left);
        }
    }

    /// <summary>The 11 cards of leg k, from the body outwards.</summary>
    public Node[] Leg(int k) => allCards.Skip(BodyCount + LegCards * k).Take(LegCards).Select(i => i.AttachedNode).ToArray();

    /// <summary>Dresses the 102 images in the faces of the first 102 <paramref name="faces"/> and shows the spider.</summary>
    public void Show(IReadOnlyList<Sprite?> faces)
    {
        for (var i = 0; i < allCards.Length; i++) allCards[i].Sprite = i < faces.Count ? faces[i] : null;
        spdier.SetActive(true);
    }

    public void Hide()
    {
        spdier.SetActive(false);
        foreach (var image in allCards)
        {
            image.AttachedNode.LocalPosition = Vector3.Zero;
            image.AttachedNode.LocalScale = Vector3.Zero;
        }
        spdier.LocalPosition = Vector3.Zero;
    }
}
