namespace Spider.Game.Tests.Common;

using Spider.Engine.UI;
using Spider.Game.Audio;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.Services;

/// <summary>Counts what the panels play, keeps the other effects' ids in order and the volumes set.</summary>
internal sealed class RecordingSounds : ISoundEffects
{
    public List<int> Played { get; } = [];
    public int Opens { get; private set; }
    public int Closes { get; private set; }
    public int Wins { get; private set; }
    public List<float> Volumes { get; } = [];

    public void Play(int id) => Played.Add(id);

    public void PlayOpenSound() => Opens++;

    public void PlayCloseSound() => Closes++;

    public void PlayWinSound() => Wins++;

    public int Shuffles { get; private set; }

    public void PlayShuffleSound() => Shuffles++;

    public void SetMasterVolume(float volume) => Volumes.Add(volume);
}

/// <summary>An ad manager the test drives: whether an interstitial covers the game, and what it was asked for.</summary>
internal sealed class ScriptedAds : IAdManager
{
    public bool Showing { get; set; }
    public int WinShows { get; private set; }
    public int WinDelays { get; private set; }
    public int SettingCloses { get; private set; }
    public int NewGames { get; private set; }
    public int Hints { get; private set; }
    public int OwnTrips { get; private set; }
    public float Banner { get; set; }

    public void RefreshBanner() { }

    public void ShowItWin() => WinShows++;

    public bool IsShowItAD => Showing;

    public void ShowItWinDelay() => WinDelays++;

    public void ShowItADOnSettingPanelClose() => SettingCloses++;

    public bool IsRewardLoaded => false;

    public void ShowRewardAd(string from, Action<bool> rewardAdEnd) => rewardAdEnd(false);

    public bool Relaxed => false;

    public void ShowItADOnNewGame() => NewGames++;

    public void ShowItADLocalOnHint() => Hints++;

    public void NotOutGame() => OwnTrips++;

    public float GetBannerHeight() => Banner;
}

/// <summary>Writes down the addresses opened (mail as its mailto address), the trips to the desktop and the quits.</summary>
internal sealed class RecordingPlatform : IPlatform
{
    public List<string> Opened { get; } = [];
    public int HomeQuits { get; private set; }
    public int Quits { get; private set; }

    public void OpenUrl(string url) => Opened.Add(url);

    public void HomeQuit() => HomeQuits++;

    public void Quit() => Quits++;
}

/// <summary>Texts a test writes: every key goes through <see cref="Lookup"/>; a change of language is the test's to make.</summary>
internal sealed class SwitchableTexts(Func<string, string>? lookup = null) : ITexts
{
    private readonly List<Action> listeners = [];

    public Func<string, string> Lookup { get; private set; } = lookup ?? (key => key);

    public string GetString(string key) => Lookup(key);

    public void Bind(Text text, string key) => text.Value = Lookup(key);

    public void AddOnLanguageChange(Action callback) => listeners.Add(callback);

    /// <summary>Another language arrives: texts come from <paramref name="next"/> and every listener hears it.</summary>
    public void ChangeLanguage(Func<string, string> next)
    {
        Lookup = next;
        foreach (var listener in listeners.ToArray()) listener();
    }
}

/// <summary>The scene's own panels, except that the test says whether one is open.</summary>
internal sealed class PanelSwitch(ITablePanels inner) : ITablePanels
{
    public bool Open { get; set; }

    public bool IsPanelOpen => Open;

    public void CloseAll() => inner.CloseAll();

    public void ShowMessage(string text, float seconds) => inner.ShowMessage(text, seconds);

    public bool WinUI() => inner.WinUI();

    public void ShowUIBase(bool show) => inner.ShowUIBase(show);

    public void OpenMagic() => inner.OpenMagic();

    public void PromptAtLaunch() => inner.PromptAtLaunch();

    public void PromptAfterDeal(int gameCount) => inner.PromptAfterDeal(gameCount);
}
