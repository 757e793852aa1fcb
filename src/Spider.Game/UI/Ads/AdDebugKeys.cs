namespace Spider.Game.UI.Ads;

using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Game.Services.Ads;

/// <summary>Developer keys (--debug) that bring each house ad up at once: F6 an interstitial, F7 a rewarded video, F8 the come-back.</summary>
public sealed class AdDebugKeys : Behaviour
{
    public const string Placement = "debug";

    public GameAdManager ads = null!;

    protected override void Update()
    {
        if (World?.Input is not { } input) return;
        if (input.IsKeyPressed(Key.F6)) ads.ShowItAD(Placement);
        else if (input.IsKeyPressed(Key.F7)) ads.ShowRewardAd(Placement, _ => { });
        else if (input.IsKeyPressed(Key.F8)) ads.ComeBackWithLoading();
    }
}
