namespace Spider.Game.Animation.Win;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Animation.Markers;

public sealed partial class WinAnimtionManage
{
    /// <summary>The animation cards' nodes, card 0 first.</summary>
    public Node[] AniCards => aniCard.Select(i => i.AttachedNode).ToArray();

    /// <summary>Group g of four: animation cards 13g to 13g + 12.</summary>
    private Node[] Group(int g) => AniCards.Skip(13 * g).Take(13).ToArray();

    /// <summary>Each animation card takes a shuffled real card's face and the scale and turn of its template marker, and waits out of sight.</summary>
    public void SetAniCardSprite(IReadOnlyList<WinMarker> markers)
    {
        var shuffled = Range(table.Cards, false);
        for (var i = 0; i < aniCard.Length; i++)
        {
            var image = aniCard[i];
            image.Sprite = table.Face(shuffled[i % shuffled.Length]);
            var node = image.AttachedNode;
            var m = markers[i % markers.Count];
            node.LocalScale = m.Scale;
            node.LocalEulerAngles = m.Euler;
            node.LocalPosition = Parked;
        }
    }

    /// <summary>Templates made of one list's markers chosen by card.</summary>
    private static WinMarker[] Templates(Func<int, WinMarker> pick) => Enumerable.Range(0, AniCardCount).Select(pick).ToArray();

    /// <summary>The animation cards come out; the real cards hide.</summary>
    private void ShowAniCards()
    {
        svgAni.SetActive(true);
        foreach (var c in table.Cards) c.SetActive(false);
    }

    private void ShowRealCards()
    {
        foreach (var c in table.Cards) c.SetActive(true);
    }

    /// <summary>The ending of the animation-card animations: away with them, the real cards back, the call back 0.2 s later.</summary>
    private void AniCardEnding(Action onComplete, bool resetColours)
    {
        delays.DelayCallBack(EndDelay, onComplete);
        svgAni.SetActive(false);
        ShowRealCards();
        if (!resetColours) return;
        foreach (var image in aniCard) image.Color = Color.White;
    }

    /// <summary>The ending of the real-card animations: each card back home at once, the call back 0.2 s later.</summary>
    private void RealCardEnding(Action onComplete)
    {
        table.LayCardsHome();
        delays.DelayCallBack(EndDelay, onComplete);
    }

    /// <summary>Every image of the real cards opaque white again, after a fade.</summary>
    private void ResetRealCardColours()
    {
        foreach (var c in table.Cards)
        {
            foreach (var image in c.GetComponentsInChildren<Image>(true)) image.Color = Color.White;
        }
    }

    private static Vector3 V(float x, float y) => new(x, y, 0);
}
