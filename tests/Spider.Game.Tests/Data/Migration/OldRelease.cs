namespace Spider.Game.Tests.Data.Migration;

using Spider.Engine.Scene;
using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Data;
using Spider.Game.Data.Migration;
using Spider.Game.Game.Model;

/// <summary>The platform's side as an earlier Android release would have left it: whichever of the four pieces a test gives.</summary>
internal sealed class OldRelease : IOldReleaseData
{
    public OldPreferences? Preferences { get; init; }
    public OldObject? Statistics { get; init; }
    public OldObject? Game { get; init; }
    public OldObject? Daily { get; init; }

    public IOldPreferences? GetPreferences() => Preferences;
    public IOldObject? GetStatitics() => Statistics;
    public IOldObject? GetGame() => Game;
    public IOldObject? GetDaily() => Daily;

    /// <summary>Runs the version component on <paramref name="data"/> as the app does at start: it checks when first enabled.</summary>
    public static GameVersion6 Start(DataManager data, IOldReleaseData? old = null, IClock? clock = null)
    {
        var world = new World();
        return world.Root.AddComponent(new GameVersion6 { data = data, oldRelease = old, clock = clock ?? new TestClock(new DateTime(2024, 3, 9, 10, 0, 0)) });
    }

    /// <summary>
    /// How the earlier release wrote a history: every record as its actions, a turned card as an action of its own
    /// after the one that turned it, and records run together on a line now and then as that release did.
    /// </summary>
    public static string MoveList(List<IAction> history, int seed)
    {
        var rng = new Random(seed);
        var lines = new List<string>();
        string Turn(bool turned, int pile) => turned ? $" 1|0|{pile}|0|0|0|-1|0" : "";
        foreach (var action in history)
        {
            var text = action switch
            {
                ActionPlay p => $"0|0|{p.fHeapId}|0|{p.tHeapId}|{p.cardCount}|-1|0" + Turn(p.filp, p.fHeapId),
                ActionStandby s => $"0|1|{s.standbyIndex}|0|0|10|-1|0",
                ActionComplete c => $"0|0|{c.ghIndex}|4|{c.completeIndex}|13|-1|0" + Turn(c.filp, c.ghIndex),
                ActionMagic m => string.Join(" ", m.Infos.Select(i => $"0|0|{i.fHeapId}|0|{i.tHeapId}|1|{i.fPos >> 2}|{((i.fPos & 3) == 1 ? 1 : 0)}")),
                _ => throw new InvalidOperationException(action.GetType().Name),
            };
            // two magic uses on one line would read as one: they never share a line
            var joinable = lines.Count > 0 && rng.Next(3) == 0 && !(action is ActionMagic && EndsInMagic(lines[^1]));
            if (joinable) lines[^1] += " " + text;
            else lines.Add(text);
        }
        return string.Join("\n", lines);
    }

    private static bool EndsInMagic(string line) => line.Split(' ')[^1].Split('|')[6] != "-1";

    /// <summary>A store of its own file, so that <see cref="Text"/> can show all of it.</summary>
    public static DataManager Store(Action<PreferenceStore>? fill = null)
    {
        var store = PreferenceStore.Open(Path.Combine(Path.GetTempPath(), "spider-migration-tests", Guid.NewGuid().ToString("N") + ".json"));
        fill?.Invoke(store);
        return new DataManager(store);
    }

    /// <summary>Every key of the store with its kind and value, in a fixed order.</summary>
    public static string Text(DataManager data)
    {
        Assert.True(data.Store.Save());
        var text = File.ReadAllText(data.Store.FilePath!);
        File.Delete(data.Store.FilePath!);
        return text;
    }
}

/// <summary>The old settings file: values of the kinds Android kept (int, long, bool, string).</summary>
internal sealed class OldPreferences(Dictionary<string, object> values) : IOldPreferences
{
    public bool Contains(string key) => values.ContainsKey(key);
    public int? GetInt(string key) => values.GetValueOrDefault(key) is int v ? v : null;
    public long? GetLong(string key) => values.GetValueOrDefault(key) switch { long v => v, int v => v, _ => null };
    public bool? GetBoolean(string key) => values.GetValueOrDefault(key) is bool v ? v : null;
    public string? GetString(string key) => values.GetValueOrDefault(key) as string;
}

/// <summary>An old object whose getters answer from a table; a getter not in it is absent.</summary>
internal sealed class OldObject(Dictionary<string, object> getters) : IOldObject
{
    public T? Call<T>(string method) where T : struct => getters.GetValueOrDefault(method) is T v ? v : null;
    public string? CallText(string method) => getters.GetValueOrDefault(method) as string;
    public IOldObject? CallObject(string method) => getters.GetValueOrDefault(method) as IOldObject;
}
