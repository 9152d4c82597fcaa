/*
 * Builds a graph of which game folder uses which and fails when any folders can reach each other
 * in a circle. CodeUses gets its edges by reflection and by decoding method bodies, UsingLines
 * gets them from the source text, and both name a folder by the first namespace or path part after
 * the root. The main test merges the edges, takes out the listed exceptions and passes the rest to
 * StronglyConnected. Two smaller tests try the body reader and the cycle finder on known input,
 * because a reader that found nothing would make the main test pass.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Tovo.Game.Scene;

namespace Tovo.Game.Tests.Core;

/// <summary>
/// The game's folders (one namespace each) depend on each other one way only. What one folder's code
/// uses of another is read from the compiled code (signatures and every method body, lambdas
/// included) and from the using lines of the sources, which also show the constants the compiler
/// copies in.
/// </summary>
public partial class FolderDependencyTests
{
    private const string Root = "Tovo.Game";

    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The keys are signed, so a two-byte code such as 0xFE01 is held as -511. BodyUses casts to
    /// short in the same way before it looks a code up.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// Uses that still run against the order, and what they wait for. The settings keep the values every
    /// screen reads (the language, reduced motion, high contrast) together with the settings screen,
    /// which reaches the menus, play and the sign-in; until the two are apart, the settings' own uses
    /// upward are let through. An entry whose use has gone must leave the list.
    /// </summary>
    private static readonly (string From, string To)[] StillToBreak =
    [
        ("Settings", "Texts"), ("Settings", "UI"), ("Settings", "Services"),
    ];

    [Fact]
    public void NoTwoFoldersDependOnEachOther()
    {
        var uses = new Dictionary<(string From, string To), string>();
        foreach (var (from, to, why) in CodeUses().Concat(UsingLines()))
        {
            // TryAdd keeps the first reason found for a pair, and code uses come before using
            // lines. Uses within one folder are dropped.
            if (from != to) uses.TryAdd((from, to), why);
        }
        // Must be worked out before the next line removes the exceptions, or every entry would
        // seem to be gone.
        var gone = StillToBreak.Where(u => !uses.ContainsKey(u)).ToList();
        foreach (var allowed in StillToBreak) uses.Remove(allowed);

        Assert.True(gone.Count == 0, "no longer used, to leave the list: " + string.Join(", ", gone));
        // A folder in no cycle forms a component of its own, so only components of two or more
        // matter.
        var cycles = StronglyConnected(uses.Keys).Where(c => c.Count > 1).ToList();

        // Lists only the uses with both ends inside the cycle, since cutting any other use would
        // not break it.
        var shown = cycles.Select(c => string.Join(", ", c) + ": " + string.Join("; ",
            uses.Where(u => c.Contains(u.Key.From) && c.Contains(u.Key.To)).Select(u => $"{u.Key.From} → {u.Key.To} ({u.Value})")));
        Assert.True(cycles.Count == 0, "folders in a cycle: " + string.Join(" | ", shown));
    }

    // Neither type appears in the method's signature, only in its body.
    private static int BodyOnly() => new System.Text.StringBuilder().Append(Uri.SchemeDelimiter).Length;

    [Fact]
    public void TheCheckSeesTypesUsedOnlyInsideAMethodBody()
    {
        var method = typeof(FolderDependencyTests).GetMethod(nameof(BodyOnly), BindingFlags.NonPublic | BindingFlags.Static)!;

        var used = BodyUses(method).ToHashSet();

        Assert.Contains(typeof(System.Text.StringBuilder), used);
        // SchemeDelimiter is a static readonly field, not a constant, so the body keeps a field
        // token that leads to Uri.
        Assert.Contains(typeof(Uri), used);
    }

    [Fact]
    public void ACycleIsFound()
    {
        (string, string)[] edges = [("A", "B"), ("B", "C"), ("C", "A"), ("C", "D")];

        // D can be reached from C but leads nowhere, so it ends up alone and is filtered out.
        var parts = StronglyConnected(edges).Where(c => c.Count > 1).ToList();

        Assert.Equal(["A", "B", "C"], Assert.Single(parts).Order());
    }

    /// <summary>The folder of a type: the namespace part after the root, or null for a type outside the game's folders.</summary>
    private static string? FolderOf(Type? type)
    {
        while (type?.DeclaringType != null) type = type.DeclaringType;
        var ns = type?.Namespace;
        // The dot in the prefix shuts out types directly in the root and namespaces that merely
        // begin with the same letters. A type in Tovo.Game.Core.Sub gives "Core".
        if (ns == null || !ns.StartsWith(Root + ".", StringComparison.Ordinal)) return null;
        return ns[(Root.Length + 1)..].Split('.')[0];
    }

    private static IEnumerable<(string From, string To, string Why)> CodeUses()
    {
        var assembly = typeof(GameScene).Assembly;
        // GetTypes also returns nested types, among them the closures behind lambdas; FolderOf
        // climbs from those to the outermost type.
        foreach (var type in assembly.GetTypes())
        {
            if (FolderOf(type) is not { } from) continue;
            foreach (var used in TypesUsedBy(type))
            {
                if (FolderOf(used) is { } to) yield return (from, to, $"{type.FullName} uses {used.FullName}");
            }
        }
    }

    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        var found = new List<Type?> { type.BaseType };
        found.AddRange(type.GetInterfaces());
        foreach (var member in type.GetMembers(Declared))
        {
            switch (member)
            {
                case FieldInfo field:
                    found.Add(field.FieldType);
                    break;
                case PropertyInfo property:
                    found.Add(property.PropertyType);
                    break;
                case EventInfo e:
                    found.Add(e.EventHandlerType);
                    break;
                // Covers constructors, which have no return type, and also property and event
                // accessors, since reflection lists those as methods too.
                case MethodBase method:
                    if (method is MethodInfo m) found.Add(m.ReturnType);
                    found.AddRange(method.GetParameters().Select(p => p.ParameterType));
                    found.AddRange(BodyUses(method));
                    break;
            }
        }
        // OfType drops the nulls, such as the base type of an interface.
        return found.OfType<Type>().SelectMany(Unwrapped);
    }

    // Arrays, references and generic arguments name the types inside them.
    private static IEnumerable<Type> Unwrapped(Type type)
    {
        if (type.HasElementType)
        {
            foreach (var inner in Unwrapped(type.GetElementType()!)) yield return inner;
            yield break;
        }
        // The generic type itself counts as well as its arguments: List<Foo[]> gives the list type
        // and then Foo.
        yield return type;
        if (!type.IsGenericType) yield break;
        foreach (var argument in type.GetGenericArguments())
        {
            if (argument.IsGenericParameter) continue;
            foreach (var inner in Unwrapped(argument)) yield return inner;
        }
    }

    /// <summary>The types of every type, field and method token in the method's body.</summary>
    private static IEnumerable<Type> BodyUses(MethodBase method)
    {
        // Abstract and extern methods have no body, which gives null here.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null) yield break;
        // Tokens inside generic code can refer to type parameters, and ResolveMember needs these
        // arguments to resolve them.
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } g ? g.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            // 0xFE announces a two-byte code; any other first byte is the whole code.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var opCode = OpCodesByValue[value];
            // Read while the position still points at the operand. Zero marks an instruction whose
            // operand names no member.
            int token = opCode.OperandType is OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok
                ? BitConverter.ToInt32(il, at)
                : 0;
            // The size must be exact, or the walk would take operand bytes for the next
            // instruction.
            at += OperandSize(opCode.OperandType, il, at);
            if (token == 0) continue;
            MemberInfo? member;
            try
            {
                member = method.Module.ResolveMember(token, typeArguments, methodArguments);
            }
            catch (ArgumentException)
            {
                // The position has already moved past the operand, so skipping an unresolved token
                // does not upset the walk.
                continue;
            }
            // A type token yields the type itself, a method or field token the type that declares
            // it.
            if (member is Type t) yield return t;
            else if (member?.DeclaringType is { } owner) yield return owner;
            if (member is FieldInfo f) yield return f.FieldType;
        }
    }

    /// <summary>
    /// A switch holds a 4-byte count and then 4 bytes per target, so three targets take 16 bytes.
    /// The default of 4 covers tokens, long branches, 32-bit numbers and strings.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    /// <summary>
    /// Group 1 is the folder. Global, static and alias forms match too, so "using X =
    /// Tovo.Game.Core.Y" gives "Core".
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?Tovo\.Game\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex GameUsing();

    private static IEnumerable<(string From, string To, string Why)> UsingLines()
    {
        var source = RepositoryRoot.Combine("src", "Tovo.Game");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, file).Replace('\\', '/');
            // Build output is left out, and so are files lying directly in the project folder,
            // which belong to no folder.
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal) || !relative.Contains('/'))
                continue;
            var from = relative[..relative.IndexOf('/')];
            foreach (Match match in GameUsing().Matches(File.ReadAllText(file)))
                yield return (from, match.Groups[1].Value, $"{relative}: {match.Value.Trim()}");
        }
    }

    /// <summary>Tarjan's strongly connected components: each is a set of folders that all reach each other.</summary>
    private static List<List<string>> StronglyConnected(IEnumerable<(string From, string To)> edges)
    {
        var next = new Dictionary<string, List<string>>();
        foreach (var (from, to) in edges)
        {
            if (!next.TryGetValue(from, out var list)) next[from] = list = [];
            list.Add(to);
            // Gives a folder that is only ever a target its own empty list, so the lookup in Visit
            // cannot miss.
            next.TryAdd(to, []);
        }
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var parts = new List<List<string>>();

        void Visit(string node)
        {
            // Index.Count is read before the entry is added, so nodes are numbered 0, 1, 2 in
            // order of first visit.
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var to in next[node])
            {
                if (!index.ContainsKey(to))
                {
                    Visit(to);
                    low[node] = Math.Min(low[node], low[to]);
                }
                else if (onStack.Contains(to))
                    low[node] = Math.Min(low[node], index[to]);
            }
            // Only the first-visited node of a component keeps low equal to index. With A→B→C→A, C
            // sees A on the stack and gets low 0, B and A follow, and A then pops all three.
            if (low[node] != index[node]) return;
            var part = new List<string>();
            string top;
            do
            {
                top = stack.Pop();
                onStack.Remove(top);
                part.Add(top);
            } while (top != node);
            parts.Add(part);
        }

        // Sorting the starting nodes keeps the order of the reported cycles from depending on the
        // order in which edges were found.
        foreach (var node in next.Keys.Order(StringComparer.Ordinal))
        {
            if (!index.ContainsKey(node)) Visit(node);
        }
        return parts;
    }
}
