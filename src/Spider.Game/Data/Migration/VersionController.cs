namespace Spider.Game.Data.Migration;

using System.Globalization;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.Timing;

/// <summary>
/// Records which data versions this install has been through ("VERSION_ALL": one number per line, oldest first)
/// and converts the data of an older one to the current layout, once. Runs when it is first enabled, which must be
/// before anything reads the store.
/// </summary>
public abstract class VersionController : Behaviour
{
    public const string VERSIONKEY = "VERSION_ALL";

    public readonly List<int> versions = [];

    private bool ran;

    /// <summary>The store converted.</summary>
    public DataManager data = null!;

    /// <summary>What the earlier Android release left; none offers nothing.</summary>
    public IOldReleaseData? oldRelease;

    /// <summary>The date, where a conversion needs it.</summary>
    public IClock clock = Clock.Current;

    public abstract int CurrentVersion { get; }

    protected override void OnEnable()
    {
        if (ran) return;
        ran = true;
        Check();
    }

    /// <summary>The start step: first start, nothing to do, or one conversion.</summary>
    public void Check()
    {
        var store = data.Store;
        if (!store.HasKey(VERSIONKEY))
        {
            FirstIn();
            return;
        }

        var text = store.GetString(VERSIONKEY, "");
        if (!TryRead(text, out var read))
        {
            // a record we cannot read says nothing of the data: leave the data alone and start the record again
            Log.Error("Version record \"" + Escape(text) + "\" is not a list of versions; no data converted");
            versions.Clear();
            versions.Add(CurrentVersion);
            Store();
            return;
        }

        versions.Clear();
        versions.AddRange(read);
        var v = versions[^1];
        if (versions.Any(n => n > CurrentVersion))
        {
            // written by a later release: its data is not ours to convert, nor its record to rewrite
            Log.Warning("Version record \"" + Escape(text) + "\" names a version above " + CurrentVersion + "; no data converted");
            return;
        }

        if (v == CurrentVersion) return;
        Log.Info("Converting saved data from version " + v + " to " + CurrentVersion);
        UpdateData(v);
        versions.Add(CurrentVersion);
        Store();
    }

    /// <summary>The first start of an install without a version record.</summary>
    public virtual void FirstIn()
    {
        versions.Add(CurrentVersion);
        Store();
    }

    /// <summary>Converts the data stored by <paramref name="version"/> to this version's layout.</summary>
    public virtual void UpdateData(int version) { }

    protected void Store() =>
        data.Store.SetString(VERSIONKEY, string.Join("\n", versions.Select(v => v.ToString(CultureInfo.InvariantCulture))));

    /// <summary>The versions of a record; false when a line is not a version number.</summary>
    public static bool TryRead(string text, out List<int> read)
    {
        read = [];
        if (text.Length == 0) return false;
        foreach (var piece in text.Split('\n'))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < 0) return false;
            read.Add(v);
        }
        return true;
    }

    /// <summary>The record of <paramref name="data"/> as numbers; the readable lines only.</summary>
    public static int[] Recorded(DataManager data) =>
        data.Store.GetString(VERSIONKEY, "").Split('\n')
            .Select(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : (int?)null)
            .OfType<int>().ToArray();

    private static string Escape(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal);
}
