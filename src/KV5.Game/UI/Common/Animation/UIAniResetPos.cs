namespace VK5UI;

/// <summary>Puts the self-playing <see cref="UIAniCtrl"/> of its node back at its start whenever the node is hidden.</summary>
public sealed class UIAniResetPos : Behaviour
{
    private UIAniCtrl? _ani_ctrl;

    protected override void OnStart() => _ani_ctrl = Get<UIAniCtrl>();

    protected override void OnDisable()
    {
        if (_ani_ctrl is { _bAutoPlay: true } animation)
            animation.OnChgToStart();
    }
}
