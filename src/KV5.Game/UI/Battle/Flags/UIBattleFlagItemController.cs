namespace VK5UI;

/// <summary>
/// The flag of one battle team: it finds the team's hero, shows it on the flag view, turns selection, targeting and
/// deployment messages into display modes, passes its buttons and pointer to the deployment, and lets the hero speak
/// when he starts a spell.
/// </summary>
public sealed class UIBattleFlagItemController : UIBattleFlagItem
{
    public const string Template = "UIBattleFlagItem";
    private const string OwnSlotLead = "战前布阵位_{0}";
    private const string EnemySlotLead = "敌方布阵位_{0}";
    private const string SelectLeadOver = "战前布阵位_4";

    /// <summary>A player's flag in the fight, from which the tutorial has a path drawn.</summary>
    public const string FightLead = "战斗_部队_{0}";
    private const string TalkBubble = "p_UITalks";

    private readonly RectTransform? _flagRootTrans;
    private readonly List<FlagComp> _flagComps = [];
    private List<uint> _szRestraint = [];
    private List<uint> _szBeRestraint = [];
    private PawnAiState _nPawnState = PawnAiState.NONE;

    public UIBattleFlagItemController(int team, UIControllerBaseEx? parent, RectTransform? flagRootTrans)
        : base(UIAssetName.ab_UIBattle, Template, parent)
    {
        _flagRootTrans = flagRootTrans;
        _nTeamID = team;
        _teamDef = GameplayUtils.OnGetTeamSideAndIndex(team);
        FindHero();
    }

    public UIBattleFlagItemView? _uiView { get; private set; }

    /// <summary>Side and position index.</summary>
    public (int Side, int Index) _teamDef { get; private set; }

    public TeamDef? _pDef { get; private set; }

    public CHeroInfo? _pHero { get; private set; }

    public uint _nHeroid { get; private set; }

    public int _nTeamID { get; private set; }

    /// <summary>The deployment slot of a player's flag; -1 for the others.</summary>
    public int DeployIndex { get; private set; } = -1;

    public string _sDefShowTxt { get; private set; } = "";

    public int Side => _teamDef.Side;

    public IReadOnlyList<FlagComp> Comps => _flagComps;

    private int SlotIndex => _teamDef.Index - TeamManager._nTeamDeployIndex;

    private void FindHero()
    {
        var (side, pos) = _teamDef;
        var info = GameInfo.Get();
        var deploy = TeamDeploymentCtrller.Get();
        CHeroInfo? hero = null;
        if (info.TestBattle)
        {
            var id = (uint)((pos - TeamManager._nTeamDeployIndex) + (100 * side) + 100);
            hero = EnemyHero(id);
            // A saved fight watched again names its heroes by number, yet its banners hang over its troops as they
            // march, not over the squares where they were set out.
            _pDef = TeamManager.Get()?.GetTheTeamByPosIndex(side, pos)?.Def;
        }
        else if (!info.IsAdvancedArena || deploy?._bTeamDeployCtrlOver != false)
        {
            if (TeamManager.Get()?.GetTheTeamByPosIndex(side, pos) is { } team)
            {
                _pDef = team.Def;
                hero = team.Def._ConstructData._cHeroInfo;
            }
        }
        else
        {
            var id = deploy.GetTeam((TeamSide)side, pos - TeamManager._nTeamDeployIndex);
            hero = side != 0 ? EnemyHero(id) : PlayerDataManager.GetInstance()?.GetHeroInfo(id);
        }
        _pHero = hero;
        if (hero is not null)
            _nHeroid = hero.GetHeroTypeID();
    }

    private static CHeroInfo? EnemyHero(uint heroId) =>
        GamePlayLevelManager.Script?.EnemyHeroList.Find(hero => hero.GetHeroID() == heroId);

