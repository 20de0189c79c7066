/*
 * Turns attributes and nested elements into values and stores them in the members of a target
 * object. Apply sends each setting to one of the Set overloads or to SetItems; these get the value
 * from Read for text or from Build for elements, and Build calls Apply again for nested objects.
 * Failures are gathered in the fault list, so one bad setting does not stop the next. Without a
 * node, references are resolved through the asset being loaded and no handlers are bound.
 */
using System.Collections;

namespace KV5.Engine.Templates;

/// <summary>Sets an object's members from markup. References to nodes are seen from <paramref name="node"/>.</summary>
internal sealed class SettingsWriter(AssetFile loading, FaultList faults, TemplateNode? node = null)
{
    /// <summary>Applies all attributes of <paramref name="element"/>, and the settings nested in it.</summary>
    public void Apply(object target, MarkupElement element)
    {
        foreach (var attribute in element.Attributes)
            faults.Try(attribute.At, () => Set(target, Member.Require(target.GetType(), attribute.Name), attribute));

        // Node elements that fill a list are left to the loop below; what remains must be a set
        // element or it is a fault.
        foreach (var child in element.Children.Where(child => !child.IsNode() || ListFor(target, child) is null))
        {
            if (child.IsSet())
                faults.Try(
                    child.At,
                    () => Set(target, Member.Require(target.GetType(), child.Name[Words.SetPrefix.Length..]), child)
                );
            else
                faults.Add(child.At, $"<{element.Name}> can hold only <{Words.SetPrefix}Member>, not <{child.Name}>");
        }

        // Items of one list are stored together, since storing replaces the whole list: two Track
        // elements give one value for Tracks with two items. The group without a list was reported
        // above.
        foreach (var items in element.Children.Where(Words.IsNode).GroupBy(child => ListFor(target, child)))
        {
            if (items.Key is { } list)
                faults.Try(items.First().At, () => SetItems(target, list, items));
        }
    }

    public void Set(object target, Member member, MarkupAttribute attribute)
    {
        if (node is not null && target is Component source && HandlerBinder.IsEvent(member))
        {
            HandlerBinder.Bind(node, source, member, attribute.Value);
            return;
        }

        if (member.IsStringKey)
            loading.NoteStringKey(attribute.Value, attribute.At);
        Store(target, member, Read(attribute, member.Type));
    }

    /// <summary>
    /// An existing plain object is changed in place and keeps what the markup leaves out. Lists are
    /// built anew, and an engine object is replaced, not edited. The store is skipped only when a
    /// get-only member still holds the same object; a struct must be written back because Get
    /// returned a boxed copy.
    /// </summary>
    public void Set(object target, Member member, MarkupElement element)
    {
        var current = Sequences.ItemType(member.Type) is null ? member.Get(target) : null;
        var value = Build(element, member.Type, current is EngineObject ? null : current);
        if (!ReferenceEquals(value, current) || member.CanSet)
            Store(target, member, value);
    }

    /// <summary>The short form of a list: each <c>&lt;Track&gt;</c> is an item of the member "Tracks".</summary>
    private static Member? ListFor(object target, MarkupElement item) =>
        Member.Find(target.GetType(), $"{item.Name}s") is { } member && Sequences.ItemType(member.Type) is not null
            ? member
            : null;

    private void SetItems(object target, Member list, IEnumerable<MarkupElement> items)
    {
        var itemType = Sequences.ItemType(list.Type)!;
        Store(target, list, Sequences.Create(list.Type, [.. items.Select(item => Build(item, itemType, null))]));
    }

    /// <summary>
    /// A get-only property that holds a list is emptied and refilled, as the list itself cannot be
    /// exchanged.
    /// </summary>
    private static void Store(object target, Member member, object? value)
    {
        if (member.CanSet || member.Get(target) is not IList list)
        {
            member.Set(target, value);
            return;
        }

        list.Clear();
        Sequences.Items(value).ForEach(item => list.Add(item));
    }

    private object? Build(MarkupElement element, Type type, object? current)
    {
        // A lone value attribute is read as plain text, unless the type has a member of that name
        // to receive it.
        if (element.Attributes is [{ Name: Words.Value } value] && Member.Find(type, Words.Value) is null)
            return Read(value, type);

        if (Sequences.ItemType(type) is { } itemType)
            return Sequences.Create(
                type,
                [.. element.Children.Select(item => Build(item, TypeOfItem(item, itemType), null))]
            );

        // Inside a template, CreateData rejects types that instances would end up sharing; an
        // object outside one needs no such check.
        var built =
            current ?? (node is null ? Activator.CreateInstance(type, nonPublic: true)! : NodeParts.CreateData(type));
        Apply(built, element);
        return built;
    }

    private static Type TypeOfItem(MarkupElement item, Type itemType) =>
        item.Name == Words.Item
            ? itemType
            : TypeCatalog.Find(item.Name, itemType) ?? throw item.At.Error($"<{item.Name}> is no {itemType.Name}");

    /// <summary>
    /// The order of the tests matters: a list is split first and its items come back here one by
    /// one, plain values go to the parser, and only references treat empty text as null.
    /// </summary>
    private object? Read(MarkupAttribute attribute, Type type)
    {
        var text = attribute.Value;
        if (Sequences.ItemType(type) is { } itemType)
            return Sequences.Create(
                type,
                [.. ValueParser.SplitList(text).Select(item => Read(attribute with { Value = item }, itemType))]
            );
        if (!type.IsAssignableTo(typeof(EngineObject)) && !type.IsInterface)
            return ValueParser.Parse(text, type);
        if (text == "")
            return null;
        if (!NodeParts.CanHold(type))
            return loading.Resolve(text, type, attribute.At);

        // Text with the bundle separator names an object in another asset; other text is a path
        // from the node. Pick then takes the component that the member's type asks for.
        var found =
            node is null || text.Contains(AssetFile.BundleSeparator)
                ? (SceneObject)loading.Resolve(text, typeof(SceneObject), attribute.At)
                : node.Find(text) ?? throw new FormatException($"no node at '{text}'");
        return NodeParts.Pick(found, type);
    }
}
