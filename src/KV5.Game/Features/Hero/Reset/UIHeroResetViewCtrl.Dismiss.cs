/*
 * Runs the tab where first-rank heroes are put into slots and sent off together. The first visit
 * builds the list and loads its items; taps or OnSelectHero then fill the slots, and OnDismiss
 * hands the slotted heroes to the confirming panel. OnHeroesDismissed afterwards takes the
 * dismissed ids out of the items of both tabs, the slots and the counts. The slots and
 * _dismiss_id_list describe the same choice and must change together, with filled slots ahead of
 * empty ones.
 */
namespace VK5UI;

// The dismiss tab: the heroes of the first rank, the slots that they fill, and the auto-dismiss switch.
public sealed partial class UIHeroResetViewCtrl
{
    private const string DismissTitle = "Hero_Title_08";
    private const string NoneToDismiss = "WrongRemind_0038";
    private const string AutoDismissQuestion = "Frame_Des_14";

    private readonly List<CHeroInfo> _hero_dismiss_list = [];
    private readonly List<UIHeroDismissView> _ui_dismiss_view = [];
    private int _allDismissHeroCount;
    /// <summary>
    /// Raised once the whole list has loaded. Together with _isBuildingDismissList, which covers
    /// the loading itself, it keeps a later visit to the tab from building the list twice.
    /// </summary>
    private bool _canCreateDismissEntity;
    private bool _isBuildingDismissList;
    private int _dismiss_item_count;
    /// <summary>
    /// The ids that OnSelectHero draws from, first to last; BuildDismissList adds them by rising
    /// level.
    /// </summary>
    private readonly List<uint> _hero_id_list = [];
    private readonly List<UIHeroResetItemViewCtrl> _ui_Dismiss_list = [];
    private readonly Dictionary<uint, UIHeroResetItemViewCtrl> _ui_Dismiss_dic = [];
    private readonly List<uint> _dismiss_id_list = [];

    /// <summary>The heroes in the dismiss slots, in slot order.</summary>
    public IReadOnlyList<uint> DismissSelection => _dismiss_id_list;

    private void OnTglDismiss()
    {
        if (_curTglIndex == 1)
            return;
        SelectTab(1);
        _dismiss_id_list.Clear();
        _filter_ui?.SetTglRace();
        _hero_model_show.OnShowHero(false);
        _hero_model_show.OnShowSoldier(false);
        View._txt_curRank.Owner.Active = false;
        ShowHeroModle(false);
        _needSetPos = false;
        View._root_dismiss.Active = true;
        View._root_reset.Active = false;
        ShowDismissChoice(false);
        foreach (var item in _ui_Dismiss_dic.Values)
            item.TranformTip(false);
        // SetUI(null) moves each slot behind the others, so emptying them all in list order leaves
        // the order on screen equal to that of the list.
        foreach (var slot in _ui_dismiss_view)
            slot.SetUI(null);
        View._txt_Title.SetLocalizedString(DismissTitle);
        // On the first visit this count is still 0; BuildDismissList shows it again once the
        // heroes are counted.
        ShowCount(_allDismissHeroCount);
        View._auto_dismiss.Active = IsAutoDismissOn;
        if (_canCreateDismissEntity || _isBuildingDismissList)
            return;
        BuildDismissList();
    }