    protected override void OnAssetLoaded(SceneObject view)
    {
        var ui = _uiView = view.GetInChildren<UIBattleFlagItemView>(includeInactive: true)!;
        view.Transform.SetParent(_trsParent);
        view.Transform.ResetLocalPose();
        if (Side == 1 && IsLeadStage())
            view.Active = false;
        ui._actEventSystem = OnActEvent;
        view.Name = $"{(TeamSide)Side}_{_nHeroid}";
        if (_pHero is { } hero)
            ui.Initial(Side, hero);
        // A foe whose hero is not known still wears the enemy's frame.
        else if (!LiveBattleInputs.IsOwnSide((TeamSide)Side))
            ui._UICommonHero.OnShowEnemyFrame();
        // The tutorial's words, which talk of the player's teams, leave their banners in sight.
        if (Side == 0 && GameGuide.Current is { } lead)
        {
            lead.KeepInSight(ui.heroIconGroup);
            lead.KeepInSight(ui.miniHpBarGroup);
        }
        ui._btnSpell.OnClick.AddListener(OnClickSpell);
        if (Side != 0)
        {
            // An enemy's banner only shows: a press on it goes through to the field, to pan or to take hold of a troop
            // of the player's that it stands over. A path that ends on it still falls on its team.
            view.GetInChildren<HitArea>(includeInactive: true)?.Hittable = false;
            // A flag whose hero was not found, as in a watched test battle, has no hero row to ask.
            if (
                _pHero is not null
                && ConfigDataUtils.GetHeroConfigItem(_nHeroid) is { } row
                && ConfigDataUtils.GetTeamConfigItem(row.TeamloigicId) is { } logic
            )
                (_szRestraint, _szBeRestraint) = ([.. logic.Restraint], [.. logic.BeRestraint]);
            OnCheckPVPShow();
            SetLead(string.Format(CultureInfo.InvariantCulture, EnemySlotLead, SlotIndex), view);
        }
        else
        {
            ui._btnThrowAway.OnClick.AddListener(OnDelTeam);
            ui._btnChgHero.OnClick.AddListener(OnChgTeam);
            ui._btnHero.OnClick.AddListener(OnChgTeam);
            ui._btnHero1.OnClick.AddListener(OnChgTeam);
            DeployIndex = SlotIndex;
            RegisterSlotLead();
            OnCheckPVPShow();
        }
        if (_flagRootTrans is { } root)
            _flagComps.AddRange([new TransformComp(ui, root, _data), new HpComp(ui, _data), new SpellComp(ui, _data)]);
        if (GamePlayBattleRuntimeData.Get() is { } runtime)
            ui.EnableSpellGroup(UIBattleFlagItemView.SpellEnableType.AutoSpell, !runtime._bAutoSpellEnabled);
        var deployOver = TeamDeploymentCtrller.Get()?._bTeamDeployCtrlOver ?? true;
        ui.ShowMode(true, deployOver || IsHidden() ? FlagMode.Normal : FlagMode.Deploy);
    }

    private static void SetLead(string key, SceneObject? target) => GameGuide.Current?.OnSetLeadSceneNode(key, target);

    private void RegisterSlotLead() =>
        SetLead(string.Format(CultureInfo.InvariantCulture, OwnSlotLead, DeployIndex), _uiView?._btnHero.Owner);

    private string FightLeadName => string.Format(CultureInfo.InvariantCulture, FightLead, DeployIndex);

    private bool IsHidden() => _pDef?.teamMode == TeamMode.Hide;

    private bool CanControl() => TeamManager.CheckTeamIndexCouldBeControlled(_teamDef.Index);

    protected override void LateTick(float fDeltaTime)
    {
        base.LateTick(fDeltaTime);
        foreach (var comp in _flagComps)
            comp.Tick(fDeltaTime, _pDef, _nTeamID);
        TickSpellState();
    }

    /// <summary>Lets the hero call out one of his lines when he starts a spell.</summary>
    public void TickSpellState()
    {
        var hero = _pDef?.ConstGetHero(0);
        var state = hero?.Def._curState == PawnAiState.CAST_SPELL ? PawnAiState.CAST_SPELL : PawnAiState.NONE;
        if (state == _nPawnState)
            return;
        _nPawnState = state;
        if (state != PawnAiState.CAST_SPELL || hero?.Def.Trs is not { } follow)
            return;
        if (ConfigDataUtils.GetHeroWordsConfigItem(_nHeroid) is not { CastSpellWords: { Count: > 0 } words })
            return;
        var line = words[RandomUtils.RangeNoneLogic(0, words.Count)];
        var height = hero.Def.ConstGetFightInfo()._visualData?._fModelHeight ?? 0;
        UIManagerEx.Post(new UIMessageDynamicPopup().Init(TalkBubble, 1, follow, height, 1).SetText(line));
    }

    public void OnClickSpell()
    {
        if (
            _pDef is not { } team
            || team.ConstGetHero(0) is not { } hero
            || team.GetDefaultActiveSpell() is not { } spell
        )
            return;
        using var cast = Msg.Request<MsgPawnCastSpell>()
            .Init((int)team.Side, team.nTeamPosIndex, spell._strSpellId, spell._nIndex, null);
        MsgDispatcher.Get().FireMsg(hero.Def.Owner, cast);
        MsgDispatcher.Get().FireMsg(team.Owner, cast);
    }

