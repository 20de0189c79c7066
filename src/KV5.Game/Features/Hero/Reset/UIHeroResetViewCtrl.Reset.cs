/*
 * Runs the tab where one levelled hero is chosen and reset. InitData lists the heroes, opens this
 * tab and loads the items; the filter panel is made when the last has loaded. A tap puts a hero on
 * the stage and lists its return, OnReset opens the confirming panel, and OnHeroReset shows the
 * reward and takes the hero off the list. The filter, the stage and the tab index are shared with
 * the dismiss tab, so each tab clears what the other left when it opens.
 */
namespace VK5UI;

// The reset tab: the levelled heroes, the one chosen on the stage, and what its reset gives back.
public sealed partial class UIHeroResetViewCtrl
{
    private const string ResetTitle = "Hero_Title_09";
    private const string OneAtATime = "Hero_Des25";
    private const float IconSize = 256;
    private const string StageCamera = "Main Camera";

    private readonly List<CHeroInfo> _hero_reset_list = [];
    private int _allResetHeroCount;
    private int _cur_item_count;
    /// <summary>
    /// Raised when each item has reported its load, and so has the view without which CreateEntity
    /// does nothing.
    /// </summary>
    private bool _canCreateResetEntity;
    private readonly List<UIHeroResetItemViewCtrl> _ui_reset_list = [];
    private readonly Dictionary<uint, UIHeroResetItemViewCtrl> _ui_reset_dic = [];
    private CHeroInfo? _selectHero;
    /// <summary>
    /// Raised while a chosen hero's rank badge needs its place, and lowered when the choice is
    /// cleared or either tab opens.
    /// </summary>
    private bool _needSetPos;
    private Vector2 _rankPos;
    private readonly List<UIItemMaterialCtrl> rewardList = [];
    /// <summary>
    /// The chosen hero's returned equipment, gathered when it is chosen because the reward box
    /// needs it after the reset has been done.
    /// </summary>
    private readonly List<CEquipList> _cequipList = [];

    /// <summary>The hero chosen for a reset, if any.</summary>
    public CHeroInfo? SelectedHero => _selectHero;

    private void InitData()
    {
        View._btn_dismiss_lock.Owner.Active =
            GamePlayLead.Get()?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_DELHERO) == false;

        var player = PlayerDataManager.GetInstance();
        player.OnSortAllHero();
        var all = player.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? [];
        _allHeroCount = all.Count;
        _hero_reset_list.Clear();
        // Only heroes above level 1 have levels to give back, and synchro heroes are left out.
        // OrderBy is stable, so within a rank the player's sort order stays.
        _hero_reset_list.AddRange(
            all.Where(hero => hero.GetLevel() > 1 && !GameplayUtils.IsSynchroHero(hero.GetHeroID()))
                .OrderBy(hero => hero.GetRank())
        );
        _allResetHeroCount = _hero_reset_list.Count;
        View._reset_tip.Active = _allResetHeroCount == 0;

        View._txt_cost.SetLocalizedString(
            ConfigDataManager
                .GetInstance()
                .GetGameScatteredConfig()
                .HeroResetPrice.ToString(CultureInfo.InvariantCulture)
        );
        _ui_reset_list.Clear();
        _ui_reset_dic.Clear();
        _cur_item_count = 0;
        // Opens the tab before the items exist, so its loop over them finds nothing; it needs
        // _allResetHeroCount, which is set above. It does its work only if the tab index is not
        // already 0.
        OnTglReset();