    private static bool IsAutoDismissOn =>
        GamePlayLead.Get()?.GetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_AUTODISMISS) == 1;

    private void BuildDismissList()
    {
        _isBuildingDismissList = true;
        _filter_ui?.SetCanvasGroupRay(false);
        var player = PlayerDataManager.GetInstance();
        player.OnSortAllHero();
        var all = player.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? [];
        _allHeroCount = all.Count;
        var backups = player.GetBackupHeroDic();
        _hero_dismiss_list.Clear();
        // A synchro hero is listed by its backup, so the level sorted and shown is the backup's;
        // without a backup it is left out. The rank test still looks at the hero from the player's
        // list.
        foreach (var hero in all.Where(hero => hero.GetRank() == 1))
        {
            if (!GameplayUtils.IsSynchroHero(hero.GetHeroID()))
                _hero_dismiss_list.Add(hero);
            else if (backups.TryGetValue(hero.GetHeroID(), out var backup))
                _hero_dismiss_list.Add(backup);
        }
        _allDismissHeroCount = _hero_dismiss_list.Count;
        ShowCount(_allDismissHeroCount);
        _hero_dismiss_list.Sort((a, b) => a.GetLevel().CompareTo(b.GetLevel()));
        View._dismiss_tip.Active = _hero_dismiss_list.Count == 0;

        _dismiss_item_count = 0;
        for (var i = 0; i < _hero_dismiss_list.Count; i++)
        {
            var hero = _hero_dismiss_list[i];
            var item = new UIHeroResetItemViewCtrl(hero, OnSelectDismissHero, OnDismissItemLoaded, i, this);
            _ui_Dismiss_list.Add(item);
            _ui_Dismiss_dic[hero.GetHeroID()] = item;
            _hero_id_list.Add(hero.GetHeroID());
            item.Load(View._dismiss_content);
        }
        // With no items no load callback would come, so the end of loading is reported here;
        // otherwise the filter would stay switched off and the building flag raised.
        if (_hero_dismiss_list.Count == 0)
            OnDismissListLoaded();
        View._auto_dismiss.Active = IsAutoDismissOn;
    }

    private void OnDismissItemLoaded()
    {
        // The hero list is complete before the first Load, so the count can match only at the last
        // item, even if items load at once.
        if (++_dismiss_item_count == _hero_dismiss_list.Count)
            OnDismissListLoaded();
    }

    private void OnDismissListLoaded()
    {
        _canCreateDismissEntity = true;
        _isBuildingDismissList = false;
        _filter_ui?.SetCanvasGroupRay(true);
    }

    /// <summary>Whether any slot is filled: the dismiss button, or the note to choose heroes.</summary>
    private void ShowDismissChoice(bool chosen)
    {
        View._btn_dismiss.Interactable = chosen;
        View._dismiss_btn_mask.Active = !chosen;
        View._root_dismiss_tip.Active = !chosen;
        View._root_dismiss_content.Active = chosen;
    }

    /// <summary>A tap on a listed hero puts it in the first free slot, or takes it out of its slot.</summary>
    private void OnSelectDismissHero(CHeroInfo hero)
    {
        var id = hero.GetHeroID();
        if (!_ui_Dismiss_dic.TryGetValue(id, out var item))
            return;
        foreach (var slot in _ui_dismiss_view)
        {
            // Filled slots come first, so reaching an empty one proves that the hero is in no slot
            // yet. If all are filled and none holds the hero, the loop ends and nothing changes.
            if (slot._hero is null)
            {
                _dismiss_id_list.Add(id);
                item.TranformTip(true);
                slot.SetUI(item.Hero);
                break;
            }
            if (slot._hero.GetHeroID() == id)
            {
                item.TranformTip(false);
                // EmptySlot reorders the list being walked, so the loop must be left straight
                // after it; going on would throw.
                EmptySlot(slot, id);
                break;
            }
        }
        ShowDismissChoice(_dismiss_id_list.Count > 0);
    }

    /// <summary>Empties a slot and moves it behind the others, so that the filled slots come first.</summary>
    private void EmptySlot(UIHeroDismissView slot, uint id)
    {
        // With slots A, B, C filled and D empty, emptying B gives A, C, D, B, and the id list
        // loses B's hero, so both keep the same order.
        slot.SetUI(null);
        _dismiss_id_list.Remove(id);
        _ui_dismiss_view.Remove(slot);
        _ui_dismiss_view.Add(slot);
    }

    private void OnCancelHero(UIHeroDismissView slot, CHeroInfo hero)
    {
        var id = hero.GetHeroID();
        if (!_ui_Dismiss_dic.TryGetValue(id, out var item))
            return;
        EmptySlot(slot, id);
        item.TranformTip(false);
        if (_dismiss_id_list.Count == 0)
            ShowDismissChoice(false);
    }

    /// <summary>Fills the free slots with the listed heroes that the filter shows, lowest level first.</summary>
    private void OnSelectHero()
    {
        if (_allDismissHeroCount == 0)
        {
            UIQuickHelper.ShowHint(NoneToDismiss);
            return;
        }
        if (_ui_dismiss_view.TrueForAll(slot => slot._hero is not null))
            return;
        var next = 0;
        // One cursor runs through the ids for all slots and skips those already chosen. With ids
        // 7, 8, 9 and 8 in the first of three slots, the second slot gets 7 and the third gets 9.
        foreach (var slot in _ui_dismiss_view)
        {
            if (slot._hero is not null)
                continue;
            while (next < _hero_id_list.Count && _dismiss_id_list.Contains(_hero_id_list[next]))
                next++;
            if (next >= _hero_id_list.Count)
                break;
            var id = _hero_id_list[next++];
            if (!_ui_Dismiss_dic.TryGetValue(id, out var item))
                continue;
            _dismiss_id_list.Add(id);
            item.TranformTip(true);
            slot.SetUI(item.Hero);
        }
        if (_dismiss_id_list.Count > 0)
            ShowDismissChoice(true);
    }

    private void OnDismiss()
    {
        // OfType drops the empty slots. The confirming panel casts its parameter to a List of
        // CHeroInfo, so the ToList is needed, and it also keeps later slot changes out of that
        // panel's list.
        var heroes = _ui_dismiss_view.Select(slot => slot._hero).OfType<CHeroInfo>().ToList();
        UIQuickHelper.ShowPanel(
            UIModuleEx.HeroDismissFrame,
            new object[] { heroes },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );
    }

    /// <summary>Turns the auto-dismiss off at once; turning it on asks first.</summary>
    private void OnAutoDismiss()
    {
        if (GamePlayLead.Get() is not { } lead)
            return;
        if (IsAutoDismissOn)
        {
            lead.SetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_AUTODISMISS, 0);
            View._auto_dismiss.Active = false;
            return;
        }
        UIQuickHelper.ShowMessageBox(
            AutoDismissQuestion,
            "",
            () =>
            {
                lead.SetPlayerSettingInt(GamePlayLead.PLAYERSETTING.SETTING_AUTODISMISS, 1);
                // The answer may come after the view has gone; the setting is stored all the same,
                // and only the mark is skipped.
                if (HasView)
                    View._auto_dismiss.Active = true;
            },
            showcancel: true
        );
    }

    private void OnHeroesDismissed(List<uint> ids)
    {
        var backups = PlayerDataManager.GetInstance().GetBackupHeroDic();
        foreach (var id in ids)
        {
            // A first-rank hero above level 1 can be listed on both tabs, so its item is hidden in
            // each. RemoveHero leaves the item in its dictionary but makes it ignore later marks.
            if (_ui_reset_dic.TryGetValue(id, out var resetItem))
                resetItem.RemoveHero();
            if (_ui_Dismiss_dic.TryGetValue(id, out var dismissItem))
                dismissItem.RemoveHero();
            // Without this, OnSelectHero could put a dismissed hero into a slot again.
            _hero_id_list.Remove(id);
            backups.Remove(id);
            var gone = new CHeroInfo();
            gone.SetHeroID(id);
            UIDataTools.UpdateOfferHero(gone, true);
        }
        foreach (var slot in _ui_dismiss_view)
            slot.SetUI(null);
        _allHeroCount -= ids.Count;
        _allDismissHeroCount -= ids.Count;
        // The filter is applied again only after the items are marked as removed and the totals
        // lowered, so that it works from the new state.
        OnFilter(_curRaceType);
        _dismiss_id_list.Clear();
        ShowDismissChoice(false);
        View._dismiss_tip.Active = _allDismissHeroCount <= 0;
    }
}
