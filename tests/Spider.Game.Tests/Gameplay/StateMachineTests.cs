/*
 * Drives a state machine with two probe states that write each enter, exit and update into one
 * shared list, so the order of callbacks can be compared as text. xUnit makes a new instance of
 * the class per test, and the constructor registers Init and Player, so a test begins with an
 * empty log and no current state. One test follows normal transitions; the other makes a faulty
 * call and checks that it logs an error and leaves the machine as it was.
 */
namespace Spider.Game.Tests.Gameplay;

using Spider.Engine.Logging;
using Spider.Game.Common;
using Spider.Game.Game.States;

public class StateMachineTests
{
    private sealed class Probe(GameState id, List<string> log) : StateBase(id)
    {
        protected override void _OnEnter() => log.Add("enter " + this);
        protected override void _OnExit() => log.Add("exit " + this);
        protected override void _OnUpdate() => log.Add("update " + this);
    }

    private readonly List<string> log = [];
    private readonly StateMachine<StateBase> machine = new();

    public StateMachineTests()
    {
        machine.RegisterState(new Probe(GameState.Init, log));
        machine.RegisterState(new Probe(GameState.Player, log));
    }

    [Fact]
    public void InitEntersWithoutExitAndChangeRunsBoth()
    {
        machine.OnUpdate(); // nothing current yet
        machine.InitState((uint)GameState.Init);
        machine.ChangeState((uint)GameState.Player);
        machine.ChangeState((uint)GameState.Player); // re-entering the current state repeats it
        machine.OnUpdate();
        Assert.Equal(["enter Init", "exit Init", "enter Player", "exit Player", "enter Player", "update Player"], log);
        Assert.True(machine.IsState((uint)GameState.Player));
        Assert.Same(machine, machine.GetCurrentState()!.StateMachine);
    }

    [Theory]
    [InlineData("register", "The state is registered")]
    [InlineData("init", "The state is not find")]
    [InlineData("change", "The state5 is not find")]
    [InlineData("get", "The state is not find")]
    public void FaultsAreLoggedAndChangeNothing(string call, string message)
    {
        // Entering Player writes to the log itself, so the log is cleared before the faulty call;
        // otherwise the empty-log check below would fail on the setup.
        machine.InitState((uint)GameState.Player);
        log.Clear();
        using var capture = new LogCapture();
        // Id 5 belongs to neither registered state, while "register" repeats Player, which the
        // constructor has already added.
        switch (call)
        {
            case "register": machine.RegisterState(new Probe(GameState.Player, log)); break;
            case "init": machine.InitState(5); break;
            case "change": machine.ChangeState(5); break;
            case "get": Assert.Null(machine.GetState<Probe>(5)); break;
        }
        Assert.Contains(capture.Messages, m => m.Level == LogLevel.Error && m.Text == message);
        Assert.Empty(log);
        Assert.True(machine.IsState((uint)GameState.Player));
        Assert.Equal(2, machine.StateDictionary.Count);
    }
}
