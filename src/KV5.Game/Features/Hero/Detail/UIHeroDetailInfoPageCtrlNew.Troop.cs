/*
 * Draws the troop line of the hero info page. SoldierIds first collects the troops along the
 * hero's ranks; OnShowSoldierInfo then finds the present troop's place in that list and fills one
 * of two panels: a single one for the last troop, or a pair showing the present troop beside the
 * next. The list must therefore belong to the current hero before a redraw. _soldierId remembers
 * the troop drawn last, so a redraw for the same troop renews only its name and the level-up
 * button. Clicks on the icons reach the host through _OnSelectSoldier.
 */
namespace VK5UI;

// The troop line: the troop that the hero leads now, and while a better one lies ahead, that one and its rank.
public sealed partial class UIHeroDetailInfoPageCtrlNew
{
    private const string NoQualityFrame = "Soilder_quality_00";
    private const string UnknownIcon = "gy_icon_wenhao";

    /// <summary>
    /// The order carries meaning: a troop's index decides its quality frame, and the entry after it
    /// is the next troop to gain.
    /// </summary>
    private readonly List<uint> _soldier_list = [];
    /// <summary>
    /// The troop whose panel was filled last, or 0 to force the next non-zero troop to be drawn in
    /// full.
    /// </summary>
    private uint _soldierId;

    public IReadOnlyList<uint> SoldierList => _soldier_list;

    /// <summary>The troops of the hero's ranks, in rank order, each once.</summary>
    public void SoldierIds(CHeroInfo hero)
    {
        // Cleared before the lookup, so a hero without a config row ends with an empty list and
        // not with the troops of the previous hero.
        _soldier_list.Clear();
        if (ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is not { } row)
            return;
        // Both end ranks count. The rank row's key is the hero type times 100 plus the rank: type
        // 12 at rank 3 reads row 1203.
        for (var rank = row.StartRank; rank <= row.EndRank; rank++)
        {
            // Rows that are missing or name troop 0 are passed over, and a troop kept over several
            // ranks enters once: choices 5, 5, 0, 8 give the list 5, 8.
            if (
                ConfigDataUtils.GetHeroRankConfigItem(hero.GetHeroTypeID() * 100 + rank)
                    is { TroopChoice: not 0 and var troop }
                && !_soldier_list.Contains(troop)
            )
                _soldier_list.Add(troop);
        }
    }

