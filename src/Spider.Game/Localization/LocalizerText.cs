namespace Spider.Game.Localization;

using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>Keeps the text on its node showing the current language's text of <see cref="key"/>.</summary>
public class LocalizerText : Behaviour
{
    /// <summary>The key; when left empty it is taken from the text's own content.</summary>
    public string key = string.Empty;

    /// <summary>The text this drives; found on the node when created.</summary>
    public Text? text;

    private bool subscribed;

    /// <summary>Where texts come from; the shared localizer unless set (tests give their own).</summary>
    public Localizer? Localizer { get; set; }

    protected Localizer Source => Localizer ?? Localizer.Intance;

    protected override void Awake()
    {
        text ??= AttachedNode.GetComponent<Text>();
        if (string.IsNullOrEmpty(key) && text != null) key = text.Value;
    }

    protected override void OnEnable()
    {
        if (subscribed) return;
        subscribed = true;
        Source.AddOnLanguageChange(Refresh);
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (subscribed) Source.RemoveOnLanguageChange(Refresh);
        subscribed = false;
    }

    public void SetKey(string newKey)
    {
        key = newKey;
        Refresh();
    }

    /// <summary>Shows the looked-up text; subclasses build on it.</summary>
    public virtual void Refresh()
    {
        if (text != null) text.Value = Source.GetString(key);
    }
}
