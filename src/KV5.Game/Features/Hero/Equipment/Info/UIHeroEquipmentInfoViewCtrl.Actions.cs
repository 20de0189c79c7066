/*
 * Handles the buttons of the equipment panel and the server's answers to them. Buttons open
 * further panels above this one, close it, or send a request. A request changes nothing here by
 * itself; HandleMessage acts once the reply arrives. Result 0 closes the panel, except after a red
 * upgrade, where the hero and the piece are read again and the view is rebuilt.
 */
namespace VK5UI;

// The buttons, and the confirmations that close the panel.
public sealed partial class UIHeroEquipmentInfoViewCtrl
{
    private const string ErrorSound = "event:/UI/UI_Error_01";

    public void OnClickChange()
    {
        if (Config is { } config && _hero is not null)
            Open(UIModuleEx.EquipmentChange, [_hero, config.EquipType, _equip_info]);
    }

    public void OnClickDisMount()
    {
        // The piece goes back to the bag, so a full bag stops the request before it is sent.
        if (UIDataTools.IsEquipBagSizeMax() || _hero is null || Config is not { } config)
            return;
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.HeroEquipOff(_hero.GetHeroID(), config.EquipType));
    }

    public void OnClickUp() => Open(UIModuleEx.EquipmentUp, [_equip_info, _hero]);

    public void OnClickAdvanced() => Open(UIModuleEx.EquipmentRedUp, [Piece, _hero], UIModuleExShowMode.None);

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.EquipmentInfo);

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }

    public void OnClickBuy()
    {
        if (_shop_item_data is not { } goods)
            return;
        var config = goods._goodConfigData;
        // The price is checked before the bag, so a player short of currency gets the error sound
        // and a hint chosen by that currency, and no request goes out.
        if (UIDataTools.GetOwnMaterialCount(config.CurrencyType1) < config.Price1)
        {
            AudioSystem.Get()?.PlaySoundFx(ErrorSound);
            UIQuickHelper.ShowHint(
                config.CurrencyType1 switch
                {
                    10000001 => "WrongRemind_0059",
                    10000007 => "WrongRemind_0060",
                    10000011 => "WrongRemind_0061",
                    10000009 => "WrongRemind_0062",
                    10000013 => "WrongRemind_0064",
                    _ => "Remind_0026",
                },
                ""
            );
            return;
        }
        if (UIDataTools.IsEquipBagSizeMax())
            return;
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.QueryShopBuy(goods._nShopId, config.GoodsID, 1, config.CurrencyType1)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // A dismount reply ends the wait whatever its result; only result 0 also closes the panel
        // below.
        if (msg is UIMessageHeroEquipDismount)
            UIIndicatorCtrl.HideIndicator();
        switch (msg)
        {
            case UIMessageHeroEquipRedUp { _Result: 0 } red:
                // Hero and piece are looked up again, so the rebuild shows the state after the
                // upgrade and not the objects the panel was opened with.
                _hero = PlayerDataManager.GetInstance().GetHeroInfo(red._HeroID);
                if (_hero is not null)
                    _equip_info = UIDataTools.GetEquipWithTypeOnHero(_hero, red._EquipType);
                if (Piece is not null)
                    ResetView();
                break;
            // A reply for another shop is ignored; the match is on the shop id, not on the goods.
            case UIMessageStoreBuyAck { _nResult: 0 } bought
                when _shop_item_data is { } goods && bought._nShopId == goods._nShopId:
                OnClickClose();
                break;
            case UIMessageHeroEquipMount { _result: 0 }:
            case UIMessageHeroEquipDismount { _result: 0 }:
            case UIMessageHeroEquipMove { _result: 0 }:
                OnClickClose();
                break;
        }
        return false;
    }

    /// <summary>Opens a panel over this one.</summary>
    private static void Open(UIModuleEx panel, object?[] param, UIModuleExShowMode mode = UIModuleExShowMode.Fall) =>
        UIQuickHelper.ShowPanel(panel, param, mode, UIModuelLayerName.Max);
}

/// <summary>The view of <see cref="UIHeroEquipmentInfoViewCtrl"/>.</summary>
public sealed class UIHeroEquipmentInfoView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_change = null!;
    public Button _btn_dis_mount = null!;
    public Button _btn_up_equip = null!;
    /// <summary>
    /// ShowPiece switches this button's parent object on and off with it, so anything else placed
    /// under that parent disappears too.
    /// </summary>
    public Button _btn_advanced = null!;
    public Transform _param_content = null!;
    public Transform _up_content = null!;
    public LocalizedText _equip_name = null!;
    public LocalizedText _equip_desc = null!;
    public LocalizedText _equip_battle = null!;
    public Transform _equip_content = null!;
    public Transform _limit_content = null!;
    public Transform _root_shop = null!;
    public Button _btn_buy = null!;
    public Image _img_price = null!;
    public LocalizedText _label_price = null!;
}
