using System.Collections;
using System.Reflection;

namespace KV5.Journeys.Harness;

/// <summary>Describes something on screen. It is looked for anew in each frame, so it may not exist yet.</summary>
/// <remarks>A plain string stands for a view's field of that name or a label with that text.</remarks>
public sealed class Widget
{
    private const BindingFlags AnyField = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly string _description;
    private readonly Func<IEnumerable<SceneObject>> _find;

    private Widget(string description, Func<IEnumerable<SceneObject>> find) =>
        (_description, _find) = (description, find);

    public static implicit operator Widget(string fieldOrText)
    {
        var (field, text) = (Field(fieldOrText), Text(fieldOrText));
        return new Widget($"\"{fieldOrText}\"", () => field._find().Concat(text._find()));
    }

    /// <summary>What a view's field is bound to; for an array or list, each of its items.</summary>
    public static Widget Field(string name)
    {
        Dictionary<Type, FieldInfo?> fields = [];
        return new Widget(
            $"the field {name}",
            () => Everything<Component>().SelectMany(view => ObjectsIn(FieldOf(view.GetType())?.GetValue(view)))
        );

        FieldInfo? FieldOf(Type type)
        {
            if (!fields.TryGetValue(type, out var field))
                fields[type] = field =
                    type.Assembly == typeof(Component).Assembly
                        ? null
                        : type.GetField(name, AnyField) ?? FieldOf(type.BaseType!);
            return field;
        }
    }

    /// <summary>A label that shows exactly this text, tags aside.</summary>
    public static Widget Text(string text) => Labels($"the text \"{text}\"", shown => shown == text);

    public static Widget TextContaining(string part) =>
        Labels($"a text containing \"{part}\"", shown => shown.Contains(part));

    /// <summary>A node by its name or the end of its path.</summary>
    public static Widget Node(string path) =>
        new(
            $"the node {path}",
            () =>
                Everything<Transform>()
                    .Where(node => path.EndsWith(node.Name) && $"/{node.Path}".EndsWith($"/{path}"))
                    .Select(node => node.Owner)
        );

    /// <summary>The root of a view, or whatever else carries the component.</summary>
    public static Widget View<T>()
        where T : Component => new(typeof(T).Name, () => Everything<T>().Select(view => view.Owner));

    public Widget In<TView>()
        where TView : Component => In(View<TView>());

    public Widget In(Widget container) =>
        new($"{this} in {container}", () => Related(container._find(), (own, other) => own.IsWithin(other)));

    /// <summary>Picks, say, the row that shows a certain text.</summary>
    public Widget Holding(Widget content) =>
        new($"{this} holding {content}", () => Related(content.FindActive(), (own, other) => other.IsWithin(own)));

    /// <summary>One of several active matches, counted from 0 in the order of the scene.</summary>
    public Widget At(int index) => new($"{this} number {index}", () => FindActive().Skip(index).Take(1));

    public override string ToString() => _description;

    internal IEnumerable<SceneObject> FindActive() => _find().Distinct().Where(match => match.ActiveInHierarchy);

    internal IEnumerable<SceneObject> FindShown() => FindActive().Where(match => Sight.WhyHidden(match) is null);

    internal string WhyNotShown() =>
        (FindActive().FirstOrDefault() ?? _find().FirstOrDefault()) is { } match
            ? $"{match.Transform.Path} {Sight.WhyHidden(match) ?? "has only just appeared"}"
            : "nothing matches";

    private static List<T> Everything<T>()
        where T : Component => Scenes.FindAll<T>(includeInactive: true);

    private static Widget Labels(string description, Func<string, bool> matches) =>
        new(
            description,
            () =>
                Everything<Label>()
                    .Where(label => label.Enabled && matches(Sight.TextOf(label)))
                    .Select(label => label.Owner)
        );

    private static IEnumerable<SceneObject> ObjectsIn(object? value) =>
        value switch
        {
            SceneObject { IsDestroyed: false } node => [node],
            Component { IsDestroyed: false } component => [component.Owner],
            IList items => items.Cast<object?>().SelectMany(ObjectsIn),
            _ => [],
        };

    private IEnumerable<SceneObject> Related(IEnumerable<SceneObject> others, Func<Transform, Transform, bool> relation)
    {
        var candidates = others.ToList();
        return _find().Where(own => candidates.Exists(other => relation(own.Transform, other.Transform)));
    }
}
