namespace KV5.Battle;

/// <summary>The canvas of the markers on the battle ground.</summary>
public sealed class UIBattle3DView : Behaviour
{
    public Transform _trsDisplay = null!;

    private UIBattle3DCtrller? _controller;

    protected override void OnStart()
    {
        // The markers lie among the troops, so the battle camera draws them; interface layers are for its own camera.
        Owner.SetLayerOfTree(Layers.Default);
        _controller = new(this);
    }

    protected override void OnUpdate() => _controller?.TickRuntimeData();

    protected override void OnDestroy() => _controller?.Release();
}
