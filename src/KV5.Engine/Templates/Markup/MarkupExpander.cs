/*
 * Turns the written markup of a file into a tree without theme elements, slots, repeats or
 * conditions. Each file starts with its own theme and scope, and the expansion then recurses:
 * repeats call the single expansion once per turn, which expands the children first and then
 * decides whether the element is a slot, an include, a theme element or plain. Includes and theme
 * elements expand another root and merge what is left of their use into it. Faults of child
 * elements gather in one shared list, which is thrown at the end.
 */
namespace KV5.Engine.Templates;

/// <summary>Replaces theme elements, includes, repeats and constants by what they stand for, leaving plain nodes.</summary>
internal sealed class MarkupExpander(AssetFile loading, FaultList faults)
{
    /// <summary>
    /// Theme elements and includes both count. The file itself starts at depth 0, so depth 24 still
    /// expands and depth 25 is reported as endless nesting.
    /// </summary>
    private const int MaxDepth = 24;

    /// <summary>A fresh, expanded copy of a file's root element.</summary>
    public static MarkupElement Expand(AssetFile file)
    {
        var faults = new FaultList();
        var root = new MarkupExpander(file, faults).ExpandFile(file, depth: 0);
        faults.ThrowIfAny();
        return root;
    }

    private MarkupElement ExpandFile(AssetFile file, int depth)
    {
        // The element read here is shared, so definitions are left out in a new body element. The
        // body still borrows the root's attribute list, which stays unchanged because ExpandOnce
        // builds new lists.
        var root = MarkupElement.Read(file);
        var theme = new Theme(Theme.BuiltIn);
        // All definitions are in place before the body is expanded, so an element can be used
        // above its definition. They extend only the built-in theme: an included file does not see
        // those of its includer.
        root.Children.FindAll(Theme.IsDefinition).ForEach(theme.Define);
        var body = new MarkupElement(root.Name, root.At)
        {
            Attributes = root.Attributes,
            Children = root.Children.FindAll(child => !Theme.IsDefinition(child)),
        };
        return ExpandRoot(body, new MarkupScope(theme) { Depth = depth });
    }

    private MarkupElement ExpandRoot(MarkupElement source, MarkupScope scope)
    {
        if (scope.Depth > MaxDepth)
            throw source.At.Error($"<{source.Name}> contains itself");

        // A root that is a clip or data is a setting throughout, so names inside it are not looked
        // up in the theme. A false condition or a repeat other than 1 on a root ends in this
        // error.
        return ExpandRepeats(source, scope, isSetting: source.Name is Words.Clip or Words.Data) is [var root]
            ? root
            : throw source.At.Error("a root must give exactly one node");
    }

