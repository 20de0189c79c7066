namespace KV5.Battle;

/// <summary>Publishes where the battle camera is, for the pawns' choice of detail.</summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? _instance { get; private set; }

    public Vector3 _vCamPos { get; private set; }

    public void OnDestory()
    {
        if (_instance == this)
            _instance = null;
    }

    protected override void OnCreate() => _instance = this;

    protected override void OnUpdate() => _vCamPos = Transform.Position;

    protected override void OnDestroy() => OnDestory();
}
