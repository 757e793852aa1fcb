namespace Spider.Game.Tests.Gameplay;

using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Game.Game;

/// <summary>Makes free-standing cards for model tests.</summary>
internal static class TestCards
{

    public static Card New(int id)
    {
        var c = new Node("card").AddComponent(new Card());
        using (Tweens.Use(new TweenManager())) c.Init(id); // keeps its tweens out of the shared manager
        return c;
    }
}