    private List<MarkupElement> ExpandRepeats(MarkupElement source, MarkupScope scope, bool isSetting)
    {
        // A repeat that only passes on an empty parameter substitutes to nothing and counts as
        // unwritten, so the element appears once. A written 0 gives no element at all.
        if (source.Find(Words.Repeat) is not { } written || scope.Substitute(written) is not { } repeat)
            return ExpandOnce(source, scope, isSetting);

        if (!ushort.TryParse(repeat.Value, out var count))
            throw repeat.At.Error($"'{repeat.Value}' is no count");

        // With repeat="3", $index runs 0, 1, 2 and $number runs 1, 2, 3. An inner repeat hides
        // both names of the outer one.
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(index =>
                    scope.With(new("index", $"{index}", repeat.At)).With(new("number", $"{index + 1}", repeat.At))
                )
                .SelectMany(turn => ExpandOnce(source, turn, isSetting)),
        ];
    }

    private List<MarkupElement> ExpandOnce(MarkupElement source, MarkupScope scope, bool isSetting)
    {
        // Null means that the condition is not written, so neither test below applies. An empty
        // parameter, "" and "false" do not hold; other texts do, even "0".
        bool? Holds(string condition) =>
            source.Find(condition) is { } written ? scope.Substitute(written) is { Value: not ("" or "false") } : null;

        if (Holds(Words.If) == false || Holds(Words.Unless) == true)
            return [];

        var element = new MarkupElement(source.Name, source.At)
        {
            Attributes =
            [
                .. source
                    .Attributes.Where(attribute => attribute.Name is not (Words.If or Words.Unless or Words.Repeat))
                    .Select(scope.Substitute)
                    .OfType<MarkupAttribute>(),
            ],
        };

        // Below a "With." or "Set." element everything describes a value, so its descendants are
        // kept as written and not taken for theme elements.
        isSetting |= !element.IsNode();
        // Children are expanded in the scope of the place where they are written, before a theme
        // element receives them, so their $parameters are those of the user and not of the
        // element.
        foreach (var child in source.Children)
            faults.Try(child.At, () => element.Children.AddRange(ExpandRepeats(child, scope, isSetting)));

        if (isSetting)
            return [element];
        if (element.Name == Words.Slot)
            return FillSlot(element, scope);
        if (element.Name == Words.Include)
            return [Include(element, scope)];
        if (scope.Theme.FindElement(element.Name) is { } definition && definition != scope.Definition)
            return [Use(definition, element, scope)];
        return [element];
    }

    /// <summary>The children that were handed to this slot, or else the slot's own.</summary>
    private static List<MarkupElement> FillSlot(MarkupElement slot, MarkupScope scope)
    {
        // A slot without a name has null here and so takes the children that name no slot.
        var name = slot.Find(Words.Name)?.Value;
        var taken = scope.Content.FindAll(child => child.IsNode() && child.Find(Words.SlotName)?.Value == name);
        foreach (var child in taken)
        {
            // Content is the same list as the children of the use. Removing a child here keeps
            // Merge from adding it a second time.
            scope.Content.Remove(child);
            child.Take(Words.SlotName);
            // A slot that carries a slot attribute itself hands its children on, under that name,
            // to a slot of the element it is written in.
            if (slot.Find(Words.SlotName) is { } onward)
                child.Set(onward);
        }
        return taken.Count > 0 ? taken : slot.Children;
    }

    private MarkupElement Include(MarkupElement use, MarkupScope scope)
    {
        var reference = use.Require(Words.Template);
        var file = loading.Locate(reference.Value, typeof(SceneObject), reference.At);
        // A model has no markup: the tree builder copies it.
        if (file.Kind is not TemplateKind)
        {
            use.Alias = file.Name;
            return use;
        }

        use.Take(Words.Template);
        return Merge(ExpandFile(file, scope.Depth + 1), use, file.Name);
    }

    private MarkupElement Use(ElementDefinition definition, MarkupElement use, MarkupScope outer)
    {
        var scope = new MarkupScope(outer.Theme)
        {
            Definition = definition,
            Content = use.Children,
            Depth = outer.Depth + 1,
        };

        // Going backwards and inserting at the front keeps the style's order: a, b before a
        // written c gives a, b, c. Written attributes win over styled ones. No arguments are set
        // yet, so a style can use constants but no parameters.
        foreach (var styled in definition.Styled(use.Take(Words.StyleName)).Reverse())
        {
            if (use.Find(styled.Name) is null && scope.Substitute(styled) is { } attribute)
                use.Attributes.Insert(0, attribute);
        }

        // Parameters are filled in order, so a default can refer to an earlier one. One without
        // any value becomes "", since a missing argument would make its $name an unknown
        // parameter.
        foreach (var parameter in definition.Parameters)
            scope = scope.With(
                use.Take(parameter.Name) ?? scope.Substitute(parameter) ?? parameter with { Value = "" }
            );

        return Merge(ExpandRoot(definition.Body, scope), use, definition.Name);
    }

    /// <summary>Gives the root what is left of its use: other attributes, components, and children outside any slot.</summary>
    private static MarkupElement Merge(MarkupElement root, MarkupElement use, string alias)
    {
        foreach (var attribute in use.Attributes)
        {
            // Ids add up instead of replacing each other: id "b" on the use and "a" on the root
            // give "b a", with the user's id first.
            var isSecondId = attribute.Name == Words.Id && root.Find(Words.Id) is not null;
            root.Set(
                isSecondId ? attribute with { Value = $"{attribute.Value} {root.Require(Words.Id).Value}" } : attribute
            );
        }
        root.Children.AddRange(use.Children);
        root.Alias = alias;
        return root;
    }
}
