/*
 * Keeps the current choice, one hero to promote and up to two materials, and draws it in the
 * slots, the cells and the stage. Clicks on cells arrive in OnSelectHero, which chooses, cancels,
 * fills or empties according to what is already held. SetPromoteHeroInfo works out what the chosen
 * hero needs, and the slots, the hints and OnPromote read those stored requirements afterwards.
 * CancelPromote drops the choice and frees the cells at once; after a promotion ResetPromote drops
 * it first and ResetData then redraws the cells, in that order.
 */
namespace VK5UI;

// Choosing the hero to promote and its materials, and handing the choice to the confirm panel.
public sealed partial class UIHeroPromotionViewCtrl
{
    private const byte ExclusiveEquipType = 5;

    private CHeroInfo? _promoteHero;
    private CHeroInfo? _materialHero1;
    private CHeroInfo? _materialHero2;
    /// <summary>
    /// Key of the hint for a click on an empty slot; it is empty while there are candidates, and
    /// then the click says nothing.
    /// </summary>
    private string _matrerialTip = "";
    /// <summary>
    /// Written only when a hero is chosen, so it keeps the last hero's number after a cancel.
    /// </summary>
    private uint _materialCount;
    private uint _materialHeroRace;
    /// <summary>
    /// Non-zero when the materials must be one given hero type; 0 means that a race group is asked
    /// for instead.
    /// </summary>
    private uint _materialHeroId;
    private uint _materialRank;
    private int _nHeroSoundID = -1;
    private bool _needSetPos;

    public bool HasPromoteHero() => _hasPromoteHero;

    public CHeroInfo? PromoteHero() => _promoteHero;

    public CHeroInfo? MaterialHero(int slot) => slot == 1 ? _materialHero1 : _materialHero2;

    public uint MaterialCount => _materialCount;

    /// <summary>
    /// The order of the tests gives a click its meaning: the first hero becomes the one to promote,
    /// a second click on it cancels everything, a click on a material takes it out, and another
    /// hero goes into the first free slot. With two materials needed and slot 1 emptied, the next
    /// hero fills slot 1 again even though slot 2 is taken. When the slots are full, the click does
    /// nothing.
    /// </summary>
    private void OnSelectHero(CHeroInfo hero)
    {
        var id = hero.GetHeroID();
        if (_promoteHero is null)
        {
            // Must be set before SetPromoteHeroInfo, since SetMaterialHeroHead builds the empty
            // slots from _promoteHero and returns early on null.
            _promoteHero = hero;
            Item(id)?.SetPromoteHeroTip(true);
            ShowHeroModle(true);
            SetPromoteHeroInfo(hero);
        }
        else if (_promoteHero.GetHeroID() == id)
            CancelPromote();
        else if (_materialHero1?.GetHeroID() == id)
            EmptySlot(1);
        else if (_materialHero2?.GetHeroID() == id)
            EmptySlot(2);
        else if (_materialHero1 is null)
            FillSlot(1, hero);
        else if (_materialCount != 1 && _materialHero2 is null)
            FillSlot(2, hero);
    }

    private UIHeroPromoteItemViewCtrl? Item(uint heroId) => _ui_item_dic.GetValueOrDefault(heroId);

    private void FillSlot(int slot, CHeroInfo hero)
    {
        if (slot == 1)
            _materialHero1 = hero;
        else
            _materialHero2 = hero;
        SetMaterialHeroInfo(slot, true, hero);
        Item(hero.GetHeroID())?.SetMaterialHeroTip(true);
    }

    private void EmptySlot(int slot)
    {
        // The hero is read before the field is cleared, because its cell still has to lose the
        // material mark.
        var hero = slot == 1 ? _materialHero1 : _materialHero2;
        SetMaterialHeroInfo(slot, false, null);
        if (hero is not null)
            Item(hero.GetHeroID())?.SetMaterialHeroTip(false);
        if (slot == 1)
            _materialHero1 = null;
        else
            _materialHero2 = null;
    }

