namespace KV5.Battle;

/// <summary>Scrolls the texture of the renderer's shared material, by so many widths and heights a second.</summary>
public sealed class AnimationScrollTexture : Behaviour
{
    public float SpeedX;
    public float SpeedY;

    private Material? _mat;

    protected override void OnStart() => _mat = Owner.Get<Renderer>()?.SharedMaterial;

    protected override void OnUpdate() => _mat?.MainTextureOffset = new Vector2(SpeedX, SpeedY) * Clock.Time;
}
