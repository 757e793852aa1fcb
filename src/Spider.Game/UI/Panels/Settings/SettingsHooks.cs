namespace Spider.Game.UI.Panels.Settings;

using System.Reflection;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;

/// <summary>
/// What the settings switches reach outside the panel. Each defaults to what works without the rest of the
/// scene; the app points them at the heads-up display, the audio device and the ad manager.
/// </summary>
public sealed class SettingsHooks
{
    /// <summary>The hooks every settings panel uses unless given its own.</summary>
    public static SettingsHooks Default { get; set; } = new();

    /// <summary>The engine's master volume, 0..1.</summary>
    public Action<float> SetMasterVolume { get; set; } = _ => { };

    /// <summary>Shows or hides time and moves in the top bar.</summary>
    public Action<bool> ShowMoveAndTime { get; set; } = _ => { };

    /// <summary>Lays the table out again for the hand.</summary>
    public Action ChangeLayout { get; set; } = () => GameController.instance?.ChangeLayout();

    /// <summary>Puts the bottom bar's buttons in the order of the hand.</summary>
    public Action ChangeLeftHandMode { get; set; } = () => { };

    /// <summary>The window's orientation code now (1 portrait, 3 landscape); null = read it from the panel's world.</summary>
    public Func<int>? CurrentOrientation { get; set; }

    /// <summary>Told when the orientation lock changes; a desktop window keeps its shape anyway.</summary>
    public Action<bool> OrientationLocked { get; set; } = _ => { };

    /// <summary>The ad manager's chance of an interstitial when the panel really closes.</summary>
    public Action ShowItADOnSettingPanelClose { get; set; } = () => { };

    /// <summary>Where the toasts go; null = the panel's manager.</summary>
    public Action<string, float>? ShowMessage { get; set; }

    public Action<string> OpenUrl { get; set; } = url => Utility.OpenUrl(url);

    /// <summary>The mail composer: address, subject, body.</summary>
    public Action<string, string, string> EmailTo { get; set; } = Utility.EmailTo;

    /// <summary>The app's version string, shown after "V".</summary>
    public Func<string> Version { get; set; } = AppVersion;

    /// <summary>The current language's text of a key; the key itself until a table is loaded.</summary>
    public static Func<string, string> Localize { get; set; } = key =>
        Localizer.Intance.HasData ? Localizer.Intance.GetString(key) : key;

    /// <summary>At start: the master volume follows the stored sound switch.</summary>
    public void ApplyAtStart(DataManager data) => SetMasterVolume(data.SettingSoundControl ? 1 : 0);

    private static string AppVersion()
    {
        var v = (Assembly.GetEntryAssembly() ?? typeof(SettingsHooks).Assembly).GetName().Version;
        return v is null ? "1.0.0" : v.Major + "." + v.Minor + "." + Math.Max(0, v.Build);
    }
}