    private void SetPromoteHeroInfo(CHeroInfo hero)
    {
        View._txt_title.SetLocalizedString("Hero_Des08");
        var type = hero.GetHeroTypeID();
        _hero_model_show.CreateShowHero(
            type,
            null,
            is_gray: false,
            onlyCreatModel: false,
            setPawn: null,
            isShowModel: true,
            HeroHallShowModels.HallTemplate,
            _bIsPortrait,
            isPvp: false,
            hero_id_list: null,
            isGuild: false,
            isDark: false
        );
        StopVoice();
        _nHeroSoundID = UIDataTools.PlayHeroSound(type);
        ShowTroop(hero);
        ui_hero_model_view?.SetHeroModel(null);

        // Fills the requirements that the rest of this method and the slots depend on. The
        // candidates are hero ids, and the cells are checked against them further down.
        _materialCount = UIDataTools.HeroPromoteNeedMaterialCount(
            hero,
            true,
            out var candidates,
            out _materialHeroRace,
            out _materialHeroId,
            out _materialRank
        );
        View._root_left.Owner.Active = true;
        View._root_Rank.Owner.Active = true;
        View._promote_hero.SetHead(hero, false);
        View._txt_curRank.OnShowHeroRank(hero.GetRank());
        for (var slot = 1; slot <= 2; slot++)
        {
            var view = SlotView(slot);
            // A count of 1 shows slot 1 and hides slot 2; a count of 0 hides both.
            view.Owner.Active = _materialCount >= slot;
            if (_materialCount < slot)
                continue;
            SetMaterialHeroInfo(slot, false, null);
            // Comes after SetMaterialHeroInfo, whose SetFilled(false) turns the tip on in any
            // case; here it stays on only if some hero can fill the slot.
            view._tran_tip.Owner.Active = candidates.Count > 0;
        }
        if (_materialCount >= 1)
            _matrerialTip = candidates.Count == 0 ? "Hero_Des29" : "";
        foreach (var item in _ui_item_dic.Values)
        {
            item.HideTip();
            var itemId = item.Hero.GetHeroID();
            // The cells left unlocked are the chosen hero, so that it can be cancelled, and its
            // candidates. The lock makes the cell's OnSelect answer with a hint instead of calling
            // OnSelectHero.
            if (itemId != hero.GetHeroID() && !candidates.Contains(itemId))
                item.SetLock();
        }
        // Lets a later turn to landscape place the rank badge again, see Set3DHeroPos.
        _needSetPos = true;
        _hasPromoteHero = true;
        View._btn_batch_promote.Interactable = false;
        SetRankPos();
    }

    /// <summary>The troop behind the hero: at most as many soldiers as the evolution stage has places for.</summary>
    private void ShowTroop(CHeroInfo hero)
    {
        var type = hero.GetHeroTypeID();
        // The double negation is true both for a type without a config and for one in
        // NoTroopGroup, and either way the soldiers are hidden.
        if (ConfigDataUtils.GetHeroConfigItem(type) is not { RankCoefficient: not UIHeroHallCtrl.NoTroopGroup })
        {
            _hero_model_show.OnShowSoldier(false);
            return;
        }
        var count = GameplayDataConfigUtils.GetMemberCountFromHeroInfo(hero, PlayerDataManager.GetInstance().Player);
        _hero_model_show.CreateSoldierForHero(
            GameplayDataConfigUtils.GetSoldierId(type, hero.GetRank()),
            Math.Min(count, HeroHallShowModels.EvolutionSoldierPlaces),
            is_show_army: true
        );
    }

    private UIHeroPromoteInfoView SlotView(int slot) => slot == 1 ? View._material_hero1 : View._material_hero2;

    private void SetMaterialHeroInfo(int slot, bool isAdd, CHeroInfo? hero)
    {
        var view = SlotView(slot);
        if (isAdd && hero is not null)
            view.SetHead(hero, false);
        else
            SetMaterialHeroHead(slot);
        view.SetFilled(isAdd);
    }

    /// <summary>An empty slot shows what it asks for: the hero type at the lowest rank, or its race group.</summary>
    private void SetMaterialHeroHead(int slot)
    {
        if (_promoteHero is null)
            return;
        // The type and rank are changed on the clone, as _promoteHero is the player's hero and
        // must keep its own.
        var wanted = _promoteHero.Clone();
        if (_materialHeroId != 0)
            wanted.SetHeroTypeID(_materialHeroId);
        wanted.SetRank((byte)_materialRank);
        // With _materialHeroId at 0 the clone keeps the promoted hero's type, and SetHead takes
        // the emblem from that type's RankCoefficient.
        SlotView(slot).SetHead(wanted, _materialHeroId == 0);
    }

    private void OnClickMaterial1() => OnClickMaterial(1);

    private void OnClickMaterial2() => OnClickMaterial(2);

    private void OnClickMaterial(int slot)
    {
        // A filled slot is emptied by a click. An empty one gives a hint only when no candidate
        // was found, with the number needed and the wording from GetTipString.
        if ((slot == 1 ? _materialHero1 : _materialHero2) is not null)
        {
            EmptySlot(slot);
            return;
        }
        if (_matrerialTip.Length > 0)
            UIQuickHelper.ShowHint(
                _matrerialTip,
                args: [_materialCount.ToString(CultureInfo.InvariantCulture), GetTipString()]
            );
    }

