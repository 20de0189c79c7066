using System.Reflection;

namespace KV5.Engine.Templates;

/// <summary>The handlers that a template names on one node. Delegates are never copied, so each copy subscribes anew.</summary>
internal sealed class TemplateHandlers : Component
{
    private const string ListenerMethod = "AddListener";

    private List<Binding> _bindings = [];

    /// <summary>Whether the member is an event, a delegate, or an object that takes listeners.</summary>
    public static bool IsEvent(Member member) =>
        member.Type.IsAssignableTo(typeof(Delegate)) || AddListener(member) is not null;

    /// <summary>Ties the event to the method of that name on the nearest component, at or above the node, that has one.</summary>
    public static void Bind(TemplateNode node, Component source, Member member, string method)
    {
        var delegateType = AddListener(member)?.GetParameters()[0].ParameterType ?? member.Type;
        foreach (var target in node.SelfAndAncestors().SelectMany(around => around.Components))
        {
            if (
                Delegate.CreateDelegate(delegateType, target, method, ignoreCase: false, throwOnBindFailure: false) is
                { } handler
            )
            {
                node.Object.GetOrAdd<TemplateHandlers>()
                    ._bindings.Add(new Binding(source, member, target, handler.Method, delegateType));
                return;
            }
        }

        var parameters = delegateType
            .GetMethod(nameof(Action.Invoke))!
            .GetParameters()
            .Select(parameter => parameter.ParameterType.Name);
        throw new FormatException(
            $"no component on this node or above it has a method {method}({string.Join(", ", parameters)})"
        );
    }

    protected override void OnCopied(Component original)
    {
        foreach (var (source, member, target, method, delegateType) in _bindings)
        {
            var handler = method.CreateDelegate(delegateType, target);
            if (AddListener(member) is { } add)
                add.Invoke(member.Get(source), [handler]);
            else
                member.Set(source, handler);
        }
    }

    private static MethodInfo? AddListener(Member member) => member.Type.GetMethod(ListenerMethod);

    [Copied]
    private sealed record Binding(
        Component Source,
        Member Event,
        Component Target,
        MethodInfo Method,
        Type DelegateType
    );
}
