namespace Spider.Game.UI.Panels;

using Spider.Engine.Rendering;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Services;
using Spider.Game.UI;
using Spider.Game.UI.Templates;

/// <summary>
/// The star rating offered after some wins. A choice is final: five stars lead to the store page, fewer to
/// a mail to support, and closing the panel for real leads on to the win panel.
/// </summary>
public sealed class UIFeedbackPanel : UIPanel
{
    /// <summary>How long the chosen stars stay on screen before the store or mail opens.</summary>
    public const float ChoiceDelay = 1f;

    public Image[] starIms = [];

    /// <summary>0 = empty star, 1 = filled star.</summary>
    public Sprite?[] starSps = [];

    private float choiceTimer = -1;
    private int chosen = -1;

    public override UIPanelType Type => UIPanelType.Feedback;

    /// <summary>Whether a star was chosen and the panel waits to act on it.</summary>
    public bool Chosen => chosen >= 0;

    /// <summary>Whether the rating panel is offered after this win, in the scene whose frame is running.</summary>
    public static bool CanShowFB() => UIController.instance is { } ui && CanShowFB(ui.services);

    /// <summary>Whether the rating panel is offered after this win in the scene of <paramref name="services"/>.</summary>
    public static bool CanShowFB(SceneServices services) =>
        CanShowFB(services.Data, services.Controller?.OverSpaceOfTime_1h ?? false, services.Ads.Relaxed);

    /// <summary>
    /// The fifth win ever always asks; later ones ask on fixed win counts, from the second launch on and an hour
    /// after the first; never with ads removed or once a rating was given.
    /// </summary>
    public static bool CanShowFB(DataManager data, bool overOneHour, bool relaxed)
    {
        if (data.NotAD || !data.CanShowFB) return false;
        var wins = data.RealWinCount;
        if (wins == 5) return true;
        if (data.LaunchCount <= 1 || !overOneHour) return false;
        return relaxed ? wins is 8 or 16 or 24 : wins is 12 or 20 or 30;
    }

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        if (!open) return;
        chosen = -1;
        choiceTimer = -1;
        cg.Interactable = true;
        Fill(-1);
    }

    protected override void OnCloseAniStart(bool close)
    {
        if (close) Controller.Open(UIPanelType.Win);
    }

    public override void OnButtonClick(string buttonName)
    {
        var star = buttonName switch { Btn0 => 0, Btn1 => 1, Btn2 => 2, Btn3 => 3, Btn4 => 4, _ => -1 };
        if (star < 0)
        {
            if (!Chosen) base.OnButtonClick(buttonName);
            return;
        }
        if (Chosen) return;
        Choose(star);
    }

    public override void OnEscape()
    {
        if (!Chosen) base.OnEscape();
    }

    public override void OnMaskClick() { }

    protected override void Update()
    {
        if (choiceTimer < 0) return;
        choiceTimer -= World!.Time.DeltaTime;
        if (choiceTimer > 0) return;
        choiceTimer = -1;
        var settings = BuildSettings.Current;
        if (chosen == 4) Services.Platform.OpenUrl(settings.StorePageUrl);
        else Services.Platform.EmailTo(settings.SupportEmail, MyString.EMAIL_TITLE, MyString.EMAIL_TEXT);
        if (Controller.GetTop() == Type) Controller.Close(false);
    }

    private void Choose(int star)
    {
        chosen = star;
        Fill(star);
        Data.CanShowFB = false;
        cg.Interactable = false;
        cg.BlocksRaycasts = false;
        choiceTimer = ChoiceDelay;
    }

    private void Fill(int upTo)
    {
        for (var i = 0; i < starIms.Length; i++)
        {
            var sprite = starSps.ElementAtOrDefault(i <= upTo ? 1 : 0);
            if (sprite != null) starIms[i].Sprite = sprite;
            starIms[i].Color = i <= upTo ? UISkin.StarColor : UISkin.CloseColor;
        }
    }
}
