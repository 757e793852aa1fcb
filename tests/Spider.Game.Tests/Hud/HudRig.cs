namespace Spider.Game.Tests.Hud;

using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Tests.UI;
using Spider.Game.UI.Hud;

/// <summary>The heads-up display on a headless UI, with a game made of switches and a log of the commands it got.</summary>
internal sealed class HudRig : IDisposable
{
    public readonly UiFixture F = new();
    public readonly List<string> Commands = [];
    public bool Playing = true;
    public bool CanPlay = true;
    public bool PanelOpen;
    public bool LeftHand;
    public bool ShowTimesMoves = true;
    public int Score = 500, Times, Moves;

    public HudRig()
    {
        var b = new HudBindings
        {
            Playing = () => Playing,
            CanPlay = () => CanPlay,
            PanelOpen = () => PanelOpen,
            LeftHandMode = () => LeftHand,
            ShowTimesMoves = () => ShowTimesMoves,
            Score = () => Score,
            Times = () => Times,
            Moves = () => Moves,
            OpenPanel = p => Commands.Add("open " + p),
            StopHint = () => Commands.Add("stopHint"),
            Hint = () => Commands.Add("hint"),
            Undo = () => Commands.Add("undo"),
            AutoPlay = () => Commands.Add("autoPlay"),
            Deal = () => Commands.Add("deal"),
            ToggleFullscreen = () => Commands.Add("fullscreen"),
        };
        Hud = HudBuilder.Build(F.Ui, b, null, F.Tweens);
        F.Host.Step();
    }

    public Spider.Game.UI.Hud.Hud Hud { get; }

    /// <summary>The commands other than the hint stop every button sends first.</summary>
    public IEnumerable<string> Sent => Commands.Where(c => c != "stopHint");

    /// <summary>Button names of the portrait bar (0) or the side menu (1), in drawing order.</summary>
    public string[] Order(int bar) =>
        Hud.Bottom.buttomTransforms[bar * UIBottomPanel.SideMenuStart].Parent!.Children.Select(n => n.Name).ToArray();

    public Text Label(int button) => Hud.Bottom.buttomTransforms[button].FindDeep("Label")!.GetComponent<Text>()!;

    public Image Icon(int button) => Hud.Bottom.buttomTransforms[button].FindDeep("Icon")!.GetComponent<Image>()!;

    public Node Button(int index) => Hud.Bottom.buttomTransforms[index];

    public void Dispose() => F.Dispose();
}