    private TeamDeploymentCtrller? DeployFor()
    {
        if (GameInfo.Get().TestBattle || IsHidden() || !CanControl())
            return null;
        return TeamDeploymentCtrller.Get();
    }

    public void OnDelTeam() => DeployFor()?.DestroyTeam((TeamSide)Side, _teamDef.Index, true);

    public void OnChgTeam() => DeployFor()?.On3DSelTeam((TeamSide)Side, _teamDef.Index);

    /// <summary>
    /// Passes the pointer on the flag to the deployment: a press and release selects the team while it deploys, and
    /// a drag from a player's flag draws the path that its team marches, before the battle and, where the battle lets
    /// the player steer, during it.
    /// </summary>
    public void OnActEvent(string cmd, PointerEvent eventData)
    {
        if (DeployFor() is not { } deploy || GamePlayBattleRuntimeData.Get() is not { } runtime)
            return;
        var deploying = !deploy._bTeamDeployCtrlOver;
        if (!deploying && !MaySteer())
            return;
        var (side, pos) = _teamDef;
        switch (cmd)
        {
            case "OnPointerDown" when side == 0:
                runtime.SetCurUIPressTeam(side, pos);
                break;
            case "OnBeginDrag" when side == 0 && runtime.CurPressTeamDef == _nTeamID:
                deploy.OnUIDragTeam(eventData);
                break;
            case "OnPointerUp":
                var pressed = runtime.CurPressTeamDef;
                runtime.SetCurUIPressTeam(0, 0);
                var before = deploy.OnUIDragTeamOver(eventData);
                // In battle a tap picks no team: a team left selected would be stopped by the next path drawn.
                if (deploying && pressed == _nTeamID && before != TeamInputStateEnum.PATHING && side == 0)
                {
                    deploy.On3DSelTeam((TeamSide)side, pos);
                    UIManagerEx.Post(new UIMessageLeadShowOver(SelectLeadOver));
                }
                else if (!deploying && pressed == _nTeamID && before == TeamInputStateEnum.PATHING && side == 0)
                {
                    UIManagerEx.Post(new UIMessageLeadShowOver(FightLeadName));
                }
                break;
        }
    }

