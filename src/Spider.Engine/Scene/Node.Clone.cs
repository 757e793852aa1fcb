/*
 * Deep-copies a node subtree in two passes that share one map from original to copy. CopyTree
 * builds the new nodes and components and fills the map; Remap then uses reflection to swap
 * component fields that still point at originals. The second pass has to wait for the full map,
 * since a field may refer to a node copied later. OnCloned, parenting and activation follow in
 * that order.
 */
namespace Spider.Engine.Scene;

using System.Collections;
using System.Reflection;

public partial class Node
{
    /// <summary>
    /// Copies this node, its children and their components (templates, pooled effects). Fields that
    /// point into the copied subtree are redirected to the copies; event lists start empty; other
    /// references are shared. The copy is placed under <paramref name="parent"/> and wakes up there.
    /// </summary>
    public Node Instantiate(Node? parent = null)
    {
        // Keys compare by reference, so an Equals override on a component cannot merge two
        // originals into one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(this, map, isRoot: true);
        foreach (var pair in map)
            if (pair.Value is Behaviour b) Remap(b, map);
        // A separate loop, so OnCloned finds the fields of its sibling copies already remapped
        // too.
        foreach (var pair in map)
            if (pair.Value is Behaviour b) b.OnCloned((Behaviour)pair.Key);
        copy.SetParent(parent, false);
        // Runs after parenting, so the ancestors' active state decides whether components wake.
        // With a null parent, an active copy wakes detached.
        copy.SetActive(activeSelf);
        return copy;
    }

    private static Node CopyTree(Node source, Dictionary<object, object> map, bool isRoot)
    {
        var n = new Node(source.Name)
        {
            // The root stays inactive while being built so no component wakes up half-copied.
            activeSelf = !isRoot && source.activeSelf,
            anchoredPosition = source.anchoredPosition,
            localZ = source.localZ,
            anchorMin = source.anchorMin,
            anchorMax = source.anchorMax,
            pivot = source.pivot,
            LocalScale = source.LocalScale,
            LocalEulerAngles = source.LocalEulerAngles,
            Size = source.Size,
        };
        map[source] = n;
        foreach (var c in source.components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the
            // original reference.
            if (c.IsDestroyed) continue;
            var copy = c.CreateCopy();
            map[c] = copy;
            n.AddComponent(copy);
        }
        foreach (var child in source.children)
        {
            var cc = CopyTree(child, map, false);
            cc.parent = n;
            n.children.Add(cc);
        }
        return n;
    }

    private static void Remap(Behaviour b, Dictionary<object, object> map)
    {
        // GetFields on a derived type omits private fields of its bases, hence the walk level by
        // level. It stops before Behaviour, whose own fields stay untouched.
        for (var t = b.GetType(); t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = f.GetValue(b);
                if (value == null) continue;
                var ft = f.FieldType;
                if (IsEventList(ft))
                {
                    f.SetValue(b, Activator.CreateInstance(ft));
                }
                else if (value is Node or Behaviour)
                {
                    if (map.TryGetValue(value, out var mapped)) f.SetValue(b, mapped);
                }
                else if (value is IList list && ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>) && IsSceneType(ft.GetGenericArguments()[0]))
                {
                    // Filled anew because the existing list may also belong to the source. [child,
                    // outsider, null] becomes [child's copy, outsider, null].
                    var fresh = (IList)Activator.CreateInstance(ft)!;
                    foreach (var item in list) fresh.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
                    f.SetValue(b, fresh);
                }
                else if (value is Array array && IsSceneType(ft.GetElementType()!))
                {
                    var fresh = Array.CreateInstance(ft.GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        var item = array.GetValue(i);
                        fresh.SetValue(item != null && map.TryGetValue(item, out var m) ? m : item, i);
                    }
                    f.SetValue(b, fresh);
                }
            }
        }
    }

    /// <summary>
    /// Judges the declared element type: a List&lt;object&gt; holding nodes is not remapped.
    /// </summary>
    private static bool IsSceneType(Type t) => typeof(Node).IsAssignableFrom(t) || typeof(Behaviour).IsAssignableFrom(t);

    private static bool IsEventList(Type t) =>
        t == typeof(UI.UIEvent) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UI.UIEvent<>));
}
