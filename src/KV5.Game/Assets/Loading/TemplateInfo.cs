namespace Quenlor.AssetsManager;

/// <summary>An instance from the <see cref="TemplateInstancePool"/>. Two are equal when they hold the same live object.</summary>
public readonly record struct TemplateInfo(string TemplatePath, SceneObject? GameObj)
{
    public static TemplateInfo NULL => new("", null);

    public bool Equals(TemplateInfo other) => GameObj.OrNull() == other.GameObj.OrNull();

    public override int GetHashCode() => GameObj?.GetHashCode() ?? 0;
}

/// <summary>How many instances of a template to make ahead of time.</summary>
public readonly record struct TemplatePreloadInfo(string TemplatePath, uint Amount);
