using System.Reflection;

namespace KV5.Engine.Templates;

/// <summary>Subscribes the methods that a template names. Each copy of the template calls them on its own components.</summary>
internal static class HandlerBinder
{
    private const string ListenerMethod = "AddListener";

    /// <summary>Whether the member is an event, a delegate, or an object that takes listeners.</summary>
    public static bool IsEvent(Member member) =>
        member.Type.IsAssignableTo(typeof(Delegate)) || AddListener(member) is not null;

    /// <summary>Ties the event to the method of that name on the nearest component, at or above the node, that has one.</summary>
    public static void Bind(TemplateNode node, Component source, Member member, string method)
    {
        if (AddListener(member) is { } add)
            add.Invoke(member.Get(source), [FindHandler(node, method, add.GetParameters()[0].ParameterType)]);
        else
            member.Set(source, FindHandler(node, method, member.Type));
    }

    private static MethodInfo? AddListener(Member member) => member.Type.GetMethod(ListenerMethod);

    private static Delegate FindHandler(TemplateNode node, string method, Type delegateType)
    {
        foreach (var target in node.SelfAndAncestors().SelectMany(around => around.Components))
        {
            if (
                Delegate.CreateDelegate(delegateType, target, method, ignoreCase: false, throwOnBindFailure: false) is
                { } handler
            )
                return handler;
        }

        var parameters = delegateType
            .GetMethod(nameof(Action.Invoke))!
            .GetParameters()
            .Select(parameter => parameter.ParameterType.Name);
        throw new FormatException(
            $"no component on this node or above it has a method {method}({string.Join(", ", parameters)})"
        );
    }
}
