/*
 * Builds a team from its ConstructData and gets it ready for its first tick. The constructor reads
 * the table rows, derives the static and runtime data, settles the number of soldiers and the
 * start point, then hands over to InitTeamDef, which makes the pawns, totals their HP and requests
 * their effects. The team keeps the ConstructData object it is given and writes to it, so
 * _nMaxMemberCount and vStartPos return the changed count and position. The order of steps
 * matters, because later ones read what earlier ones stored there.
 */
namespace KV5.Battle;

public sealed partial class TeamDef
{
    private const string HitSmoke = "Soldier_Hit_Smoke";

    /// <summary>A shot is often still in the air when the next one leaves.</summary>
    private const float ProjectilesPerPawn = 1.5f;

    /// <summary>Builds the team with all of its pawns.</summary>
    public TeamDef(Team owner, Team.ConstructData data)
        : base(owner)
    {
        (Team, _ConstructData, _nPosIndex) = (owner, data, TeamManager.TeamPosIndex);
        IsStone = GameInfo.Get().IsStoneMode && Side == GameInfo.Get().GetMyControlSide();
        DebugName = $"{Side}_{nTeamPosIndex}";
        _activeSpellData = GameplayUtils.GetPlayerAcitveSpell(data._cHeroInfo, TechBuffs);
        _teamConfigData = TeamConfigData.Of(data._cHeroInfo);
        _teamStaticInfo = new TeamStaticInfo(
            _teamConfigData._teamLogicConfig,
            _teamConfigData._heroConfig,
            teamMode,
            TechBuffs
        );
        _teamRuntimeData = new TeamRuntimeData(_teamStaticInfo);
        TeamFormation = GameplayUtils.GenerateTeamFormationFromString(_teamConfigData._teamFormationConfig.Formation);

        // Rounding up leaves a team that has soldiers at least one at any rate above 0: 5 at a
        // rate of 0.5 become 3. NPC data with a pawn count then sets the number to 0, so the
        // formation is worked out only after both steps.
        data.MemberCount = Maths.CeilToInt(DevCheatSetting.Get.BattleMembersNumberRate * data.MemberCount);
        var npcData = OnGetBattleNpcData();
        if (npcData is { _npawncount: not 0 })
            data.MemberCount = 0;
        TeamCurFormation = GameplayUtils.CalcTeamFormation(TeamFormation, data.MemberCount);
        if (data.CreateMember)
        {
            // The rows stand behind the start point, so it is moved up until they are centred on the one given.
            var depth = TeamFormationUtils.CalcTeamMapArea(this).Y;
            // Five rows give (5 - 1) * 0.5 = 2 rows forward; a single row is not moved. Heroes and
            // soldiers are both placed from vStartPos, so they shift together.
            data.vPos += data.vRot * new Vector3(0, 0, (depth - 1) * 0.5f * MapTile._nTileSubW);
        }

        _heroStaticInfo = BuildFightInfo(data._cHeroInfo, 0, npcData);
        InitTeamDef(npcData);
    }

    private TechBuffData? TechBuffs => _ConstructData._cPlayerInfo?.m_techData;

    /// <summary>
    /// Turns the chess position, area then layer, into NPC data that carries a strength bonus. Null
    /// if the position has fewer than three entries or an index lies outside its list.
    /// </summary>
    private static GameNpcData? RogueNpcData()
    {
        if (PlayerDataManager.GetInstance().GetRougeBattleChess() is not [var area, var layer, _, ..])
            return null;
        var areas = ConfigDataManager.GetInstance().GetAllBattleStage().RogueConfig.AreaConfigList;
        return areas.ElementAtOrDefault(area)?.LayerConfigList.ElementAtOrDefault(layer) is { } config
            ? new GameNpcData { _fValuePer = config.StrengthAddition }
            : null;
    }

    private static void PreloadEffects(GameplayResourceMgr resources, PawnFightStaticInfo? info, int count)
    {
        if (info?._visualData is not { } visual)
            return;
        foreach (var effect in (string[])[.. visual._strSaberTrailEffect ?? [], .. visual._MeleeHitEffect ?? []])
            resources.RequestPreloadEffect(effect, count);
        foreach (var projectile in info._ProjectileInfo ?? [])
        {
            // The cast drops the fraction: one pawn asks for 1 effect, five ask for 7.
            resources.RequestPreloadEffect(projectile._Effect, (int)(count * ProjectilesPerPawn));
            resources.RequestPreloadEffect(projectile._HitEffect, (int)(count * ProjectilesPerPawn));
        }
    }

