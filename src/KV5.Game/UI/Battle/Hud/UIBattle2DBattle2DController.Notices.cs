using static KV5.Battle.TeamSide;
using static VK5.BATTLE_STAGE_TYPE;

namespace VK5UI;

// The display's answers to battle events: event notices, capture results, stage passive spells and global spells.
public sealed partial class UIBattle2DBattle2DController
{
    private const string RaceCountCondition = "TeamRaceNum";
    private const int PassiveSkillFrontEnd = 2;

    private readonly List<UIBattleGlobalSpellController> _szSpellList = [];
    private float _fCaptureCD;
    private bool _bStartCD;
    private bool _bCaptureResult;

    private void AddEventUIInfo(UIMessageEventUI msg)
    {
        if (_uiView is { } ui)
            _eventNotices.AddEventUIInfo(msg, ui.GridCaptureInfo);
    }

    /// <summary>The hold on where hints stand while the word about an aimed spell shows.</summary>
    private readonly HintStandIn _aimWords = new();

    /// <summary>
    /// Says why an aimed spell fell nowhere, in the place of the screen that covers no troop and no control where there
    /// is one: a word about the fight lies beside it, not over it.
    /// </summary>
    private void ShowAimWord(string key)
    {
        PlaceAimWord();
        UIQuickHelper.ShowHint(
            key,
            layoutMode: UIMessageShowHint.LayoutMode.UIHintTip,
            duplicatedMode: UIMessageShowHint.DuplicatedMode.Ignore
        );
    }

    /// <summary>
    /// Once the battle is decided its words go with it, rather than lie over the result: the place they stood in is given
    /// back, and a word that shows there goes at once.
    /// </summary>
    private void TickAimWords()
    {
        if (_aimWords.Place is not null && GamePlayEngine.Get()?.IfGameOver() != false)
            _aimWords.Withdraw();
    }

    /// <summary>Where the word about an aimed spell stands, with what it measures kept from word to word.</summary>
    private readonly AimWordPlaces _aimWordPlaces = new();

    /// <summary>
    /// Moves the place of the words to the first of the rows down the screen, from the tip's own, that lies on none of
    /// the battle's controls and bars, nor on the troops, the flags' banners and the notices, or else to the first that
    /// lies on none of them where they stand now, though they march into it, or else to the row that covers the least
    /// of those; the words stand there for as long as they show. Said, the word takes the room of two of its lines;
    /// once its size is known, before it first shows, the place is chosen again for that size.
    /// </summary>
    private void PlaceAimWord(Vector2? words = null)
    {
        if (_uiView?.AimWordPlace is not { } place || !_aimWordPlaces.Place(place, words))
            return;
        if (_aimWords.Place != place)
            _aimWords.Take(place, fits => PlaceAimWord(fits));
    }

    /// <summary>Scrolls the notice column up, one slot for each notice that has played out.</summary>
    private void TickEventUIInfo(float fDeltaTime)
    {
        if (_uiView is { } ui)
            _eventNotices.TickEventUIInfo(ui.GridCaptureInfo, fDeltaTime);
    }

    private void OnCaptureHero(UIMessageCaptureHero msg)
    {
        if (msg._result != 0)
        {
            CaptureEnd();
            return;
        }
        (_bStartCD, _fCaptureCD) = (true, 0);
        if (msg._cItemList.GetItemList() is not [var first, ..])
            return;
        var data = ConfigDataManager.GetInstance();
        var item = data.GetItemTemplateData(first.GetItemTypeID());
        var battle = GamePlayBattleRuntimeData.Get();
        var where = battle?._captureHero?.Def.Pos ?? Vector3.Zero;
        string notice;
        bool caught;
        if (item?.UsageType == (byte)ITEM_USAGE_TYPE.ITEM_USAGE_HERO_CARD)
        {
            EffectEntity.CreateEffect(null, "Sence_catch", where, Quaternion.Identity);
            var name = data.GetStorageString(
                UIUtils.GetHeroName(item.UsageParam1.ToString(CultureInfo.InvariantCulture))
            );
            notice = data.GetStorageString("UI006_Desc001").Replace("{0}", name, StringComparison.Ordinal);
            if (battle?._captureHero is { } hero)
                battle.RemoveEscapeHero(hero.ID);
            caught = true;
        }
        else
        {
            EffectEntity.CreateEffect(null, "Sence_flee", where, Quaternion.Identity);
            notice = data.GetStorageString("UI006_Desc002");
            caught = false;
        }
        UIManagerEx.Post(
            new UIMessageKillInfo().Init(UIMessageKillInfo.NoticeType.OURARRIVING, notice, param: msg._cItemList)
        );
        _bCaptureResult = caught;
    }

    private void TickCaptureCD(float fDeltaTime)
    {
        if (!_bStartCD)
            return;
        if ((_fCaptureCD += fDeltaTime) > _captureCDThreshold)
            CaptureEnd();
    }

    private void CaptureEnd()
    {
        var battle = GamePlayBattleRuntimeData.Get();
        if (_bCaptureResult && battle?._captureHero is { } hero)
        {
            using var leave = Msg.Request<MsgTeamPawnDel>();
            MsgDispatcher.Get().FireMsg(hero, leave);
        }
        battle?._captureHero = null;
        _bStartCD = false;
    }

