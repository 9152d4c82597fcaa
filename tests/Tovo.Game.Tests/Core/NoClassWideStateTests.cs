using System.Collections;
using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tovo.Engine.Scene;
using Tovo.Game.Scene;

namespace Tovo.Game.Tests.Core;

/// <summary>
/// State belongs to a world: two worlds in one process (parallel tests, a restart) never share
/// any. Constants and read-only tables are fine; anything class-wide that can be written, in the
/// engine or the game, is not: a writable static field, or a read-only one that holds an array, a
/// collection that can be written, or an object of the engine's or the game's own with fields that change.
/// </summary>
public class NoClassWideStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly[] OwnAssemblies = [typeof(World).Assembly, typeof(GameScene).Assembly];

    [Theory]
    [InlineData(typeof(World))]
    [InlineData(typeof(GameScene))]
    public void NoTypeOfTheEngineOrTheGameKeepsStateInAStaticField(Type inAssembly)
    {
        var shared = inAssembly.Assembly.GetTypes()
            // Lambda closures and their delegate caches are the compiler's, and hold nothing of ours.
            .Where(t => !IsCompilerGenerated(t))
            // A JSON context made at build time keeps the serializer's metadata of its types, made
            // on first use and the same for every world: nothing of a world can be kept in it.
            .Where(t => !t.IsSubclassOf(typeof(System.Text.Json.Serialization.JsonSerializerContext)))
            .SelectMany(t => t.GetFields(Statics).Where(f => !f.IsLiteral).Select(f => (Type: t, Field: f)))
            .Select(x => (Name: $"{x.Type.FullName}.{x.Field.Name}", Why: WhyShared(x.Field)))
            .Where(x => x.Why != null)
            .Select(x => $"{x.Name} ({x.Why})")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(shared.Count == 0, "class-wide state: " + string.Join(", ", shared));
    }

    private static string? WhyShared(FieldInfo field)
    {
        // Backing fields of static auto-properties count: they are as writable as the property.
        if (!field.IsInitOnly) return "writable";
        if (HoldsWritableContents(field.FieldType)) return $"read-only, but its {Named(field.FieldType)} can be written";
        // A generic type's fields have a value only in each of its closed forms; their type is checked above.
        if (field.DeclaringType!.ContainsGenericParameters) return null;
        var value = field.GetValue(null);
        if (IsWritableCollection(value)) return $"read-only, but holds a {Named(value!.GetType())}, which can be written";
        if (HasChangingFields(value)) return $"read-only, but holds a {Named(value!.GetType())}, whose fields change";
        return null;
    }

    private static string Named(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Named))}>" : type.Name;

    private static readonly Type[] WritableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(LinkedList<>),
        typeof(SortedDictionary<,>), typeof(SortedList<,>), typeof(SortedSet<>), typeof(PriorityQueue<,>),
        typeof(ConcurrentDictionary<,>), typeof(ConcurrentQueue<>), typeof(ConcurrentStack<>), typeof(ConcurrentBag<>),
        typeof(Collection<>), typeof(ObservableCollection<>),
        typeof(ICollection<>), typeof(IList<>), typeof(IDictionary<,>), typeof(ISet<>),
    ];

    /// <summary>An array or a writable collection, or a type made of one (such as a read-only list of arrays).</summary>
    private static bool HoldsWritableContents(Type type)
    {
        if (type.IsArray) return true;
        if (!type.IsGenericType) return false;
        return WritableCollections.Contains(type.GetGenericTypeDefinition()) || type.GetGenericArguments().Any(HoldsWritableContents);
    }

    /// <summary>What the field holds is an array or a collection that says it can be written, whatever the field's type claims.</summary>
    private static bool IsWritableCollection(object? value) => value switch
    {
        Array => true,
        IList list => !list.IsReadOnly,
        IDictionary dictionary => !dictionary.IsReadOnly,
        null => false,
        _ => value.GetType().GetInterfaces()
            .Where(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
            .Any(i => !(bool)i.GetProperty(nameof(ICollection<int>.IsReadOnly))!.GetValue(value)!),
    };

    /// <summary>An object of the engine's or the game's own classes with a field that is not read-only: every world would see its changes.</summary>
    private static bool HasChangingFields(object? value)
    {
        if (value == null || value.GetType().IsValueType) return false;
        const BindingFlags instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var type = value.GetType(); type != null && OwnAssemblies.Contains(type.Assembly); type = type.BaseType)
            if (type.GetFields(instance).Any(f => !f.IsInitOnly)) return true;
        return false;
    }

    private static bool IsCompilerGenerated(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute))) return true;
        return false;
    }
}