    /// <summary>What the materials must be, in words: a rank and a hero, or a race group, a rank and "heroes".</summary>
    public string GetTipString()
    {
        string Text(string key) => ConfigDataManager.GetInstance().GetStorageString(key);
        var rank = Text(HeroRankItemView.NameKey(_materialRank));
        if (_materialHeroId != 0)
            return rank + " " + Text(UIUtils.GetHeroName(_materialHeroId.ToString(CultureInfo.InvariantCulture)));
        // For race 3 the parts are the text of rank_coefficient_03, the rank name and the text of
        // Hero_Des33, with spaces between them.
        if (_materialHeroRace != 0)
            return Text("rank_coefficient_0" + _materialHeroRace.ToString(CultureInfo.InvariantCulture))
                + " "
                + rank
                + " "
                + Text("Hero_Des33");
        return "";
    }

    /// <summary>
    /// Opens the confirm panel only when the slots that the hero needs are filled. The array has
    /// the promoted hero first and the materials after it.
    /// </summary>
    private void OnPromote()
    {
        // The materials' equipment is collected now, while those heroes are at hand, and kept
        // until OnShowOver lists it among the rewards.
        _cequipList.Clear();
        if (
            _promoteHero is { } hero
            && _materialCount == 2
            && _materialHero1 is { } first
            && _materialHero2 is { } second
        )
        {
            _cequipList.Add(UIDataTools.GetEquipListOnHero(first, ExclusiveEquipType));
            _cequipList.Add(UIDataTools.GetEquipListOnHero(second, ExclusiveEquipType));
            OpenConfirm([hero, first, second]);
        }
        else if (_promoteHero is { } single && _materialCount == 1 && _materialHero1 is { } only)
        {
            _cequipList.Add(UIDataTools.GetEquipListOnHero(only, ExclusiveEquipType));
            OpenConfirm([single, only]);
        }
        else
            UIQuickHelper.ShowHint(_materialCount == 0 ? "WrongRemind_0037" : "Hero_Des08");
    }

    private static void OpenConfirm(object[] heroes) =>
        UIQuickHelper.ShowPanel(UIModuleEx.HeroPromoteFrame, heroes, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    private void CancelPromote()
    {
        View._txt_title.SetLocalizedString("Hero_Des53");
        (_promoteHero, _materialHero1, _materialHero2) = (null, null, null);
        HideChoice();
        foreach (var item in _ui_item_dic.Values)
            item.HideTranform();
        View._btn_batch_promote.Interactable = true;
    }

    /// <summary>After a promotion: the choice goes, and the list stays as it is until it is redrawn.</summary>
    private void ResetPromote()
    {
        // With nothing chosen, turning to landscape no longer needs to place the badge.
        _needSetPos = false;
        (_promoteHero, _materialHero1, _materialHero2) = (null, null, null);
        HideChoice();
    }

    private void HideChoice()
    {
        View._root_left.Owner.Active = false;
        View._root_Rank.Owner.Active = false;
        ShowHeroModle(false);
        _hero_model_show.OnShowHero(false);
        StopVoice();
        _hero_model_show.OnShowSoldier(false);
        _hasPromoteHero = false;
    }

    /// <summary>
    /// The id goes back to -1 after the stop, so a repeated call, as on closing and then on
    /// destroying, does not stop the same id twice.
    /// </summary>
    private void StopVoice()
    {
        if (_nHeroSoundID != -1)
            AudioSystem.Get()?.StopSoundFx(_nHeroSoundID, 0);
        _nHeroSoundID = -1;
    }

    /// <summary>Places the cells anew after a promotion, those that can rise first, and may choose the hero again.</summary>
    private void ResetData(CHeroInfo? hero)
    {
        // The position in this list becomes the cell's sibling index: with ids 7 and 3 promotable,
        // hero 7 asks for place 0 and hero 3 for place 1. Cells outside the list are given no new
        // index.
        var promotable = SortedHeroes()
            .Where(each => each.GetRank() > 1 && UIDataTools.IsHeroCanPromote(each))
            .Select(each => each.GetHeroID())
            .ToList();
        View._root_left.Owner.Active = false;
        View._root_Rank.Owner.Active = false;
        View._txt_title.SetLocalizedString("Hero_Des53");
        View._btn_batch_promote.Owner.Active = UIDataTools.IsHeroPromoteUseOwnHero();
        foreach (var item in _ui_item_dic.Values)
        {
            var place = promotable.IndexOf(item.Hero.GetHeroID());
            if (place >= 0)
                item.SetIndex(place);
            item.PromoteTip(place >= 0);
            item.HideTranform();
        }
        View._btn_batch_promote.Interactable = true;
        // The choice must already be empty here: if this hero were still _promoteHero,
        // OnSelectHero would take the call as a second click and cancel.
        if (hero is not null && promotable.Contains(hero.GetHeroID()))
        {
            OnSelectHero(hero);
            View._btn_batch_promote.Interactable = false;
        }
        OnClassify(_curRaceType);
    }

    private void OnClassify(uint race)
    {
        _curRaceType = race;
        foreach (var item in _ui_item_dic.Values)
            item.OnClassify(race);
    }
}
