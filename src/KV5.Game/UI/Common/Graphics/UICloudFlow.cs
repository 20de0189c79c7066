/*
 * Moves each texture's offset a little further every frame, in step with the frame's time, and
 * does nothing where the node has no renderer.
 */
namespace VK5UI;

/// <summary>Lets the two textures of its node's cloud material drift sideways.</summary>
public sealed class UICloudFlow : Behaviour
{
    private const float SpeedFactor = 0.1f;

    public float MainTextureSpeedX;
    public float BlendTextureSpeedX;

    private Material? _material;

    protected override void OnStart() => _material = Get<Renderer>()?.OwnMaterial;

    protected override void OnUpdate()
    {
        Drift("_MainTex", MainTextureSpeedX);
        Drift("_MainTex1", BlendTextureSpeedX);
    }

    /// <summary>
    /// The material's own offset is the running state: a Delta of 0.5 at speed 2 adds 0.1 to X,
    /// while Y is set to 0.
    /// </summary>
    private void Drift(string texture, float speed) =>
        _material?.SetTextureOffset(
            texture,
            new Vector2(_material.GetTextureOffset(texture).X + Clock.Delta * speed * SpeedFactor, 0)
        );
}
