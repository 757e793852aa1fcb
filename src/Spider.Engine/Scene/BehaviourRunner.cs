/*
 * Runs each pass in two steps: a depth-first walk, parents before children, fills a shared buffer
 * with the matching behaviours, then the callbacks run from that buffer. Callbacks can therefore
 * change the tree without upsetting the walk, and a behaviour they add waits for a later pass.
 */
namespace Spider.Engine.Scene;

using System.Collections.Concurrent;
using System.Reflection;

/// <summary>Calls the per-frame methods of the active behaviours of a tree, in tree order.</summary>
internal sealed class BehaviourRunner
{
    [Flags]
    private enum Overrides { None = 0, Start = 1, Fixed = 2, Update = 4, Late = 8 }

    private static readonly ConcurrentDictionary<Type, Overrides> Cache = new();
    private readonly List<Behaviour> buffer = [];

    /// <summary>
    /// Reaches behaviours that override no per-frame method, which the other passes never collect
    /// and so never start.
    /// </summary>
    public void StartPending(Node root)
    {
        Collect(root, Overrides.None, unstartedOnly: true);
        foreach (var b in buffer)
            if (b.IsActiveAndEnabled) b.EnsureStarted();
    }

    public void FixedUpdate(Node root) => Run(root, Overrides.Fixed, static b => b.FixedUpdate());
    public void Update(Node root) => Run(root, Overrides.Update, static b => b.Update());
    public void LateUpdate(Node root) => Run(root, Overrides.Late, static b => b.LateUpdate());

    private void Run(Node root, Overrides kind, Action<Behaviour> call)
    {
        Collect(root, kind, unstartedOnly: false);
        foreach (var b in buffer)
        {
            // An earlier callback in this pass may have disabled or destroyed it since it was
            // collected.
            if (!b.IsActiveAndEnabled) continue;
            b.EnsureStarted();
            // Checked again because its own Start may have switched it off.
            if (b.IsActiveAndEnabled) call(b);
        }
    }

    private void Collect(Node root, Overrides kind, bool unstartedOnly)
    {
        buffer.Clear();
        Walk(root, kind, unstartedOnly);
    }

    private void Walk(Node node, Overrides kind, bool unstartedOnly)
    {
        // An inactive node hides its whole subtree, so ActiveSelf is enough on the way down.
        if (!node.ActiveSelf) return;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var b = comps[i];
            if (!b.Enabled) continue;
            if (unstartedOnly ? !b.IsStarted : (OverridesOf(b.GetType()) & kind) != 0) buffer.Add(b);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], kind, unstartedOnly);
    }

    /// <summary>
    /// Reflection runs once per type; overriding Update and LateUpdate gives 4 | 8 = 12, and 12
    /// &amp; 2 = 0 skips the fixed pass.
    /// </summary>
    private static Overrides OverridesOf(Type t) => Cache.GetOrAdd(t, static type =>
    {
        var o = Overrides.None;
        if (Declared(type, nameof(Behaviour.Start))) o |= Overrides.Start;
        if (Declared(type, nameof(Behaviour.FixedUpdate))) o |= Overrides.Fixed;
        if (Declared(type, nameof(Behaviour.Update))) o |= Overrides.Update;
        if (Declared(type, nameof(Behaviour.LateUpdate))) o |= Overrides.Late;
        return o;
    });

    private static bool Declared(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Behaviour);
}
