namespace Spider.Engine.Scene;

public partial class Node
{
    private readonly List<Behaviour> components = [];

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Behaviour> Components => components;

    /// <summary>Adds a new component; Awake and OnEnable run at once when the node is active.</summary>
    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Adds <paramref name="behaviour"/>; Awake and OnEnable run at once when the node is active. Throws when the node is destroyed or the component is on a node already.</summary>
    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"Node {Name} is destroyed.");
        if (behaviour.Node != null) throw new InvalidOperationException("Behaviour already attached.");
        behaviour.Node = this;
        components.Add(behaviour);
        if (ActiveInHierarchy) behaviour.Activate();
        return behaviour;
    }

    /// <summary>Gets the component of type T on this node, adding one if there is none.</summary>
    public T GetOrAddComponent<T>() where T : Behaviour, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first live component that is a T, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Every live component that is a T, in order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First T on this node or a descendant, depth first; inactive nodes only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this node and its descendants in tree order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var c in children) c.CollectInChildren(list, includeInactive);
    }

    /// <summary>First T on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var t = n.GetComponent<T>();
            if (t != null) return t;
        }
        return null;
    }

    /// <summary>Removes and destroys a component (OnDisable, OnDestroy).</summary>
    public void RemoveComponent(Behaviour behaviour)
    {
        if (behaviour.Node != this) return;
        behaviour.DestroyNow(callDisable: true);
        components.Remove(behaviour);
    }

    internal void ForgetComponent(Behaviour behaviour) => components.Remove(behaviour);
}