    /// <summary>Whether the running battle takes the player's paths: the tuning allows it and the system is open.</summary>
    private static bool MaySteer() =>
        GameInfo.Get().BattleInputEnable
        && !(
            TeamDeploymentCtrller.IsOnline
            && GameGuide.Current?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BATTLEDRAG) == false
        );

    /// <summary>Shows which page of the paged deployment a flag's slot is on.</summary>
    public void OnCheckPVPShow()
    {
        var text = "";
        if (GameInfo.Get().IsAdvancedArena && TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: false } deploy)
            text = PageLabel(SlotIndex, deploy.DeployPageNum);
        _sDefShowTxt = text;
        _uiView?.SetFlagText(text);
    }

    public static string PageLabel(int slot, int perPage) =>
        (perPage == 0 ? 0 : slot / perPage) switch
        {
            0 => "Battle_Button_35",
            1 => "Battle_Button_36",
            2 => "Battle_Button_37",
            _ => "",
        };

    /// <summary>Follows a hero that changed slots with another.</summary>
    public void OnCheckTeamIndex()
    {
        if (Side != 0 || TeamDeploymentCtrller.Get() is not { } deploy)
            return;
        var same = deploy.GetTeamDeploySameHero();
        for (var i = 0; i < same.Length; i++)
        {
            if (same[i] == 0 || same[i] != _nHeroid)
                continue;
            _teamDef = (Side, i + TeamManager._nTeamDeployIndex);
            _nTeamID = GameplayUtils.OnGetTeamSelIndex(Side, _teamDef.Index);
            return;
        }
    }

    /// <summary>A red flag in a fortress stage of the lead category.</summary>
    public bool IsLeadStage() =>
        Side == 1
        && ConfigDataManager.GetInstance()?.GetBattleStageConfigByID(GameInfo.Get().CurStageID)
            is { Type: (byte)BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS, Category: 2 };

    public void OnCheckTeamRestraint(uint id)
    {
        if (_uiView is not { } view)
            return;
        if (id == 0)
        {
            view.SetFlagText(_sDefShowTxt);
            return;
        }
        if (ConfigDataUtils.GetHeroConfigItem(id) is not { } row)
            return;
        if (_szRestraint.Contains(row.HeroType))
            view.SetRestraint(true);
        else if (_szBeRestraint.Contains(row.HeroType))
            view.SetRestraint(false);
    }

    /// <summary>Leaves the deployment's look and stands over the team where the camera now shows it.</summary>
    public void EnterFight()
    {
        if (_uiView is not { } view)
            return;
        TakeFightLook(view);
        foreach (var comp in _flagComps.OfType<TransformComp>())
        {
            comp.UpdatePosition(_pDef, _nTeamID);
            comp.UpdateScale(_pDef, _nTeamID);
        }
    }

    private void TakeFightLook(UIBattleFlagItemView view)
    {
        view.SetFlagText("");
        if (!view.Owner.Active && IsLeadStage())
            view.Owner.Active = true;
        view.ShowMode(false, FlagMode.SelectDeploy | FlagMode.Deploy);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (_uiView is not { } view || !HandleOwn(msg, view))
            return false;
        foreach (var comp in _flagComps)
            comp.HandleMessage(msg, _nTeamID);
        return false;
    }

    /// <summary>Handles a message for the flag itself; false when it stops there.</summary>
    private bool HandleOwn(IUIMessage msg, UIBattleFlagItemView view)
    {
        var deployOver = TeamDeploymentCtrller.Get()?._bTeamDeployCtrlOver ?? true;
        switch (msg)
        {
            case UIMessageFloatHeroIcon when Side == 1:
                return false;
            case UIMessageDeployTeamOver:
                OnCheckPVPShow();
                break;
            case UIMessageSelectTeam select when !deployOver:
                if (Side == 1 || IsHidden() || !CanControl())
                    return false;
                var a = select._team;
                if (DeployIndex >= 0 && (a <= 0 || (a != _nTeamID && a >= 1)))
                    RegisterSlotLead();
                view.ShowMode(a == _nTeamID, FlagMode.SelectDeploy);
                view.ShowMode(a != _nTeamID && a > 0, FlagMode.SelectOther);
                break;
            case UIMessageUIDeploySel sel:
                // An enemy's flag says whether the hero whose card is chosen is strong or weak against its team.
                if (Side == 1)
                    OnCheckTeamRestraint(sel._bSel ? sel._nHeroId : 0);
                if (Side == 1 || !CanControl())
                    return false;
                if (DeployIndex >= 0)
                    RegisterSlotLead();
                view.ShowMode(sel._bSel, FlagMode.SelectOther);
                break;
            case UIMessageToggleAutoSpell auto:
                view.EnableSpellGroup(UIBattleFlagItemView.SpellEnableType.AutoSpell, !auto._bOn);
                break;
            case UIMessageTogglePauseGame pause:
                view.EnableSpellGroup(UIBattleFlagItemView.SpellEnableType.PauseStrategyState, !pause._bOn);
                break;
            case UIMessagePassingTeam { _team: < 1 }:
                view.ShowMode(false, FlagMode.SelectTarget);
                break;
            case UIMessagePassingTeam passing when passing._team == _nTeamID:
                view.ShowMode(true, FlagMode.SelectTarget);
                break;
            case UIMessageSwitchTeam:
                OnCheckTeamIndex();
                break;
            case UIMessageActivePlayerCastSpell { _state: UIMessageActivePlayerCastSpell.State.SelectingSpellTargets }:
                var targeted = GamePlayBattleRuntimeData.Get()?.PassingTeamList.Contains(_nTeamID) == true;
                view.ShowMode(targeted, FlagMode.SelectTarget);
                if (targeted)
                    view.EnableSpellGroup(UIBattleFlagItemView.SpellEnableType.SpellCastingState, false);
                else
                    view.Owner.Active = false;
                break;
            case UIMessageActivePlayerCastSpell { _state: UIMessageActivePlayerCastSpell.State.End }:
                view.Owner.Active = true;
                if (GamePlayBattleRuntimeData.Get()?._bAutoSpellEnabled != true)
                    view.EnableSpellGroup(UIBattleFlagItemView.SpellEnableType.SpellCastingState, true);
                break;
            case UIMessageGamePlayStart:
                TakeFightLook(view);
                if (Side == 0 && DeployIndex >= 0 && CanControl() && MaySteer())
                    SetLead(FightLeadName, view.Owner);
                break;
        }
        return true;
    }
}
