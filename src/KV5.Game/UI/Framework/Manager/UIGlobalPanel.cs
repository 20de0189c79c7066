namespace VK5UI;

/// <summary>
/// The panel that lies over all others for the whole run and sees each message first. It hosts the hints, the tips and
/// the flying resource icons.
/// </summary>
public sealed class UIGlobalPanel()
    : UIPanelBase(Module, UIAssetName.ab_CommonUI, "UIGlobalPanel", UIModuelLayerName.OSD, PortraitType.WidthToHeight)
{
    /// <summary>Its module id, and also its combined layer value.</summary>
    public const UIModuleEx Module = (UIModuleEx)8888;

    private const int FrameRateOnly = 1;
    private const int FullDebugInfo = 2;

    private UIHintManager? _uiHintManager;
    private UIHintRewardCtrl? _uiHintReward;

    /// <summary>The queue of hints, once the panel has loaded.</summary>
    public UIHintManager? Hints => _uiHintManager;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.SurviveSceneLoads();
        PanelResetUILayer((int)Module);

        var root = view.Transform;
        switch (GlobalSetting.Get.DebugInfoMode)
        {
            case FullDebugInfo:
                new UIDebugController(this).Load(root);
                break;
            case FrameRateOnly:
                view.Add<ShowFPS>()._anchor = ShowFPS.PosType.BottomLeft;
                break;
        }
        _uiHintManager = new UIHintManager(this, root);
        new UIChatScrollHintController(this).Load(root);
        new UIResItemFlyCtrl(this).Load(root);
        new UICommonTipsPanelCtrl(this).Load(root);
        _uiHintReward = new UIHintRewardCtrl(this);
        _uiHintReward.Load(root);
    }

    protected override void Tick(float fDeltaTime) => _uiHintManager?.Tick(fDeltaTime);

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageShowHint hint)
            _uiHintManager?.AddHint(hint);
        else if (msg is UIMessageHintRewardCommon reward)
            _uiHintReward?.AddHitReward(reward);
        return false;
    }
}
