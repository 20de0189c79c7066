namespace KV5.Engine.UI;

/// <summary>A component whose content has a size of its own.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    /// <summary>The height that the content needs at the present width.</summary>
    float PreferredHeight { get; }
}
