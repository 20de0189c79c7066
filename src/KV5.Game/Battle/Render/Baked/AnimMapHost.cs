namespace KV5.Battle;

/// <summary>Stands a baked model up, and plays its first clip on the object's mesh renderer.</summary>
public sealed class AnimMapHost : Behaviour
{
    public BakedMeshAsset _animAsset = null!;

    public AnimMapAnimation? _anim { get; private set; }

    protected override void OnStart()
    {
        Transform.Rotation = Quaternion.FromEuler(-90, 0, 0);
        _anim = new AnimMapAnimation(_animAsset, Owner.GetOrAdd<MeshRenderer>());
    }

    protected override void OnUpdate() => _anim?.Update(Clock.Delta);
}
