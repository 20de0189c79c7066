/*
 * Reacts to the messages about promotions and removed heroes, and passes stage effects on to the
 * shared stage. A single promotion takes two steps: OnRankUp updates the hero and stores the
 * rewards, and OnShowOver redraws the list and shows them when the HeroPromoteAnim panel closes. A
 * batch promotion does it all in OnBatchRankUp, with the rewards that its own message brings.
 * Heroes that the player no longer has lose their cells on either path.
 */
namespace VK5UI;

// What promotion's replies and its other panels tell this panel, and the stage operations of the after-show.
public sealed partial class UIHeroPromotionViewCtrl
{
    /// <summary>
    /// The hero of the last successful single promotion, held until the after-show closes so that
    /// ResetData can choose it again; null if it had no cell or is gone.
    /// </summary>
    private CHeroInfo? _proHero;
    private readonly List<CItemInfo> _itemInfoList = [];
    private readonly List<CHeroInfo> _hero_list = [];

    public void PlayRankCameraAnim(bool reset)
    {
        if (_hero_model_show.Scene is not null)
            _hero_model_show.PlayRankCameraAnim(_bIsPortrait, reset);
    }

    public void PlayRankEffect(bool isShow)
    {
        if (_hero_model_show.Scene is not null)
            _hero_model_show.PlayRankEffect(isShow);
    }

    public void OnCreateSoldier(uint soldierId, int count) =>
        _hero_model_show.CreateSoldierForHero(soldierId, count, is_show_army: true);

    public void PlayHeroAnim()
    {
        if (_hero_model_show.Scene is not null)
            _hero_model_show.OnChgRankUpState();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageShowPanel { _uiModule: UIModuleEx.BatchPromote }:
                _isBatchPromote = true;
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.BatchPromote }:
                _isBatchPromote = false;
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.HeroPromoteAnim }:
                OnShowOver();
                break;
            case UIMessageRemoveHero removed:
                // The entry leaves the dictionary before the cell is destroyed, so loops over the
                // cells and Item no longer find it.
                if (_ui_item_dic.Remove(removed._heroID, out var gone))
                    gone.Remove();
                break;
            // While the batch panel is open single replies are passed over, and OnBatchRankUp does
            // the update.
            case UIMessageHeroRankUp rank when !_isBatchPromote:
                OnRankUp(rank);
                break;
            case UIMessageHeroBatchRankUp batch:
                OnBatchRankUp(batch);
                break;
            case UIMessageHeroFilter filter:
                OnClassify(filter._cur_race_val);
                break;
        }
        return true;
    }

    private void OnShowOver()
    {
        // Has to come before ResetData, which may choose the same hero again and needs an empty
        // choice for that.
        ResetPromote();
        if (_proHero is not null)
            ResetData(_proHero);
        // The lists are handed over as copies, since the next promotion clears and refills these
        // same fields.
        if (_itemInfoList.Count > 0 || _cequipList.Count > 0 || _hero_list.Count > 0)
            ShowRewards(PairsOf(_itemInfoList), [.. _cequipList], [.. _hero_list]);
    }

    private void OnRankUp(UIMessageHeroRankUp rank)
    {
        _hero_list.Clear();
        if (rank._result != 0)
            return;
        _proHero = null;
        if (_ui_item_dic.TryGetValue(rank._heroID, out var item))
        {
            _proHero = PlayerDataManager.GetInstance().GetHeroInfo(rank._heroID);
            if (_proHero is not null)
            {
                Refresh(_proHero, item);
                _hero_list.Add(_proHero);
            }
            else
                RemoveItem(rank._heroID);
        }
        // With no hero to choose again, the list is redrawn at once; otherwise the redraw waits
        // for OnShowOver.
        if (_proHero is null)
        {
            ResetPromote();
            ResetData(null);
        }
        _itemInfoList.Clear();
        _itemInfoList.AddRange(rank._cItemList.GetItemList());
        UIDataTools.UpdateSynchro3HeroLevel(0);
    }

    private void OnBatchRankUp(UIMessageHeroBatchRankUp batch)
    {
        var promoted = new List<CHeroInfo>();
        foreach (var id in batch._heroIds)
        {
            // An id without a cell is skipped altogether, so it is missing from the heroes shown
            // with the rewards too.
            if (!_ui_item_dic.TryGetValue(id, out var item))
                continue;
            if (PlayerDataManager.GetInstance().GetHeroInfo(id) is { } hero)
            {
                Refresh(hero, item);
                promoted.Add(hero);
            }
            else
                RemoveItem(id);
        }
        ResetPromote();
        ResetData(null);
        // Flattens the dictionary to item and amount in turn: 101 with 5 and 102 with 3 become
        // 101, 5, 102, 3.
        var pairs = batch._item_dic.SelectMany(pair => (uint[])[pair.Key, pair.Value]).ToArray();
        ShowRewards(pairs, batch._cequipList, promoted);
        UIDataTools.UpdateSynchro3HeroLevel(0);
    }

    /// <summary>The promoted hero's cell and its resonance copy take the new rank, and its score is counted again.</summary>
    private static void Refresh(CHeroInfo hero, UIHeroPromoteItemViewCtrl item)
    {
        LogPromotion(hero);
        item.ResetHero(hero);
        if (PlayerDataManager.GetInstance().GetBackupHeroDic().TryGetValue(hero.GetHeroID(), out var backup))
            backup.SetRank(hero.GetRank());
        hero.SetBattleScore((uint)UIDataTools.CaculateHeroBattleValTotal(hero));
    }

    private void RemoveItem(uint heroId)
    {
        if (_ui_item_dic.Remove(heroId, out var item))
            item.Remove();
    }

    /// <summary>
    /// The hero already has its new rank when this runs, so the rank before is found by subtracting
    /// one: a hero now at 6 is logged as going from 5 to 6.
    /// </summary>
    private static void LogPromotion(CHeroInfo hero) =>
        PublisherSDKManager
            .Get()
            ?.GetAnalysisApi()
            .LogEvent(
                "Promote",
                new()
                {
                    ["行为"] = "英雄成功升阶",
                    ["英雄ID"] = hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture),
                    ["英雄升级前阶级数"] = (hero.GetRank() - 1).ToString(CultureInfo.InvariantCulture),
                    ["英雄升级后阶级数"] = hero.GetRank().ToString(CultureInfo.InvariantCulture),
                }
            );

    /// <summary>
    /// Gives the same flat layout as the batch path, type id and then pile count for each item,
    /// which is what ShowRewards passes on.
    /// </summary>
    private static uint[] PairsOf(List<CItemInfo> items) =>
        [.. items.SelectMany(item => (uint[])[item.GetItemTypeID(), item.GetPileCount()])];

    private static void ShowRewards(uint[] pairs, IReadOnlyList<CEquipList> equipment, List<CHeroInfo> heroes) =>
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            pairs,
            "",
            null,
            "",
            UIModuelLayerName.Messagebox,
            equipment,
            heroes.Count > 0 ? heroes : null
        );
}
