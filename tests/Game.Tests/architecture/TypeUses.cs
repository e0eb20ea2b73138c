/*
 * Builds a graph of type uses from reflection and raw IL. Of walks the types of an assembly,
 * UsedBy lists what each one names, and BodyOf adds what its method bodies name by decoding
 * instructions one after another. Flatten then takes composed types apart, and Outermost folds
 * nested and generic forms into one node, so a closure's uses land on the type that contains it.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests.architecture;

/// <summary>
/// The game types each type of an assembly uses: in its base type, interfaces, fields, signatures,
/// attributes and method bodies (every type, method and field token of the IL). Compiler-made types
/// (closures, iterators, async machines) count as part of the type that declares them.
/// </summary>
internal static class TypeUses
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a use counts for the type that wrote it.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<short, OpCode> s_opCodes = ReadOpCodes();

    /// <summary>For each outermost type of the assembly, the outermost types of the same assembly it uses.</summary>
    public static Dictionary<Type, HashSet<Type>> Of(Assembly assembly)
    {
        var uses = new Dictionary<Type, HashSet<Type>>();
        foreach (var type in assembly.GetTypes())
        {
            var owner = Outermost(type);
            // The entry is made before uses are known, so a type that uses nothing still appears
            // among the keys; callers may rely on the keys as the list of outermost types.
            if (!uses.TryGetValue(owner, out var set)) uses[owner] = set = new HashSet<Type>();
            foreach (var used in UsedBy(type))
            {
                // Types of other assemblies and uses within the same outermost type are dropped
                // here.
                foreach (var part in Flatten(used))
                    if (part.Assembly == assembly && Outermost(part) != owner) set.Add(Outermost(part));
            }
        }
        return uses;
    }

    public static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        // Constructed forms such as a list of int and a list of string share one definition, and
        // so one node.
        return type.IsGenericType ? type.GetGenericTypeDefinition() : type;
    }

    private static IEnumerable<Type> UsedBy(Type type)
    {
        if (type.BaseType != null) yield return type.BaseType;
        // GetInterfaces also returns inherited interfaces, so those of a base type count as used
        // here too.
        foreach (var i in type.GetInterfaces()) yield return i;
        foreach (var a in type.GetCustomAttributesData()) yield return a.AttributeType;
        foreach (var f in type.GetFields(Declared)) yield return f.FieldType;
        foreach (var p in type.GetProperties(Declared)) yield return p.PropertyType;
        foreach (var e in type.GetEvents(Declared)) if (e.EventHandlerType != null) yield return e.EventHandlerType;
        // GetMethods leaves constructors out, so they are added; with the Static flag this covers
        // type initializers as well.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) yield return mi.ReturnType;
            foreach (var p in m.GetParameters()) yield return p.ParameterType;
            foreach (var used in BodyOf(m)) yield return used;
        }
    }

    // Every type named by a token of the method's IL.
    private static IEnumerable<Type> BodyOf(MethodBase method)
    {
        // Fetched into a local first, because C# does not allow yield return inside a try block
        // that has a catch. Abstract and extern methods have no body and end the iteration with
        // null.
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or BadImageFormatException) { il = null; }
        if (il == null) yield break;
        // Tokens in generic code can refer to the type parameters of the enclosing type or method,
        // and resolving them needs these arguments as context.
        var typeArgs = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            // 0xFE starts a two-byte opcode. FE 01 becomes the short 0xFE01, the form OpCode.Value
            // has and s_opCodes is keyed by.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = s_opCodes[value];
            int size = OperandSize(op, il, i);
            // These operand kinds hold a metadata token naming a type or member; the others are
            // only stepped over.
            if (op.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                var member = Resolve(method.Module, BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                if (member is Type used) yield return used;
                else if (member != null)
                {
                    // A member use counts for its declaring type and also for the types in its
                    // signature, even when the calling code does not spell them out.
                    if (member.DeclaringType != null) yield return member.DeclaringType;
                    if (member is MethodInfo m) yield return m.ReturnType;
                    if (member is FieldInfo f) yield return f.FieldType;
                    if (member is MethodBase mb)
                    {
                        // The check matters because GetGenericArguments throws on constructors.
                        if (mb.IsGenericMethod) foreach (var g in mb.GetGenericArguments()) yield return g;
                        foreach (var p in mb.GetParameters()) yield return p.ParameterType;
                    }
                }
            }
            // The step must be exact, or operand bytes would be read as opcodes from here on.
            i += size;
        }
    }

    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        // A token that cannot be resolved yields null and is skipped, so one missing reference
        // does not stop the scan.
        try { return module.ResolveMember(token, typeArgs, methodArgs); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or FileNotFoundException) { return null; }
    }

    /// <summary>
    /// Bytes after the opcode. A switch stores a count and then that many 4-byte targets, so three
    /// targets take 4 + 4 * 3 = 16. Tokens, long branches, 32-bit integers and 32-bit floats fall
    /// to the default of 4.
    /// </summary>
    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };

    // A type and every type inside it: element types of arrays, by-refs and pointers, generic arguments.
    private static IEnumerable<Type> Flatten(Type type)
    {
        if (type.HasElementType) { foreach (var t in Flatten(type.GetElementType()!)) yield return t; yield break; }
        // A type parameter is a placeholder and names no concrete type.
        if (type.IsGenericParameter) yield break;
        yield return type;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
            foreach (var arg in type.GetGenericArguments())
                foreach (var t in Flatten(arg)) yield return t;
    }

    private static Dictionary<short, OpCode> ReadOpCodes()
    {
        var codes = new Dictionary<short, OpCode>();
        // Reads the runtime's own opcode table, keyed by value for the lookup in BodyOf.
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is OpCode op) codes[op.Value] = op;
        return codes;
    }
}
