/*
 * Creates the scene objects of a whole tree first, with their components, and only then sets
 * values, binds ids and lets extensions finish. This order lets a setting or an id refer to a node
 * written further down. Nodes take the attributes they understand out of the markup, and what
 * remains is set on component members. Faults are collected along the way, and a faulty tree is
 * destroyed before they are thrown.
 */
namespace KV5.Engine.Templates;

/// <summary>Builds the dormant tree that expanded markup describes.</summary>
internal sealed class TreeBuilder(AssetFile file)
{
    /// <summary>
    /// Created on first use and shared by all builders, so an extension must not rely on being new
    /// for each template.
    /// </summary>
    private static readonly Lazy<ITemplateExtension[]> Extensions = new(TypeCatalog.CreateAll<ITemplateExtension>);

    private readonly FaultList _faults = new();

    /// <exception cref="AssetException">The template is faulty.</exception>
    public SceneObject Build(MarkupElement markup)
    {
        var root = CreateNode(markup, parent: null);
        var nodes = root.SelfAndDescendants().ToList();
        // Each pass needs all of the one before; after a fault, it would only report what follows from that.
        Action<TemplateNode>[][] stages =
        [
            [ApplySettings, BindIds],
            [Finish, ReportUnbound],
        ];
        // The check runs lazily before each stage. Faults while creating nodes skip both stages,
        // but a fault in ApplySettings still lets BindIds run.
        foreach (var stage in stages.TakeWhile(_ => _faults.IsEmpty))
        {
            // A pass visits all nodes, parents before their children, before the next pass starts.
            foreach (var pass in stage)
                nodes.ForEach(node => _faults.Try(node.Markup.At, () => pass(node)));
        }

        if (!_faults.IsEmpty)
            root.Object.DestroyNow();
        _faults.ThrowIfAny();
        return root.Object;
    }

    private TemplateNode CreateNode(MarkupElement markup, TemplateNode? parent)
    {
        var node = new TemplateNode(markup, CreateObject(markup, parent?.Object.Transform), parent);
        var name = markup.Take(Words.Name)?.Value;
        // The name falls back from the name attribute to the first id, then to the theme element
        // or file it came from, then to the element's own name.
        node.Object.Name = name ?? node.Ids.FirstOrDefault() ?? markup.Alias ?? markup.Name;
        // Components come before the children because a child reads its parent's layer, which is
        // set here. After a fault the children are still created, so theirs are reported too.
        _faults.Try(markup.At, () => AddComponents(node));
        foreach (var child in markup.Children.Where(Words.IsNode))
            CreateNode(child, node);
        return node;
    }

    private SceneObject CreateObject(MarkupElement markup, Transform? parent)
    {
        // Expansion has replaced includes of templates, so one that still has its template
        // attribute refers to a model. Taking the attribute keeps it from being set on a
        // component.
        if (markup.Name == Words.Include && markup.Take(Words.Template) is { } reference)
        {
            var model = (SceneObject)file.Resolve(reference.Value, typeof(SceneObject), reference.At);
            return parent is null ? model.CopyDormant() : model.Copy(parent);
        }
        return parent is null ? SceneObject.CreateDormant("") : new SceneObject("", parent);
    }

    private static void AddComponents(TemplateNode node)
    {
        var markup = node.Markup;
        // These three names give a bare object; any other element name must be a component type.
        if (markup.Name is not (Words.Node or Words.Include or Words.Scene))
            node.ComponentTypes.Add(ComponentType(markup.Name, markup.At, "element"));
        node.ComponentTypes.AddRange(markup.Children.Where(Words.IsWith).Select(AddedType));
        var viewType = markup.Find(Words.View) is { } view ? ComponentType(view.Value, view.At, "view") : null;
        if (viewType is not null)
            node.ComponentTypes.Add(viewType);

        // Place attributes are taken first, so extensions and component members do not see them.
        ApplyPlace(node);
        foreach (var extension in Extensions.Value)
            extension.Prepare(node);

        // A subclass stands in for its base, so that a template can refine what a theme element brings.
        var types = node.ComponentTypes;
        // With the types A and B, where B derives from A, both entries become B, and the check
        // below adds it only once. If several subclasses are listed, the last one wins.
        foreach (var type in types.Select(type => types.FindLast(other => other.IsSubclassOf(type)) ?? type))
        {
            if (node.Object.Get(type) is null)
                node.Object.Add(type);
        }
        node.View = viewType is null ? null : node.Object.Get(viewType);
    }