    /// <summary>The first rank that brings the troop; 0 when none does.</summary>
    public static uint GetSoldierUpRank(CHeroInfo hero, uint soldierId)
    {
        if (ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID()) is not { } row)
            return 0;
        for (var rank = row.StartRank; rank <= row.EndRank; rank++)
        {
            if (ConfigDataUtils.GetHeroRankConfigItem(hero.GetHeroTypeID() * 100 + rank)?.TroopChoice == soldierId)
                return rank;
        }
        return 0;
    }

    /// <summary>The frame of the troop at a place of the list.</summary>
    public static string QualityFrame(int place) =>
        "Soilder_quality_" + place.ToString("00", CultureInfo.InvariantCulture);

    private string TroopName(SoldierAttribute_Config soldier)
    {
        // Level 1 is the base and gets no suffix, so a troop at level 4 reads "+3". The plain case
        // returns the name's key, the other a finished text; both go to SetLocalizedString.
        if (_hero.GetSoldierLevel() <= 1)
            return soldier.SoilderNameGlobal;
        return UIDataTools.GetLocalizedString(soldier.SoilderNameGlobal)
            + " +"
            + (_hero.GetSoldierLevel() - 1).ToString(CultureInfo.InvariantCulture);
    }

    public void OnShowSoldierInfo()
    {
        var troop = GameplayDataConfigUtils.GetSoldierId(_hero.GetHeroTypeID(), _hero.GetRank());
        // The same troop keeps its panel, but its level may have risen, so the name with its
        // suffix and the level-up button are still renewed.
        if (troop == _soldierId)
        {
            if (ConfigDataUtils.GetSoldierAttributeConfigItem(troop) is { } same)
                View._soldier_name.SetLocalizedString(TroopName(same));
            ShowSoldierLevelUpBtn();
            return;
        }
        _soldierId = troop;
        var place = _soldier_list.IndexOf(troop);
        HideTrans();
        // Emptied here because ShowTroopAndNext writes the rank text only when a next troop
        // exists; the text of an earlier hero would otherwise remain.
        View._level_up.SetLocalizedString("");
        var soldier = ConfigDataUtils.GetSoldierAttributeConfigItem(troop);
        // The test for place >= 0 matters with an empty list: IndexOf gives -1, which equals Count
        // - 1, and an unknown troop would pass for the last one.
        if (place == _soldier_list.Count - 1 && place >= 0)
            ShowLastTroop(troop, place, soldier);
        else
            ShowTroopAndNext(troop, place, soldier);
        ShowSoldierLevelUpBtn();
    }

    private void ShowLastTroop(uint troop, int place, SoldierAttribute_Config? soldier)
    {
        // Filled whichever page is chosen, but visible only under the troop toggle;
        // OnSelectSoldier turns it on later without filling it again.
        View._root_soldier.Owner.Active = _select_type == 2;
        View._soldier_name.SetLocalizedString(soldier is null ? "" : TroopName(soldier));
        View._soldier_desc.SetLocalizedString(soldier?.SoilderEpicGlobal ?? "");
        SetSprite(View._soldier_icon, soldier?.SoldierHead);
        var unlock = _hero_config?.ExclusiveEquipmentUnlockrank ?? 0;
        var upgradable = unlock > 0 && _hero.GetRank() >= unlock && IsTroopLevelOpen;
        // In landscape the description gives way once the troop can be levelled up; in portrait
        // both are shown.
        View._soldier_desc.Owner.Active = !upgradable || _bIsPortrait;
        // Frames count from 1 while places count from 0: the third troop, place 2, gets
        // "Soilder_quality_03". Below rank 2 the plain frame is used whatever the place.
        SetSprite(View._soldier_icon_bg, _hero.GetRank() < 2 ? NoQualityFrame : QualityFrame(place + 1));
        OnIconClick(View._soldier_icon, () => _OnSelectSoldier?.Invoke(troop, ""));
    }

    private void ShowTroopAndNext(uint troop, int place, SoldierAttribute_Config? soldier)
    {
        foreach (var marker in View._select_tip)
            marker.Active = false;
        View._root_soldier_up.Owner.Active = _select_type == 2;
        View._cur_soldier_name.SetLocalizedString(soldier?.SoilderNameGlobal ?? "");
        SetSprite(View._cur_soldier_icon, soldier?.SoldierHead);
        SetSprite(View._cur_soldier_icon_bg, place < 0 ? NoQualityFrame : QualityFrame(place + 1));
        OnIconClick(
            View._cur_soldier_icon,
            () =>
            {
                _OnSelectSoldier?.Invoke(troop, "");
                Mark(0);
            }
        );
        // Nothing follows, as with an empty list, where place is -1. In a filled list a place of
        // -1 passes on, and the first entry then counts as the next troop, with frame 01.
        if (place + 1 >= _soldier_list.Count)
            return;
        var next = _soldier_list[place + 1];
        var nextRow = ConfigDataUtils.GetSoldierAttributeConfigItem(next);
        View._next_soldier_name.SetLocalizedString(nextRow?.SoilderNameGlobal ?? "");
        SetSprite(View._next_soldier_icon, nextRow?.SoldierHead);
        SetSprite(View._next_soldier_icon_bg, QualityFrame(place + 2));
        // Worked out once and shared by the click text and the label, so both name the same rank.
        var rankName = UIDataTools.GetLocalizedString(HeroRankItemView.NameKey(GetSoldierUpRank(_hero, next)));
        OnIconClick(
            View._next_soldier_icon,
            () =>
            {
                _OnSelectSoldier?.Invoke(next, UIDataTools.GetLocalizedFormat("Hero_Des118", rankName));
                Mark(1);
            }
        );
        View._level_up.SetStringFormat("Hero_Des122", null, rankName);
    }

    /// <summary>
    /// Lights the marker at the chosen index and darkens the others: 0 is the present troop, 1 the
    /// next.
    /// </summary>
    private void Mark(int chosen)
    {
        for (var i = 0; i < View._select_tip.Length; i++)
            View._select_tip[i].Active = i == chosen;
    }

    /// <summary>
    /// The unknown icon stands in both for an empty name and for a sprite that fails to load as
    /// null.
    /// </summary>
    private void SetSprite(Image image, string? sprite) =>
        image.Sprite =
            (string.IsNullOrEmpty(sprite) ? null : LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite))
            ?? LoadAsset<Sprite>(UIAssetName.ab_CommonUI, UnknownIcon);

    private static void OnIconClick(Image icon, Action action)
    {
        // The button sits on the icon's parent, not on the icon; without one the icon simply takes
        // no clicks.
        if (icon.Transform.Parent?.Owner.Get<Button>() is not { } button)
            return;
        // Panels are filled again for each new troop, so the old handler, which holds the earlier
        // troop's id, has to go before the new one is added.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>
    /// Counts as closed while there is no GamePlayLead, since null == true is false.
    /// </summary>
    private static bool IsTroopLevelOpen =>
        GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_SOLDIERLEVELUP) == true;

    /// <summary>The troop level-up is offered for an own hero past its exclusive rank, below the troop's top level.</summary>
    public void ShowSoldierLevelUpBtn()
    {
        // Hidden first, so that a failed condition below leaves it hidden. An unlock rank of 0, or
        // no hero config, means the troop has no level-up; the level test lets equality pass.
        View._btn_soldier_up.Owner.Active = false;
        var unlock = _hero_config?.ExclusiveEquipmentUnlockrank ?? 0;
        if (
            _isOwn
            && _select_type == 2
            && unlock > 0
            && _hero.GetRank() >= unlock
            && IsTroopLevelOpen
            && ConfigDataUtils.GetSoldierIntensifyConfigItem(_hero.GetHeroTypeID(), 1) is { } intensify
            && intensify.MaxLevel >= _hero.GetSoldierLevel()
        )
            View._btn_soldier_up.Owner.Active = true;
    }

    private void OnSoldierUp() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.SoldierLevelUp,
            new object[] { _hero },
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );

    public void HideSoldierTip()
    {
        foreach (var marker in View._select_tip)
            marker.Active = false;
    }
}
