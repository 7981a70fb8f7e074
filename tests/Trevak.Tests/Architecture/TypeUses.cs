/*
 * Walks an assembly by reflection and lists which type uses which, and where. Of reads each type's
 * signatures, then its method bodies, where NamedInBody steps through the raw IL and resolves the
 * tokens it meets. Types from both sources go through Parts, which breaks arrays and generics down
 * to plain types. The list keeps repeats, uses of a type by itself and framework types; callers
 * filter it.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Trevak.Tests.Architecture;

/// <summary>One use of a type by another, with the member where it happens (null for the type's own signature).</summary>
internal readonly record struct TypeUse(Type User, string Where, Type Used);

/// <summary>
/// Reads every type an assembly's types use: base types, interfaces, fields, signatures, locals and each type, method
/// and field that a method body names. Reading the compiled code sees what <c>using</c> lines do not: names found
/// through an enclosing namespace, fully qualified names and extension members.
/// </summary>
internal static class TypeUses
{
    /// <summary>
    /// DeclaredOnly keeps an inherited member from being charged to each derived type as well.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Built from the runtime's own OpCodes fields, keyed by the signed 16-bit value that
    /// NamedInBody puts together.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    public static List<TypeUse> Of(Assembly assembly)
    {
        var uses = new List<TypeUse>();
        // GetTypes returns nested types too, and their uses are recorded under the nested type,
        // not the one around it.
        foreach (var type in assembly.GetTypes())
        {
            // Accepts null, since interfaces and object have no base type; Parts then yields
            // nothing.
            void Add(string where, Type? used)
            {
                foreach (var part in Parts(used))
                {
                    uses.Add(new TypeUse(type, where, part));
                }
            }

            Add("base type", type.BaseType);
            // GetInterfaces includes inherited interfaces, so one that a base class implements is
            // listed for the derived class too.
            foreach (var face in type.GetInterfaces())
            {
                Add("interface", face);
            }

            foreach (var field in type.GetFields(Declared))
            {
                Add(field.Name, field.FieldType);
            }

            // GetMethods leaves constructors out, so they are joined on as MethodBase. Property
            // and event accessors come along as ordinary methods.
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (method is MethodInfo info)
                {
                    Add(method.Name, info.ReturnType);
                }

                foreach (var parameter in method.GetParameters())
                {
                    Add(method.Name, parameter.ParameterType);
                }

                var body = method.GetMethodBody();
                // Abstract methods have no body; their return and parameter types are already
                // recorded by now.
                if (body is null)
                {
                    continue;
                }

                foreach (var local in body.LocalVariables)
                {
                    Add(method.Name, local.LocalType);
                }

                foreach (var used in NamedInBody(method, body.GetILAsByteArray() ?? []))
                {
                    Add(method.Name, used);
                }
            }
        }

        return uses;
    }

    /// <summary>The type itself, its element type and its generic arguments, each down to the plain types.</summary>
    private static IEnumerable<Type> Parts(Type? type)
    {
        // A type parameter such as T names no real type, so it is dropped.
        if (type is null || type.IsGenericParameter)
        {
            yield break;
        }

        // Covers arrays, by-ref types and pointers: the wrapper is dropped and its element broken
        // down in turn.
        if (type.HasElementType)
        {
            foreach (var part in Parts(type.GetElementType()))
            {
                yield return part;
            }

            yield break;
        }

        // Gives the open definition, then the arguments: Dictionary<string, Engine[]> yields
        // Dictionary<,>, string and Engine.
        yield return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                foreach (var part in Parts(argument))
                {
                    yield return part;
                }
            }
        }
    }

    /// <summary>
    /// Walks the instructions one by one. Tokens inside generic code can refer to the type
    /// parameters of the class or method, so ResolveMember is given both lists; the parameters that
    /// come back are dropped later by Parts.
    /// </summary>
    private static IEnumerable<Type> NamedInBody(MethodBase method, byte[] il)
    {
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE opens a two-byte opcode. The bytes FE 01 become 0xFE01, which is -511 as a
            // short, the form in which OpCode.Value holds it.
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }

            var code = OpCodesByValue[value];
            // Each branch must move past exactly its operand, or the following operand bytes would
            // be read as opcodes.
            switch (code.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    var member = method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments);
                    switch (member)
                    {
                        // Must come before the DeclaringType case: a nested type has a declaring
                        // type too, and that one would be reported in its place.
                        case Type type:
                            yield return type;
                            break;
                        // The type arguments of a call show up nowhere else in the token:
                        // GetSystem<PhysicsWorld>() yields the method's class and PhysicsWorld.
                        case MethodInfo { IsGenericMethod: true } generic:
                            yield return generic.DeclaringType!;
                            foreach (var argument in generic.GetGenericArguments())
                            {
                                yield return argument;
                            }

                            break;
                        case not null when member.DeclaringType is not null:
                            yield return member.DeclaringType;
                            break;
                    }

                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count and then 4 bytes per target, so 3 targets take
                    // 4 + 12 = 16 bytes.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                default:
                    at += OperandSize(code.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Operand bytes by kind. The default of 4 covers long branches, 32-bit integers, single
    /// floats, and string and signature tokens; a switch varies in length, so NamedInBody handles
    /// it itself.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