    private void InitTeamDef(GameNpcData? npcData)
    {
        // A team without members keeps these values, since UpdateTeamPos returns before it sets
        // them.
        var data = _ConstructData;
        (TeamPos, TeamForward) = (data.vPos, data.vRot * Vector3.Forward);
        var wantsHero = data.CreateHero || (DevCheatSetting.Get.BattleCreateHero && data.MemberCount == 0);
        if (wantsHero && CreateHero(data._cHeroInfo, 0) is { } hero)
        {
            _heros.Add(hero);
            // Sub heroes use the leader's record, so its null check covers them too. With
            // SubHeroCount 2, indexes 0, 1 and 2 stand at -3, 0 and 3 sideways.
            for (var i = 1; i <= GamePlaySetting.Get.SubHeroCount; i++)
                _heros.Add(CreateHero(data._cHeroInfo, i)!);
        }
        // RPG mode builds the soldiers' info even for a team that gets none; CreateMembers does
        // nothing for a count below 1.
        if (GameInfo.Get().IsRpgMode || (SoldierId != 0 && data.CreateMember))
        {
            _memberStaticInfo = BuildFightInfo(data._cHeroInfo, SoldierId, npcData);
            CreateMembers(data.MemberCount);
        }
        // Heroes must follow the soldiers: AddMemberToList inserts behind the last soldier, and
        // CurTotalDefence is read from the last member.
        _allMembers.AddRange(_heros);

        // UpdateTeamPos multiplies by this inverse, and UpdateSyncData sends the position and HP
        // rate, so both come later.
        CalcMembersCountInv();
        InitRuntimeData();
        UpdateTeamPos();
        UpdateSyncData();
        if (teamMode != TeamMode.Hide)
            PreloadEffects();
    }

    private void InitRuntimeData()
    {
        UpdateTeamMaxHp();
        _fMaxMorale = _fCurMorale = _teamConfigData._heroConfig.Morale;
        _fMoraleAtk = _teamConfigData._heroConfig.MoraleAtk;
    }

    private PawnFightStaticInfo BuildFightInfo(CHeroInfo heroInfo, uint soldierId, GameNpcData? npcData) =>
        new(heroInfo, TechBuffs, teamMode, soldierId, _ConstructData._bDarkSide, npcData, Side);

    private GameNpcData? OnGetBattleNpcData()
    {
        var config = ConfigDataManager.GetInstance();
        var (stage, slot) = (GameInfo.Get().CurStageID, nTeamPosIndex - TeamManager._nTeamDeployIndex);
        switch (_ConstructData._nNpcType)
        {
            case TeamNpcMode.Normal:
                return config.OnGetGameNpcData(stage, HeroId, (int)Side);
            case TeamNpcMode.Stage:
                return config.OnGetBattleNpcData(stage, HeroId, slot);
            case TeamNpcMode.RogueA:
                return RogueNpcData();
            // A boss without a row fails the when clause and falls through to null.
            case TeamNpcMode.Boss
                when config.OnGetBossNpcData(stage, HeroId, slot, LevelEventEntity._nBattleWave) is { } boss:
                VanieshEffect = boss.Nodeadtips != 1;
                return new GameNpcData(boss);
            default:
                return null;
        }
    }

    private void PreloadEffects()
    {
        if (GameplayResourceMgr.Get() is not { } resources)
            return;
        var (setting, soldiers) = (GamePlaySetting.Get, _ConstructData.MemberCount);
        PreloadEffects(resources, _heroStaticInfo, 1);
        PreloadEffects(resources, _memberStaticInfo, soldiers * setting.PreloadRate);
        resources.RequestPreloadEffect(CommonEffectTemplate.WalkSmokeHero, 1);
        resources.RequestPreloadEffect(
            CommonEffectTemplate.WalkSmokeSoilder,
            (int)(VK5QualitySettings.WalkSmokeOutRate * soldiers)
        );
        resources.RequestPreloadEffect(
            HitSmoke,
            (int)(setting.HitFlySmokeRate * soldiers * VK5QualitySettings.WalkSmokeOutRate)
        );
    }
}
