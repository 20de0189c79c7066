namespace VK5UI;

/// <summary>Puts the self-playing <see cref="UIAniCtrl"/> of its node back at its start whenever the node is hidden.</summary>
public sealed class UIAniResetPos : Behaviour
{
    protected override void OnDisable()
    {
        if (Get<UIAniCtrl>() is { _bAutoPlay: true } animation)
            animation.OnChgToStart();
    }
}
