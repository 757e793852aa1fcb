/*
 * Keeps states in a dictionary by id and passes the update calls to the current one. Register
 * states first, then call InitState once, then ChangeState; an unknown id is logged and leaves the
 * current state untouched.
 */
namespace Spider.Game.Game.States;

using Spider.Engine.Logging;

/// <summary>States kept by id; exactly one is current once the machine has been started.</summary>
public sealed class StateMachine<T> : IStateMachine where T : class, IState
{
    public T? currentState;
    public readonly Dictionary<uint, T> StateDictionary = [];

    public void RegisterState(T state)
    {
        // The first state registered under an id stays; the later one gets no machine.
        if (StateDictionary.ContainsKey(state.ID))
        {
            Log.Error("The state is registered");
            return;
        }
        state.stateMachine = this;
        StateDictionary.Add(state.ID, state);
    }

    /// <summary>Enters the first state; nothing is exited.</summary>
    public void InitState(uint id)
    {
        if (!StateDictionary.TryGetValue(id, out var state))
        {
            Log.Error("The state is not find");
            return;
        }
        currentState = state;
        state.OnEnter();
    }

    public void InitState(T state) => InitState(state.ID);

    /// <summary>Leaves the current state and enters <paramref name="id"/>; entering the current one again is allowed.</summary>
    public void ChangeState(uint id)
    {
        if (!StateDictionary.TryGetValue(id, out var state))
        {
            Log.Error("The state" + id + " is not find");
            return;
        }
        // During OnExit, IsState still answers for the old id. The new state is stored before its
        // OnEnter, so checks made there, such as GameWinState's IsCurrent, already see it.
        currentState?.OnExit();
        currentState = state;
        state.OnEnter();
    }

    public void ChangeState(T state) => ChangeState(state.ID);

    public bool IsState(uint id) => currentState is not null && currentState.ID == id;

    public T? GetCurrentState() => currentState;

    public TState? GetState<TState>(uint id) where TState : class, T
    {
        // An unknown id is logged, but a state of another type gives null silently.
        if (StateDictionary.TryGetValue(id, out var state)) return state as TState;
        Log.Error("The state is not find");
        return null;
    }

    public void OnUpdate() => currentState?.OnUpdate();
    public void OnFixedUpdate() => currentState?.OnFixedUpdate();
    public void OnLateUpdate() => currentState?.OnLateUpdate();
}
