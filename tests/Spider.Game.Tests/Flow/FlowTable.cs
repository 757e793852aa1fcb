namespace Spider.Game.Tests.Flow;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Input;
using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Engine.Tweening;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.Tests.Gameplay;
using Spider.Game.UI;

/// <summary>
/// A real game scene on a headless host, driven like a player does it: pointer input in window
/// pixels and stepped time. Tables can be laid out from text (see <see cref="PileText"/>).
/// </summary>
internal sealed class FlowTable
{
    public const float MoveTime = 0.2f;
    public const float AutoMoveTime = 0.05f;

    private FlowTable(HeadlessHost host, GameScene scene, DataManager data)
    {
        Host = host;
        Scene = scene;
        Data = data;
    }

    public HeadlessHost Host { get; }
    public GameScene Scene { get; }
    public DataManager Data { get; }
    public Spider.Game.Game.Game Game => Scene.Game;
    public GameController Controller => Scene.Controller;
    public string State => Controller.CurrentStateName;

    /// <summary>The panels and heads-up display over the table, when started with them.</summary>
    public UIController? Ui { get; private set; }

    public TableKeyboard Keyboard => Controller.Keyboard!;

    /// <summary>Presses the keys together for one frame, then lets them go.</summary>
    public void Keys(params Key[] keys)
    {
        foreach (var k in keys) Host.Input.PressKey(k);
        Host.Step();
        foreach (var k in keys) Host.Input.ReleaseKey(k);
        Host.Step();
    }

    /// <summary>A click of the right button on the card's grab point.</summary>
    public void RightClick(Card c)
    {
        var p = GrabPoint(c);
        Host.Input.PressPointer(p.X, p.Y, PointerButton.Right);
        Host.Step();
        Host.Input.ReleasePointer(p.X, p.Y, PointerButton.Right);
        Host.Step();
    }

    /// <summary>Two clicks on the card's grab point, a frame apart each.</summary>
    public void DoubleClick(Card c)
    {
        var p = GrabPoint(c);
        TapAt(p);
        TapAt(p);
    }

