/*
 * Handles what happens to a card after it is filled. A tap opens the details of an owned hero or
 * asks the server to summon one whose cards suffice, and the acknowledgement then starts the
 * summoning show. Tick makes the pawn of the model that Fill loaded once the card is near enough,
 * and OnDestroy gives the model back to the pool. Messages of level and rank redraw the number and
 * the stars.
 */
namespace VK5UI;

// A card's tap, its model coming near the screen, and the acknowledgements that keep it current.
public sealed partial class UIItemHeroIntroduceController
{
    /// <summary>
    /// The list page compares the title of a summoning show with this constant and steps aside only
    /// for a match, so ShowHeroCombineEff must pass it.
    /// </summary>
    public const string SummonTitle = "HeroShow";

    // A second tap before the answer would ask for a second summoning of the same cards.
    private bool _summonPending;

    /// <summary>
    /// The hero type of the last summoning asked for from this card: 0 before the first, and still
    /// set after the acknowledgement.
    /// </summary>
    public uint PendingSummon => _curHeroId;

    public void OnClickButtonHero()
    {
        if (_bIsInClick)
            return;
        _bIsInClick = true;
        try
        {
            var id = HeroType;
            if (PlayerDataManager.GetInstance().GetHeroInfoByTypeID(id) is { } owned)
            {
                // Without a UI manager the result is null, which counts as the panel being there,
                // so the tap then opens nothing.
                if (UIManagerEx.Get()?.CheckPanelIsExist(UIModuleEx.HeroDetail) != false)
                    return;
                // Registered before the panel is shown, so that its loaded event finds the
                // handler; the handler gives it this hero and then removes the registration.
                EventListener
                    .Get()
                    ?.RegistEvent(
                        UIHeroDetailCtrl.LoadedEvent,
                        data =>
                        {
                            if (data is UIHeroDetailCtrl.UIHeroDetailCtrlData detail)
                                detail.hero = owned;
                            EventListener.Get()?.RemoveEvent(UIHeroDetailCtrl.LoadedEvent);
                        }
                    );
                UIQuickHelper.ShowPanel(UIModuleEx.HeroDetail, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
                if (_bIsNew)
                {
                    View.ImgNew2.Owner.Active = false;
                    View.ImgNew1.Owner.Active = false;
                    _bIsNew = false;
                }
                _constructData._OnClickHeroItemCallBack?.Invoke(owned);
            }
            else if (_existCardCount >= _cardCount && !_summonPending)
            {
                _curHeroId = id;
                _summonPending = true;
                NetworkManager.Server?.SummonHero(id);
            }
        }
        finally
        {
            _bIsInClick = false;
        }
    }

    public void ShowHeroCombineEff(uint heroTypeId) =>
        UIHeroPubSceneCtrl.ShowSummonHero(
            new UIHeroPubSceneCtrl.UIHeroSummonCommonData { hero_id = heroTypeId },
            SummonTitle
        );

    public void CreateModel()
    {
        if (_bCreateModel || _model is null)
            return;
        _model.CreatePawn();
        _bCreateModel = true;
    }

    public void RecyclePawn()
    {
        if (_model is not null)
            _constructData._heroShowPool.Recycle(_constructData._heroInfo, _model);
        _model = null;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_bCreateModel || _model is null)
            return;
        // With the bottom marker at 0 and the top at 10, _screenHeight is 10: a card at -8 gets
        // its pawn while still below the screen, one at -12 waits. _model is set only after Fill
        // has run, so the view exists here.
        var distance = Math.Abs(View.Transform.Position.Y - _constructData._panelBottomCenter.Position.Y);
        if (distance <= _screenHeight)
            CreateModel();
    }

    public void Show(bool show)
    {
        if (!HasView)
        {
            // OnAssetLoaded replays the last value stored here.
            _bCached = true;
            _bCachedShow = show;
            return;
        }
        if (show)
        {
            CheckIsNewHero(_curHeroId);
            CheckUpgrade(!_bIsNew);
        }
        _model?.Show(show);
    }

    /// <summary>Names the card's button for the tutorial, once the card is there.</summary>
    public void OnSetGameLead()
    {
        if (!HasView)
        {
            _bIsSetGameLead = true;
            return;
        }
        GamePlayLead
            .Get()
            ?.OnSetLeadSceneNode(LeadPrefix + HeroType.ToString(CultureInfo.InvariantCulture), View.ButtonHero.Owner);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        var id = HeroType;
        switch (msg)
        {
            // The message names a hero by its ID while the card knows its type, so OwnedId
            // translates; for a hero not owned it gives null, which equals no ID.
            case UIMessageHeroLvlUp { _result: 0 } level when OwnedId(id) == level._heroID:
                FillLevel(level._curLevel);
                break;
            case UIMessageHeroSkillLvUp { _bIsRankLv: true } skill when skill._heroInfo.GetHeroTypeID() == id:
                FillStar(skill._heroInfo);
                break;
            case UIMessageHeroRankUp { _result: 0 } rank when OwnedId(id) == rank._heroID:
                if (PlayerDataManager.GetInstance().GetHeroInfo(rank._heroID) is { } ranked)
                    FillStar(ranked);
                break;
            case UIMessageSummonHeroAck when _curHeroId == id:
                _summonPending = false;
                ShowHeroCombineEff(_curHeroId);
                break;
        }
        return true;
    }

    private static uint? OwnedId(uint heroType) =>
        PlayerDataManager.GetInstance().GetHeroInfoByTypeID(heroType)?.GetHeroID();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RecyclePawn();
        DestroyStar();
    }
}
