namespace KV5.Engine.Templates;

/// <summary>A node of a template while it is being built, with the attributes that nothing has taken yet.</summary>
public sealed class TemplateNode
{
    private readonly List<MarkupAttribute> _taken = [];

    internal TemplateNode(MarkupElement markup, SceneObject sceneObject, TemplateNode? parent)
    {
        Markup = markup;
        Object = sceneObject;
        Parent = parent;
        parent?.Children.Add(this);
    }

    public SceneObject Object { get; }

    public TemplateNode? Parent { get; }

    /// <summary>The components that the node is to get, in order. An extension may add to them while it prepares.</summary>
    public List<Type> ComponentTypes { get; } = [];

    /// <summary>The names of the attributes not taken yet.</summary>
    public IEnumerable<string> Attributes => Markup.Attributes.Select(attribute => attribute.Name);

    internal MarkupElement Markup { get; }

    internal List<TemplateNode> Children { get; } = [];

    /// <summary>The node's components, in the order in which a bare attribute looks for its member.</summary>
    internal Component[] Components => [.. Object.Components[1..], Object.Transform];

    internal Component? View { get; set; }

    internal string[] Ids =>
        Markup.Find(Words.Id)?.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries) ?? [];

    public bool Has(string attribute) => Markup.Find(attribute) is not null;

    /// <summary>Reads an attribute and takes it, so that it does not go to the node's components.</summary>
    /// <exception cref="AssetException">The value is no <typeparamref name="T"/>.</exception>
    public bool TryTake<T>(string attribute, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        if (Markup.Take(attribute) is not { } taken)
            return false;

        _taken.Add(taken);
        try
        {
            value = ValueParser.Parse<T>(taken.Value);
            return true;
        }
        catch (FormatException exception)
        {
            throw Error(attribute, exception.Message);
        }
    }

    /// <summary>An exception to throw, which names the file and line of the attribute.</summary>
    public AssetException Error(string attribute, string reason)
    {
        var written = Markup.Find(attribute) ?? _taken.Find(taken => taken.Name == attribute);
        return (written?.At ?? Markup.At).Error($"{attribute}: {reason}");
    }

    internal IEnumerable<TemplateNode> SelfAndAncestors()
    {
        for (var node = this; node is not null; node = node.Parent)
            yield return node;
    }

    internal IEnumerable<TemplateNode> SelfAndDescendants() =>
        Children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    /// <summary>Follows a path of child names, "." and "..". A first step "#x" is the nearest node with that id or name.</summary>
    internal SceneObject? Find(string path)
    {
        var found = Object;
        foreach (var step in path.Split('/'))
        {
            found = step switch
            {
                "." => found,
                ".." => found?.Transform.Parent?.Owner,
                ['#', .. var label] => Nearest(label)?.Object,
                _ => found?.Find(step),
            };
        }
        return found;
    }

    private TemplateNode? Nearest(string label) =>
        SelfAndAncestors()
            .SelectMany(around => around.SelfAndDescendants())
            .FirstOrDefault(node => node.Object.Name == label || node.Ids.Contains(label));
}
