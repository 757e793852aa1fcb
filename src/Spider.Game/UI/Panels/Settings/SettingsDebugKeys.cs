namespace Spider.Game.UI.Panels.Settings;

using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Game.Common;
using Spider.Game.UI;

/// <summary>Debug runs only: F2 opens the settings panel, F3 the statistics over it, so scripts reach them without the HUD.</summary>
public sealed class SettingsDebugKeys : Behaviour
{
    public UIController? ui;

    public static SettingsDebugKeys Attach(UIController ui) => ui.AttachedNode.AddComponent(new SettingsDebugKeys { ui = ui });

    protected override void Update()
    {
        if (ui == null || World is not { } w) return;
        if (w.Input.IsKeyPressed(Key.F2) && ui.GetTop() == UIPanelType.Mask) ui.Open(UIPanelType.Settings);
        if (w.Input.IsKeyPressed(Key.F3) && ui.GetTop() != UIPanelType.Statistics) ui.Open(UIPanelType.Statistics);
    }
}
