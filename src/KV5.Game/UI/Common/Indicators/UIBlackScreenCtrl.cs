/*
 * Runs a countdown that closes the panel. The event, or a move to the Default layer, arms it
 * through OnStartClose, and Tick runs it down.
 */
namespace VK5UI;

/// <summary>Covers the screen while the world loads, and lifts two seconds after "BlackScreenStart".</summary>
[Panel(UIModuleEx.BlackScreen)]
public sealed class UIBlackScreenCtrl : UIPanelBase
{
    private const string StartEvent = "BlackScreenStart";
    private const float CloseDelay = 2;

    private float _fTickClose;

    public UIBlackScreenCtrl()
        : base(
            UIModuleEx.BlackScreen,
            UIAssetName.ab_CommonUI,
            "UIBlackScreen",
            UIModuelLayerName.AboveTop,
            PortraitType.None
        ) => UIEventMessenger.AddListener(StartEvent, OnStartClose);

    /// <summary>
    /// A second call during the countdown starts the two seconds afresh.
    /// </summary>
    public void OnStartClose() => _fTickClose = CloseDelay;

    public override void ReSetLayerName(UIModuelLayerName layer)
    {
        base.ReSetLayerName(layer);
        if (IsLoaded() && layer == UIModuelLayerName.Default)
            OnStartClose();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Catches a layer that was Default before loading ended, when ReSetLayerName does not arm
        // the countdown.
        if (_layerName == UIModuelLayerName.Default)
            OnStartClose();
    }

    protected override void Tick(float fDeltaTime)
    {
        // Zero means unarmed: the screen stays up until OnStartClose runs.
        if (_fTickClose <= 0)
            return;
        _fTickClose -= fDeltaTime;
        if (_fTickClose <= 0)
            Close();
    }

    protected override void OnDestroy()
    {
        UIEventMessenger.RemoveListener(StartEvent, OnStartClose);
        base.OnDestroy();
    }
}
