namespace Spider.Game.Game;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>
/// Keyboard play: a cursor on one pile (Left/Right, Tab, digits 1-0) and on how many cards of its movable
/// run (Up/Down); Enter or Space picks the run up and puts it down on the pile under the cursor, or on its
/// best pile when put down where it came from. Every move goes through the controller's commands, as the
/// mouse does; nothing acts while a panel or an ad is open or while the table is busy.
/// </summary>
public sealed class TableKeyboard : Behaviour
{
    private static readonly Color FocusColor = Color.FromBytes(120, 200, 255);
    private static readonly Color HoldColor = Color.FromBytes(255, 210, 80);

    public Game game = null!;

    /// <summary>The outline that shows the cursor; four thin bars in table coordinates.</summary>
    public Node? cursor;

    private readonly Image[] bars = new Image[8];
    private int generation = -1;
    private int recorded = -1;

    /// <summary>The pile under the cursor.</summary>
    public int Pile { get; private set; }

    /// <summary>How many cards of the movable run the cursor takes (0 on a pile with none).</summary>
    public int Count { get; private set; }

    /// <summary>A run is picked up and waits to be put down.</summary>
    public bool Holding { get; private set; }

    /// <summary>The pile the held run came from.</summary>
    public int From { get; private set; }

    /// <summary>The keyboard has been used since the last press of a mouse button: the cursor shows.</summary>
    public bool Shown { get; private set; }

    private GameController? Controller => game.services.Controller;

    protected override void Start()
    {
        if (cursor is null) return;
        for (var i = 0; i < bars.Length; i++)
            bars[i] = new Node("bar" + i, cursor).AddComponent(new Image { RaycastTarget = false, Color = FocusColor });
        cursor.SetActive(false);
    }

    protected override void Update()
    {
        if (World is not { } w) return;
        Follow();
        // the mouse takes over: the cursor hides and a held run is put back
        if (w.Input.PointerPressed() || w.Input.PointerPressed(PointerButton.Right))
        {
            Shown = false;
            Holding = false;
        }
        // an open panel or an ad over the table takes the keys
        if (!game.services.Panels.IsPanelOpen && !game.services.Ads.AdOnScreen) Read(w.Input);
        Draw();
    }

