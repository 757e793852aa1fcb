/*
 * Checks the life of a language table, from request to lookup, and the text format it is stored
 * in. The Localizer asks a fake source for a file; nothing arrives until the test calls AnswerAll,
 * so the state between request and answer can be examined. A failed load either keeps the table on
 * show or, if there is none, asks for the default language's table, which needs a second
 * AnswerAll. The last tests call LanguageTable directly, and errors collects the messages of both.
 */
namespace Spider.Game.Tests.Localization;

using System.Text;
using Spider.Game.Localization;

public class LocalizerTests
{
    /// <summary>Answers requests when told to, like the engine's web request a frame later.</summary>
    private sealed class FakeSource : ILanguageTableSource
    {
        /// <summary>
        /// Keyed by bare file name, because Request strips the directory from the path. The file is
        /// looked up when the answer is given, so a test may change the entries until then.
        /// </summary>
        public readonly Dictionary<string, byte[]> Files = new();
        public readonly List<(string Path, Action Answer)> Pending = new();

        public void Request(string path, Action<byte[]> loaded, Action<string> failed) =>
            Pending.Add((path, () =>
            {
                if (Files.TryGetValue(Path.GetFileName(path), out var bytes)) loaded(bytes);
                else failed("not found");
            }
        ));

        public void AnswerAll()
        {
            // An answer can queue a new request, as a failed French table does for English.
            // Working on a copy keeps the loop valid and leaves that request for the next
            // AnswerAll.
            var now = Pending.ToList();
            Pending.Clear();
            foreach (var p in now) p.Answer();
        }
    }

    private readonly FakeSource source = new();
    private readonly List<string> errors = new();
    private readonly Localizer localizer;

    public LocalizerTests()
    {
        // The tables differ on purpose: German lacks the second key, and French is shipped below
        // but has no file, which makes its load fail.
        source.Files["English.json"] = Table(("下载失败", "Download failed"), ("提示文字", "Hint {0}/{1}"));
        source.Files["German.json"] = Table(("下载失败", "Download fehlgeschlagen"));
        var info = new LanguageInfo([MySystemLanguage.English, MySystemLanguage.German, MySystemLanguage.French], 0);
        localizer = new Localizer(info, source, errors.Add);
    }

    private static byte[] Table(params (string Key, string Value)[] entries) =>
        LanguageTable.Write(entries.Select(e => new KeyValuePair<string, string>(e.Key, e.Value)));

    [Fact]
    public void KeysShowUntilTheFirstTableArrivesThenTheirTexts()
    {
        // A lookup without a table starts the load itself and returns the key meanwhile.
        Assert.Equal("下载失败", localizer.GetString("下载失败"));
        Assert.False(localizer.HasData);
        Assert.Equal(MySystemLanguage.English, localizer.CurrentLanguage); // the first lookup asked for the default
        source.AnswerAll();
        Assert.True(localizer.HasData);
        Assert.Equal("Download failed", localizer.GetString("下载失败"));
        Assert.Empty(errors);
    }

    [Fact]
    public void MissingKeyShowsBetweenAsterisksAndIsLogged()
    {
        localizer.SetLanguae(MySystemLanguage.English);
        source.AnswerAll();
        // Asterisks mark a key missing from a loaded table; before a table arrives the bare key is
        // shown and nothing is logged.
        Assert.Equal("*广告未加载*", localizer.GetString("广告未加载"));
        Assert.Equal(["Localizer not key:广告未加载"], errors);
    }

    [Fact]
    public void UnshippedLanguagePicksTheDefaultAndTheSameLanguageLoadsNothing()
    {
        var told = 0;
        localizer.AddOnLanguageChange(() => told++);
        localizer.SetLanguae(MySystemLanguage.Unknown);
        Assert.Equal(MySystemLanguage.English, localizer.CurrentLanguage);
        source.AnswerAll();
        Assert.Equal(1, told);

        // Thai is resolved to the default first and then compared with the current language, so
        // neither call queues a request or tells subscribers.
        localizer.SetLanguae(MySystemLanguage.Thai); // maps to English again
        localizer.SetLanguae(MySystemLanguage.English);
        Assert.Empty(source.Pending);
        Assert.Equal(1, told);
    }

    [Fact]
    public void SubscribersAreToldInOrderAndRemovedOnesAreNot()
    {
        var calls = new List<string>();
        Action a = () => calls.Add("a"), b = () => calls.Add("b"), c = () => calls.Add("c");
        localizer.AddOnLanguageChange(a);
        localizer.AddOnLanguageChange(b);
        localizer.AddOnLanguageChange(c);
        localizer.RemoveOnLanguageChange(b);
        localizer.SetLanguae(MySystemLanguage.German);
        source.AnswerAll();
        Assert.Equal(["a", "c"], calls);
        Assert.Equal("Download fehlgeschlagen", localizer.GetString("下载失败"));
    }