    public static FlowTable Start(DataManager? data = null, bool debug = false, bool settle = true, ITexts? texts = null, IPlatform? platform = null,
        (int Width, int Height)? size = null, ISoundEffects? sounds = null, string? winMarkerFile = null,
        IClock? clock = null, IMyAnalytics? analytics = null, IAdManager? ads = null, bool ui = false, string? deal = null)
    {
        data ??= new DataManager(new PreferenceStore());
        var host = new HeadlessHost(size?.Width ?? 1280, size?.Height ?? 800);
        var scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = data,
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            Random = new Random(5),
            Debug = debug,
            CardMoveTime = MoveTime,
            CardAutoMoveTime = AutoMoveTime,
            Texts = texts,
            Platform = platform,
            Sounds = sounds,
            WinMarkerFile = winMarkerFile,
            Clock = clock,
            Analytics = analytics,
            Ads = ads,
            Deal = deal,
        });
        var table = new FlowTable(host, scene, data);
        if (ui) table.Ui = UILayers.BuildFor(scene);
        if (settle) table.SettleInPlay();
        return table;
    }

    /// <summary>Steps until play is allowed again (and the flights have landed); fails after a minute of game time.</summary>
    public void SettleInPlay(bool waitForFlights = true)
    {
        for (var i = 0; i < 3600; i++)
        {
            Host.Step();
            if (Controller.IsState(GameState.Player) && (!waitForFlights || !Game.chs.Any(ch => ch.IsAni)) && !Game.tweens.IsTweening(Card.MoveTweenId))
                return;
        }
        throw new TimeoutException("still in " + State);
    }

    public void StepUntil(Func<bool> done, string what)
    {
        for (var i = 0; i < 3600; i++)
        {
            if (done()) return;
            Host.Step();
        }
        throw new TimeoutException(what + " never happened; in " + State);
    }

    /// <summary>
    /// Lays the piles out from text, one string per pile; cards come from outside the stock and take the
    /// rank and suit written. With <paramref name="dealtStock"/> the stock is emptied too and its cards may be used.
    /// </summary>
    public void Arrange(string[] piles, bool dealtStock = false, int fullSlots = 0)
    {
        var game = Game;
        var table = game.Table;
        if (dealtStock)
        {
            foreach (var group in table.Groups)
            {
                group.list.Clear();
                group.isNull = true;
            }
        }
        foreach (var ch in game.chs) ch.Clear();
        foreach (var gh in game.ghs)
        {
            gh.Clear();
            gh.unMoveShow.Clear();
        }
        var free = new Queue<Card>(game.AllCards.Where(c => !c.InStandby));
        foreach (var c in free)
        {
            c.isFront = false;
            c.isDrag = false;
            c.SetColorGray(false);
        }
        for (var p = 0; p < piles.Length; p++)
        {
            var pile = table.Piles[p];
            var zones = piles[p].Split('|');
            List<int>[] lists = [pile.unKnow, pile.unMove, pile.canMove];
            for (var z = 0; z < zones.Length; z++)
            {
                foreach (var t in zones[z].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    var c = free.Dequeue();
                    Dress(c, t, z > 0);
                    lists[z].Add(c.id);
                }
            }
        }
        for (var s = 0; s < fullSlots; s++)
        {
            var run = Enumerable.Range(0, 13).Select(_ => free.Dequeue()).ToList();
            for (var i = 0; i < 13; i++) Dress(run[i], "A" + PileTextRanks[12 - i], true);
            game.chs[s].Push(run);
            game.chs[s].SetCardFilp(false);
            game.chs[s].MoveToHeap(false, null, null);
        }
        foreach (var c in free) c.AttachedNode.LocalPosition = new Vector3(0, 2000, 0); // out of sight
        foreach (var gh in game.ghs)
        {
            gh.ResetCardPos(null, false, 0);
            gh.SetCardColor();
            gh.SetCardFilp(false);
        }
        Host.Step();
    }

    private const string PileTextRanks = "A23456789TJQK";

    private static void Dress(Card c, string text, bool front)
    {
        c.suit = text[0] - 'A';
        c.number = PileTextRanks.IndexOf(text[1]);
        c.isFront = front;
        c.flipTween?.Rewind(); // so a test sees the turns made after the arrangement only
        c.FilpAni(false);
    }

    public string Zones(int pile) => PileText.Zones(Game.ghs[pile]);

    /// <summary>A point on the visible top strip of the card, in window pixels.</summary>
    public Vector2 GrabPoint(Card c)
    {
        var world = Host.World;
        var rect = c.AttachedNode.LocalRect;
        var top = c.AttachedNode.LocalToWorld(new Vector2(rect.Center.X, rect.YMax));
        var pixel = world.CanvasToScreenPoint(top);
        return pixel + new Vector2(0, 6);
    }

    /// <summary>Where a card's centre is in window pixels.</summary>
    public Vector2 ScreenOf(Card c) => Host.World.CanvasToScreenPoint(c.AttachedNode.LocalToWorld(c.AttachedNode.LocalRect.Center));

    /// <summary>A table point (origin at the centre, y up, pixels) in window pixels.</summary>
    public Vector2 ScreenOfTable(Vector3 p) =>
        Host.World.CanvasToScreenPoint(Scene.Table.LocalToWorld(new Vector2(p.X, p.Y)));

    public void Tap(Card c)
    {
        var p = GrabPoint(c);
        Host.Input.PressPointer(p.X, p.Y);
        Host.Step();
        Host.Input.ReleasePointer(p.X, p.Y);
        Host.Step();
    }

    public void TapAt(Vector2 p)
    {
        Host.Input.PressPointer(p.X, p.Y);
        Host.Step();
        Host.Input.ReleasePointer(p.X, p.Y);
        Host.Step();
    }

    /// <summary>Drags the card by its grab point so that the grab point ends at <paramref name="to"/>.</summary>
    public void Drag(Card c, Vector2 to, int steps = 8)
    {
        var from = GrabPoint(c);
        Host.Input.PressPointer(from.X, from.Y);
        Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, (float)i / steps);
            Host.Input.MovePointer(p.X, p.Y);
            Host.Step();
        }
        Host.Input.ReleasePointer(to.X, to.Y);
        Host.Step();
    }

    /// <summary>Drags the run of <paramref name="c"/> so that it lands over the top card of pile <paramref name="pile"/>.</summary>
    public void DragOnto(Card c, int pile)
    {
        var gh = Game.ghs[pile];
        var target = gh.Top is { } top ? gh.Pos(top) : gh.Pos(null);
        var grabOffset = GrabPoint(c) - ScreenOf(c);
        Drag(c, ScreenOfTable(target - new Vector3(0, 30, 0)) + grabOffset);
    }

    /// <summary>Every card of every pile rests on its pile at its place; slot cards rest on their slot.</summary>
    public void AssertAtRest()
    {
        foreach (var gh in Game.ghs)
        {
            foreach (var c in gh.Cards)
            {
                Assert.Same(gh.Node, c.AttachedNode.Parent);
                var place = c.AttachedNode.Position - Scene.Table.Position;
                Assert.True(Vector3.Distance(gh.Pos(c), Scale(place)) < 0.5f, $"{PileText.Name(c)} of pile {Array.IndexOf(Game.ghs, gh)} is off its place");
                Assert.False(c.isDrag);
            }
        }

        foreach (var ch in Game.chs)
        {
            foreach (var c in ch.list)
            {
                Assert.Same(ch.Node, c.AttachedNode.Parent);
                Assert.True(Vector3.Distance(ch.Pos(c), Scale(c.AttachedNode.Position - Scene.Table.Position)) < 0.5f);
            }
        }
    }

    // canvas offsets to table pixels (the table is scaled by the canvas scale)
    private Vector3 Scale(Vector3 canvas) => new(canvas.X * Host.World.CanvasScale, canvas.Y * Host.World.CanvasScale, 0);

    public bool Turned(Card c) => c.flipTween is { Elapsed: > 0 };
}