        for (var i = 0; i < _hero_reset_list.Count; i++)
        {
            var hero = _hero_reset_list[i];
            var item = new UIHeroResetItemViewCtrl(hero, OnSelectResetHero, OnItemLoaded, i, this);
            _ui_reset_list.Add(item);
            _ui_reset_dic[hero.GetHeroID()] = item;
            item.Load(View._reset_content);
        }
        // An empty list gets no load callback, so the filter panel is made from here.
        if (_hero_reset_list.Count == 0)
            OnResetListLoaded();
    }

    private void OnItemLoaded()
    {
        if (++_cur_item_count == _hero_reset_list.Count)
            OnResetListLoaded();
    }

    private void OnResetListLoaded()
    {
        // Until this point _filter_ui is null, which is why the tab code calls it with a null
        // check.
        _filter_ui = new UIHeroFilterPanelCtrl(null, "UIHeroFilterPanel1", this);
        _filter_ui.Load(View._root_filter);
        _canCreateResetEntity = true;
    }

    private void OnTglReset()
    {
        if (_curTglIndex == 0)
            return;
        SelectTab(0);
        _filter_ui?.SetTglRace();
        _selectHero = null;
        foreach (var item in _ui_reset_dic.Values)
            item.SelectHero(false);
        View._txt_Title.SetLocalizedString(ResetTitle);
        ShowCount(_allResetHeroCount);
        View._root_reset.Active = true;
        View._root_dismiss.Active = false;
        _needSetPos = false;
        ShowResetChoice(false);
    }

    /// <summary>Whether a hero is chosen: its return and the reset button, or the note to choose one.</summary>
    private void ShowResetChoice(bool chosen)
    {
        View._root_reset_tip.Active = !chosen;
        View._root_reset_content.Active = chosen;
        View._btn_reset.Interactable = chosen;
        View._reset_btn_mask.Active = !chosen;
    }

    private void OnSelectResetHero(CHeroInfo hero)
    {
        var id = hero.GetHeroID();
        // With a hero chosen, a tap on the same hero lets it go, and a tap on another only shows a
        // hint; the first must be let go before another can be chosen.
        if (_selectHero is { } chosen)
        {
            if (chosen.GetHeroID() != id)
            {
                UIQuickHelper.ShowHint(OneAtATime);
                return;
            }
            ClearResetChoice();
            return;
        }
        if (!_ui_reset_dic.TryGetValue(id, out var item))
            return;
        _selectHero = hero;
        item.SelectHero(true);
        var type = hero.GetHeroTypeID();
        _hero_model_show.CreateShowHero(
            type,
            OnModelCreated,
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
        // A hero without a config fails this pattern just as one of the no-troop group does, and
        // both stand on the stage without soldiers.
        if (ConfigDataUtils.GetHeroConfigItem(type) is { RankCoefficient: not UIHeroHallCtrl.NoTroopGroup })
        {
            var count = GameplayDataConfigUtils.GetMemberCountFromHeroInfo(
                hero,
                PlayerDataManager.GetInstance().Player
            );
            _hero_model_show.CreateSoldierForHero(
                GameplayDataConfigUtils.GetSoldierId(type, hero.GetRank()),
                Math.Min(count, HeroHallShowModels.HallSoldierPlaces),
                is_show_army: true
            );
        }
        else
            _hero_model_show.OnShowSoldier(false);
        ShowHeroModle(true);
        ui_hero_model_view?.SetHeroModel(null);
        ShowResetChoice(true);
        View._txt_curRank.Owner.Active = true;
        View._txt_curRank.OnShowHeroRank(hero.GetRank());
        _needSetPos = true;
        SetResetHeroReward(hero);
        SetRankPos();
    }

    /// <summary>The chosen hero is let go: the stage empties and the note to choose one comes back.</summary>
    private void ClearResetChoice()
    {
        // The item is unmarked before _selectHero is set to null, since its id is the key to the
        // item. After a reset the item is already removed and ignores the call.
        if (_selectHero is { } chosen && _ui_reset_dic.TryGetValue(chosen.GetHeroID(), out var item))
            item.SelectHero(false);
        _selectHero = null;
        _hero_model_show.OnShowHero(false);
        _hero_model_show.OnShowSoldier(false);
        ShowHeroModle(false);
        ShowResetChoice(false);
        View._txt_curRank.Owner.Active = false;
        _needSetPos = false;
    }

    /// <summary>What a reset gives back: the hero at level 1, its equipment but its own piece, and its levels' cost.</summary>
    private void SetResetHeroReward(CHeroInfo hero)
    {
        // The level is set on a clone, as the hero itself is the one held by the list and by
        // _selectHero, and its real level is still needed below for the cost.
        var levelOne = hero.Clone();
        levelOne.SetLevel(1);
        View._reward_hero.OnShowHeroIcon(levelOne, showSynchro: true);
        // The widgets are destroyed before the list forgets them; clearing alone would leave the
        // last hero's icons on screen.
        foreach (var widget in rewardList)
            widget.Destroy();
        rewardList.Clear();
        _cequipList.Clear();
        // Without equipment _cequipList stays empty, so the reward box later gets no pieces from
        // an earlier choice.
        if (hero.GetEquipList().GetEquipList().Count > 0)
        {
            var pieces = UIDataTools.GetEquipListOnHero(hero, UIDataTools.ExclusiveCell);
            _cequipList.Add(pieces);
            foreach (var piece in pieces.GetEquipList())
                AddReward(
                    new(
                        piece.GetEquipTypeID(),
                        "",
                        size: IconSize,
                        kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_HERO_EQUIP,
                        equip: piece
                    )
                );
        }
        foreach (var (item, count) in UIDataTools.GetHeroLevelUpCost(hero))
            AddReward(new(item, count.ToString(CultureInfo.InvariantCulture), size: IconSize));
    }

    private void AddReward(UIItemMaterialCtrl.ConstructData data)
    {
        var widget = new UIItemMaterialCtrl(data, this);
        widget.Load(View._reward_content);
        rewardList.Add(widget);
    }

    /// <summary>In landscape the rank badge stands over the hero on the stage.</summary>
    private void SetRankPos()
    {
        if (_bIsPortrait || View._txt_curRank.Transform.Parent is not RectTransform badge)
            return;
        if (badge.Parent is not RectTransform panel)
            return;
        // The stage has cameras of its own: the hero is measured through the one that shows it.
        var stageCamera = _hero_model_show.GetRootCameraTrans()?.FindDescendant(StageCamera)?.Owner.Get<Camera>();
        var pose = _hero_model_show.GetHeroPose();
        // Three cases give x: without a stage camera it is worked out from the pose directly; with
        // one, the pose goes to screen and then into the panel through the UI camera; if that last
        // step fails, the badge keeps its x. The height stays as it is in each case.
        var x =
            stageCamera is null ? GameplayUtils.OnCountUIPos(pose, panel).X
            : panel.TryScreenToLocal(
                RectTransform.WorldToScreen(pose, stageCamera),
                UIManagerEx.Get()?.OnGetUICamera(),
                out var local
            )
                ? local.X
            : badge.AnchoredPosition.X;
        _rankPos = new Vector2(x, badge.AnchoredPosition.Y);
        badge.AnchoredPosition = _rankPos;
    }

    private void OnReset()
    {
        if (_selectHero is not { } hero)
            return;
        // The id is boxed as a uint inside an object array, the form that UIHeroResetFrameViewCtrl
        // tests for.
        UIQuickHelper.ShowPanel(
            UIModuleEx.HeroResetFrame,
            new object[] { hero.GetHeroID() },
            UIModuleExShowMode.Fall,
            UIModuelLayerName.Max
        );
    }

    private void OnHeroReset(UIMessageResetHero reset)
    {
        // These texts are event data, not interface text: the keys mean action and hero ID, and
        // the value names the hero reset. Changing them changes what is logged.
        var analytics = new Dictionary<string, string?>
        {
            ["行为"] = "重置英雄操作",
            ["英雄ID"] = reset._heroID.ToString(CultureInfo.InvariantCulture),
        };
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent("Promote", analytics);
        // The box gets a copy of the equipment lists, because SetResetHeroReward clears
        // _cequipList at the next choice.
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            reset._materialPacket,
            layer: UIModuelLayerName.Messagebox,
            equipData: [.. _cequipList]
        );
        if (_ui_reset_dic.TryGetValue(reset._heroID, out var item))
            item.RemoveHero();
        if (PlayerDataManager.GetInstance().GetHeroInfo(reset._heroID) is { } hero)
        {
            UIDataTools.UpdateOfferHero(hero, false);
            // A first-rank hero may also stand in the dismiss list, and its item must take the
            // hero as it is now. If that tab has not been built, the lookup finds nothing.
            if (_ui_Dismiss_dic.TryGetValue(reset._heroID, out var dismissItem))
                dismissItem.ResetHero(hero);
            hero.SetBattleScore((uint)UIDataTools.CaculateHeroBattleValTotal(hero));
        }
        // The total falls before the filter runs again, and the choice is cleared after it. When
        // the last hero goes, the count moves from 1 to 0 and the empty-list note appears.
        _allResetHeroCount--;
        OnFilter(_curRaceType);
        ClearResetChoice();
        View._reset_tip.Active = _allResetHeroCount <= 0;
        UIDataTools.UpdateSynchroHeroLevel(false, reset._heroID);
    }
}
