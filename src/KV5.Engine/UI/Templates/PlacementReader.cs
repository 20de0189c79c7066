using KV5.Engine.Templates;

namespace KV5.Engine.UI;

/// <summary>Takes a node's placement attributes: the plain ones, or with a prefix those for an upright screen.</summary>
internal readonly struct PlacementReader(TemplateNode node, string prefix = "")
{
    public bool Has(string attribute) => node.Has(prefix + attribute) && !IsTheElementsOwn(attribute);

    public bool Try<T>(string attribute, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        return Has(attribute) && node.TryTake(prefix + attribute, out value);
    }

    /// <summary>An element of the scene, such as particles or a line, keeps a size or width that it has itself.</summary>
    private bool IsTheElementsOwn(string attribute) =>
        prefix == ""
        && node.ComponentTypes is [var element, ..]
        && element.Assembly == typeof(UIBehaviour).Assembly
        && !element.IsAssignableTo(typeof(UIBehaviour))
        && Member.Find(element, attribute) is not null;
}
