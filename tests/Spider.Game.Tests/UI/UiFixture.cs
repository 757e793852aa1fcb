namespace Spider.Game.Tests.UI;

using System.Numerics;
using Spider.Engine.Hosting;
using Spider.Engine.Scene;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.Services;
using Spider.Game.Tests.Common;
using Spider.Game.UI;
using Spider.Game.UI.Templates;

/// <summary>
/// A headless world with the UI layers on its canvas, over services of its own: a fresh store, its own tweens and
/// delayed calls (ticked by the world), and fakes for the sounds, the ads, the platform and the texts.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    private readonly IDisposable tweenScope;
    private readonly PhaseHook tweenHook, delayHook;

    /// <summary>The given sounds, ads and platform replace the recording ones.</summary>
    public UiFixture(PanelTemplates? templates = null, int width = 1280, int height = 800, DataManager? data = null, ITexts? texts = null,
        ISoundEffects? sounds = null, IAdManager? ads = null, IPlatform? platform = null)
    {
        Host = new HeadlessHost(width, height);
        Tweens = new TweenManager();
        tweenScope = Engine.Tweening.Tweens.Use(Tweens);
        var delays = new DelayManager();
        Services = new SceneServices(data ?? new DataManager(new PreferenceStore()), Tweens, delays,
            texts: texts, platform: platform ?? Platform, ads: ads ?? Ads, sounds: sounds ?? Sounds);
        tweenHook = Host.World.AddPhaseHook(FramePhase.Tweens, Tweens.Update);
        delayHook = Host.World.AddPhaseHook(FramePhase.Delays, delays.Update);
        Ui = UILayers.Build(Host.Root, Services, templates);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public TweenManager Tweens { get; }
    public UIController Ui { get; }
    public SceneServices Services { get; }
    public DataManager Data => Services.Data;
    public RecordingSounds Sounds { get; } = new();
    public ScriptedAds Ads { get; } = new();
    public RecordingPlatform Platform { get; } = new();

    /// <summary>Long enough for any panel animation to end.</summary>
    public void Settle() => Host.StepSeconds(0.3f);

    public UIPanel Panel(UIPanelType type) => Ui.GetPanel(type);

    /// <summary>A click at a canvas point (y up, origin at the centre).</summary>
    public void ClickCanvas(Vector2 point)
    {
        var pixel = Host.World.CanvasToScreenPoint(point);
        Host.Input.Click(pixel.X, pixel.Y);
        Host.Step();
    }

    /// <summary>Clicks the centre of a node.</summary>
    public void Click(Node node) => ClickCanvas(node.LocalToWorld(node.LocalRect.Center));

    public void Dispose()
    {
        tweenHook.Dispose();
        delayHook.Dispose();
        Tweens.KillAll();
        tweenScope.Dispose();
    }
}

/// <summary>A panel that writes down every hook call with its state, for the stack rules.</summary>
internal sealed class RecordingPanel(UIPanelType type, bool popup, UIPanel.AniType ani, List<string> log) : UIPanel
{
    public override UIPanelType Type => type;
    public override bool IsPopup => popup;
    public override AniType aniType => ani;

    protected override void OnOpenAniStart(bool open)
    {
        log.Add($"{type}.OpenStart({open})");
        base.OnOpenAniStart(open);
    }

    protected override void OnOpenAniEnd(bool open) => log.Add($"{type}.OpenEnd({open})");
    protected override void OnCloseAniStart(bool close) => log.Add($"{type}.CloseStart({close})");
    protected override void OnCloseAniEnd(bool close) => log.Add($"{type}.CloseEnd({close})");
    protected override void OnPause() => log.Add($"{type}.Pause");
    protected override void OnResume() => log.Add($"{type}.Resume");

    /// <summary>The game's templates with three recording panels in place of Settings (non-popup), NewGame (non-popup) and Rule (popup).</summary>
    public static PanelTemplates Templates(List<string> log)
    {
        var t = PanelTemplates.Default.Clone();
        t.Register(nameof(UIPanelType.Settings), (n, kit) => Dialog(n, kit, new RecordingPanel(UIPanelType.Settings, false, AniType.Scale, log)));
        t.Register(nameof(UIPanelType.NewGame), (n, kit) => Dialog(n, kit, new RecordingPanel(UIPanelType.NewGame, false, AniType.Scale, log)));
        t.Register(nameof(UIPanelType.Rule), (n, kit) => Dialog(n, kit, new RecordingPanel(UIPanelType.Rule, true, AniType.Scale, log)));
        return t;
    }

    private static UIPanel Dialog(Node node, PanelKit kit, UIPanel panel)
    {
        kit.Dialog(node, new Vector2(400, 300), "标题");
        return panel;
    }
}
