/*
 * Runs the fight log's two list pages on one shared base. When a page's asset has loaded it
 * requests its list by type; a successful reply of that type makes HandleMessage call Rebuild,
 * which replaces the rows. CreateRows loads one row per entry, and OnRowLoaded counts them until
 * the last one triggers OnAllRowsLoaded, where the defence page sorts. For the defence page the
 * reply is just a signal: its entries come from the player's town data.
 */
namespace VK5UI;

/// <summary>The defence page: the player's cities under siege, newest first.</summary>
public sealed class UIFightLogDefPageCtrl(UIControllerBaseEx? parent)
    : UIFightLogPageBase<UIFightLogDefPageView>("UIFightLogDefPage", DefenceList, parent)
{
    public const byte DefenceList = 0;

    protected override void Rebuild()
    {
        ClearRows();
        // Cleared along with the rows, or a second reply would list each besieged city twice.
        _ui_battle_record_info_list.Clear();
        foreach (var city in PlayerDataManager.GetInstance().TownInfo.CityList)
            if (city.BesiegerID != 0)
                _ui_battle_record_info_list.Add(
                    new(UIBattleRecordInfoType.BesiegedCity, null, city.BesiegerID, city.CityID, 0)
                );
        CreateRows(isDefence: true);
    }

    protected override void OnAllRowsLoaded()
    {
        // Sorting waits for the last row, as unloaded rows give 0. Equal times keep the city
        // order, because OrderByDescending is stable; _ui_item_list itself is not reordered.
        var sorted = _ui_item_list.OrderByDescending(row => row.GetOrderVal()).ToList();
        for (var i = 0; i < sorted.Count; i++)
            sorted[i].SetSiblingIndex(i);
    }
}

/// <summary>The attack page.</summary>
public sealed class UIFightLogAtkPageCtrl(UIControllerBaseEx? parent)
    : UIFightLogPageBase<UIFightLogAtkPageView>("UIFightLogAtkPage", AttackList, parent)
{
    public const byte AttackList = 1;

    protected override void Rebuild()
    {
        ClearRows();
        CreateRows(isDefence: false);
    }
}

/// <summary>A fight-log page: it asks for its list when it is shown and rebuilds its rows when the list arrives.</summary>
public abstract class UIFightLogPageBase<TView>(string template, byte listType, UIControllerBaseEx? parent)
    : UIControllerBaseEx<TView>(UIAssetName.ab_FightLogUI, template, parent)
    where TView : UIFightLogPageView
{
    protected readonly List<UIFightLogPageItemCtrl> _ui_item_list = [];
    protected readonly List<UIBattleRecordInfo> _ui_battle_record_info_list = [];
    private int _item_count_max;
    private int _item_count_now;

    public IReadOnlyList<UIFightLogPageItemCtrl> Rows => _ui_item_list;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        NetworkManager.GetInstance().GetPlayerMsgCaller().GetBattleRecordList(listType);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageOfflinePVPBattleRecordListAck { _Result: 0 } ack && ack._Type == listType && HasView)
            Rebuild();
        return false;
    }

    /// <summary>
    /// Runs on every matching reply, so an override has to drop the old rows first.
    /// </summary>
    protected abstract void Rebuild();

    protected virtual void OnAllRowsLoaded() { }

    protected void ClearRows()
    {
        foreach (var row in _ui_item_list)
            row.Destroy();
        _ui_item_list.Clear();
    }

    protected void CreateRows(bool isDefence)
    {
        _item_count_now = 0;
        // The total is fixed before the first Load, so a row that loads at once cannot pass for
        // the last. With three entries the third callback reaches it; with none OnAllRowsLoaded is
        // not called.
        _item_count_max = _ui_battle_record_info_list.Count;
        foreach (var info in _ui_battle_record_info_list)
        {
            var row = new UIFightLogPageItemCtrl(info, isDefence, OnRowLoaded, this);
            // Listed before Load, so that the sort finds the row even if its callback comes during
            // Load.
            _ui_item_list.Add(row);
            row.Load(View._root_content);
        }
    }

    private void OnRowLoaded()
    {
        _item_count_now++;
        if (_item_count_now == _item_count_max)
            OnAllRowsLoaded();
    }
}

public class UIFightLogPageView : UIViewBaseEx
{
    public Transform _root_content = null!;
}

public sealed class UIFightLogDefPageView : UIFightLogPageView;

public sealed class UIFightLogAtkPageView : UIFightLogPageView;
