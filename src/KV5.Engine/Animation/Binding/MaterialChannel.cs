namespace KV5.Engine;

/// <summary>Animates a shader property on a renderer's own copy of its material.</summary>
internal sealed class MaterialChannel(Renderer renderer, ShaderProperty property) : Channel<Renderer>(renderer)
{
    public static Channel? Find(SceneObject target, string property) =>
        target.Get<Renderer>() is { } renderer ? new MaterialChannel(renderer, property) : null;

    protected override Vector4 Read() => Target.SharedMaterial?.GetVector(property) ?? default;

    protected override void Write(Vector4 value) => Target.OwnMaterial?.SetVector(property, value);
}