    /// <summary>Applies this frame's keys.</summary>
    private void Read(InputState input)
    {
        if (input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl) || input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt))
            return;
        var shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        var piles = game.ghs.Length;
        if (piles == 0) return;
        if (input.IsKeyPressed(Key.Left) || (shift && input.IsKeyPressed(Key.Tab))) MoveTo((Pile + piles - 1) % piles);
        else if (input.IsKeyPressed(Key.Right) || input.IsKeyPressed(Key.Tab)) MoveTo((Pile + 1) % piles);
        for (var d = 0; d < 10 && d < piles; d++)
        {
            // 1 is the first pile, 0 the tenth
            if (input.IsKeyPressed(Key.D1 + d)) MoveTo(d);
        }
        if (input.IsKeyPressed(Key.D0) && piles >= 10) MoveTo(9);
        if (input.IsKeyPressed(Key.Up) && !Holding) SetCount(Count + 1);
        if (input.IsKeyPressed(Key.Down) && !Holding) SetCount(Count - 1);
        if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space)) Act();
    }

    /// <summary>Puts the cursor on <paramref name="pile"/>; without a held run it takes the pile's whole movable run.</summary>
    public void MoveTo(int pile)
    {
        Shown = true;
        Pile = Math.Clamp(pile, 0, game.ghs.Length - 1);
        if (!Holding) Count = game.ghs[Pile].CanMoveCount;
    }

    /// <summary>Chooses how many cards of the movable run the cursor takes, from one to all of them.</summary>
    public void SetCount(int count)
    {
        Shown = true;
        var run = game.ghs[Pile].CanMoveCount;
        Count = run == 0 ? 0 : Math.Clamp(count, 1, run);
    }

    /// <summary>Enter or Space: picks the run up, or puts the held run down. Ignored while the table is busy.</summary>
    public void Act()
    {
        Shown = true;
        if (!game.CanPlay || Controller is not { } controller) return;
        if (!Holding)
        {
            if (Count == 0) return;
            Holding = true;
            From = Pile;
            game.StopHint();
            return;
        }
        var from = game.ghs[From];
        Holding = false;
        if (Count == 0 || Count > from.CanMoveCount) return;
        var card = from.canMove[from.CanMoveCount - Count];
        if (Pile == From) controller.SendToBest(card);
        else controller.DropOn(card, game.ghs[Pile]);
    }

    /// <summary>Escape: drops a held run where it was. True when there was one.</summary>
    public bool Cancel()
    {
        if (!Holding) return false;
        Holding = false;
        Pile = From;
        SetCount(Count);
        return true;
    }

    /// <summary>
    /// Keeps the cursor true to the table: any change of the table (a move, a deal, an undo, a new game) drops
    /// a held run and takes the whole movable run under the cursor again.
    /// </summary>
    private void Follow()
    {
        if (game.ghs.Length == 0) return;
        if (generation != game.Generation || recorded != game.actions.Count)
        {
            generation = game.Generation;
            recorded = game.actions.Count;
            Holding = false;
            Pile = Math.Clamp(Pile, 0, game.ghs.Length - 1);
            Count = game.ghs[Pile].CanMoveCount;
        }
        var run = game.ghs[Holding ? From : Pile].CanMoveCount;
        if (Count > run) Count = run;
    }

    private void Draw()
    {
        if (cursor is null || bars[0] is null) return;
        var show = Shown && game.Playing && game.ghs.Length > 0;
        cursor.SetActive(show);
        if (!show) return;
        // the cursor: round the chosen cards, or, with a run held, at the place it would land
        var landing = Holding && Pile != From;
        var (min, max) = Bounds(game.ghs[Pile], landing ? 0 : Count, landing);
        Outline(bars.AsSpan(0, 4), min, max, Holding && !landing ? HoldColor : FocusColor);
        // the held run keeps its own outline while the cursor looks for a place
        foreach (var b in bars.AsSpan(4)) b.AttachedNode.SetActive(landing);
        if (landing)
        {
            var (hMin, hMax) = Bounds(game.ghs[From], Count, false);
            Outline(bars.AsSpan(4), hMin, hMax, HoldColor);
        }
        cursor.SetAsLastSibling();
    }

    private void Outline(Span<Image> outline, Vector2 min, Vector2 max, Color color)
    {
        var thick = MathF.Max(4f, game.CardSize.X * 0.05f);
        min -= new Vector2(thick, thick);
        max += new Vector2(thick, thick);
        Place(outline[0], new Vector2(min.X, max.Y - thick), new Vector2(max.X, max.Y));
        Place(outline[1], new Vector2(min.X, min.Y), new Vector2(max.X, min.Y + thick));
        Place(outline[2], new Vector2(min.X, min.Y), new Vector2(min.X + thick, max.Y));
        Place(outline[3], new Vector2(max.X - thick, min.Y), new Vector2(max.X, max.Y));
        foreach (var b in outline) b.Color = color;
    }

    /// <summary>
    /// The table rectangle of the top <paramref name="count"/> cards of the pile, of its top card when none is
    /// chosen, or of the place the next card would take (<paramref name="next"/>).
    /// </summary>
    private (Vector2 Min, Vector2 Max) Bounds(GameHeap gh, int count, bool next)
    {
        var size = game.CardSize;
        var cards = gh.Cards.ToList();
        var last = next || cards.Count == 0 ? null : cards[^1];
        var first = count > 0 && count <= gh.CanMoveCount ? gh.canMove[gh.CanMoveCount - count] : last;
        var top = gh.Pos(first);
        var bottom = gh.Pos(last);
        // every card has the same rect about its place
        var rect = game.AllCards.Length > 0 ? game.AllCards[0].AttachedNode.LocalRect : new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        return (new Vector2(top.X + rect.X, bottom.Y + rect.Y), new Vector2(top.X + rect.Max.X, top.Y + rect.Max.Y));
    }

    private static void Place(Image bar, Vector2 min, Vector2 max)
    {
        var n = bar.AttachedNode;
        n.Pivot = Vector2.Zero;
        n.Size = max - min;
        n.LocalPosition = new Vector3(min.X, min.Y, 0);
    }
}
