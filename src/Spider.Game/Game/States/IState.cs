namespace Spider.Game.Game.States;
/// <summary>A state of a <see cref="StateMachine{T}"/>: an id and five hooks.</summary>
public interface IState
{
    uint ID { get; }
    IStateMachine? stateMachine { get; set; }
    void OnEnter();
    void OnExit();
    void OnUpdate();
    void OnFixedUpdate();
    void OnLateUpdate();
}

/// <summary>What a state may ask of the machine that owns it.</summary>
public interface IStateMachine
{
    void ChangeState(uint id);
    bool IsState(uint id);
}
