namespace Spider.Game.UI.Panels;

using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;

/// <summary>What the panels read from the rest of the game: the scene's data and controller, and texts by key.</summary>
internal static class PanelContext
{
    /// <summary>The data of the running scene, else the shared store.</summary>
    public static DataManager Data => GameController.instance?.data ?? DataManager.Instance;

    public static GameController? Game => GameController.instance;

    /// <summary>The current language's text; the key itself while no table is loaded (headless runs).</summary>
    public static string GetString(string key) =>
        Localizer.Intance.HasData ? Localizer.Intance.GetString(key) : key;
}
