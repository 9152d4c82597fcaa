using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Tovo.Engine.Scene;

/// <summary>
/// Copies an object with its components and children. Fields of the copied components that refer
/// to objects or components inside the template are pointed at their copies; references to
/// anything outside the template (materials, events, other scene objects) stay shared.
/// </summary>
internal static class TemplateCopier
{
    public static GameObject Copy(World world, GameObject template, Transform? parent)
    {
        // Keys compare by identity, so a type with its own equality cannot merge two distinct
        // parts.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(world, template, parent, map);
        // This waits for the whole tree, because a field may refer to an object copied later than
        // its component. Transforms are skipped: creation has already linked their parent and
        // children.
        foreach (var pair in map)
            if (pair.Value is Component c && c is not Transform) Remap(c, map);
        return copy;
    }

    private static GameObject CopyTree(World world, GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = source.Transform is RectTransform ? world.CreateUiObject(source.Name, parent) : world.CreateObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        CopyTransform(source.Transform, copy.Transform);
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.ComponentList)
        {
            if (c is Transform) continue;
            var clone = c.CloneShallow();
            map[c] = clone;
            copy.AddComponent(clone);
        }
        foreach (var child in source.Transform.Children)
            CopyTree(world, child.GameObject, copy.Transform, map);
        return copy;
    }

    private static void CopyTransform(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
        if (from is RectTransform a && to is RectTransform b)
        {
            b.AnchorMin = a.AnchorMin;
            b.AnchorMax = a.AnchorMax;
            b.Pivot = a.Pivot;
            b.AnchoredPosition = a.AnchoredPosition;
            b.SizeDelta = a.SizeDelta;
        }
    }

    // Components are the game's own types, whose assemblies the release keeps whole (only the
    // runtime's libraries are trimmed), so every field is there to copy.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "the game's assemblies are not trimmed")]
    private static void Remap(Component target, Dictionary<object, object> map)
    {
        // Reflection does not return a base class's private fields through a derived type, so each
        // level is visited in turn. The walk stops before Component, whose own fields must keep
        // their values.
        for (var type = target.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(target);
                if (value == null) continue;
                if (value is GameObject or Component)
                {
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(target, mapped);
                }
                else if (value is IList list && IsReferenceList(field.FieldType))
                {
                    // The clone gets its own list even if nothing in it is mapped, so later
                    // changes do not reach the template's list.
                    field.SetValue(target, CopyList(list, field.FieldType, map));
                }
            }
        }
    }

    /// <summary>
    /// Judges the declared field type: only arrays and exactly List&lt;&gt; of GameObject or a
    /// Component type qualify.
    /// </summary>
    private static bool IsReferenceList(Type t)
    {
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;
        return element != null && (element == typeof(GameObject) || typeof(Component).IsAssignableFrom(element));
    }

    // The list's type is that of a field whose list exists, so its constructor is kept.
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "the list's type is in use")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "an array of references, and the game is compiled ahead with a JIT beside it")]
    private static IList CopyList(IList source, Type type, Dictionary<object, object> map)
    {
        IList copy = type.IsArray ? Array.CreateInstance(type.GetElementType()!, source.Count) : (IList)Activator.CreateInstance(type)!;
        for (int i = 0; i < source.Count; i++)
        {
            var item = source[i];
            // Nulls and outside references keep their positions: [inner, null, outer] becomes
            // [copy of inner, null, outer].
            if (item != null && map.TryGetValue(item, out var mapped)) item = mapped;
            if (type.IsArray) copy[i] = item;
            else copy.Add(item);
        }
        return copy;
    }
}