    /// <summary>The attributes that every node has. A node is on its parent's layer unless it says otherwise.</summary>
    private static void ApplyPlace(TemplateNode node)
    {
        var layer = node.Parent?.Object.Layer ?? Layers.Default;
        // The layer may be a number or a name. Both go through the same range check, from 0 to
        // Layers.Count - 1.
        if (node.TryTake<string>("layer", out var name))
            layer = int.TryParse(name, out var number) ? number : Layers.FromName(name);
        if (layer is < 0 or >= Layers.Count)
            throw node.Error("layer", $"there is no layer '{name}'");

        node.Object.SetLayerOfTree(layer);
        if (node.TryTake<bool>("active", out var active))
            node.Object.Active = active;
        if (node.TryTake<string>("tag", out var tag))
            node.Object.Tag = tag;
        if (node.TryTake<Vector3>("position", out var position))
            node.Object.Transform.LocalPosition = position;
        if (node.TryTake<Vector3>("rotation", out var euler))
            node.Object.Transform.LocalEuler = euler;
        if (node.TryTake<Vector3>("scale", out var scale))
            node.Object.Transform.LocalScale = scale;
    }

    private static Type AddedType(MarkupElement with) =>
        ComponentType(with.Name[Words.WithPrefix.Length..], with.At, "component");

    private static Type ComponentType(string name, SourceLine at, string role) =>
        TypeCatalog.Find(name, typeof(Component)) ?? throw at.Error($"unknown {role} '{name}'");

    /// <summary>The component that has a member: the first that does, or the one named in "Component.member".</summary>
    private static (Component Target, Member Member) Target(TemplateNode node, string name)
    {
        // "Canvas.Mode" names its component. If the part before the dot is no component type, the
        // whole text is searched as a member name below.
        if (
            name.Split('.') is [var typeName, var memberName]
            && TypeCatalog.Find(typeName, typeof(Component)) is { } type
        )
        {
            var named = (Component)NodeParts.Pick(node.Object, type);
            return (named, Member.Require(named.GetType(), memberName));
        }

        // The transform comes last in this order, so a member of another component hides one of
        // the same name on the transform.
        foreach (var component in node.Components)
        {
            if (Member.Find(component.GetType(), name) is { } member)
                return (component, member);
        }

        var owners = string.Join(", ", node.Components.Select(component => component.GetType().Name));
        // The exception carries no place; the callers run inside a fault check that is given the
        // line of the attribute or element.
        throw new FormatException($"unknown attribute '{name}': it is no parameter, and no member of {owners}");
    }

    /// <summary>Attributes come last, so that the use of a theme element has the last word over its definition.</summary>
    private void ApplySettings(TemplateNode node)
    {
        var writer = new SettingsWriter(file, _faults, node);
        // Nested settings are applied in the order written, so of two that set the same member the
        // later one stands.
        foreach (var child in node.Markup.Children)
        {
            if (child.IsWith())
                writer.Apply(node.Object.Get(AddedType(child))!, child);
            else if (child.IsSet())
                _faults.Try(child.At, () => SetNested(child));
        }

        foreach (
            var attribute in node.Markup.Attributes.Where(attribute => attribute.Name is not (Words.Id or Words.View))
        )
        {
            _faults.Try(
                attribute.At,
                () =>
                {
                    var (target, member) = Target(node, attribute.Name);
                    writer.Set(target, member, attribute);
                }
            );
        }

        void SetNested(MarkupElement setting)
        {
            var (target, member) = Target(node, setting.Name[Words.SetPrefix.Length..]);
            writer.Set(target, member, setting);
        }
    }

    private void BindIds(TemplateNode node)
    {
        // Require cannot fail here: there are ids only if the attribute exists. Each id is tried
        // on its own, so one fault does not hide the next.
        foreach (var id in node.Ids)
            _faults.Try(node.Markup.Require(Words.Id).At, () => ViewBinder.Bind(node, id));
    }

    private static void Finish(TemplateNode node)
    {
        foreach (var extension in Extensions.Value)
            extension.Finish(node);
    }

    private void ReportUnbound(TemplateNode node)
    {
        // This runs in the last stage, when the ids of all nodes are bound; earlier it would
        // report fields that a later node still binds. A node without a view has nothing to
        // report.
        foreach (var field in node.View is null ? [] : ViewBinder.UnboundFields(node.View))
            _faults.Add(
                node.Markup.Require(Words.View).At,
                $"nothing binds {field}; give a node that id, or mark the field [Optional]"
            );
    }
}
