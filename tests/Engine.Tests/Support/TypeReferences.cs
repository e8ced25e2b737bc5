/*
 * Maps an assembly's types to the types of that same assembly they refer to, by reflection over
 * declarations and a walk through the IL of method bodies. In drives it: for each type it gathers
 * what NamedBy yields and lets Add reduce every find to an outermost type. The method overload of
 * NamedBy reads signature and locals, then hands the body's bytes to MembersIn, whose resolved
 * members TypesOf turns back into types. The iterators may yield null or foreign types, so the
 * filtering rests with Add.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Engine.Tests.Support;

/// <summary>
/// The types of one assembly that a type of it names anywhere: its base type and interfaces, attributes, fields,
/// properties, events, signatures, locals, and every type, method and field its method bodies refer to (read from
/// the IL). Nested types, lambdas and state machines count for the type that declares them.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members to the type that declares them; without it a derived
    /// type would be charged with what its base names.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    /// <summary>
    /// Keyed by a signed 16-bit value: one-byte codes run from 0 to 255, while two-byte ones start
    /// with 0xFE and come out negative, so 0xFE01 is -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value);

    /// <summary>The outermost declaring type of every type in <paramref name="assembly"/> with the types of the same assembly it names.</summary>
    public static Dictionary<Type, HashSet<Type>> In(Assembly assembly)
    {
        var references = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            // Nested types share their owner's set. A type that names nothing still gets an empty
            // one, and an owner may appear in its own.
            if (!references.TryGetValue(owner, out var named)) references[owner] = named = [];
            foreach (var used in NamedBy(type)) Add(named, used, assembly);
        }
        return references;
    }

    public static Type Outermost(Type type)
    {
        while (type.DeclaringType is { } outer) type = outer;
        return type;
    }

    private static void Add(HashSet<Type> named, Type? type, Assembly assembly)
    {
        if (type is null || type.IsGenericParameter) return;
        if (type.HasElementType)
        {
            Add(named, type.GetElementType(), assembly);
            return;
        }
        // For Dictionary<string, Foo[]> this adds the arguments first, where Foo[] unwraps to Foo,
        // then goes on with the open Dictionary definition, which the assembly test drops if it is
        // foreign.
        if (type.IsConstructedGenericType)
        {
            foreach (var argument in type.GetGenericArguments()) Add(named, argument, assembly);
            type = type.GetGenericTypeDefinition();
        }
        if (type.Assembly == assembly) named.Add(Outermost(type));
    }

    private static IEnumerable<Type?> NamedBy(Type type)
    {
        yield return type.BaseType;
        foreach (var face in type.GetInterfaces()) yield return face;
        foreach (var attribute in type.GetCustomAttributesData()) yield return attribute.AttributeType;
        foreach (var field in type.GetFields(Declared)) yield return field.FieldType;
        foreach (var property in type.GetProperties(Declared)) yield return property.PropertyType;
        foreach (var handler in type.GetEvents(Declared)) yield return handler.EventHandlerType;
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            foreach (var used in NamedBy(method)) yield return used;
    }

    private static IEnumerable<Type?> NamedBy(MethodBase method)
    {
        if (method is MethodInfo info) yield return info.ReturnType;
        foreach (var parameter in method.GetParameters()) yield return parameter.ParameterType;
        // Abstract and extern methods have no IL body, so only their signature counts.
        if (method.GetMethodBody() is not { } body) yield break;
        foreach (var local in body.LocalVariables) yield return local.LocalType;
        foreach (var member in MembersIn(method, body.GetILAsByteArray() ?? []))
            foreach (var used in TypesOf(member)) yield return used;
    }

    private static IEnumerable<Type?> TypesOf(MemberInfo member)
    {
        switch (member)
        {
            case Type type:
                yield return type;
                break;
            case FieldInfo field:
                yield return field.DeclaringType;
                yield return field.FieldType;
                break;
            case MethodBase called:
                yield return called.DeclaringType;
                if (called is MethodInfo { IsGenericMethod: true } generic)
                    foreach (var argument in generic.GetGenericArguments()) yield return argument;
                break;
        }
    }

    /// <summary>The members the IL names through its tokens.</summary>
    private static IEnumerable<MemberInfo> MembersIn(MethodBase method, byte[] il)
    {
        // Tokens in generic code can stand for types built on T, which resolve only with the
        // generic arguments in scope. The parameters that come back are dropped by Add.
        var typeArguments = method.DeclaringType is { IsGenericType: true } declaring ? declaring.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE ? OpCodesByValue[(short)(0xFE00 | il[at + 1])] : OpCodesByValue[il[at]];
            // From here the position is the operand's start, which both the token read and
            // OperandSize rely on.
            at += code.Size;
            if (code.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
                yield return method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArguments, methodArguments)!;
            at += OperandSize(code.OperandType, il, at);
        }
    }

    /// <summary>
    /// A wrong size would make the walk read operands as opcodes. A switch holds a count and then
    /// that many 4-byte targets, so three targets take 4 + 12 = 16 bytes.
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
}
