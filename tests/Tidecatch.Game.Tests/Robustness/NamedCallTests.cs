using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.Tests.Robustness;

/// <summary>
/// The game names the methods it calls later by name (scheduled calls, animation events) in tables beside them.
/// Read from the game's compiled code: every name passed to <c>Invoke</c> is answered by the class that schedules it,
/// and every animation event by a component of the game, so a name left out of its table fails here, by name.
/// </summary>
public sealed class NamedCallTests
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void Every_scheduled_call_and_animation_event_of_the_game_is_answered_by_its_table()
    {
        var game = typeof(TidecatchGame).Assembly;
        var invoke = typeof(Behaviour).GetMethod(nameof(Behaviour.Invoke))!;
        var addEvent = typeof(AnimationClip).GetMethod(nameof(AnimationClip.AddEvent))!;
        var scheduled = new List<(Type Owner, string Name)>();
        var events = new List<string>();
        foreach (var type in game.GetTypes())
        {
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                foreach (var (called, lastText) in Calls(method))
                {
                    if (called == invoke) scheduled.Add((Outermost(type), lastText ?? "(not a constant)"));
                    else if (called == addEvent) events.Add(lastText ?? "(not a constant)");
                }
            }
        }
        // The scan sees the calls the game is known to make, so it proves something.
        Assert.Contains((typeof(LevelManagmentScript), nameof(LevelManagmentScript.Temp)), scheduled);
        Assert.Contains(nameof(AnimatorScript.FlingObject), events);

        var behaviours = game.GetTypes().Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract).ToList();
        var missing = scheduled.Where(s => Answer(s.Owner, s.Name) is null).Select(s => $"{s.Owner.Name} schedules {s.Name}() but does not answer it")
            .Concat(events.Where(e => !behaviours.Any(b => Answer(b, e) is not null)).Select(e => $"no component answers the animation event {e}()"))
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>What the component's table gives for <paramref name="name"/>, asked of a bare instance (the table only binds).</summary>
    private static Action? Answer(Type owner, string name)
    {
        var component = RuntimeHelpers.GetUninitializedObject(owner);
        var table = typeof(Behaviour).GetMethod("CallNamed", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return (Action?)table.Invoke(component, [name]);
    }

    /// <summary>The class a lambda's or routine's generated class belongs to.</summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is not null && type.Name.Contains('<', StringComparison.Ordinal)) type = type.DeclaringType;
        return type;
    }

    /// <summary>Each method called in <paramref name="method"/>'s body, with the last constant text loaded before it.</summary>
    private static IEnumerable<(MethodBase Called, string? LastText)> Calls(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) yield break;
        string? lastText = null;
        var module = method.Module;
        var i = 0;
        while (i < il.Length)
        {
            var code = il[i] == 0xFE ? OpCodesByValue.TwoByte[il[i + 1]] : OpCodesByValue.OneByte[il[i]];
            i += code.Size;
            var operand = i + 4 <= il.Length ? BitConverter.ToInt32(il, i) : 0;
            if (code == OpCodes.Ldstr) lastText = module.ResolveString(operand);
            else if (code == OpCodes.Call || code == OpCodes.Callvirt)
            {
                MethodBase? called = null;
                try
                {
                    called = module.ResolveMethod(operand, method.DeclaringType?.GetGenericArguments(), method.IsGenericMethod ? method.GetGenericArguments() : null);
                }
                catch (ArgumentException)
                {
                }
                if (called is not null) yield return (called, lastText);
            }
            i += OperandSize(code.OperandType, il, i);
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    private static class OpCodesByValue
    {
        public static readonly OpCode[] OneByte = new OpCode[256];
        public static readonly OpCode[] TwoByte = new OpCode[256];

        static OpCodesByValue()
        {
            foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var code = (OpCode)field.GetValue(null)!;
                var value = (ushort)code.Value;
                if (code.Size == 1) OneByte[value] = code;
                else TwoByte[value & 0xFF] = code;
            }
        }
    }
}