    [Fact]
    public void FailedLoadKeepsTheOldTable()
    {
        localizer.SetLanguae(MySystemLanguage.English);
        source.AnswerAll();
        localizer.SetLanguae(MySystemLanguage.French); // shipped, but its file is missing
        source.AnswerAll();
        // The current language and the table on show can differ: French stays selected while the
        // English texts remain.
        Assert.Equal(MySystemLanguage.French, localizer.CurrentLanguage);
        Assert.Equal("Download failed", localizer.GetString("下载失败"));
        Assert.Single(errors, e => e.Contains("French.json") && e.Contains("not found"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    [InlineData("empty")]
    public void WithNoTableOnShowAFailedLoadFallsBackToTheDefaultLanguagesTableAndSaysSoOnce(string what)
    {
        // Fifty bad lines make sure that the limit on messages below would be broken by logging
        // line by line.
        if (what == "damaged") source.Files["French.json"] = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("\u0001 not a table\n", 50)));
        // Just the byte order mark: the load itself succeeds, but a table without entries is
        // treated as a failure.
        if (what == "empty") source.Files["French.json"] = [0xEF, 0xBB, 0xBF];
        var told = 0;
        localizer.AddOnLanguageChange(() => told++);

        localizer.SetLanguae(MySystemLanguage.French);
        source.AnswerAll(); // French fails
        source.AnswerAll(); // English arrives
        // The failed French load must not notify anyone; the single call comes when English
        // arrives, and the current language moves with it.
        Assert.Equal((MySystemLanguage.English, 1), (localizer.CurrentLanguage, told));
        Assert.Equal("Download failed", localizer.GetString("下载失败"));
        Assert.Single(errors, e => e.Contains("French.json") && e.Contains("English"));
        Assert.True(errors.Count <= 3, string.Join("\n", errors)); // the file's first bad line and a count, not one line each
    }

    [Fact]
    public void WhenTheDefaultLanguagesTableFailsTooKeysShowAndTheListenersOfThatAreToldOnce()
    {
        // With no files at all, the first AnswerAll fails German and the second fails the English
        // fallback. Only then is the no-table listener told, and the change listener stays silent.
        source.Files.Clear();
        var (changed, none) = (0, 0);
        localizer.AddOnLanguageChange(() => changed++);
        localizer.AddOnNoTable(() => none++);
        localizer.SetLanguae(MySystemLanguage.German);
        source.AnswerAll();
        source.AnswerAll();
        Assert.Empty(source.Pending);
        Assert.Equal((0, 1), (changed, none));
        Assert.False(localizer.HasData);
        Assert.Equal("下载失败", localizer.GetString("下载失败"));
        // Unlike the very first lookup, one after both failures must not queue a load, or each
        // text shown would start another request.
        Assert.Empty(source.Pending); // no retry from a lookup
    }

    [Fact]
    public void LoadLanguageTakesExactlyTheLanguageAndTheLastAnswerWins()
    {
        // LoadLanguage queues a request per call without waiting for the earlier one. Each answer
        // replaces the table, so the texts come from whichever is answered last.
        localizer.LoadLanguage(MySystemLanguage.German);
        localizer.LoadLanguage(MySystemLanguage.English);
        Assert.Equal(2, source.Pending.Count);
        source.AnswerAll(); // German answers first, English last
        Assert.Equal("Download failed", localizer.GetString("下载失败"));
    }

    [Fact]
    public void ParsingSkipsTheFirstThreeBytesAndTheLastLine()
    {
        // The last line has no newline after it, so c is dropped although its JSON is valid. Line
        // b also checks that escaped quotes and newlines are decoded.
        var body = "{\"key\":\"a\",\"value\":\"A\"}\n{\"key\":\"b\",\"value\":\"B \\\"q\\\"\\nnext\"}\n{\"key\":\"c\",\"value\":\"C\"}";
        var withMark = LanguageTable.Parse([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(body)], errors.Add);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "A", ["b"] = "B \"q\"\nnext" }, withMark);

        // without the mark the first three characters are lost and the first line no longer parses
        var withoutMark = LanguageTable.Parse(Encoding.UTF8.GetBytes(body), errors.Add);
        // Here the skipped bytes are the opening brace, the quote and the k of the first line,
        // which breaks its JSON; b is untouched and c is dropped as before.
        Assert.Equal(["b"], withoutMark.Keys);
    }

    [Theory]
    [InlineData("not json\n")]
    [InlineData("{\"value\":\"no key\"}\n")]
    [InlineData("\n")]
    [InlineData("{\"key\":\"a\",\"value\":\"A\"}\r\n{\"key\":\"a\",\"value\":\"again\"}\r\n")]
    public void BadLinesAreLoggedAndLeftOut(string body)
    {
        // Each body ends in a newline, so the dropped last line is the empty rest and the bad line
        // itself is really parsed.
        var table = LanguageTable.Parse([0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(body)], errors.Add);
        Assert.NotEmpty(errors);
        Assert.True(table.Count <= 1);
        // Applies to the repeated key, where the first value must win over the later one.
        if (table.Count == 1) Assert.Equal("A", table["a"]);
    }

    [Fact]
    public void WrittenTablesReadBackAndStayReadable()
    {
        var bytes = Table(("获得1魔棒", "Got 1 wand \"x\"\\"), ("完成", "Fertig"));
        // Write puts out the three bytes that Parse skips; without them the first entry would be
        // lost.
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.Contains("获得1魔棒", Encoding.UTF8.GetString(bytes));
        var table = LanguageTable.Parse(bytes, errors.Add);
        Assert.Equal("Got 1 wand \"x\"\\", table["获得1魔棒"]);
        // The last entry written survives although Parse drops the last line, so Write has to end
        // every entry with a newline.
        Assert.Equal("Fertig", table["完成"]);
        Assert.Empty(errors);
    }
}
