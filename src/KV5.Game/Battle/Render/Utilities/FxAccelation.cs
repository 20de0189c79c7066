namespace KV5.Battle;

/// <summary>Moves an effect in one direction with a steady acceleration, for a while after it is enabled.</summary>
public sealed class FxAccelation : Behaviour
{
    public float Speed;
    public float Accerlation;
    public Vector3 Dir;
    public float LifeTime;
    public SpaceEnum Space;

    private float _fElpased;
    private float _fSpeed;

    public enum SpaceEnum
    {
        Local = 0,
        World = 1,
    }

    protected override void OnEnable() => (_fElpased, _fSpeed) = (0, Speed);

    protected override void OnUpdate()
    {
        if ((_fElpased += Clock.Delta) >= LifeTime)
            return;
        _fSpeed += Clock.Delta * Accerlation;
        var step = Dir * _fSpeed * Clock.Delta;
        if (Space == SpaceEnum.Local)
            Transform.LocalPosition += step;
        else if (Space == SpaceEnum.World)
            Transform.Position += step;
    }
}
