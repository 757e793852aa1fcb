namespace Spider.Game.Game;

using System.Globalization;
using Spider.Engine.Storage;
using Spider.Game.Data;
using Spider.Game.Game.Bot;
using Spider.Game.Game.Hints;
using Spider.Game.Localization;
using Spider.Game.Services;

/// <summary>One pile as the dump shows it: card ids per zone, base first.</summary>
public sealed record PileDump(int[] unKnow, int[] unMove, int[] canMove);

/// <summary>Where a card is: table coordinates (y up, origin at the centre), window pixels, face, pile index or -1.</summary>
public sealed record CardDump(int id, float x, float y, float sx, float sy, bool front, int pile);

/// <summary>One hint as the dump shows it: the card to pick up and the target pile's index.</summary>
public sealed record HintDump(int card, int heap);

/// <summary>The keyboard's cursor: the pile, how many cards of its run, whether a run is picked up.</summary>
public sealed record FocusDump(int pile, int count, bool holding);

/// <summary>The deal on the table: its difficulty, its index in the list (-1 for a random deal) and its code.</summary>
public sealed record DealDump(int difficulty, int index, string code);

/// <summary>The win animation playing, or the last one played (-1 before any).</summary>
public sealed record WinAnimationDump(bool playing, int index);

/// <summary>One stock group as the dump shows it.</summary>
public sealed record StockDump(bool isNull, int[] cards);

/// <summary>A completed daily challenge: its day number and whether it was won on its date.</summary>
public sealed record DailyDayDump(int id, bool sameDay);

/// <summary>The daily challenges as the dump shows them: the game's origin, the chosen day, the days won, today's done.</summary>
public sealed record DailyDump(string mode, int chosenDay, DailyDayDump[] completed, bool todayDone, bool winAni, string today);

public sealed record AchievementDump(string id, bool unlocked);

/// <summary>How the store's writes went this run: written, failed, the last failure's reason, the file set aside at start.</summary>
public sealed record SavingDump(int written, int failed, string? lastError, string? setAside);

/// <summary>The model of a running scene as plain values, in the order a dump lists them.</summary>
public static class GameDump
{
    public static IReadOnlyList<KeyValuePair<string, object?>> Fields(GameScene scene)
    {
        var game = scene.Game;
        var controller = scene.Controller;
        var table = game.Table;
        List<KeyValuePair<string, object?>> fields =
        [
            new("state", controller.CurrentStateName),
            new("score", game.Scores),
            new("moves", game.Moves),
            new("time", game.Times),
            new("playing", game.Playing),
            new("canPlay", game.CanPlay),
            new("difficulty", game.data.GameDifficult),
            new("mode", (int)game.data.Mode),
            new("piles", table.Piles.Select(p => new PileDump(p.unKnow.ToArray(), p.unMove.ToArray(), p.canMove.ToArray())).ToArray()),
            new("stock", table.Groups.Select(g => new StockDump(g.IsNull, g.list.ToArray())).ToArray()),
            new("foundations", table.Slots.Select(s => s.list.ToArray()).ToArray()),
            new("initialBrand", game.initialBrand.ToArray()),
            new("history", game.GetUndoInfoStr()),
            new("launchCount", controller.LaunchCount),
            new("layout", game.layoutID),
            new("cardSize", new[] { Round(game.CardSize.X), Round(game.CardSize.Y) }),
            new("cards", game.AllCards.Select(c => CardAt(scene, c)).ToArray()),
            new("clock", MathF.Round(game.TimesSet, 4)),
            new("hints", game.hintActions.Select(h => new HintDump(h.card.id, Array.IndexOf(game.ghs, h.heap))).ToArray()),
            new("magicCount", game.data.MagicCount),
            new("language", Localizer.Intance.CurrentLanguage.ToString()),
            new("winAnimation", new WinAnimationDump(controller.winAnimtionManage?.IsPlaying == true, controller.winAnimtionManage?.index ?? -1)),
            new("cardAniIndex", game.data.CardAniCursor),
            new("daily", Daily(scene.Services)),
            new("achievements", Achievements(scene.Services)),
            new("theme", ThemeDump.Of(scene.Resources, game.data)),
            new("saving", Saving(game.data.Store)),
            new("verdict", VerdictName(game.solverHints?.Verdict)),
            new("hintSource", game.LastHintSource == HintSource.Solver ? "solver" : "rules"),
            new("redo", game.RedoCount),
            new("deal", game.Deal is { } d ? new DealDump(d.Difficulty, d.Index, d.Code) : new DealDump(game.data.GameDifficult, -1, "")),
            new("focus", controller.Keyboard is { } k ? new FocusDump(k.Pile, k.Count, k.Holding) : new FocusDump(0, 0, false)),
        ];
        if (game.hintActions.Count > 0) fields.Add(new("hintCount", game.hintActions.Count));
        return fields;
    }

    /// <summary>"winnable", "lost" or "unknown"; null while the solver's hints are off.</summary>
    private static string? VerdictName(TableVerdict? verdict) => verdict switch
    {
        TableVerdict.Winnable => "winnable",
        TableVerdict.Lost => "lost",
        TableVerdict.Unknown => "unknown",
        _ => null,
    };

    private static SavingDump Saving(PreferenceStore store)
    {
        var status = store.SaveStatus;
        return new SavingDump(status.Written, status.Failed, status.LastError, store.SetAsidePath);
    }

    private static DailyDump Daily(SceneServices services)
    {
        var daily = services.Daily;
        return new DailyDump(services.Data.Mode.ToString(), DailyData.GetID(daily.ChosenDate),
            daily.dic.Values.OrderBy(d => d.id).Select(d => new DailyDayDump(d.id, d.isSameDay)).ToArray(),
            daily.IsTodayChange, daily.winAni, daily.Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    private static AchievementDump[] Achievements(SceneServices services)
    {
        var flags = services.Gps.AchievementFlags;
        var local = services.Gps.Client as LocalGameServices;
        return GameServiceIds.Achievements
            .Select((a, i) => new AchievementDump(a.Id, local?.IsUnlocked(a.Id) ?? flags[i]))
            .ToArray();
    }

    private static CardDump CardAt(GameScene scene, Card c)
    {
        var table = c.AttachedNode.Position - scene.Table.Position;
        var world = scene.Node.World;
        var screen = world is null ? System.Numerics.Vector2.Zero
            : world.CanvasToScreenPoint(new System.Numerics.Vector2(c.AttachedNode.Position.X, c.AttachedNode.Position.Y));
        return new CardDump(c.id, Round(table.X), Round(table.Y), Round(screen.X), Round(screen.Y), c.isFront,
            c.gh is null ? -1 : Array.IndexOf(scene.Game.ghs, c.gh));
    }

    private static float Round(float v) => MathF.Round(v, 2);
}
