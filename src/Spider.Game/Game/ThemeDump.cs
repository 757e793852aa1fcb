namespace Spider.Game.Game;

using Spider.Game.Data;
using Spider.Game.Resources;

/// <summary>The themes as a dump shows them: the three settings, the names each tab offers, and those still locked.</summary>
public sealed record ThemeDump(string front, string back, string background, string[] fronts, string[] backs, string[] backgrounds, string[] locked)
{
    public static ThemeDump Of(ResoucesManager resources, DataManager data)
    {
        string[] all = [.. resources.cardfrontNames, .. resources.cardbackNames, .. resources.backgroudNames];
        return new ThemeDump(data.SettingCardFront, data.SettingCardBack, data.SettingBG,
            [.. resources.cardfrontNames], [.. resources.cardbackNames], [.. resources.backgroudNames],
            [.. all.Where(data.IsThemeLocked)]);
    }
}
