namespace Spider.Game.Game;

using System.Globalization;
using Spider.Engine.Logging;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Game.Hints;
using Spider.Game.Game.Model;

/// <summary>The hint list and everything that shows it: the Hint button, the idle-time blink, the dead-position offer.</summary>
public sealed partial class Game
{
    public const string NullStr = "空列提示";
    public const string NullStr2 = "无限制发牌";
    public const string hintStr = "提示文字";

    /// <summary>Id of every hint flight and blink; stopping the hints kills them.</summary>
    public const string HintTweenId = "Hint";

    /// <summary>Seconds without a touch before the hints blink by themselves.</summary>
    public const float AutoHintDelay = 15f;

    /// <summary>The timer's value once the automatic hint has started for this idle period.</summary>
    public const float AutoHintDone = 99f;

    public const string MagicOfferLog = "The position is dead: offering the magic";

    /// <summary>Flight time of a hint card in the scene whose frame is running; copied from the controller.</summary>
    public static float hintCardMoveTime => instance?.timings.hintCardMoveTime ?? CardTimings.DefaultHintCardMoveTime;

    public readonly List<HintAction> hintActions = [];
    public readonly List<HintAction> sameSuit = [];
    public readonly List<HintAction> unSameSuit = [];
    public readonly List<HintAction> resolution = [];
    public readonly List<GameHeap> nullHeap = [];
    private readonly HintSearch hints;
    public bool hinting;
    public float autoHintTimer;

    /// <summary>The texts that show the hint counter; the heads-up display adds its own.</summary>
    public readonly List<Text> hintTexts = [];

    private HintCardPool? hintCardPool;

    public HintCardPool hintCards => hintCardPool ??= new HintCardPool(this);

    /// <summary>What the hint counter texts show now.</summary>
    public string HintText { get; private set; } = "";

    /// <summary>Shows the empty-pile message; by default the controller's message line.</summary>
    public Action<string>? EmptyPileHint { get; set; }

    /// <summary>Shows (true) or hides the auto-play button; the heads-up display plugs in here.</summary>
    public Action<bool>? AutoPlayButtonShow { get; set; }

    /// <summary>Tells the ad policy that the Hint button was pressed.</summary>
    public Action? HintPressed { get; set; }

    public HintAction? GetHintAction() => hintActions.Count > 0 ? hintActions[0] : null;

    /// <summary>Recomputes the hint list, best first, then shows or hides auto-play and checks for a dead position.</summary>
    public void UpdateHints(bool autoPlay)
    {
        FindHints(autoPlay);
        if (!CheakCanAuto())
        {
            AutoPlayButtonShow?.Invoke(false);
            CheakDead();
        }
        else if (services.Controller?.IsState(GameState.AutoPlay) != true)
        {
            AutoPlayButtonShow?.Invoke(true);
        }
    }

    /// <summary>The search itself (the table model's), seen as the scene's cards and piles.</summary>
    public void FindHints(bool autoPlay)
    {
        hints.FindHints(autoPlay);
        hintActions.Clear();
        foreach (var h in hints.hintActions) hintActions.Add(new HintAction(AllCards[h.card], ghs[h.heap]));
        // the class lists hold the same hints as the list, which has them in class order after the completions
        var start = hints.Completions;
        start = Show(start, hints.sameSuit.Count, sameSuit);
        start = Show(start, hints.unSameSuit.Count, unSameSuit);
        Show(start, hints.resolution.Count, resolution);
        nullHeap.Clear();
        foreach (var p in hints.nullHeap) nullHeap.Add(ghs[p]);
    }

    private int Show(int start, int count, List<HintAction> shown)
    {
        shown.Clear();
        for (var i = start; i < start + count; i++) shown.Add(hintActions[i]);
        return start + count;
    }

    /// <summary>Whether the ranks below <paramref name="card"/>, of its suit, can be gathered from the other piles down to the Ace.</summary>
    public bool FindCanComplete(Card card) => hints.FindCanComplete(card.id);

