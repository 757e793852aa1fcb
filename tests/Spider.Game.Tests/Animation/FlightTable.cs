namespace Spider.Game.Tests.Animation;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;

/// <summary>
/// A dealt table on a headless host with one complete run (King to Ace) just handed from pile 3 to the
/// first free foundation slot, as the completion state leaves it; time is stepped frame by frame.
/// </summary>
internal sealed class FlightTable
{
    public const float Frame = 1f / 60f;

    public FlightTable(int suit = 3)
    {
        Host = new HeadlessHost(1280, 800);
        Scene = GameScene.Build(Host, new GameSceneOptions
        {
            Data = new DataManager(new PreferenceStore()),
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            Random = new Random(5),
        });
        Host.StepSeconds(3); // dealt and settled
        var game = Scene.Game;
        game.ResetGame();
        Pile = game.ghs[3];
        var run = game.AllCards.Take(13).Reverse().ToList(); // ids 12..0: King first
        foreach (var c in run)
        {
            c.suit = suit;
            c.isFront = true;
            c.FilpAni(false);
        }
        Pile.Push(run);
        Pile.ResetCardPos(null, false, 0);
        Slot = game.GetCompleteHeap()!;
        Slot.Push(Pile.canMove.ToList());
        Pile.RemoveByComplete();
        Cards = Slot.list.ToArray();
    }

    public HeadlessHost Host { get; }
    public GameScene Scene { get; }
    public Spider.Game.Game.Game Game => Scene.Game;
    public GameHeap Pile { get; }
    public CompleteHeap Slot { get; }
    public Card[] Cards { get; }

    /// <summary>Seconds stepped since the fixture was ready.</summary>
    public float Time { get; private set; }

    public void Step(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            Host.Step(1, Frame);
            Time += Frame;
        }
    }

    /// <summary>Table coordinates of a card, wherever it hangs.</summary>
    public Vector3 Place(Card c) => c.AttachedNode.Position - Scene.Table.Position;

    public Vector3 SlotPlace => Slot.AttachedNode.Position - Scene.Table.Position;

    public bool AtSlot(Card c) => Vector2.Distance(new(Place(c).X, Place(c).Y), new(SlotPlace.X, SlotPlace.Y)) < 0.01f;

    public static bool Upright(Card c) =>
        Vector3.Distance(c.AttachedNode.LocalScale, Vector3.One) < 1e-4f && Vector3.Distance(c.AttachedNode.LocalEulerAngles, Vector3.Zero) < 1e-3f;
}
