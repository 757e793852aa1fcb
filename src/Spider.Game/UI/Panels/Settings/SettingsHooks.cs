namespace Spider.Game.UI.Panels.Settings;

using System.Reflection;
using Spider.Game.Audio;
using Spider.Game.Data;

/// <summary>
/// What the settings switches reach in the rest of the interface and the table. Each defaults to doing nothing;
/// the interface built over a game scene points them at its heads-up display and controller.
/// </summary>
public sealed class SettingsHooks
{
    /// <summary>Shows or hides time and moves in the top bar.</summary>
    public Action<bool> ShowMoveAndTime { get; set; } = _ => { };

    /// <summary>Lays the table out again for the hand.</summary>
    public Action ChangeLayout { get; set; } = () => { };

    /// <summary>Puts the bottom bar's buttons in the order of the hand.</summary>
    public Action ChangeLeftHandMode { get; set; } = () => { };

    /// <summary>Told when the orientation lock changes; a desktop window keeps its shape anyway.</summary>
    public Action<bool> OrientationLocked { get; set; } = _ => { };

    /// <summary>Where the toasts go; null = the panel's manager.</summary>
    public Action<string, float>? ShowMessage { get; set; }

    /// <summary>The app's version string, shown after "V".</summary>
    public Func<string> Version { get; set; } = AppVersion;

    /// <summary>At start: the master volume follows the stored sound switch.</summary>
    public static void ApplyAtStart(DataManager data, ISoundEffects sounds) => sounds.SetMasterVolume(data.SettingSoundControl ? 1 : 0);

    private static string AppVersion()
    {
        var v = (Assembly.GetEntryAssembly() ?? typeof(SettingsHooks).Assembly).GetName().Version;
        return v is null ? "1.0.0" : v.Major + "." + v.Minor + "." + Math.Max(0, v.Build);
    }
}
