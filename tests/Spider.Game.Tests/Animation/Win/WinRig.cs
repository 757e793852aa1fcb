namespace Spider.Game.Tests.Animation.Win;

using Spider.Engine.Storage;
using Spider.Game.Animation.Win;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.States;
using Spider.Game.Tests.Flow;
using Spider.Game.UI;

/// <summary>A real game scene with its interface, its table laid out as won (every card on a foundation), ready to win.</summary>
internal sealed class WinRig
{
    public WinRig(DataManager? data = null, bool ui = true, int width = 1280, int height = 800)
    {
        Data = data ?? new DataManager(new PreferenceStore());
        Table = FlowTable.Start(Data, debug: true, size: (width, height));
        if (ui) Ui = UILayers.BuildFor(Table.Scene);
        Table.Host.Step();
        WonTable.Arrange(Table.Game);
    }

    public DataManager Data { get; }
    public FlowTable Table { get; }
    public UIController? Ui { get; }
    public WinAnimtionManage Manager => Table.Controller.winAnimtionManage!;
    public GameWinState WinState => (GameWinState)Table.Controller.gameStateMachine.StateDictionary[(uint)GameState.GameWin];
    public Game Game => Table.Game;
    public float Time => Table.Host.World.Time.Time;

    /// <summary>Wins the table; with <paramref name="index"/> that animation plays instead of the rotation's.</summary>
    public void Win(int index = -1)
    {
        WinState.forcedAnimation = index;
        Table.Controller.ChangeState(GameState.GameWin);
    }

    public void Step(float seconds) => Table.Host.StepSeconds(seconds);

    public void Tap()
    {
        Table.Host.Input.PressPointer(640, 400);
        Table.Host.Step();
        Table.Host.Input.ReleasePointer(640, 400);
    }
}
