using System.Reflection;
using System.Runtime.CompilerServices;
using Tovo.Game.Scene;

namespace Tovo.Game.Tests.Core;

public class NamingTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Type[] GameTypes =
        [.. typeof(GameScene).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.Contains('<'))];

    // What others see of the game: public types and their public and protected members.
    private static IEnumerable<(Type Type, MemberInfo Member)> SeenMembers() =>
        GameTypes.Where(t => t.IsVisible).SelectMany(t => t.GetMembers(Declared)
            .Where(m => IsSeen(m) && !IsMadeByTheCompiler(m))
            .Select(m => (t, m)));

    private static bool IsSeen(MemberInfo member) => member switch
    {
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
        PropertyInfo p => p.GetAccessors(true).Any(IsSeen),
        EventInfo e => e.AddMethod != null && IsSeen(e.AddMethod),
        Type t => t.IsNestedPublic || t.IsNestedFamily || t.IsNestedFamORAssem,
        _ => false,
    };

    private static bool IsMadeByTheCompiler(MemberInfo member) =>
        member.Name.Contains('<') || member.IsDefined(typeof(CompilerGeneratedAttribute), false)
        || member is MethodBase { IsSpecialName: true } || member.Name == "value__";

    [Fact]
    public void NoMemberOthersSeeHasALowerCaseName()
    {
        var lowerCase = SeenMembers().Where(x => char.IsLower(x.Member.Name[0]))
            .Select(x => $"{x.Type.FullName}.{x.Member.Name}").Distinct().Order(StringComparer.Ordinal).ToList();

        Assert.True(lowerCase.Count == 0, "lower-case names: " + string.Join(", ", lowerCase));
    }

    [Fact]
    public void NoNameIsAnotherPlatformsServiceName()
    {
        var names = GameTypes.Select(t => t.FullName!)
            .Concat(GameTypes.SelectMany(t => t.GetMembers(Declared).Where(m => !IsMadeByTheCompiler(m)).Select(m => $"{t.FullName}.{m.Name}")))
            .Where(name => name.Contains("GPGS", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal).ToList();

        Assert.True(names.Count == 0, "names: " + string.Join(", ", names));
    }
}
