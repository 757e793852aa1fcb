/*
 * Stores the GameState value as the uint id under which a StateMachine files the state, and passes
 * each public hook to its underscore twin, so a concrete state overrides only the hooks it needs.
 */
namespace Spider.Game.Game.States;

using Spider.Game.Common;

/// <summary>A state whose public hooks forward to overridable underscore hooks that do nothing by default.</summary>
public abstract class StateBase : IState
{
    protected readonly uint id;
    private IStateMachine? machine;

    protected StateBase(GameState id) => this.id = (uint)id;

    public virtual uint ID => id;
    public virtual IStateMachine? stateMachine { get => machine; set => machine = value; }

    /// <summary>The owning machine.</summary>
    public StateMachine<StateBase>? StateMachine => machine as StateMachine<StateBase>;

    public virtual void OnEnter() => _OnEnter();
    public virtual void OnExit() => _OnExit();
    public virtual void OnUpdate() => _OnUpdate();
    public virtual void OnFixedUpdate() => _OnFixedUpdate();
    public virtual void OnLateUpdate() => _OnLateUpdate();

    protected virtual void _OnEnter() { }
    protected virtual void _OnExit() { }
    protected virtual void _OnUpdate() { }
    protected virtual void _OnFixedUpdate() { }
    protected virtual void _OnLateUpdate() { }

    /// <summary>
    /// Does nothing until RegisterState has set the machine; after that the exit and enter hooks
    /// run before this call returns.
    /// </summary>
    protected void ChangeState(GameState next) => machine?.ChangeState((uint)next);

    /// <summary>
    /// Casts the id back, so logs show the GameState name instead of a number.
    /// </summary>
    public override string ToString() => ((GameState)id).ToString();
}
