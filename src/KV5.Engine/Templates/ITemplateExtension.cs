namespace KV5.Engine.Templates;

/// <summary>Adds attributes to the template language. Every implementation is found and sees every node.</summary>
public interface ITemplateExtension
{
    /// <summary>Runs for parents first, when the node has its parent but no components yet.</summary>
    void Prepare(TemplateNode node);

    /// <summary>Runs for parents first, when the whole tree is built, set and bound.</summary>
    void Finish(TemplateNode node) { }
}
