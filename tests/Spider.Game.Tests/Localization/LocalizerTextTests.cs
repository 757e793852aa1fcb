/*
 * Runs localized labels on a headless host against a Localizer whose tables arrive only when a
 * test lets them. HeldSource queues each request, and Answer delivers what is waiting, so a test
 * can look at a label before and after a table lands. Label builds a node with a Text and the
 * component under test, tied to the shared localizer. A language change shows only after a further
 * Answer.
 */
namespace Spider.Game.Tests.Localization;

using Spider.Engine.Hosting;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Localization;

public class LocalizerTextTests
{
    /// <summary>Answers when told, as the engine's file request does a frame or more later.</summary>
    private sealed class HeldSource : ILanguageTableSource
    {
        private readonly List<Action> pending = new();
        /// <summary>
        /// Bytes runs inside the queued action, so the table is built on delivery and not on
        /// request.
        /// </summary>
        public void Request(string path, Action<byte[]> loaded, Action<string> failed) => pending.Add(() => loaded(Bytes(path)));

        public void Answer()
        {
            // Works on a copy, because a callback that makes a new request would change the list
            // during the loop and throw. Such a request waits for the next Answer.
            var now = pending.ToList();
            pending.Clear();
            foreach (var a in now) a();
        }

        /// <summary>
        /// Any file name other than German.json gets the English table.
        /// </summary>
        private static byte[] Bytes(string path) => Path.GetFileName(path) == "German.json"
            ? LanguageTable.Write([new("提示文字", "Tipp {0}/{1}"), new("领取", "Abholen"), new("规则内容1", "Regel")])
            : LanguageTable.Write([new("提示文字", "Hint {0} of {1}"), new("领取", "Claim"), new("规则内容1", "Line one\nline two\nline three")]);
    }

    private readonly HeadlessHost host = new(800, 600);
    private readonly HeldSource source = new();
    private readonly Localizer localizer;

    public LocalizerTextTests() =>
        localizer = new Localizer(new LanguageInfo([MySystemLanguage.English, MySystemLanguage.German], 0), source, _ => { });

    private T Label<T>(T component, string content = "") where T : LocalizerText
    {
        var node = new Node("label", host.Root) { Size = new(200, 30) };
        node.AddComponent<Text>().Value = content;
        component.Localizer = localizer;
        return node.AddComponent(component);
    }

    [Fact]
    public void ShowsItsKeyUntilATableArrivesThenFollowsLanguageChanges()
    {
        var label = Label(new LocalizerText(), content: "领取"); // the key comes from the text's content
        Assert.Equal("领取", label.text!.Value);
        source.Answer();
        Assert.Equal("Claim", label.text.Value);
        localizer.SetLanguae(MySystemLanguage.German);
        source.Answer();
        Assert.Equal("Abholen", label.text.Value);
        label.SetKey("missing");
        Assert.Equal("*missing*", label.text.Value);
    }

    [Fact]
    public void DestroyedLabelsAreNoLongerTold()
    {
        var label = Label(new LocalizerText { key = "领取" });
        source.Answer();
        label.Destroy();
        // A marker: a label still listening would overwrite it with "Abholen".
        label.text!.Value = "left alone";
        localizer.SetLanguae(MySystemLanguage.German);
        source.Answer();
        Assert.Equal("left alone", label.text.Value);
    }

    [Fact]
    public void AppendedTextFillsInsertsAndAddsItsFollowText()
    {
        var label = Label(new AppendLocalizerText());
        source.Answer();
        // "2" and "7" fill {0} and {1} of "Hint {0} of {1}", and " !" is put after the result.
        label.SetKey("提示文字", null, " !", "2", "7");
        Assert.Equal("Hint 2 of 7 !", label.text!.Value);
        label.SetKey("领取", null, " x1");
        Assert.Equal("Claim x1", label.text.Value);
        // SetKey is not called again, so the label itself must remember " x1".
        localizer.SetLanguae(MySystemLanguage.German);
        source.Answer();
        Assert.Equal("Abholen x1", label.text.Value);
    }

    [Fact]
    public void AutoHeightFollowsTheTextAShortWhileAfterARefresh()
    {
        var label = Label(new AutoSetHightLocalizerText { key = "规则内容1" });
        source.Answer();
        Assert.Equal(30, label.AttachedNode.RectSize.Y);
        // Still 30 high after 0.05 s, adjusted by 0.15 s in total.
        host.StepSeconds(0.05f);
        Assert.Equal(30, label.AttachedNode.RectSize.Y);
        host.StepSeconds(0.1f);
        Assert.Equal(label.text!.PreferredHeight, label.AttachedNode.RectSize.Y);
        Assert.Equal(200, label.AttachedNode.RectSize.X);
        // The English text has three lines, which proves that the height was measured on the new
        // text.
        Assert.True(label.text.PreferredHeight >= 3 * label.text.LineHeight);
    }
}