    /// <summary>Offers the magic once per game when nothing can be done and no panel is in the way.</summary>
    public void CheakDead()
    {
        if (!IsDead || services.Panels.IsPanelOpen || services.Ads.AdOnScreen || data.IsAutoShowMagic) return;
        data.IsAutoShowMagic = true;
        services.Panels.OpenMagic();
    }

    /// <summary>The Hint button: every hint in turn, or the next stock deal, or the magic offer.</summary>
    public void Hint()
    {
        if (!Playing || !CanPlay) return;
        services.Ads.ShowItADLocalOnHint();
        HintPressed?.Invoke();
        if (hintActions.Count > 0)
        {
            hinting = true;
            services.Sounds.Play(AndroidAutio.HintID);
            HintAction(0);
            return;
        }
        if (GetStandbyHeap() is not { } sh)
        {
            services.Panels.OpenMagic();
            return;
        }
        hinting = true;
        services.Sounds.Play(AndroidAutio.HintID);
        for (var i = 0; i < sh.list.Count && i < ghs.Length; i++)
        {
            var h = hintCards.GetHintCard();
            h.Clone(sh);
            h.AttachedNode.SetAsLastSibling();
            var node = h.AttachedNode;
            tweens.To(() => node.LocalPosition, v => node.LocalPosition = v, ghs[i].Pos(null), timings.hintCardMoveTime)
                .SetLink(node)
                .SetId(HintTweenId)
                .OnComplete(() =>
                {
                    hinting = false;
                    hintCards.Recycle();
                    SetHintTexts("");
                });
        }
        SetHintTexts(HintCounter(1, 1));
    }

    /// <summary>Shows hint <paramref name="index"/>, then the ones after it.</summary>
    public void HintAction(int index)
    {
        if (index >= hintActions.Count)
        {
            hinting = false;
            SetHintTexts("");
            return;
        }
        SetHintTexts(HintCounter(index + 1, hintActions.Count));
        hintActions[index].Action(this, () => HintAction(index + 1));
    }

    /// <summary>Stops every hint on show: no flight or blink continues, and the idle timer starts again.</summary>
    public void StopHint()
    {
        autoHintTimer = 0;
        tweens.Kill(HintTweenId);
        hintCards.Recycle();
        if (!hinting) return;
        SetHintTexts("");
        hinting = false;
    }

    /// <summary>The idle timer, each frame of play: after 15 quiet seconds the hints blink, once per idle period.</summary>
    public void AutoHintOnUpdate()
    {
        if (!data.SettingAutoHint || !Playing || !CanPlay || services.Panels.IsPanelOpen || services.Ads.AdOnScreen) return;
        if (autoHintTimer < AutoHintDelay)
        {
            autoHintTimer += DeltaTime;
            return;
        }
        if (autoHintTimer >= AutoHintDelay + 1) return;
        autoHintTimer = AutoHintDone;
        if (hintActions.Count > 0) AutoHint(0);
        else if (GetStandbyHeap() is { } sh) hintCards.GetHintCard().Blink(sh);
    }

    /// <summary>Blinks hint <paramref name="index"/>, then the next ones, round and round.</summary>
    public void AutoHint(int index)
    {
        if (hintActions.Count == 0) return;
        if (index >= hintActions.Count) index = 0;
        hintActions[index].Blink(this, () => AutoHint(index + 1));
    }

    public void ResetAutoHint() => autoHintTimer = 0;

    /// <summary>Tells the player that a pile must be filled before dealing.</summary>
    public void NullGHHint()
    {
        if (EmptyPileHint is { } show)
        {
            show(NullStr);
            return;
        }
        services.Panels.ShowMessage(Format(Localize(NullStr), Localize(NullStr2)), 2f);
    }

    private string Localize(string key) => services.Texts.GetString(key);

    private string HintCounter(int index, int count) => Format(Localize(hintStr), index, count);

    private void SetHintTexts(string text)
    {
        HintText = text;
        foreach (var t in hintTexts) t.Value = text;
    }

    /// <summary>A localized pattern with its arguments; a pattern that does not take them is shown as it is.</summary>
    private static string Format(string pattern, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, pattern, args);
        }
        catch (FormatException)
        {
            Log.Warning("Text \"" + pattern + "\" does not take its arguments");
            return pattern;
        }
    }
}
