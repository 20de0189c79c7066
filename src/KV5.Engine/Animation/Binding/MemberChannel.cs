/*
 * Turns a class name and a member name into a channel that reads and writes the member as a
 * Vector4. Find takes the first component that fits and gets its accessors from a cache shared by
 * all channels, which Compile fills by building expression trees. The blending in Channel then
 * reaches the member through these delegates, without further reflection.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace KV5.Engine;

/// <summary>Animates a public field or property of a component, through accessors compiled once for each.</summary>
internal sealed class MemberChannel(Component component, MemberChannel.Accessors accessors)
    : Channel<Component>(component)
{
    /// <summary>
    /// A null entry records that a type has no usable member, so the search is not repeated.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type Type, string Member), Accessors?> Compiled = [];

    public static Channel? Find(SceneObject target, string typeName, string member)
    {
        foreach (var component in target.Components)
        {
            // A component of the right class that lacks a usable member is passed over for the
            // next one.
            if (
                IsCalled(component.GetType(), typeName)
                && Compiled.GetOrAdd((component.GetType(), member), Compile) is { } accessors
            )
                return new MemberChannel(component, accessors);
        }
        return null;
    }

    protected override Vector4 Read() => accessors.Read(Target);

    protected override void Write(Vector4 value) => accessors.Write(Target, value);

    /// <summary>
    /// Base classes count too, and case matters here, unlike in the member's name.
    /// </summary>
    private static bool IsCalled(Type? type, string name) =>
        type is not null && (type.Name == name || IsCalled(type.BaseType, name));

    private static Accessors? Compile((Type Type, string Member) key)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        var found = key
            .Type.GetMember(key.Member, Flags)
            .FirstOrDefault(member =>
                member is FieldInfo { IsInitOnly: false } or PropertyInfo { CanRead: true, CanWrite: true }
            );
        if (found is null)
            return null;

        var component = Expression.Parameter(typeof(Component));
        var value = Expression.Parameter(typeof(Vector4));
        var access = Expression.MakeMemberAccess(Expression.Convert(component, key.Type), found);
        if (typeof(ChannelValues).GetMethod($"To{access.Type.Name}", [typeof(Vector4)]) is not { } toMember)
            return null;
        // Types without a To method have been turned away above, so From needs an overload for
        // each type that has one.
        var read = Expression.Call(typeof(ChannelValues).GetMethod(nameof(ChannelValues.From), [access.Type])!, access);
        var write = Expression.Assign(access, Expression.Call(toMember, value));
        return new Accessors(
            Expression.Lambda<Func<Component, Vector4>>(read, component).Compile(),
            Expression.Lambda<Action<Component, Vector4>>(write, component, value).Compile()
        );
    }

    internal sealed record Accessors(Func<Component, Vector4> Read, Action<Component, Vector4> Write);
}
