/*
 * Turns the fields of a type into a generated method that copies them from a source object to a
 * target, so that reflection is paid for once per plan. For finds or builds the plan, Create makes
 * the target and Fill then writes into it. While compiling, IsCopied picks the fields and
 * EmitField chooses how each travels: plain values are stored directly, and all others pass
 * through the TreeCopier given to Fill.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace KV5.Engine;

/// <summary>The compiled field copy of one type, by the rules of <see cref="CopiedAttribute"/>.</summary>
internal sealed class CopyPlan
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// The flag is part of the key because IsCopied can answer differently for the same type once
    /// its source has run, so one type may have two plans.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, bool HasRun), CopyPlan> Plans = [];
    private static readonly ConcurrentDictionary<Type, bool> DataTypes = [];

    // The copier itself sees to what these hold.
    private static readonly Type[] Foundations =
    [
        typeof(Transform),
        typeof(Behaviour),
        typeof(Component),
        typeof(object),
    ];

    private readonly Type _type;
    private readonly bool _constructible;

    private CopyPlan(Type type, bool hasRun)
    {
        _type = type;
        _constructible = type.GetConstructor(OwnMembers, Type.EmptyTypes) is not null;
        Fill = Compile(type, hasRun);
    }

    /// <summary>Takes the source, the target and the copier.</summary>
    public Action<object, object, TreeCopier> Fill { get; }

    public static CopyPlan For(Type type, bool hasRun) =>
        Plans.GetOrAdd((type, hasRun), static key => new CopyPlan(key.Type, key.HasRun));

    /// <summary>
    /// Inherited marks count, so a class derived from a marked class is data too.
    /// </summary>
    public static bool IsData(Type type) =>
        DataTypes.GetOrAdd(type, static type => type.IsDefined(typeof(CopiedAttribute), inherit: true));

    /// <summary>
    /// Such a value is stored as it is, without asking the copier, so references inside an unmarked
    /// struct still point where the source's did.
    /// </summary>
    public static bool IsPlainValue(Type type) => type == typeof(string) || (type.IsValueType && !IsData(type));

    /// <summary>
    /// Only the exact generic types match; a class derived from a list does not.
    /// </summary>
    public static bool IsCollection(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() is var definition
        && (definition == typeof(List<>) || definition == typeof(Dictionary<,>));

    /// <summary>
    /// Without a parameterless constructor, a component makes this throw, while any other type gets
    /// a zeroed object on which no constructor or field initialiser has run.
    /// </summary>
    public object Create() =>
        _constructible || _type.IsAssignableTo(typeof(Component))
            ? Activator.CreateInstance(_type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(_type);

    // Emitted rather than built from expression trees, which cannot write the read-only fields of a record.
    private static Action<object, object, TreeCopier> Compile(Type type, bool hasRun)
    {
        Type[] parameters = [typeof(object), typeof(object), typeof(TreeCopier)];
        // The last argument skips visibility checks, which lets the generated code reach private
        // fields.
        var method = new DynamicMethod($"Copy{type.Name}", null, parameters, typeof(CopyPlan).Module, true);
        var il = method.GetILGenerator();
        // Goes up level by level because reflection on a derived type does not return the private
        // fields of its bases.
        for (var level = type; !Foundations.Contains(level); level = level.BaseType!)
        {
            foreach (var field in level.GetFields(OwnMembers).Where(field => IsCopied(field, hasRun)))
                EmitField(il, type, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, TreeCopier>>();
    }

    private static void EmitField(ILGenerator il, Type type, FieldInfo field)
    {
        var fieldType = field.FieldType;
        // Here the field itself is not written: the copier gets the source's object and the
        // target's own, and nothing is left on the stack.
        if (IsRefilled(field))
        {
            il.Emit(OpCodes.Ldarg_2);
            LoadField(OpCodes.Ldarg_0);
            LoadField(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, typeof(TreeCopier).GetMethod(nameof(TreeCopier.Refill))!);
            return;
        }

        // The target stays on the stack beneath the value that the branches below push, until the
        // final store takes both.
        LoadHolder(OpCodes.Ldarg_1);
        if (IsPlainValue(fieldType))
        {
            LoadField(OpCodes.Ldarg_0);
        }
        else if (IsDelegate(fieldType))
        {
            il.Emit(OpCodes.Ldarg_2);
            LoadField(OpCodes.Ldarg_0);
            LoadField(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, typeof(TreeCopier).GetMethod(nameof(TreeCopier.MergeHandlers))!);
            il.Emit(OpCodes.Castclass, fieldType);
        }
        else
        {
            il.Emit(OpCodes.Ldarg_2);
            LoadField(OpCodes.Ldarg_0);
            // Map works on objects, so a marked struct is boxed on the way in and unboxed after;
            // for a reference type the closing instruction is just a cast.
            if (fieldType.IsValueType)
                il.Emit(OpCodes.Box, fieldType);
            il.Emit(OpCodes.Call, typeof(TreeCopier).GetMethod(nameof(TreeCopier.Map))!);
            il.Emit(OpCodes.Unbox_Any, fieldType);
        }
        il.Emit(OpCodes.Stfld, field);

        void LoadHolder(OpCode argument)
        {
            il.Emit(argument);
            // Unbox yields the address inside the box, so a store changes the boxed struct itself
            // and not a copy of it.
            il.Emit(type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, type);
        }

        void LoadField(OpCode argument)
        {
            LoadHolder(argument);
            il.Emit(OpCodes.Ldfld, field);
        }
    }

    /// <summary>A component may have wired up what its constructor put in a read-only field, so that object stays.</summary>
    private static bool IsRefilled(FieldInfo field) =>
        field is { IsInitOnly: true, FieldType.IsValueType: false }
        && !IsData(field.DeclaringType!)
        && PropertyOf(field)?.SetMethod is null;

    private static bool IsCopied(FieldInfo field, bool hasRun)
    {
        var type = field.FieldType;
        if (field.IsDefined(typeof(NotCopiedAttribute)))
            return false;
        // Decided before the mark for copying is looked at, so a read-only delegate field is left
        // out even in a data type.
        if (IsDelegate(type))
            return !field.IsInitOnly;
        if (field.IsDefined(typeof(CopiedAttribute)) || IsData(field.DeclaringType!))
            return true;
        if (type.IsAssignableTo(typeof(IPending)) || type == typeof(DelayedCall))
            return false;

        var isEngineType = field.DeclaringType!.Assembly == typeof(CopyPlan).Assembly;
        var property = PropertyOf(field);
        // A property with a private setter matches none of these and is judged as a private field
        // below. A get-only one holding a reference passes only if its content can be refilled: an
        // array, list, dictionary or data object.
        if (
            field.IsPublic
            || property?.SetMethod is { IsPublic: true }
            || property is { SetMethod: null, GetMethod.IsPublic: true }
        )
            return !IsRefilled(field) || type.IsArray || IsCollection(type) || IsData(type);
        // A private int counter in a type of this assembly is copied either way; in a type of
        // another assembly, only while hasRun is false.
        return !field.IsInitOnly && (isEngineType || !hasRun) && IsUnderstood(type);
    }

    private static bool IsDelegate(Type type) => type.IsAssignableTo(typeof(Delegate));

    /// <summary>
    /// Looks through elements and type arguments: a dictionary from string to int[] passes, since
    /// both lead to plain values, but a list of object does not.
    /// </summary>
    private static bool IsUnderstood(Type type) =>
        IsPlainValue(type)
        || IsData(type)
        || type.IsAssignableTo(typeof(EngineObject))
        || type == typeof(Curve)
        || type == typeof(Gradient)
        || (type.IsArray && IsUnderstood(type.GetElementType()!))
        || (IsCollection(type) && type.GenericTypeArguments.All(IsUnderstood));

    /// <summary>The property behind a compiler-made field, whose name is "&lt;Property&gt;k__BackingField".</summary>
    private static PropertyInfo? PropertyOf(FieldInfo field) =>
        field.Name.StartsWith('<')
            ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], OwnMembers)
            : null;
}
