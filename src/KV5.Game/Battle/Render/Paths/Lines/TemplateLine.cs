namespace KV5.Battle;

/// <summary>A line that is an instance of one of the battle's templates, with a colour of its own.</summary>
/// <typeparam name="TShape">The template's component that builds the mesh.</typeparam>
public abstract class TemplateLine<TShape>
    where TShape : Component
{
    private readonly Material[] _materials;
    private Color _color;

    protected TemplateLine(string template)
    {
        Shape = GameplayResourceMgr
            .Current.BattleMiscRes.Load<SceneObject>(PathDf.GAMEPLAYBUNDLE, template)
            ?.Copy()
            .Get<TShape>();
        _materials = [.. Shape?.Get<MeshRenderer>()?.OwnMaterials.OfType<Material>() ?? []];
        _color = _materials.FirstOrDefault()?.Color ?? Color.White;
    }

    protected TShape? Shape => field.OrNull();

    public void SetParent(Transform parent) => Shape?.Transform.SetParent(parent);

    public void SetActive(bool bActive) => Shape?.Owner.Active = bActive;

    public void SetColor(Color color) => Paint(_color = color);

    public void SetTransparent(float alpha) => Paint(_color.WithAlpha(alpha));

    public void Destroy() => Shape?.Owner.Destroy();

    private void Paint(Color color)
    {
        foreach (var material in _materials)
            material.Color = color;
    }
}
