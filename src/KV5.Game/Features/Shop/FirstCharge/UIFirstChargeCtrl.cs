/*
 * Shows the reward of the first payment and hands it out as a purchase of the first goods in its
 * shop. Loading reads the shop config, the player and the saved shop data, closes early if one is
 * missing, then uses the pay count to choose the button's label and its one handler. Taking the
 * reward only sends a buy request; the panel changes when the matching reply reaches
 * HandleMessage, which records the purchase, shows the items and closes.
 */
using static VK5UI.UIItemMaterialCtrl;

namespace VK5UI;

/// <summary>
/// The reward of the first payment: before it the button leads to the store; after it the button takes the reward,
/// once, with a purchase from its shop.
/// </summary>
[Panel(UIModuleEx.UIFirstCharge)]
public sealed class UIFirstChargeCtrl()
    : UIPanelBase<UIStoreFirstChargeView>(
        UIModuleEx.UIFirstCharge,
        UIAssetName.ab_StoreUI,
        "UIStoreFirstCharge",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    public const uint _shopID = 1012;

    private const byte HeroEgg = 7;
    private const float EggSize = 180;
    private const float ItemSize = 140;

    private readonly List<UIItemMaterialCtrl> _listReward = [];
    private List<SIMPLE_ITEM_INFO> _shown = [];
    private SHOP_GOODS_CONFIG_DATA? _rewardData;
    /// <summary>
    /// True once the player has paid at all, not while the first payment is still due.
    /// </summary>
    private bool _isFirstCharge;
    private bool _isPickedReward;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_close.OnClick.AddListener(Close);
        // The pattern fails on a missing config and on an empty goods list alike, so past this
        // point reward is the shop's first goods.
        if (ConfigDataManager.GetInstance().GetShopConfigData(_shopID) is not { GoodsList: [var reward, ..] })
        {
            Close();
            return;
        }
        _rewardData = reward;
        _isPickedReward = false;
        if (PlayerDataManager.GetInstance().GetPlayerInfo() is not { } player)
        {
            CloseWithHint();
            return;
        }
        _isFirstCharge = player.GetOtherData().PayCount != 0;
        if (PlayerDataManager.GetInstance().OnGetShopData(_shopID) is not { } saved)
        {
            CloseWithHint();
            return;
        }
        _isPickedReward = saved.GoodsHistoryList.Count > 0;
        View._label_btn.text = _isFirstCharge ? "First_Buy_Button_02" : "First_Buy_Button_01";
        View._btn_ok.OnClick.AddListener(_isFirstCharge ? PickFirstChargeReward : GoToStore);
        MakeRewardIcons(reward.ItemTypeID);

        if (GamePlayLead.Get() is { } lead)
        {
            lead.OnDelNotice(UIModuleEx.UIHeroPubShow);
            lead.OnClearOldNotice(UIModuleEx.UIHeroPubShow);
        }
    }

    private void CloseWithHint()
    {
        Close();
        UIQuickHelper.ShowHint("Frame_Des_18");
    }

    private void MakeRewardIcons(uint bag)
    {
        _shown = UIDataTools.GetDropBagContent(bag);
        // Reversed in place, so the icons below and the item box shown after the purchase share
        // one order.
        _shown.Reverse();
        foreach (var item in _shown)
        {
            // An item without a template compares null with HeroEgg, which is false, so it gets
            // the normal size and a count.
            var isEgg = ConfigDataManager.GetInstance().GetItemTemplateData(item.ItemTypeID)?.UsageType == HeroEgg;
            var count = item.Count;
            var icon = new UIItemMaterialCtrl(
                new ConstructData(
                    item.ItemTypeID,
                    "",
                    size: isEgg ? EggSize : ItemSize,
                    kind: isEgg ? ItemShowKind.SHOWKIND_NOBK : ItemShowKind.SHOWKIND_NOR,
                    onInit: made => made.SetItemTxt(isEgg ? "" : $"{count}")
                ),
                null
            );
            _listReward.Add(icon);
            icon.Load(View._root_reward);
        }
    }

    private void GoToStore()
    {
        Close();
        UIQuickHelper.ShowPanel(UIModuleEx.StoreCenter);
    }

    private void PickFirstChargeReward()
    {
        // Nothing is sent if the history already held a purchase at load, or if the goods' type is
        // not 0.
        if (_isPickedReward || _rewardData is not { GoodsType: 0 } reward)
            return;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .QueryShopBuy(_shopID, reward.GoodsID, 1, reward.CurrencyType1)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageGameEasyLink:
                OnTryToClose();
                break;
            // Takes only a successful reply for this shop and for the goods on show. With no goods
            // loaded, the comparison with null fails and the reply is ignored.
            case UIMessageStoreBuyAck { _nResult: 0, _nShopId: _shopID } bought
                when bought._nGoodId == _rewardData?.GoodsID:
                _listReward.ForEach(icon => icon.SetGray(true));
                View._btn_ok.Interactable = false;
                PlayerDataManager.GetInstance().AddShopBuyHistory(_shopID, bought._nGoodId);
                // The rewards are flattened into alternating type and count: two items make an
                // array of four values.
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    _shown.SelectMany(item => new object[] { item.ItemTypeID, item.Count }).ToArray(),
                    "",
                    () => UIHeroPubShowCtrl.CheckShowNewHero()
                );
                Close();
                break;
        }
        return false;
    }

    public override void OnTryToClose() => Close();
}

/// <summary>The view of <see cref="UIFirstChargeCtrl"/>.</summary>
public sealed class UIStoreFirstChargeView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Transform _root_reward = null!;
    public Button _btn_ok = null!;
    public LocalizedText _label_btn = null!;
}
