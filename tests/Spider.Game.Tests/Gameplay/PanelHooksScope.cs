namespace Spider.Game.Tests.Gameplay;

using Spider.Game.Game;

/// <summary>
/// Puts back the controller's static panel hooks when disposed: a test that builds the panel layers
/// points them at its own scene, which must not outlive the test.
/// </summary>
internal sealed class PanelHooksScope : IDisposable
{
    private readonly Func<bool> isOpen = GameController.IsPanelOpen;
    private readonly Action close = GameController.ClosePanels;

    public void Dispose()
    {
        GameController.IsPanelOpen = isOpen;
        GameController.ClosePanels = close;
    }
}
