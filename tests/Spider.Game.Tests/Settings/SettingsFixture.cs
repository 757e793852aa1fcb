/*
 * Puts a settings panel over a private data store and records what it does to the world outside.
 * Sound, ad and platform calls and the panel's hooks append lines to the one Effects list, so a
 * test can check their order as well; shown messages go to a list of their own. A test may seed
 * the store through the constructor, then calls Open, flips toggles or presses buttons and
 * compares the lists.
 */
namespace Spider.Game.Tests.Settings;

using Spider.Engine.Storage;
using Spider.Engine.UI;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.Tests.UI;
using Spider.Game.UI.Panels.Settings;

/// <summary>The panel manager with a settings panel over its own store, every outside effect written down in order.</summary>
internal sealed class SettingsFixture : IDisposable
{
    public SettingsFixture(Action<DataManager>? stored = null, int width = 1280, int height = 800, ITexts? texts = null)
    {
        Data = new DataManager(new PreferenceStore());
        // Seeding comes before the UI is built, so the panel meets these values as settings
        // already stored.
        stored?.Invoke(Data);
        var outside = new Outside(Effects);
        Ui = new UiFixture(width: width, height: height, data: Data, texts: texts, sounds: outside, ads: outside, platform: outside);
        // ShowMessage drops the duration, so tests can check which text was shown but not for how
        // long.
        Hooks = new SettingsHooks
        {
            ShowMoveAndTime = b => Effects.Add("time&move " + b),
            ChangeLayout = () => Effects.Add("layout"),
            ChangeLeftHandMode = () => Effects.Add("buttons"),
            OrientationLocked = b => Effects.Add("lock " + b),
            ShowMessage = (text, seconds) => Messages.Add(text),
            Version = () => "2.3.4",
        };
        Ui.Ui.settingsHooks = Hooks;
        Sounds = outside;
        Panel = Ui.Ui.GetPanel<UISettingsPanel>(UIPanelType.Settings);
    }

    public UiFixture Ui { get; }
    public DataManager Data { get; }
    public SettingsHooks Hooks { get; }

    /// <summary>The sound device the switch sets the volume of.</summary>
    public ISoundEffects Sounds { get; }

    public UISettingsPanel Panel { get; }
    public List<string> Effects { get; } = [];
    public List<string> Messages { get; } = [];

    /// <summary>
    /// Returns the fixture so that building and opening fit into one using declaration.
    /// </summary>
    public SettingsFixture Open()
    {
        Ui.Ui.Open(UIPanelType.Settings);
        Ui.Settle();
        return this;
    }

    /// <summary>
    /// A name missing from the panel ends in a null reference exception here.
    /// </summary>
    public Toggle Toggle(string name) => Panel.AttachedNode.FindDeep(name)!.GetComponent<Toggle>()!;

    public void Dispose() => Ui.Dispose();

    /// <summary>The sound device, the ad manager and the platform, as lines of one log.</summary>
    private sealed class Outside(List<string> effects) : ISoundEffects, IAdManager, IPlatform
    {
        public void SetMasterVolume(float volume) => effects.Add("volume " + volume);
        /// <summary>
        /// The members with empty bodies leave no line, so tests cannot notice calls to them.
        /// </summary>
        public void Play(int id) { }

        public void ShowItADOnSettingPanelClose() => effects.Add("ad");
        public void RefreshBanner() { }
        public void ShowItWin() { }
        public bool IsShowItAD => false;
        public void ShowItWinDelay() { }
        public bool IsRewardLoaded => false;
        /// <summary>
        /// Reports at once, within the call, that no reward was earned.
        /// </summary>
        public void ShowRewardAd(string from, Action<bool> rewardAdEnd) => rewardAdEnd(false);
        public bool Relaxed => false;

        public void OpenUrl(string url) => effects.Add("open " + url);
        public void EmailTo(string address, string subject, string body) => effects.Add("mail " + address + " " + subject + " " + body);
        public void HomeQuit() { }
        public void Quit() { }
    }
}
