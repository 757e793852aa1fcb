/*
 * Checks the preference store against real files in a temporary folder: values written by one
 * store are read back by a second one opened on the same path. Beyond the plain round trip, the
 * tests put damaged content or a leftover temporary file in place before opening. Content that
 * fails as a whole is moved aside under a name stamped with the time and the store starts empty,
 * whereas a single bad entry is dropped and reported while the rest is kept. A fixed clock makes
 * the stamped names predictable.
 */
namespace Spider.Engine.Tests.Storage;

using System.Globalization;
using System.Text;
using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Engine.Tests.Logging;
using Spider.Engine.Timing;

public class PreferenceStoreTests
{
    /// <summary>
    /// Formatted as yyyyMMddHHmmss this gives 20261223140509, the suffix expected in the names of
    /// files set aside.
    /// </summary>
    private static readonly TestClock Clock = new(new DateTime(2026, 12, 23, 14, 5, 9));

    [Fact]
    public void ValuesSurviveSaveAndReopenExactlyAndKeepTheirKind()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        float[] floats = { 0.1f, 1f / 3f, float.MaxValue, float.Epsilon, -0f, float.NaN, float.PositiveInfinity, 123456.79f };
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // a comma-decimal culture must not leak into the file
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var store = PreferenceStore.Open(path, Clock);
            for (var i = 0; i < floats.Length; i++)
            {
                store.SetFloat("f" + i, floats[i]);
            }

            store.SetInt("int", -42);
            // Non-ASCII letters, quotes and a line break need correct encoding and escaping to
            // come back unchanged.
            store.SetString("text", "päť \"quoted\"\n0|1|2");
            store.SetString("empty", "");
            Assert.True(store.Save());

