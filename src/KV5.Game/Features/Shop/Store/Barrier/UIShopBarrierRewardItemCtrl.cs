using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>One row of a stage reward shop: the stage to clear, whether it is cleared, its reward and the claim.</summary>
public sealed class UIShopBarrierRewardItemCtrl(uint eventID, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIShopBarrierRewardItemView>(UIAssetName.ab_StoreUI, "UIShopBarrierRewardItem", parent)
{
    private const float IconSize = 200;
    private const string ClearedColour = "ced61b";
    private const string NotClearedColour = "d61b1b";

    private readonly uint _eventID = eventID;
    private EVENT_CONFIG? _eventInfo;
    private Material? uiGrayMaterial;
    private BATTLE_STAGE_CONFIG? _stageFinishInfo;

    public uint EventID => _eventID;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _eventInfo = ConfigDataManager.GetInstance().GetEventConfig(_eventID);
        uiGrayMaterial = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
        if (_eventInfo?.ComplConList.FirstOrDefault() is { } condition)
            _stageFinishInfo = ConfigDataManager.GetInstance().GetBattleStageConfigByID(condition.Param1);
        View._btn_get.OnClick.AddListener(Claim);
        SetMainText();
        if (_eventInfo?.ResultList.FirstOrDefault() is { } reward)
            new UIItemMaterialCtrl(new ConstructData(reward.Param1, $"{reward.Param2}", size: IconSize), this).Load(
                View._root_reward
            );
        View.Transform.SiblingIndex = int.MaxValue;
        OnOrientationChg();
    }

    /// <summary>The stage's name and whether it is cleared, and the button by how far the player has come.</summary>
    private void SetMainText()
    {
        if (!HasView || PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
            return;
        View._label_stage.SetLocalizedString(_eventInfo?.Description);
        var active = player.OnGetEventByID(_eventID);
        var finished = player.OnGetFinishEventByID(_eventID);
        var cleared = finished is { FinishCount: not 0 };
        View._label_count.text =
            $"(<color=#{(cleared ? ClearedColour : NotClearedColour)}>{(cleared ? 1 : 0)}</color>/1)";

        if (cleared)
        {
            if (finished!.RewardPickCount != 0)
                SetPicked();
            else
            {
                SetButton(enabled: true);
                View._label_get.SetLocalizedString("Shop_IAP_Button_27");
            }
        }
        else if (active is not null)
        {
            SetButton(enabled: false);
            View._label_get.SetLocalizedString("Shop_IAP_Button_27");
        }
        else if (finished is null)
        {
            SetButton(enabled: false);
            View._label_get.SetLocalizedString("Shop_IAP_Des_52");
        }
    }

    private void SetButton(bool enabled)
    {
        View._btn_get.Owner.Active = true;
        View._obj_picked.Active = false;
        View._obj_mask.Active = false;
        View._btn_get.Interactable = enabled;
        foreach (var graphic in View._btn_get.Owner.GetAllInChildren<Graphic>(true))
            graphic.Material = enabled ? null : uiGrayMaterial;
    }

    /// <summary>The look of a claimed row: the mark and the mask in place of the button.</summary>
    public void SetPicked()
    {
        if (!HasView)
            return;
        View._btn_get.Owner.Active = false;
        View._obj_picked.Active = true;
        View._obj_mask.Active = true;
    }

    private void Claim()
    {
        if (_eventInfo is null)
            return;
        if (UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.QueryPickEventReward(_eventInfo.EventID)))
            SetPicked();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageQueryPickEventRewardAck { m_Result: true } picked when picked.m_EventID == _eventID:
                UIEventMessenger.Broadcast(UIShopBarrierRewardCtrl.UpdatePFNTip);
                UIEventMessenger.Broadcast(UIStoreCenterPanel.UpdateMainTip);
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    picked.m_RewardPacket,
                    layer: UIModuelLayerName.Messagebox
                );
                break;
            // A refused claim gives the row back its button as the player's records stand; the reply's own handler
            // tells the player why.
            case UIMessageQueryPickEventRewardAck { m_Result: false } refused when refused.m_EventID == _eventID:
                SetMainText();
                break;
            case UIMessageEventAddNotify added when added._EventId == _eventID:
                SetMainText();
                break;
            // A stage cleared already completes its event right after the purchase adds it, and one cleared while the
            // page is open completes it then: either way the row can be claimed now.
            case UIMessageWorldEventChg { _nState: UIMessageWorldEventChg.EventState.EventCom } changed
                when changed.m_szParam?.Contains(_eventID) == true:
                SetMainText();
                UIEventMessenger.Broadcast(UIShopBarrierRewardCtrl.UpdatePFNTip);
                UIEventMessenger.Broadcast(UIStoreCenterPanel.UpdateMainTip);
                break;
        }
        return base.HandleMessage(msg);
    }

    protected override void OnOrientationChg()
    {
        if (!HasView || View._label_stage.OnGetTextMesh() is not { } stage)
            return;
        stage.Align = _bIsPortrait ? Alignment.Left : Alignment.Center;
        stage.FontSize = _bIsPortrait ? 35 : 28;
        if (View._label_count.OnGetTextMesh() is { } count)
            count.FontSize = _bIsPortrait ? 40 : 30;
    }
}

/// <summary>The view of <see cref="UIShopBarrierRewardItemCtrl"/>.</summary>
public sealed class UIShopBarrierRewardItemView : UIViewBaseEx
{
    public Transform _root_reward = null!;
    public LocalizedText _label_stage = null!;
    public LocalizedText _label_count = null!;
    public Button _btn_get = null!;
    public LocalizedText _label_get = null!;
    public SceneObject _obj_picked = null!;
    public SceneObject _obj_mask = null!;
}
