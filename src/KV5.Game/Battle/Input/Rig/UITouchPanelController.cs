/*
 * Loads the input panel, has it set itself up, and only then reports the battle's interface as
 * loaded. From then on it hands the panel its ticks and turns interface messages into calls on the
 * touch camera.
 */
namespace KV5.Battle;

/// <summary>Loads the battle's touch surface, and passes the camera its messages.</summary>
public sealed class UITouchPanelController : UIControllerBaseEx<UITouchPanel>
{
    private const int BelowEverything = -9000;

    public UITouchPanelController(UIControllerBaseEx? parent)
        : base(UIAssetName.ab_UIBattle, "InputPanel", parent) =>
        (_nPortraitType, _nUILayer) = (PortraitType.WidthToHeight, BelowEverything);

    /// <summary>
    /// Null until the view is there, and also if the panel found no rig. Messages that come
    /// meanwhile are dropped for the camera, not kept for later.
    /// </summary>
    private TouchHandleBattleCam? TouchCamera => HasView ? View._touchHandle : null;

    // The surface stays where it is, and in use, whatever happens to the interface over it.
    public override void ResetUILayer(int layer, bool bRecursive) { }

    public override void OnShow(bool bShow, bool bRecursive) { }

    protected override void OnAssetLoaded(SceneObject view)
    {
        // The camera handler is made here, so it must come before the starter is told that the
        // interface is ready.
        View.OnInit();
        AppGameStarter.Get()?.OnBattleUILoaded();
    }

    protected override void Tick(float fDeltaTime) => View.OnTick(fDeltaTime);

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageChgCamreaState change:
                TouchCamera?.OnCamStateChange(change);
                break;
            case UIMessageSetCamBorder border:
                TouchCamera?.OnSetCamBorder(border);
                break;
            case UIMessageFollowThreshold threshold:
                TouchCamera?.SetCameraFollowThreshold(threshold);
                break;
            case var _ when msg.Is(EUIBaseMessage.GameOver):
                _pViewObject?.Active = false;
                break;
            case var _ when msg.Is(EUIBaseMessage.GamePlayStart):
                TouchCamera?.OnSetGameCamHeight(start: true);
                break;
        }
        // The base gets each message as well, including those handled above.
        return base.HandleMessage(msg);
    }

    protected override void OnOrientationChg()
    {
        TouchCamera?.OnDeviceRotationChange();
        TouchCamera?.ReSetCamParam();
    }
}