            var again = PreferenceStore.Open(path, Clock);
            for (var i = 0; i < floats.Length; i++)
            {
                // Bits are compared because plain equality takes -0 and 0 as the same. The default
                // 7 is not among the stored values, so a lost key would fail too.
                Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(again.GetFloat("f" + i, 7f)));
            }

            Assert.Equal(-42, again.GetInt("int"));
            Assert.Equal("päť \"quoted\"\n0|1|2", again.GetString("text"));
            Assert.True(again.HasKey("empty"));
            // A stored empty string counts as a value, so the default must not replace it.
            Assert.Equal("", again.GetString("empty", "default"));

            // another kind than stored reads as the default
            Assert.Equal(9, again.GetInt("f0", 9));
            Assert.Equal("d", again.GetString("int", "d"));
            Assert.Equal(2.5f, again.GetFloat("int", 2.5f));
            Assert.Equal(3, again.GetInt("text", 3));
        }
        finally
        {
            // The culture belongs to the thread, and later tests may run on the same one.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void MissingFileIsAnEmptyStoreAndDeletionsArePersisted()
    {
        using var dir = new TempDir();
        var path = dir.File("sub/prefs.json");

        var store = PreferenceStore.Open(path, Clock);
        Assert.False(store.HasKey("a"));
        // Opening only reads; the file first appears with Save.
        Assert.False(File.Exists(path));

        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.SetInt("c", 3);
        store.DeleteKey("b");
        Assert.True(store.Save());
        var reopened = PreferenceStore.Open(path, Clock);
        Assert.Equal(new[] { true, false, true }, new[] { "a", "b", "c" }.Select(reopened.HasKey));

        reopened.DeleteAll();
        reopened.Save();
        // Opened from disk again, so this shows that the emptying was written and did not only
        // change memory.
        Assert.False(PreferenceStore.Open(path, Clock).HasKey("a"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    [Fact]
    public void KillDuringSaveLeavesTheOldFileWhole()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        var store = PreferenceStore.Open(path, Clock);
        store.SetInt("moves", 10);
        store.Save();

        // what a process killed in the middle of the next save leaves behind: half a temporary file
        var whole = Encoding.UTF8.GetBytes("{\"format\":1,\"int\":{\"moves\":11}}");
        // The text is 31 bytes long, so the first 15 are written, ending inside the "int" key. The
        // 11 in it must never be seen.
        File.WriteAllBytes(path + ".tmp", whole[..(whole.Length / 2)]);

        var afterKill = PreferenceStore.Open(path, Clock);
        Assert.Equal(10, afterKill.GetInt("moves"));
        // The main file is intact, so a broken temporary file beside it is no reason to set
        // anything aside.
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.bad-*"));

        afterKill.SetInt("moves", 12);
        Assert.True(afterKill.Save());
        Assert.Equal(12, PreferenceStore.Open(path, Clock).GetInt("moves"));
        // The leftover neither blocks the next save nor survives it.
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// Contents that fail as a whole, unlike DamagedEntries, where the good entries survive.
    /// </summary>
    public static TheoryData<string> UnreadableFiles() => new()
    {
        "{\"format\":1,\"int\":{\"moves\":1",      // truncated
        "",                                         // empty
        "\u0000\u0001garbage",                     // not JSON
        "[1,2,3]",                                  // not an object
        "{\"format\":2,\"int\":{}}",               // a format we do not know
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsKeptAsideAndTheStoreStartsEmpty(string content)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, content);
        // Has to exist before Open, which logs the error while it reads.
        using var capture = new LogCapture();

        var store = PreferenceStore.Open(path, Clock);

        Assert.False(store.HasKey("a"));
        // The truncated case shows a readable "moves" entry, yet nothing may be salvaged from it.
        Assert.False(store.HasKey("moves"));
        var aside = path + ".bad-20261223140509";
        Assert.Equal(aside, store.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(aside));
        // The file is moved and not copied, which leaves the path free for the next save.
        Assert.False(File.Exists(path));
        Assert.True(capture.Contains(LogLevel.Error, aside));

        store.SetInt("a", 1);
        Assert.True(store.Save());
        Assert.Equal(1, PreferenceStore.Open(path, Clock).GetInt("a"));
        // Saving again must not touch the copy that was set aside.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    // Each file holds the good entries "keep" (int 7) and "name" (text "x") beside one bad thing.
    public static TheoryData<string, string, string> DamagedEntries() => new()
    {
        { "int as text", "{\"format\":1,\"int\":{\"keep\":7,\"a\":\"5\"},\"string\":{\"name\":\"x\"}}", "\"a\"" },
        { "int past 2^31", "{\"format\":1,\"int\":{\"keep\":7,\"a\":1000000000000},\"string\":{\"name\":\"x\"}}", "\"a\"" },
        { "int with a fraction", "{\"format\":1,\"int\":{\"keep\":7,\"a\":1.5},\"string\":{\"name\":\"x\"}}", "\"a\"" },
        { "float that does not parse", "{\"format\":1,\"int\":{\"keep\":7},\"float\":{\"a\":\"1,5\"},\"string\":{\"name\":\"x\"}}", "\"a\"" },
        { "text as number", "{\"format\":1,\"int\":{\"keep\":7},\"string\":{\"name\":\"x\",\"a\":3}}", "\"a\"" },
        { "group not an object", "{\"format\":1,\"int\":{\"keep\":7},\"float\":[1],\"string\":{\"name\":\"x\"}}", "\"float\"" },
        { "unknown group", "{\"format\":1,\"int\":{\"keep\":7},\"bool\":{\"a\":true},\"string\":{\"name\":\"x\"}}", "\"bool\"" },
        { "no format number", "{\"int\":{\"keep\":7},\"string\":{\"name\":\"x\"}}", "format" },
        { "byte-order mark", "\uFEFF{\"format\":1,\"int\":{\"keep\":7},\"string\":{\"name\":\"x\"}}", "" },
    };

    /// <summary>
    /// The last argument is text that both the drop report and the warning must contain; empty
    /// means that nothing may be dropped, as with the byte-order mark. A missing format number is
    /// reported but the entries still load, whereas an unknown format number fails the whole file.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void DamagedEntryIsDroppedAndTheRestKept(string name, string content, string droppedMentions)
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        // This encoding adds no byte-order mark of its own, so only the case that begins with one
        // has it.
        File.WriteAllText(path, content, new UTF8Encoding(false));
        using var capture = new LogCapture();

        var store = PreferenceStore.Open(path, Clock);

        // Written as a condition so that the case name can serve as the failure message.
        Assert.True(7 == store.GetInt("keep"), name);
        Assert.Equal("x", store.GetString("name"));
        Assert.False(store.HasKey("a"));
        Assert.Null(store.SetAsidePath);
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.bad-*"));
        if (droppedMentions.Length == 0)
        {
            Assert.Empty(store.Dropped);
        }
        else
        {
            Assert.Contains(store.Dropped, d => d.Contains(droppedMentions, StringComparison.Ordinal));
            Assert.True(capture.Contains(LogLevel.Warning, droppedMentions));
        }

        // the next save writes what was kept, without the bad entry
        Assert.True(store.Save());
        var again = PreferenceStore.Open(path, Clock);
        Assert.Equal(7, again.GetInt("keep"));
        // An empty list after reopening proves that the save left the bad entry out of the file.
        Assert.Empty(again.Dropped);
    }

    [Fact]
    public void SecondDamagedFileInTheSameSecondDoesNotReplaceTheFirstCopy()
    {
        using var dir = new TempDir();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, "first");
        PreferenceStore.Open(path, Clock);
        // The first Open moved the file away, so this creates a new one. The clock stands still,
        // so both copies want the same name and the second gets "-1" appended.
        File.WriteAllText(path, "second");
        PreferenceStore.Open(path, Clock);

        Assert.Equal("first", File.ReadAllText(path + ".bad-20261223140509"));
        Assert.Equal("second", File.ReadAllText(path + ".bad-20261223140509-1"));
    }

    [Fact]
    public void DefaultInstanceCanBeReplaced()
    {
        // Default is static and shared by the whole process, so it is put back in the finally
        // block even when an assertion fails.
        var original = PreferenceStore.Default;
        try
        {
            var memory = new PreferenceStore();
            PreferenceStore.Default = memory;
            PreferenceStore.Default.SetInt("x", 5);
            Assert.Same(memory, PreferenceStore.Default);
            Assert.Equal(5, memory.GetInt("x"));
            // A store created without a path still reports a successful save.
            Assert.True(memory.Save());
        }
        finally
        {
            PreferenceStore.Default = original;
        }
    }
}
