namespace GamePlay;

/// <summary>The idle instances of one template, oldest first.</summary>
public sealed class TemplateObjectList
{
    public List<SceneObject> ObjectList { get; } = [];
}
