namespace Spider.Tools.Soak;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Input;
using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.Model;

/// <summary>What a soak run went through.</summary>
public sealed record SoakResult(int Games, int Steps, int Moves, int Deals, int Undos, int Completions, int Wins, int AutoPlays, long Frames)
{
    public override string ToString() =>
        $"{Games} games, {Steps} steps: {Moves} moves, {Deals} deals, {Undos} undos, {Completions} runs completed, {Wins} wins ({AutoPlays} auto-plays), {Frames} frames";
}

/// <summary>
/// Plays games on a real headless table through the controller's commands: random legal drops and
/// taps, stock deals, spreads, undos and auto-play. After every step the table must keep its
/// invariants; an exception, a logged error or a broken invariant ends the run with the reason.
/// </summary>
public sealed class SoakBot
{
    public const float FrameTime = 1f / 30f;

    private readonly Random random;
    private readonly HeadlessHost host;
    private readonly GameScene scene;
    private readonly DataManager data;
    private readonly List<string> errors = [];
    private readonly int[] winsOf = new int[3];
    private int steps, moves, deals, undos, wins, autoPlays, games, completions;

    public SoakBot(int seed, WinBoard? winBoard = null)
    {
        random = new Random(seed);
        data = new DataManager(new PreferenceStore());
        host = new HeadlessHost(1280, 800, seed) { FrameTime = FrameTime };
        scene = GameScene.Build(host, new GameSceneOptions
        {
            Data = data,
            Tweens = new TweenManager(),
            Delays = new DelayManager(),
            WinBoard = winBoard,
            Random = new Random(seed),
            CardMoveTime = 0.1f,
            CardAutoMoveTime = 0.05f,
            CardFlipTime = 0.1f,
            CardRotateTime = 0.1f,
            SendCardTime = 0.5f,
            Debug = true,
        });
    }

    private Game Game => scene.Game;
    private TableModel Table => scene.Game.Table;
    private GameController Controller => scene.Controller;

    /// <summary>Plays <paramref name="count"/> games of <paramref name="difficulty"/>, each up to <paramref name="maxSteps"/> steps.</summary>
    public SoakResult Run(int difficulty, int count, int maxSteps = 250)
    {
        var thread = Environment.CurrentManagedThreadId;
        void OnLog(LogMessage m)
        {
            // only this table's errors: other work in the process may log its own
            if (m.Level == LogLevel.Error && Environment.CurrentManagedThreadId == thread) errors.Add(m.Text);
        }
        Log.Logged += OnLog;
        try
        {
            data.SettingDifficulty = difficulty;
            WaitForPlay();
            for (var g = 0; g < count; g++)
            {
                if (g > 0 || data.GameDifficult != difficulty)
                {
                    if (g % 2 == 0) Controller.NewWinGame();
                    else Controller.NewRandomGame();
                    WaitForPlay();
                }
                games++;
                Fail(data.GameDifficult != difficulty ? "the game has difficulty " + data.GameDifficult : null);
                PlayOne(maxSteps);
            }
        }
        finally
        {
            Log.Logged -= OnLog;
        }
        return new SoakResult(games, steps, moves, deals, undos, completions, wins, autoPlays, host.World.Time.FrameCount);
    }

    private void PlayOne(int maxSteps)
    {
        // every tenth game is won outright half-way (the developer's W key), so the win and what follows it are played too
        var winAt = games % 10 == 1 ? maxSteps / 2 : -1;
        for (var s = 0; s < maxSteps; s++)
        {
            if (Controller.IsState(GameState.GameWin))
            {
                wins++;
                var won = data.StatisticsOf(data.GameDifficult).GameWon;
                Fail(won != ++winsOf[data.GameDifficult] ? $"the statistics count {won} wins" : null);
                Fail(Game.Playing ? "a won game is still being played" : null);
                return;
            }
            if (s == winAt) host.Input.TapKey(Key.W);
            else Step();
            steps++;
            WaitForPlay();
            Fail(TableInvariants.Check(Table));
        }
    }

    private void Step()
    {
        if (Table.CheakCanAuto() && random.Next(2) == 0)
        {
            autoPlays++;
            Controller.AutoPlay();
            return;
        }
        var roll = random.Next(100);
        if (roll < 55) Drop();
        else if (roll < 72) Tap();
        else if (roll < 84) Deal();
        else if (roll < 94) Undo();
        else Spread();
    }

    /// <summary>A run dragged over a pile that takes it, as the pointer would leave it there.</summary>
    private void Drop()
    {
        var options = Table.LegalMoves();
        if (options.Count == 0)
        {
            Tap();
            return;
        }
        // prefer moves that build runs of a suit, whole runs first, as a player would
        int Base(TableMove m) => Table.Piles[m.From].canMove[^m.Count];
        var suited = options.Where(m => Table.Piles[m.To].Top is { } top && Table.Suit(top) == Table.Suit(Base(m))).ToList();
        var whole = suited.Where(m => m.Count == Table.Piles[m.From].CanMoveCount).ToList();
        var pick = random.Next(8);
        var move = whole.Count > 0 && pick < 5 ? whole[random.Next(whole.Count)]
            : suited.Count > 0 && pick < 7 ? suited[random.Next(suited.Count)]
            : options[random.Next(options.Count)];
        var card = Game.AllCards[Base(move)];
        var target = Game.ghs[move.To];
        card.SetParentToGF(0);
        var p = target.Top is { } t ? target.Pos(t) : target.Pos(null);
        card.AttachedNode.LocalPosition = p - new Vector3(0, 20, 0);
        card.isDrag = true;
        Controller.PushRound(card);
        card.isDrag = false;
        moves++;
    }

    private void Tap()
    {
        var movable = Table.Piles.SelectMany(p => p.canMove).ToList();
        if (movable.Count == 0) return;
        Controller.PushAll(Game.AllCards[movable[random.Next(movable.Count)]]);
    }

    private void Deal()
    {
        if (Table.GetStandbyHeap() is null) return;
        deals++;
        Controller.SendStandby();
    }

    private void Undo()
    {
        if (Game.actions.Count == 0) return;
        undos++;
        Game.Undo();
    }

    /// <summary>A tap on a stuck card: its run spreads, or closes on a second tap.</summary>
    private void Spread()
    {
        var stuck = Table.Piles.SelectMany(p => p.unMove).ToList();
        if (stuck.Count == 0) return;
        var c = Game.AllCards[stuck[random.Next(stuck.Count)]];
        if (Game.GetUnMoveShow() is { } other && other != c.gh)
        {
            other.SetUnMoveShow(null);
            other.ResetCardPos(null, true, 0);
        }
        c.gh!.SetUnMoveShow(c);
        Controller.Shinrk(c);
    }

    /// <summary>Steps until the player may act again, or the game is won.</summary>
    private void WaitForPlay()
    {
        var before = Completed();
        for (var i = 0; i < 2000; i++)
        {
            host.Step();
            Fail(errors.Count > 0 ? "logged: " + errors[0] : null);
            if (Controller.IsState(GameState.Player) || Controller.IsState(GameState.GameWin))
            {
                completions += Math.Max(0, Completed() - before);
                return;
            }
        }
        Fail("stuck in " + Controller.CurrentStateName);
    }

    private int Completed() => Table.Slots.Count(s => !s.IsNull);

    private void Fail(string? reason)
    {
        if (reason is not null)
            throw new InvalidOperationException($"game {games} ({data.GameDifficult}), step {steps}: {reason}\n{Game.GetInitialBrandStr()}");
    }
}
