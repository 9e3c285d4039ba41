/*
 * Duplicates an object tree in two passes that share one map from each source object, transform
 * and component to its copy. CopyTree builds the new objects from the top down and fills the map;
 * Remap then goes through the copied components and swaps the references found in it. The second
 * pass waits for the whole tree, since a component may refer to an object that is copied later.
 */
using System.Collections;
using System.Reflection;

namespace Korvane.Engine.Scene;

/// <summary>
/// Copies a live object tree. Components are copied field by field; fields that point at objects, transforms or
/// components inside the copied tree (directly, or as lists and arrays of them) are pointed at their copies.
/// Other reference fields are shared with the original.
/// </summary>
internal static class ObjectCloner
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static GameObject Clone(GameObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, null, map);
        foreach (var pair in map)
            if (pair.Value is Component c)
                Remap(c, map);
        return copy;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var t = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
        CopyFields(source.Transform, t, typeof(Transform));
        var copy = new GameObject(source.World, source.Name, t)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveFlagRaw(source.ActiveSelf);
        if (parent is not null)
            t.SetParent(parent, false);
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = t;
        foreach (var c in source.ComponentList)
        {
            // A dead component gets no map entry, so a field that refers to it keeps the source's
            // reference.
            if (!c.IsAlive)
                continue;
            var cc = c.CloneRaw();
            // Added straight to the list, because AddComponent would wake it on an active object
            // before its references are remapped.
            copy.ComponentList.Add(cc);
            cc.Attach(copy);
            copy.World.Graph.TreeChanged();
            map[c] = cc;
        }
        foreach (var child in source.Transform.ChildList)
            if (child.GameObject.IsAlive)
                CopyTree(child.GameObject, t, map);
        return copy;
    }

    // Transform subclasses (UI rects) carry layout fields that must be copied too.
    private static void CopyFields(object from, object to, Type stopAt)
    {
        // DeclaredOnly yields one class's fields at a time, so the loop climbs the base types to
        // reach private ones too, ending after stopAt itself. The excluded fields would link the
        // new transform to the source's object, parent and children.
        for (var type = from.GetType(); type is not null && type != stopAt.BaseType; type = type.BaseType)
            foreach (var f in type.GetFields(Fields))
                if (f.Name is not "<GameObject>k__BackingField" and not "_children" and not "_parent")
                    f.SetValue(to, f.GetValue(from));
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        // Stops short of Component, whose own fields stay as CloneRaw and Attach left them.
        for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var f in type.GetFields(Fields))
            {
                var value = f.GetValue(c);
                if (value is null || f.IsInitOnly && f.FieldType.IsValueType)
                    continue;
                if (map.TryGetValue(value, out var mapped))
                    f.SetValue(c, mapped);
                else if (value is IList list && IsSceneList(f.FieldType))
                    f.SetValue(c, RemapList(list, map));
            }
        }
    }

    private static bool IsSceneList(Type t)
    {
        // Goes by the field's declared type: GameObject[] qualifies, while a list declared with an
        // interface element does not and stays shared.
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType ? t.GetGenericArguments()[0] : null;
        return element is not null && (typeof(Component).IsAssignableFrom(element) || element == typeof(GameObject) || typeof(Transform).IsAssignableFrom(element));
    }

    private static IList RemapList(IList list, Dictionary<object, object> map)
    {
        // A cloned array has its full length and is overwritten; a new list starts empty and is
        // appended to. Positions hold either way: [child, outsider, null] becomes [child's copy,
        // outsider, null].
        IList copy = list is Array a ? (IList)a.Clone() : (IList)Activator.CreateInstance(list.GetType())!;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var mapped = item is not null && map.TryGetValue(item, out var m) ? m : item;
            if (copy is Array)
                copy[i] = mapped;
            else
                copy.Add(mapped);
        }
        return copy;
    }
}
