namespace Spider.Game.Services.Ads;

using Spider.Engine.Rendering;
using Spider.Game.Localization;

/// <summary>One of the game's own features a house ad points at, with its pictures.</summary>
public sealed record HousePromotion(string Id, string TitleKey, Texture Banner, Texture Card)
{
    public const string Daily = "daily";
    public const string Themes = "themes";
    public const string Statistics = "statistics";
    public const string NewDeal = "newdeal";

    /// <summary>The promotions in showing order, with the keys of their titles.</summary>
    public static readonly (string Id, string TitleKey)[] All =
    [
        (Daily, LocalizationKeys.DailyChallenge),
        (Themes, LocalizationKeys.Themes),
        (Statistics, LocalizationKeys.Statistics),
        (NewDeal, LocalizationKeys.NewGame),
    ];

    public static string BannerFile(string id) => "banner_" + id + ".png";

    public static string CardFile(string id) => "promo_" + id + ".png";

    /// <summary>The promotions whose two pictures read from <paramref name="folder"/>; one with a picture missing is skipped and logged.</summary>
    public static List<HousePromotion> Load(string folder)
    {
        var found = new List<HousePromotion>();
        foreach (var (id, key) in All)
        {
            var banner = Texture.FromFile(Path.Combine(folder, BannerFile(id)));
            var card = Texture.FromFile(Path.Combine(folder, CardFile(id)));
            if (banner is null || card is null)
            {
                Engine.Logging.Log.Warning("House ad \"" + id + "\" has no readable pictures in " + folder + "; it is skipped");
                continue;
            }
            found.Add(new HousePromotion(id, key, banner, card));
        }
        return found;
    }
}