    /// <summary>Hands the stage's passive spells to the deployed teams when play starts.</summary>
    private void OnCheckHeroBuff()
    {
        if (!IsOnline)
            return;
        var type = ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.Get().CurStageID)?.Type;
        switch (type)
        {
            case (byte)BATTLE_STAGE_TYPE_BOSS or (byte)BATTLE_STAGE_TYPE_GUILD_BOSS:
                _uiView?._objGuildBoss.Active = true;
                OnSetGuildBossHp(0);
                GetStagePassiveSpell(RED);
                GetStagePassiveSpell(BLUE);
                break;
            case (byte)BATTLE_STAGE_TYPE_OFFLINE_PVP:
                GetStagePassiveSpell(RED);
                GetStagePassiveSpell(BLUE);
                break;
            case (byte)BATTLE_STAGE_TYPE_ROGUE:
                if (PlayerDataManager.GetInstance().GetRogueAInfo() is not null)
                    GetStagePassiveSpell(BLUE);
                break;
            default:
                GetStagePassiveSpell(BLUE);
                break;
        }
    }

    /// <summary>The team in a deployment slot, found as the deployment placed it.</summary>
    private static Team? SlotTeam(TeamSide side, int slot, uint heroId)
    {
        var posIndex = TeamManager._nTeamDeployIndex + slot;
        var teams = TeamManager.Get();
        return IsOnline
            ? teams?.GetTeamByHeroOnlyID(heroId, (int)side, posIndex)
            : teams?.GetTeamByHeroID(heroId, (int)side, posIndex);
    }

    private static void GetStagePassiveSpell(TeamSide side)
    {
        var deployed = TeamDeploymentCtrller.Get()?.GetTeamDeployBySide(side) ?? [];
        for (var slot = 0; slot < deployed.Length; slot++)
        {
            if (SlotTeam(side, slot, deployed[slot]) is not { } team)
                continue;
            foreach (var skill in team.Def.Talents)
            {
                if (
                    ConfigDataUtils.GetTalentConfigItem(skill.SkillID) is not { } row
                    || row.SkillFrontEnd != PassiveSkillFrontEnd
                    || row.PassiveId.Count == 0
                )
                    continue;
                if (row.SkillType == 0)
                    foreach (var id in row.PassiveId)
                        OnCheckPassiveBuff(id, side);
                else if (skill.Level >= 1 && skill.Level <= row.PassiveId.Count)
                    OnCheckPassiveBuff(row.PassiveId[skill.Level - 1], side);
            }
        }
    }

    private static void OnCheckPassiveBuff(uint id, TeamSide side)
    {
        using var msg = Msg.Request<MsgPawnTeamCreatePassiveSpell>();
        var row = ConfigDataUtils.GetPassiveSpellConfigItem(id);
        var level = OnGetBuffLevel(row?.TriggerCondition, row?.TriggerConditionParam);
        var deployed = TeamDeploymentCtrller.Get()?.GetTeamDeployBySide(side) ?? [];
        for (var slot = 0; slot < deployed.Length; slot++)
        {
            if (deployed[slot] == 0 || SlotTeam(side, slot, deployed[slot]) is not { } team)
                continue;
            if (row is not null && (row.Race > 0 || row.HeroType.Count > 0))
            {
                var hero = ConfigDataUtils.GetHeroConfigItem(team.Def.HeroId);
                if (row.Race > 0 && hero?.Race != (uint)row.Race)
                    continue;
                if (row.HeroType.Count > 0 && (hero is null || !row.HeroType.Contains((int)hero.HeroType)))
                    continue;
            }
            msg.Init(id, level);
            MsgDispatcher.Get().FireMsg(team.Def.Owner, msg);
        }
    }

    /// <summary>
    /// The level of a stage passive spell: with "TeamRaceNum" and a positive race, the number of the player's deployed
    /// heroes of that race; else 1.
    /// </summary>
    public static int OnGetBuffLevel(string? condition, string? parameter)
    {
        if (
            condition != RaceCountCondition
            || !int.TryParse(parameter, CultureInfo.InvariantCulture, out var race)
            || race <= 0
        )
            return 1;
        var side = GameInfo.Get().GetMyControlSide();
        var deployed = TeamDeploymentCtrller.Get()?.GetTeamDeployBySide(side) ?? [];
        var count = 0;
        for (var slot = 0; slot < deployed.Length; slot++)
            if (
                deployed[slot] != 0
                && SlotTeam(side, slot, deployed[slot]) is { } team
                && ConfigDataUtils.GetHeroConfigItem(team.Def.HeroId)?.Race == (uint)race
            )
                count++;
        return count;
    }

    /// <summary>Rebuilds the row of global spell buttons from the global spells that exist.</summary>
    private void ReFreshSpell()
    {
        if (IsOnline && GameGuide.Current?.IsCanOpenSystem(GamePlayLead.SYSTEMKIND.SYSTEM_BATTLESKILL) != true)
            return;
        if (_uiView is not { } ui)
            return;
        var spells = ManualSpellManager.Get()?.GetGlobalManualSpells() ?? [];
        for (var i = 0; i < _szSpellList.Count; )
        {
            var button = _szSpellList[i];
            var shown = spells.FindIndex(spell => spell._spellData._strSpellId == button.SpellID);
            if (shown < 0)
            {
                button.Destroy();
                _szSpellList.RemoveAt(i);
                continue;
            }
            spells.RemoveAt(shown);
            i++;
        }
        foreach (var spell in spells)
        {
            var index = UIBattleGlobalSpellController.NextIndex(_szSpellList.Select(shown => shown.Index));
            var button = new UIBattleGlobalSpellController(index, spell, this);
            button.Load(ui.PanelGlobalSpells);
            _szSpellList.Add(button);
        }
        spells.Clear();
    }
}
