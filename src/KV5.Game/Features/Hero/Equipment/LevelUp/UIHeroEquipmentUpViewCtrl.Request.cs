/*
 * Turns the chosen stones and spare pieces into one server request and, on success, updates the
 * open panel without rebuilding its material list. OnUp checks the level cap, the gold and the
 * selection in that order before it sends. HandleMessage passes on only a successful reply for the
 * hero on show, and OnEquipLvlUp then takes the used materials off the list, clears the selection
 * and redraws.
 */
namespace VK5UI;

// Sending the level-up, and the reply that refreshes the panel in place.
public sealed partial class UIHeroEquipmentUpViewCtrl
{
    public void OnUp()
    {
        if (_isMaxLevel)
        {
            UIQuickHelper.ShowHint("WrongRemind_0073");
            return;
        }
        if (UIDataTools.GetOwnMaterialCount(Gold) < _materialCount)
        {
            UIQuickHelper.ShowHint("WrongRemind_0059");
            return;
        }
        // Entries with a count of 0 are left out, so they neither reach the request nor get past
        // the empty check below.
        var items = new SIMPLE_ITEM_LIST
        {
            ItemList =
            [
                .. _select_item_list
                    .Where(entry => entry.Value != 0)
                    .Select(entry => new SIMPLE_ITEM_INFO { ItemTypeID = entry.Key, Count = entry.Value }),
            ],
        };
        var pieces = new ID_LIST32 { IDList = [.. _select_equip_list] };
        if (items.ItemList.Count == 0 && pieces.IDList.Count == 0)
        {
            UIQuickHelper.ShowHint("Remind_0045");
            return;
        }
        // A selection that gains no whole level still sends 1, never 0.
        UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.Server.HeroEquipLevelUp(
                _hero!.GetHeroID(),
                _equipType,
                _add_level == 0 ? (ushort)1 : _add_level,
                pieces,
                items
            )
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageHeroEquipLvlUp { _Result: 0 } up && up._HeroID == _hero?.GetHeroID())
            OnEquipLvlUp(up);
        return false;
    }

    private void OnEquipLvlUp(UIMessageHeroEquipLvlUp up)
    {
        _hero = PlayerDataManager.GetInstance().GetHeroInfo(up._HeroID);
        if (_hero is null)
            return;
        _equip_info = UIDataTools.GetEquipWithTypeOnHero(_hero, up._EquipType);
        if (Piece is not { } piece)
            return;
        // Must come before the reset below: the old level is the new one less _add_level, so a
        // piece now at 7 after gaining 2 is logged from 5.
        LogLevelUp(piece);
        // A maximum of 0 makes Init clear the preview stars and draw none.
        _starEquip2!.Init(0, 0, View._up_equip_star_content);
        View._effect.Active = false;
        View._effect.Active = true;
        foreach (var id in _select_equip_list)
        {
            _ui_item_dic.GetValueOrDefault(id)?.OnRemoveItem();
            _ui_item_dic.Remove(id);
        }
        foreach (var (key, used) in _select_item_list)
        {
            if (_ui_item_dic.GetValueOrDefault(key) is not { } material)
                continue;
            material.OnSubAllNum(used);
            if (material.IsEmpty)
            {
                material.OnRemoveItem();
                _ui_item_dic.Remove(key);
            }
        }
        foreach (var row in _param_item_dic.Values)
        {
            row.HideAttrAddCount();
            row.ShowEffect();
        }
        // Cleared before InitView, since EquipInfoPanel adds _add_exp to the progress and would
        // count the spent experience twice.
        _select_item_list.Clear();
        _select_equip_list.Clear();
        (_add_exp, _cur_exp, _add_level, _attr_level) = (0, 0, 0, 0);
        _isExpMax = false;
        InitView(createMaterials: false);
    }

    private void LogLevelUp(CEquipInfo piece) =>
        EquipmentUpgrade.LogLevelUp(_hero!, piece, piece.GetLevel() - _add_level);
}
