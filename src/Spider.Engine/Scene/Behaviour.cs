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
    /// <summary>The world of the node's tree; null while the component or its tree is detached.</summary>
    public World? World => Node?.World;
    /// <summary>The node's name (empty when on no node).</summary>
    public string Name => Node?.Name ?? "";
    /// <summary>True once the component was removed or its node destroyed.</summary>
    public bool IsDestroyed { get; private set; }
    internal bool IsStarted { get; private set; }

    /// <summary>Whether it gets updates; turning it off or on while active calls OnDisable or OnEnable.</summary>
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

    /// <summary>Enabled, not destroyed, and on a node active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node != null && Node.ActiveInHierarchy;

    /// <summary>Starts an iterator routine tied to this behaviour: it stops when the behaviour is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var world = World ?? throw new InvalidOperationException($"{Name} is not in a world.");
        return world.StartRoutine(routine, this);
    }

    /// <summary>Removes this component from its node.</summary>
    public void Destroy() => Node?.RemoveComponent(this);

    /// <summary>Once, the first time the node is active with this component on it.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the component becomes active and enabled (after Awake the first time).</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before its first Update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every fixed step while active and enabled (0 or more per frame).</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Every frame while active and enabled, after input and the fixed steps.</summary>
    protected internal virtual void Update() { }
    /// <summary>Every frame while active and enabled, after routines, tweens and delayed calls.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Each time it stops being active and enabled, and before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, when removed or its node is destroyed, if Awake ran.</summary>
    protected internal virtual void OnDestroy() { }
    /// <summary>The app was paused (<paramref name="paused"/> true: window minimised) or resumed; also reaches inactive nodes.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The app is quitting; also reaches inactive nodes. Save here.</summary>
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
