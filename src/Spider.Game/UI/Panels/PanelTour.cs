namespace Spider.Game.UI.Panels;

using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Engine.Storage;
using Spider.Game.Common;
using Spider.Game.Services;
using Spider.Game.UI;

/// <summary>
/// A developer's aid (the app's --debug): the P key closes every panel and opens the next small panel with
/// sample figures and a sample update configuration, so each one can be looked at.
/// </summary>
public sealed class PanelTour : Behaviour
{
    public static readonly UIPanelType[] Order =
    [
        UIPanelType.Win, UIPanelType.NewGame, UIPanelType.Rule, UIPanelType.Magic, UIPanelType.Magic, UIPanelType.Feedback,
        UIPanelType.Exit, UIPanelType.UndoTip, UIPanelType.Update, UIPanelType.Reward,
    ];

    // the Chinese samples keep to characters of the language table: the shipped font holds no others
    private const string SampleConfig = """
        {"format":1,
         "update":{"type":2,"interval":3,"packageName":"com.corvane.game.spider.solitaire",
           "title":{"en":"New version","zh-CN":"有新的游戏了"},
           "content":{"en":"A new version of the game is ready, with smoother animations and new themes.","zh-CN":"下载新游戏，获得新主题和魔棒。"},
           "positiveButton":{"en":"Update","zh-CN":"开始下载"},"negativeButton":{"en":"Later","zh-CN":"取消"}},
         "reward":{"title":{"en":"Thanks for updating","zh-CN":"获得奖励"},
           "content":{"en":"Here is {0} magic wand for you.","zh-CN":"获得{0}个魔棒。"},
           "button":{"en":"Claim","zh-CN":"领取"}}}
        """;

    public UIController ui = null!;
    private int next;
    private UpdateChecker? sample;

    protected override void Start()
    {
        var path = Path.Combine(Path.GetTempPath(), "spider-panel-tour-update.json");
        try
        {
            File.WriteAllText(path, SampleConfig);
        }
        catch (IOException)
        {
            return;
        }
        var client = new UpdateConfigClient(new UpdateRewardState(new PreferenceStore(), 1), new AnalyticsLog(Path.Combine(Path.GetTempPath(), "spider-panel-tour.log")),
            language: Localization.Localizer.Intance.CurrentLanguage == Localization.MySystemLanguage.ChineseSimplified ? "zh-CN" : "en");
        sample = new UpdateChecker(client);
        sample.Init(new Uri(path).AbsoluteUri);
    }

    protected override void Update()
    {
        if (World?.Input.IsKeyPressed(Key.P) != true) return;
        ui.CloseAll();
        var type = Order[next];
        next = (next + 1) % Order.Length;
        switch (type)
        {
            case UIPanelType.Win:
                ui.GetPanel<UIWinPanel>(type).Set(1234, 307, 118, 1234, 410, 97);
                break;
            case UIPanelType.Update:
                var update = ui.GetPanel<UIUpdatePanel>(type);
                update.checker = sample;
                update.Setup(false);
                break;
            case UIPanelType.Reward:
                ui.GetPanel<UIUpdateRewardPanel>(type).checker = sample;
                break;
        }
        ui.Open(type);
        // the second look at the magic panel: the style without wands and the tip
        if (type == UIPanelType.Magic && next == Array.IndexOf(Order, UIPanelType.Feedback))
        {
            var magic = ui.GetPanel<UIMagicPanel>(type);
            magic.RefreshStyle(0);
            magic.OnButtonClick(UIPanel.Btn2);
        }
    }
}
