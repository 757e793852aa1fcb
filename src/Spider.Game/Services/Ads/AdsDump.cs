namespace Spider.Game.Services.Ads;

/// <summary>The ads' fields of a dump: whether the banner shows and how high it is, the last placement shown, what is on screen.</summary>
public static class AdsDump
{
    public static object Of(GameAdManager ads)
    {
        var overlay = (ads.configclient as HouseAdClient)?.Overlay;
        return new
        {
            bannerShown = overlay?.BannerShown ?? ads.BannerVisible,
            bannerHeight = Math.Round(ads.GetBannerHeight(), 1),
            lastKind = ads.LastKind,
            showing = overlay?.Showing ?? ads.Showing,
        };
    }
}
