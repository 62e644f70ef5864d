/*
 * Builds the type dependency graph of an assembly by reflection, for the layering tests to check.
 * Within goes through all types, gathers what each refers to through Referenced, and reads method
 * bodies through InBody, which walks the raw IL and resolves its metadata tokens. Flatten then
 * breaks arrays and generics into plain types, and Outermost credits nested types to their
 * declaring type. References to other assemblies and to the type itself are dropped at the end, in
 * Within.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tavi.Game.Tests.Layering;

/// <summary>
/// The types each type of an assembly refers to: its base and interfaces, its members' signatures
/// and every type, method and field its method bodies name. Nested and compiler-made types (lambdas,
/// iterators) count for the type that declares them.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so they count for the base type that declares them
    /// and not for each derived type.
    /// </summary>
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Maps an instruction's numeric value to its description, taken from the static fields of
    /// OpCodes. InBody needs it to learn how many operand bytes follow each instruction.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(static f => (OpCode)f.GetValue(null)!)
        .ToDictionary(static o => o.Value);

    /// <summary>Each outermost type of <paramref name="assembly"/> with the types of the same assembly it refers to.</summary>
    public static Dictionary<Type, HashSet<Type>> Within(Assembly assembly)
    {
        var result = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            if (!result.TryGetValue(owner, out var found))
            {
                // The entry is made before any reference is found, so a type that uses nothing
                // still appears, with an empty set. Nested types find their owner's entry and add
                // to it.
                result[owner] = found = [];
            }
            foreach (var used in Referenced(type))
            {
                foreach (var part in Flatten(used))
                {
                    // Both sides are compared by outermost type, so a lambda class that uses its
                    // declaring class adds no self-reference.
                    if (part.Assembly == assembly && Outermost(part) != owner)
                    {
                        found.Add(Outermost(part));
                    }
                }
            }
        }
        return result;
    }

    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }
        return type;
    }

    private static IEnumerable<Type> Referenced(Type type)
    {
        if (type.BaseType is { } baseType)
        {
            yield return baseType;
        }
        foreach (var face in type.GetInterfaces())
        {
            yield return face;
        }
        foreach (var field in type.GetFields(Everything))
        {
            yield return field.FieldType;
        }
        foreach (var property in type.GetProperties(Everything))
        {
            yield return property.PropertyType;
        }
        // GetMethods leaves out constructors, so they are added here. Property and event accessors
        // are ordinary methods to reflection and are covered by this loop.
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method is MethodInfo info)
            {
                yield return info.ReturnType;
            }
            foreach (var parameter in method.GetParameters())
            {
                yield return parameter.ParameterType;
            }
            foreach (var used in InBody(method))
            {
                yield return used;
            }
        }
    }

    /// <summary>
    /// Lists the local variable types and the types behind each token in the method's IL. The walk
    /// must advance by the exact operand size every time: one wrong step and operand bytes would be
    /// read as instructions.
    /// </summary>
    private static IEnumerable<Type> InBody(MethodBase method)
    {
        var body = method.GetMethodBody();
        var il = body?.GetILAsByteArray();
        // Abstract and extern methods have no IL body and so contribute only their signature.
        if (body is null || il is null)
        {
            return [];
        }
        var found = new List<Type>(body.LocalVariables.Select(static l => l.LocalType));
        // Tokens in generic code can refer to type parameters, which the module can resolve only
        // when given the arguments of the enclosing type and method. Constructors are never
        // generic methods, so GetGenericArguments is not called on them.
        var typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var value = (short)il[at++];
            // 0xFE is the prefix of two-byte instructions. For example, the bytes FE 01 become the
            // value 0xFE01, which as a short matches the key in the table.
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[at++]);
            }
            var code = OpCodesByValue[value];
            switch (code.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineMethod:
                case OperandType.InlineField:
                case OperandType.InlineTok:
                    // These four operand kinds are 4-byte metadata tokens, the only operands that
                    // can name a type or member here.
                    if (Resolve(method.Module, BitConverter.ToInt32(il, at), typeArguments, methodArguments) is { } member)
                    {
                        found.Add(member);
                    }
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a 4-byte count followed by that many 4-byte jump targets:
                    // with 3 targets it takes 4 + 12 = 16 bytes.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    at += 1;
                    break;
                case OperandType.InlineVar:
                    at += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    at += 8;
                    break;
                default:
                    // The remaining kinds, such as strings, long branches, 32-bit integers and
                    // single floats, all take 4 bytes.
                    at += 4;
                    break;
            }
        }
        return found;
    }

    /// <summary>The type a token names, or that declares the member it names.</summary>
    private static Type? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments) switch
            {
                Type type => type,
                FieldInfo field => field.DeclaringType,
                MethodBase method => method.DeclaringType,
                _ => null,
            };
        }
        catch (ArgumentException)
        {
            // A token that cannot be resolved in this module is skipped, so it adds no reference
            // and does not stop the scan.
            return null;
        }
    }

    /// <summary>A type with its element type and generic arguments, to the bottom.</summary>
    private static IEnumerable<Type> Flatten(Type type)
    {
        // Arrays, by-ref types and pointers are unwrapped first. For example, Dictionary<string,
        // Item[]> yields string, Item and then the open Dictionary definition.
        if (type.HasElementType)
        {
            foreach (var inner in Flatten(type.GetElementType()!))
            {
                yield return inner;
            }
            yield break;
        }
        // A type parameter such as T names no real type, so nothing is yielded for it.
        if (type.IsGenericParameter)
        {
            yield break;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var argument in type.GetGenericArguments())
            {
                foreach (var inner in Flatten(argument))
                {
                    yield return inner;
                }
            }
            yield return type.GetGenericTypeDefinition();
            yield break;
        }
        yield return type;
    }
}
