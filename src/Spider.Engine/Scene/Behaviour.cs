namespace Spider.Engine.Scene;

using System.Collections;

/// <summary>
/// A component on a node. Lifecycle: Awake (first activation), OnEnable, Start (before the first
/// update), FixedUpdate / Update / LateUpdate each frame while enabled, OnDisable, OnDestroy.
/// </summary>
public abstract class Behaviour : ILifetime
{
    private bool enabled = true;
    private bool awoken;
    private bool enabledCalled;

    /// <summary>The node this component is on; null until it is added to one.</summary>
    public Node? Node { get; internal set; }

    /// <summary>
    /// The node, for code that runs only while the component is on one (lifecycle callbacks, drawing, layout,
    /// input handlers); throws when it is not.
    /// </summary>
    public Node AttachedNode => Node ?? throw new InvalidOperationException(GetType().Name + " is not on a node.");
    public World? World => Node?.World;
    public string Name => Node?.Name ?? "";
    public bool IsDestroyed { get; private set; }
    internal bool IsStarted { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || Node == null || !awoken || !Node.ActiveInHierarchy) return;
            if (value) CallEnable();
            else CallDisable();
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node != null && Node.ActiveInHierarchy;

    /// <summary>Starts an iterator routine tied to this behaviour: it stops when the behaviour is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var world = World ?? throw new InvalidOperationException($"{Name} is not in a world.");
        return world.StartRoutine(routine, this);
    }

    /// <summary>Removes this component from its node.</summary>
    public void Destroy() => Node?.RemoveComponent(this);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>A shallow copy for <see cref="Node.Instantiate"/>, not yet attached.</summary>
    internal Behaviour CreateCopy()
    {
        var copy = (Behaviour)MemberwiseClone();
        copy.Node = null;
        copy.awoken = false;
        copy.IsStarted = false;
        copy.enabledCalled = false;
        copy.IsDestroyed = false;
        return copy;
    }

    /// <summary>Called on a copy made by <see cref="Node.Instantiate"/> after its references were redirected; copy private lists here.</summary>
    protected internal virtual void OnCloned(Behaviour original) { }

    internal void Activate()
    {
        if (!awoken)
        {
            awoken = true;
            Awake();
            if (IsDestroyed || Node is not { ActiveInHierarchy: true }) return;
        }
        if (enabled) CallEnable();
    }

    internal void Deactivate()
    {
        if (enabled && awoken) CallDisable();
    }

    private void CallEnable()
    {
        if (enabledCalled) return;
        enabledCalled = true;
        OnEnable();
    }

    private void CallDisable()
    {
        if (!enabledCalled) return;
        enabledCalled = false;
        OnDisable();
    }

    internal void EnsureStarted()
    {
        if (IsStarted) return;
        IsStarted = true;
        Start();
    }

    internal void DestroyNow(bool callDisable)
    {
        if (IsDestroyed) return;
        if (callDisable && enabledCalled) CallDisable();
        IsDestroyed = true;
        if (awoken) OnDestroy();
    }
}
