/*
 * Keeps each hero's whereabouts in step with the messages that arrive, and ages the rows between
 * them. HandleMessage changes the shared HeroData and the count of absent heroes, then redraws
 * either the whole list or the single row concerned. OnClickHero reads the same data to choose the
 * text of the tips box.
 */
namespace KV5.Town;

// What the tab hears: new heroes, heroes that leave or come back, changes in the hero hall; and taps on its rows.
public sealed partial class UIHeroWorkController
{
    /// <summary>Where the tips box stands from the tapped row.</summary>
    private static readonly Vector2 TipsOffset = new(300, -142);

    public const string InTownTip = "Hero_filtrate_04",
        ExploringTip = "Hero_filtrate_05";

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageAddHero added:
                OnAddNewHero(added._pHeroInfo);
                // Resize sorts the lists with the new hero in them, so it must come before the
                // rows are drawn.
                Resize();
                OnShowDownTxt();
                OnShowAllHero();
                break;
            case UIMessageHeroExplore explore:
                OnCheckHeroExplore(explore);
                break;
            case UIMessageHeroLvlUp or UIMessageHeroRankUp:
            case UIMessageHeroEquipMount or UIMessageHeroEquipDismount or UIMessageHeroEquipMove:
                // A change in the hall only marks the rows; they are redrawn once, when the hall
                // closes.
                _bNeedRefresh = true;
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.HeroHall } when _bNeedRefresh:
                OnShowAllHero();
                _bNeedRefresh = false;
                break;
        }
        return false;
    }

    private void OnClickHero(RectTransform row, uint heroType)
    {
        if (heroType == 0 || !m_szList.TryGetValue(heroType, out var data) || _uiView is not { } view)
            return;
        _nClickHeroID = heroType;
        view._pTipsBtn.AnchoredPosition = row.AnchoredPosition + view._pHeroShow.AnchoredPosition + TipsOffset;
        view._pTipsBtn.Owner.Active = true;
        // An exploration is over as soon as the elapsed time equals the limit, the same boundary
        // as in UIHeroShow.OnTickTime.
        var key =
            data._bInCity ? InTownTip
            : (int)(ServerTime.GetTime() - data._nTime)
            < ConfigDataManager.GetInstance().GetTownConfig().MaxHeroExploreTime
                ? ExploringTip
            : UIHeroShow.Explored;
        view._txtExplore.SetLocalizedString(key);
    }

    private void OnCheckHeroExplore(UIMessageHeroExplore msg)
    {
        if (msg._Result != 0)
        {
            Log.Information("OnCheckHeroExplore {Result}", (PLAYER_MSG_RESULT)msg._Result);
            return;
        }
        if (!m_szList.TryGetValue(msg._nHeroID, out var data))
            return;
        switch (msg._sExplore)
        {
            case UIWorldTownTouchController.ExploreWork:
                _nOutCity++;
                (data._bInCity, data._nTime) = (false, ServerTime.GetTime());
                break;
            // Picking the reward restarts the clock of a hero that stays out, so the count of
            // absent heroes does not change.
            case "PickHeroExploreReward":
                (data._bInCity, data._nTime) = (false, ServerTime.GetTime());
                break;
            case UIWorldTownTouchController.ManageWork:
                _nOutCity--;
                data._bInCity = true;
                break;
        }
        // Only the list is sorted here; the rows keep their order until the next full redraw.
        SortWhere();
        OnShowDownTxt();
        // The row is looked up by hero, since its position depends on the current sort.
        m_szHeroShow.Find(row => row.HeroID == msg._nHeroID)?.OnShowCity(data._bInCity, data._nTime);
    }

    protected override void Tick(float fDeltaTime)
    {
        // Rows are ticked about once a second, not on each frame.
        _fCheckTime -= fDeltaTime;
        if (_fCheckTime <= 0)
        {
            foreach (var row in m_szHeroShow)
                row.OnTickTime();
            _fCheckTime = 1;
        }
        base.Tick(fDeltaTime);
    }
}
