using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace KV5.Journeys.Harness;

/// <summary>A lambda of this assembly and the variables that it captured, in a form that can go to another process.</summary>
internal sealed record PortableSteps(int MethodToken, JsonObject Variables)
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public static PortableSteps Of(Action<Player> steps) => new(steps.Method.MetadataToken, Save(steps.Target));

    public Action<Player> Revive()
    {
        var method = (MethodInfo)typeof(PortableSteps).Module.ResolveMethod(MethodToken)!;
        var steps = method.CreateDelegate<Action<Player>>(method.IsStatic ? null : Create(method.DeclaringType!));
        RestoreInto(steps);
        return steps;
    }

    public void RestoreInto(Action<Player> steps) => Restore(steps.Target, Variables);

    private static JsonObject Save(object? scope)
    {
        JsonObject variables = [];
        foreach (var field in VariablesOf(scope))
        {
            var value = field.GetValue(scope);
            variables[field.Name] = HoldsScope(field)
                ? Save(value)
                : JsonSerializer.SerializeToNode(value, field.FieldType, Json);
        }
        return variables;
    }

    private static void Restore(object? scope, JsonObject variables)
    {
        foreach (var field in VariablesOf(scope))
        {
            if (!HoldsScope(field))
            {
                field.SetValue(scope, variables[field.Name].Deserialize(field.FieldType, Json));
                continue;
            }

            var outer = field.GetValue(scope) ?? Create(field.FieldType);
            Restore(outer, variables[field.Name]!.AsObject());
            field.SetValue(scope, outer);
        }
    }

    /// <summary>Only closures have variables. A test class is made anew, as it is for each test.</summary>
    private static IEnumerable<FieldInfo> VariablesOf(object? scope) =>
        scope?.GetType() is { } type && type.IsDefined(typeof(CompilerGeneratedAttribute))
            ? type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(field => !IsCachedLambda(field))
            : [];

    private static bool IsCachedLambda(FieldInfo field) =>
        field.Name.StartsWith('<') && field.FieldType.IsSubclassOf(typeof(Delegate));

    /// <summary>The compiler's own fields, which lead to an enclosing closure or the test class, have no legal names.</summary>
    private static bool HoldsScope(FieldInfo field) => field.Name.Contains('<');

    private static object Create(Type scope) => Activator.CreateInstance(scope, nonPublic: true)!;
}
