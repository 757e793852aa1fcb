namespace Spider.Game.UI.Panels.Daily;

using System.Globalization;
using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.UI;

/// <summary>
/// The month calendar of the daily challenges: crowns on the days won, arrows between the months from the first one
/// to the one of the last playable day, the month's progress, and the button that plays the chosen day. After a
/// first win it opens on that month and brings the new crown in, taking no input until it has.
/// </summary>
public sealed class UIDailyPanel : UIPanel
{
    public const float BarFillDelay = 0.2f;
    public const float BarFillTime = 0.5f;

    public UIDayItem[] dayItems = [];
    public Text[] weekTexts = [];
    public CanvasGroup? leftBtnCg, rightBtnCg;
    public Text? yearMonthText, monthText, targetText, progressText;
    public Image? progressIm;
    public Text[] progressTexts = [];

    /// <summary>Holds the achievements and leaderboards buttons.</summary>
    public Node? GpsGo;

    /// <summary>Lays the pieces out for a portrait or a landscape window.</summary>
    public Action<bool>? applyLayout;

    public int monthCount;
    public int monthAllCount;
    public DateTime lateDate;
    public bool active;

    /// <summary>Set before opening after a daily game was won: the calendar shows the day just completed.</summary>
    public bool AutoOpen;

    private bool? landscape;
    private bool textsHooked;

    public override AniType aniType => AniType.Fade;

    public override UIPanelType Type => UIPanelType.Daily;

    private DailyChallenge Daily => Services.Daily;

    private MySystemLanguage Language => Services.Texts.Language;

    /// <summary>The month on show.</summary>
    public CalendarMonth? Month { get; private set; }

    /// <summary>The cell switched on, if any.</summary>
    public UIDayItem? ChosenItem => dayItems.FirstOrDefault(d => d.IsChosen && d.day > 0);

