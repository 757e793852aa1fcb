namespace Spider.Game.Tests.Settings;

using Spider.Engine.Storage;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Tests.UI;
using Spider.Game.UI.Panels.Settings;

/// <summary>The panel manager with a settings panel over its own store, every outside effect written down.</summary>
internal sealed class SettingsFixture : IDisposable
{
    public SettingsFixture(Action<DataManager>? stored = null, int width = 1280, int height = 800)
    {
        Ui = new UiFixture(width: width, height: height);
        Data = new DataManager(new PreferenceStore());
        stored?.Invoke(Data);
        Hooks = new SettingsHooks
        {
            SetMasterVolume = v => Effects.Add("volume " + v),
            ShowMoveAndTime = b => Effects.Add("time&move " + b),
            ChangeLayout = () => Effects.Add("layout"),
            ChangeLeftHandMode = () => Effects.Add("buttons"),
            OrientationLocked = b => Effects.Add("lock " + b),
            ShowItADOnSettingPanelClose = () => Effects.Add("ad"),
            ShowMessage = (text, seconds) => Messages.Add(text),
            OpenUrl = url => Effects.Add("open " + url),
            EmailTo = (to, subject, body) => Effects.Add("mail " + to + " " + subject + " " + body),
            Version = () => "2.3.4",
        };
        Panel = Ui.Ui.GetPanel<UISettingsPanel>(UIPanelType.Settings);
        Panel.Data = Data;
        Panel.hooks = Hooks;
        Ui.Ui.GetPanel<UIStatisticPanel>(UIPanelType.Statistics).Data = Data;
    }

    public UiFixture Ui { get; }
    public DataManager Data { get; }
    public SettingsHooks Hooks { get; }
    public UISettingsPanel Panel { get; }
    public List<string> Effects { get; } = [];
    public List<string> Messages { get; } = [];

    public SettingsFixture Open()
    {
        Ui.Ui.Open(UIPanelType.Settings);
        Ui.Settle();
        return this;
    }

    public Toggle Toggle(string name) => Panel.Node.FindDeep(name)!.GetComponent<Toggle>()!;

    public void Dispose() => Ui.Dispose();
}
