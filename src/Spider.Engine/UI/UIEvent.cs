namespace Spider.Engine.UI;

/// <summary>A list of listeners called in the order they were added.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = [];

    /// <summary>How many listeners there are.</summary>
    public int ListenerCount => listeners.Count;
    /// <summary>Adds a listener; the same one added twice is called twice.</summary>
    public void AddListener(Action a) => listeners.Add(a);
    /// <summary>Removes the first occurrence of a listener.</summary>
    public void RemoveListener(Action a) => listeners.Remove(a);
    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners present when it starts; one added or removed meanwhile takes effect next time.</summary>
    public void Invoke()
    {
        foreach (var l in listeners.ToArray()) l();
    }
}

/// <summary>A list of listeners taking a value, called in the order they were added.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    /// <inheritdoc cref="UIEvent.ListenerCount"/>
    public int ListenerCount => listeners.Count;
    /// <inheritdoc cref="UIEvent.AddListener"/>
    public void AddListener(Action<T> a) => listeners.Add(a);
    /// <inheritdoc cref="UIEvent.RemoveListener"/>
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    /// <inheritdoc cref="UIEvent.RemoveAllListeners"/>
    public void RemoveAllListeners() => listeners.Clear();

    /// <inheritdoc cref="UIEvent.Invoke"/>
    public void Invoke(T value)
    {
        foreach (var l in listeners.ToArray()) l(value);
    }
}