    protected override void Init()
    {
        base.Init();
        var fallback = Skin.Sprite("icon_crown");
        foreach (var item in dayItems)
        {
            item.chosen = OnChosen;
            item.crownOf = sameDay => Services.Resources?.GetDayItem(sameDay) ?? fallback;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (GpsGo != null) GpsGo.SetActive(Services.Gps.isGPSInstrall);
    }

    protected override void OnOpenAniStart(bool open)
    {
        base.OnOpenAniStart(open);
        LayOut();
        if (!textsHooked)
        {
            textsHooked = true;
            Services.Texts.AddOnLanguageChange(OnLanguageChange);
        }
        WriteTexts();
        if (open) InitMonth();
    }

    protected override void Update()
    {
        if (cg.Alpha <= 0) return;
        LayOut();
        if (Controller.GetTop() == UIPanelType.Daily && cg.BlocksRaycasts && !Daily.winAni && World?.Input is { } input) Keys(input);
    }

    /// <summary>Decides which month to show and which day to choose, as the panel opens.</summary>
    public void InitMonth()
    {
        var daily = Daily;
        active = daily.Active;
        lateDate = active ? daily.Today : DailyData.startDay;
        var game = Game?.game;
        var dailyInProgress = Data.Mode == GameMode.Daily && game is { Playing: true };
        if (active && (AutoOpen || dailyInProgress))
        {
            var last = DailyData.Index2Date(Data.DailyGameID);
            if (last > lateDate) lateDate = last;
            ChangeMonth(DailyData.ThisMonth(last));
            if (daily.winAni) WinAni();
            return;
        }
        var month = DailyData.ThisMonth(lateDate);
        if (active)
        {
            // back to the latest month that still has a day to win
            var end = lateDate;
            while (month >= DailyData.startDay && daily.Complete(DailyData.GetID(month), DailyData.GetID(end)))
            {
                end = month.AddDays(-1);
                month = DailyData.LastMonth(month);
            }
            if (month < DailyData.startDay) month = DailyData.ThisMonth(lateDate);
        }
        ChangeMonth(month);
    }

    /// <summary>Shows the month whose first day is <paramref name="date"/>.</summary>
    public void ChangeMonth(DateTime date)
    {
        var daily = Daily;
        var first = DailyData.ThisMonth(date);
        SetArrow(leftBtnCg, first > DailyData.ThisMonth(DailyData.startDay));
        SetArrow(rightBtnCg, first < DailyData.ThisMonth(lateDate));
        daily.nowChooseYear = first.Year;
        daily.nowChooseMonth = first.Month;
        WriteTexts();

        var month = Month = CalendarMonth.Of(first, lateDate, active, CalendarNames.FirstDayOfWeek(Language), daily);
        var todayId = DailyData.GetID(daily.Today);
        for (var i = 0; i < dayItems.Length && i < month.Cells.Length; i++)
        {
            var c = month.Cells[i];
            dayItems[i].Init(c.Day, c.Disabled, c.Complete, c.SameDay, c.Day > 0 && c.Id == todayId);
        }
        monthCount = month.CompleteCount;
        monthAllCount = month.Days;
        if (targetText != null) targetText.Value = monthAllCount.ToString(CultureInfo.InvariantCulture);
        ShowProgress(monthCount);
        ChooseDay(month);
    }

    /// <summary>The crowns written and the bar filled for <paramref name="count"/> crowns of this month.</summary>
    public void ShowProgress(int count)
    {
        if (progressText != null) progressText.Value = count.ToString(CultureInfo.InvariantCulture) + "/" + monthAllCount.ToString(CultureInfo.InvariantCulture);
        if (progressIm != null) progressIm.FillAmount = CalendarMonth.Fill(count, monthAllCount);
    }

    private void ChooseDay(CalendarMonth month)
    {
        if (!active)
        {
            if (dayItems.Length > 0) dayItems[0].Choose();
            return;
        }
        var playable = month.PlayableCells.ToList();
        if (playable.Count == 0) return;
        var unwon = playable.Where(i => !month.Cells[i].Complete).ToList();
        int cell;
        var game = Game?.game;
        if (AutoOpen)
        {
            AutoOpen = false;
            var last = DailyData.Index2Date(Data.DailyGameID);
            var at = DailyData.ThisMonth(last) == month.First ? month.CellOf(last.Day) : -1;
            cell = unwon.Where(i => i > at).DefaultIfEmpty(-1).First();
            if (cell < 0) cell = unwon.Where(i => i < at).DefaultIfEmpty(-1).Last();
            if (cell < 0) cell = at >= 0 ? at : playable[^1];
        }
        else if (Data.Mode == GameMode.Daily && game is { Playing: true } && DailyData.ThisMonth(DailyData.Index2Date(Data.DailyGameID)) == month.First)
        {
            cell = month.CellOf(DailyData.Index2Date(Data.DailyGameID).Day);
        }
        else
        {
            cell = unwon.Count > 0 ? unwon[^1] : playable[^1];
        }
        if (cell >= 0 && cell < dayItems.Length) dayItems[cell].Choose();
    }

    private void OnChosen(UIDayItem item) => Daily.nowChooseDay = item.day;

    /// <summary>The crown of the day just won comes in, then the bar fills to count it.</summary>
    private void WinAni()
    {
        var day = DailyData.Index2Date(Data.DailyGameID);
        if (Month is not { } month || DailyData.ThisMonth(day) != month.First)
        {
            Daily.winAni = false;
            return;
        }
        var target = CalendarMonth.Fill(monthCount, monthAllCount);
        ShowProgress(monthCount - 1);
        dayItems[month.CellOf(day.Day)].WinAni(Tweens, () =>
        {
            if (progressIm is not { } bar)
            {
                FinishWinAni();
                return;
            }
            Tweens.To(() => bar.FillAmount, f => bar.FillAmount = f, target, BarFillTime)
                .SetDelay(BarFillDelay).SetLink(AttachedNode).OnComplete(FinishWinAni);
        });
    }

    private void FinishWinAni()
    {
        ShowProgress(monthCount);
        Daily.winAni = false;
    }

    public override void OnButtonClick(string buttonName)
    {
        if (Daily.winAni) return;
        switch (buttonName)
        {
            case Btn0: Services.Gps.ShowAchievements(); break;
            case Btn1: Services.Gps.ShowRank(); break;
            case Btn2: StepMonth(-1); break;
            case Btn3: StepMonth(1); break;
            case Btn4: Play(); break;
            default: base.OnButtonClick(buttonName); break;
        }
    }

    public override void OnEscape()
    {
        if (!Daily.winAni) base.OnEscape();
    }

    public override void OnMaskClick() { }

    private void StepMonth(int step)
    {
        var first = DailyData.ThisMonth(Daily.nowChooseYear, Daily.nowChooseMonth);
        var next = step < 0 ? DailyData.LastMonth(first) : DailyData.NextMonth(first);
        if (next < DailyData.ThisMonth(DailyData.startDay) || next > DailyData.ThisMonth(lateDate)) return;
        ChangeMonth(next);
    }

    private void Play()
    {
        if (!active || Game is not { } game) return;
        Controller.CloseAll();
        game.NewDailyGame(Daily.GameIndex());
    }

    // arrows move the chosen day, a week up or down, across months; PageUp/PageDown change month; Enter plays
    private void Keys(InputState input)
    {
        if (input.IsKeyPressed(Key.Enter)) OnButtonClick(Btn4);
        else if (input.IsKeyPressed(Key.PageUp)) StepMonth(-1);
        else if (input.IsKeyPressed(Key.PageDown)) StepMonth(1);
        else if (input.IsKeyPressed(Key.Left)) MoveChoice(-1);
        else if (input.IsKeyPressed(Key.Right)) MoveChoice(1);
        else if (input.IsKeyPressed(Key.Up)) MoveChoice(-7);
        else if (input.IsKeyPressed(Key.Down)) MoveChoice(7);
    }

    /// <summary>Moves the chosen day by <paramref name="days"/>, into the next or last month when it leaves this one.</summary>
    public void MoveChoice(int days)
    {
        if (!active || ChosenItem is not { } chosen || Month is not { } month) return;
        var target = month.First.AddDays(chosen.day - 1 + days);
        if (target < DailyData.startDay || target > lateDate) return;
        if (DailyData.ThisMonth(target) != month.First) ChangeMonth(target);
        if (Month is { } shown) dayItems[shown.CellOf(target.Day)].Choose();
    }

    // another language may start its week on another day: the grid is laid again, on the same chosen day
    private void OnLanguageChange()
    {
        WriteTexts();
        if (Month is not { } month || Daily.winAni) return;
        var chosen = ChosenItem?.day;
        ChangeMonth(month.First);
        if (chosen is { } day && Month is { } shown) dayItems[shown.CellOf(day)].Choose();
    }

    private void WriteTexts()
    {
        var language = Language;
        var week = CalendarNames.WeekHeadings(language);
        for (var i = 0; i < weekTexts.Length && i < week.Length; i++) weekTexts[i].Value = week[i];
        var month = DailyData.ThisMonth(Daily.nowChooseYear, Daily.nowChooseMonth);
        if (yearMonthText != null) yearMonthText.Value = CalendarNames.Heading(month, language);
        if (monthText != null) monthText.Value = CalendarNames.ShortMonth(month, language);
    }

    private void LayOut()
    {
        var now = Controller.width > Controller.height;
        if (now == landscape) return;
        landscape = now;
        applyLayout?.Invoke(now);
    }

    private static void SetArrow(CanvasGroup? group, bool on)
    {
        if (group == null) return;
        group.Alpha = on ? 1 : 0;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
