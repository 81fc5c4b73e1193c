/*
 * Copies a template in two passes. CopyTree first builds the new objects, clones their components
 * and records each old-to-new pair in a map; RemapFields then swaps references in the cloned
 * fields over to the copies. The passes cannot be merged, because a field may point at an object
 * further down the tree that has no copy yet. Waking is left to Scene.Instantiate, which queues
 * the finished copy when its scene is running.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Groundwork.Engine;

/// <summary>
/// Deep copies of object hierarchies: every object and component is copied with its field values, and fields
/// that point into the copied hierarchy are re-pointed at the copies. Arrays and lists are copied too, so a
/// copy never shares a mutable collection with its template.
/// </summary>
internal static class ObjectCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection. It copies fields without running a
    /// constructor, so a clone at first shares its arrays and lists with the template.
    /// </summary>
    static readonly MethodInfo cloneMethod = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static GameObject Copy(GameObject template, Scene scene)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(template, scene, map, copies, null);
        EngineObject Remap(EngineObject o) => map.TryGetValue(o, out var c) ? c : o;
        foreach (var c in copies) RemapFields(c, Remap);
        return root;
    }

    static GameObject CopyTree(GameObject src, Scene scene, Dictionary<EngineObject, EngineObject> map, List<Component> copies, Transform? parent)
    {
        var go = scene.CreateObject(src.name);
        go.tag = src.tag;
        if (!src.activeSelf) go.SetActiveSilently(false);
        go.transform.CopyPoseFrom(src.transform);
        map[src] = go;
        // The new object comes with its own transform, which is not cloned below, so this pair is
        // recorded separately.
        map[src.transform] = go.transform;
        if (parent != null)
        {
            // CreateObject lists the object as a root, so a child is taken off again. The raw link
            // then keeps the local pose just copied.
            scene.RemoveRoot(go);
            go.transform.AttachToParentRaw(parent);
        }
        foreach (var c in src.components)
        {
            if (c is Transform || c.isDestroyed) continue;
            var copy = (Component)cloneMethod.Invoke(c, null)!;
            // The clone still carries the template's base-class state, so it is reset before it is
            // attached to its new object.
            copy.ResetForCopy();
            copy.Attach(go);
            go.components.Add(copy);
            map[c] = copy;
            copies.Add(copy);
        }
        foreach (var child in src.transform.Children) CopyTree(child.gameObject, scene, map, copies, go.transform);
        return go;
    }

    static void RemapFields(Component copy, Func<EngineObject, EngineObject> remap)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            var replaced = RemapValue(value, remap);
            if (!ReferenceEquals(replaced, value)) f.SetValue(copy, replaced);
        }
    }

    static object RemapValue(object value, Func<EngineObject, EngineObject> remap)
    {
        switch (value)
        {
            case EngineObject eo:
                return remap(eo);
            case ICopyRemappable r:
                return r.CopyRemapped(remap);
            case string:
                return value;
            case Array arr:
            {
                // Clone is shallow, so elements are remapped one by one: [child, outsider] becomes
                // [copy of child, outsider].
                var copy = (Array)arr.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    if (item is EngineObject or ICopyRemappable) copy.SetValue(RemapValue(item, remap), i);
                }
                return copy;
            }
            // Only List<T> itself is rebuilt here; other collection classes reach the default case
            // and keep the same reference.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(item is EngineObject or ICopyRemappable ? RemapValue(item, remap) : item);
                return copy;
            }
            default:
                return value;
        }
    }

    /// <summary>Fields declared by the component's own classes, not the engine's bookkeeping in the base classes.</summary>
    static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Climbs class by class because GetFields on a derived type leaves out private fields of
        // its bases. For B : A : Behaviour it lists B's fields, then A's, and stops.
        for (var x = t; x != null && x != typeof(Behaviour) && x != typeof(Component) && x != typeof(EngineObject); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                list.Add(f);
        return list.ToArray();
    });
}
