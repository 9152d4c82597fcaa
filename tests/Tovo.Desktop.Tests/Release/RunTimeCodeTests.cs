/*
 * Guards the game against JSON code that needs reflection, by reading the compiled instructions of
 * its assemblies and the options it is shipped with. CallsOf walks the IL of an assembly and
 * yields a Call for each method token it meets, and NeedsRunTimeCode picks out the ones whose
 * attributes ask for run-time code. One test applies the pair to the game and another to this test
 * assembly, where two small methods serve as a known bad and a known good example. The last test
 * reads the runtime configuration beside the game's DLL.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection.Emit;
using System.Reflection;
using System.Text.Json;
using Tovo.Desktop.Platform.Online;
using Tovo.Engine.Platform.Local;
using Tovo.Game.TimeTrials;

namespace Tovo.Desktop.Tests.Release;

/// <summary>
/// The game runs where the runtime cannot make code (its options say so, and Wine's runtime does
/// not survive it): no call in its assemblies may reach a JSON member that needs reflection or
/// code made at run time, such as the JsonSerializer overloads without a JsonTypeInfo.
/// </summary>
public class RunTimeCodeTests
{
    /// <summary>
    /// Each type serves only as a handle to its assembly. Code in an assembly that no entry leads
    /// to is not scanned.
    /// </summary>
    private static readonly Assembly[] GameAssemblies =
        [typeof(JsonPreferenceStore).Assembly, typeof(RunReplayJson).Assembly, typeof(OnlineSession).Assembly];

    [Fact]
    public void NoCallInTheGameNeedsReflectionBasedJson()
    {
        var calls = GameAssemblies.SelectMany(CallsOf).Where(c => NeedsRunTimeCode(c.Callee)).Select(c => $"{c.Caller}: {c.Callee.DeclaringType?.Name}.{c.Callee}").ToList();
        Assert.True(calls.Count == 0, "reflection-based JSON calls:\n" + string.Join("\n", calls));
    }

    /// <summary>The scan itself finds such a call, one made here on purpose, and passes over the generated form.</summary>
    [Fact]
    public void TheScanSeesAReflectionBasedCallAndNotAGeneratedOne()
    {
        var here = CallsOf(typeof(RunTimeCodeTests).Assembly).ToList();
        Assert.Contains(here, c => c.Caller.EndsWith(nameof(ReflectionBased), StringComparison.Ordinal) && NeedsRunTimeCode(c.Callee));
        // Proves that the scan saw the generated call, so the check below cannot pass merely
        // because the call was missed.
        Assert.Contains(here, c => c.Caller.EndsWith(nameof(Generated), StringComparison.Ordinal) && c.Callee.DeclaringType == typeof(JsonSerializer));
        Assert.DoesNotContain(here, c => c.Caller.EndsWith(nameof(Generated), StringComparison.Ordinal) && NeedsRunTimeCode(c.Callee));
    }

    [Theory]
    [InlineData("System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeSupported")]
    [InlineData("System.Text.Json.JsonSerializer.IsReflectionEnabledByDefault")]
    public void TheGameTellsTheRuntimeItMakesNoCode(string option)
    {
        var config = Path.ChangeExtension(Window.DesktopExecutable.GameDll, ".runtimeconfig.json");
        using var document = JsonDocument.Parse(File.ReadAllBytes(config));
        // The dotted option name is a single key, not a path. GetProperty throws when a key is
        // absent, so leaving the option out fails the test just as setting it to true does.
        var value = document.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties").GetProperty(option);
        Assert.Equal(JsonValueKind.False, value.ValueKind);
    }

    /// <summary>
    /// Nothing needs to run this: the scan reads its compiled body. The int array goes to an
    /// overload without a JsonTypeInfo, which carries the attributes NeedsRunTimeCode looks for.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "the scan's own example")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "the scan's own example")]
    private static string ReflectionBased(int[] values) => JsonSerializer.Serialize(values);

    private static string Generated(string text) => JsonSerializer.Serialize(text, ScanExampleJsonContext.Default.String);

    private static bool NeedsRunTimeCode(MethodBase callee)
    {
        var from = callee.DeclaringType?.Assembly.GetName().Name;
        // The same attributes on methods of other libraries are passed over, as only JSON calls
        // are judged here.
        if (from is not ("System.Text.Json" or "System.Net.Http.Json")) return false;
        return callee.IsDefined(typeof(RequiresDynamicCodeAttribute), false) || callee.IsDefined(typeof(RequiresUnreferencedCodeAttribute), false)
            || (callee.DeclaringType?.IsDefined(typeof(RequiresDynamicCodeAttribute), false) ?? false);
    }

    private sealed record Call(string Caller, MethodBase Callee);

    /// <summary>
    /// Keyed by the signed value that OpCode.Value gives, so two-byte codes, which begin with 0xFE,
    /// have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>
    /// DeclaredOnly keeps an inherited method from being read again for each derived type.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // Every method a body calls, makes a delegate of or constructs, read from its IL.
    private static IEnumerable<Call> CallsOf(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            IEnumerable<MethodBase> methods = [.. type.GetMethods(Everything), .. type.GetConstructors(Everything)];
            foreach (var method in methods)
            {
                var il = method.GetMethodBody()?.GetILAsByteArray();
                // Abstract and extern methods have no IL body.
                if (il == null) continue;
                // A token inside generic code may refer to type parameters, which ResolveMethod
                // can only bind when given these arguments.
                var typeArguments = type.IsGenericType ? type.GetGenericArguments() : null;
                var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
                // The loop has no step of its own: the position moves by the opcode's size and
                // then its operand's. One wrong size would make operand bytes read as opcodes from
                // there on.
                for (int at = 0; at < il.Length;)
                {
                    // The bytes FE 06 become 0xFE06, ldftn, which loads a method for a delegate; a
                    // lone 28 is call.
                    short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
                    var code = OpCodesByValue[value];
                    at += code.Size;
                    if (code.OperandType == OperandType.InlineMethod)
                    {
                        var callee = method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                        if (callee != null) yield return new Call($"{type.FullName}.{method.Name}", callee);
                    }
                    at += OperandSize(code, il, at);
                }
            }
        }
    }

    /// <summary>
    /// Needs the position just after the opcode, because a switch stores its count of targets
    /// there: three targets take 4 + 4 * 3 = 16 bytes. The default of 4 covers tokens, long
    /// branches, 32-bit integers and short floats.
    /// </summary>
    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}

[System.Text.Json.Serialization.JsonSerializable(typeof(string))]
internal sealed partial class ScanExampleJsonContext : System.Text.Json.Serialization.JsonSerializerContext;
