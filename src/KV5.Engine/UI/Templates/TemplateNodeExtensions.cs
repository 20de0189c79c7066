using KV5.Engine.Templates;

namespace KV5.Engine.UI;

/// <summary>Questions about the components that a node is about to get.</summary>
internal static class TemplateNodeExtensions
{
    public static bool Will<T>(this TemplateNode node) =>
        node.ComponentTypes.Exists(type => type.IsAssignableTo(typeof(T)));

    public static bool Understands(this TemplateNode node, string attribute) =>
        node.ComponentTypes.Exists(type => Member.Find(type, attribute) is not null);
}
