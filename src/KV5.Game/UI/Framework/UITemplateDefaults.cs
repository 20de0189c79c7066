namespace VK5UI;

/// <summary>What every template gets unasked: labels take keys, and buttons and toggles click.</summary>
internal sealed class UITemplateDefaults : ITemplateExtension
{
    public void Prepare(TemplateNode node)
    {
        if (Will<Label>(node) && !Will<LocalizedText>(node))
            node.ComponentTypes.Add(typeof(LocalizedText));
        if ((Will<Button>(node) || Will<Toggle>(node)) && !Will<ButtonSound>(node))
            node.ComponentTypes.Add(typeof(ButtonSound));
    }

    private static bool Will<T>(TemplateNode node) => node.ComponentTypes.Exists(typeof(T).IsAssignableFrom);
}
