namespace KV5.Battle;

// A building's own teams, the teams that it sends out, and the buff that it offers with them.
public abstract partial class BattleObjZoneComp
{
    /// <summary>How far in front of the building a team appears, in tiles.</summary>
    private const float SallyDistance = 4;
    private const float SpawnEffectSeconds = 1;

    /// <summary>The hero type of its own teams.</summary>
    protected uint _nVirTeam = 4001;

    private bool _bCanAdd;
    private uint _nAddBuff;
    private string _strBuffEff = "";
    private EffectEntityVis? _pBuffEff;

    /// <summary>Makes the building's own team anew.</summary>
    protected virtual void OnCreatTypeObj()
    {
        if (!HasSide)
            return;
        OnDelAllTeam();
        if (_nBuildHP > 0)
            AddOwnTeam(_nVirTeam, _owner.TileObj._vPos);
    }

    protected Team AddOwnTeam(uint heroType, Vector3 position)
    {
        var data = TeamOf(HeroOf(heroType, _nVirTeam), TeamMode.Hide, position, Quaternion.Identity);
        data.m_vertexes = (_owner._mapShape as MapShapePolygon)?.m_vertexes;
        _pHideTeam.Add(Team.CreateTeam(data));
        return _pHideTeam[^1];
    }

    /// <summary>Sends out a team and offers the buff, as far as the building has them.</summary>
    protected void OnCreatBuildObj()
    {
        if (_nTeamID > 0)
            SendOutTeam();
        if (_nBuffID > 0)
            OfferBuff();
    }

    protected void OnDelAllTeam()
    {
        var teams = _pHideTeam.ToArray();
        _pHideTeam.Clear();
        foreach (var team in teams)
        {
            UIManagerEx.Post(new UIMessageRemoveTeamDlg(team));
            Msg.Send<MsgTeamDel>(team);
        }
    }

    /// <summary>A hero with the level and rank that the level gives to the type <paramref name="npcType"/>.</summary>
    private CHeroInfo HeroOf(uint type, uint npcType)
    {
        var npc = ConfigDataManager.GetInstance().OnGetNpcData((uint)GameInfo.Get().LevelId, npcType, (int)Side);
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(type);
        hero.SetLevel((ushort)(npc?.Lv ?? 1));
        if (npc is not null)
            hero.SetRank((byte)npc.Rank);
        return hero;
    }

    private Team.ConstructData TeamOf(CHeroInfo hero, TeamMode mode, Vector3 position, Quaternion rotation) =>
        new(0, Side, hero, null, mode, createHero: true, position, rotation, npcMode: TeamNpcMode.Normal);

    private void SendOutTeam()
    {
        var building = _owner.TileObj;
        var facing = Quaternion.FromEuler(0, building._fAngle, 0);
        var position =
            building._vPos + facing * (Vector3.Forward * (building._vArea.Y / 2 + SallyDistance) * MapTile._nTileSubW);
        var hero = HeroOf((uint)_nTeamID, (uint)_nTeamID);
        var team = Team.CreateTeam(TeamOf(hero, TeamMode.RTS, position, facing));
        if (_pHideTeam.Count == 0)
            _pHideTeam.Add(team);
        GameplayResourceMgr
            .Get()
            ?.RequestPreloadTeamRes(
                hero,
                null,
                () =>
                {
                    MsgDispatcher.Get().FireMsg(team, new MsgGamePlayStart());
                    EffectEntity.CreateEffect(
                        null,
                        LevelEventEntity.SpawnEffect,
                        position,
                        Quaternion.Identity,
                        SpawnEffectSeconds
                    );
                }
            );
    }

    private void OfferBuff()
    {
        if (
            _nAddBuff == 0
            && GamePlayLevelManager.Terrain?.OnGetMapTile()?.OnFindNorObj(TILEOBJ_KIND.TILEOBJ_BUFF, (uint)_nBuffID)
                is { } record
            && record.OnGetParamByName(TileWords.Id) is uint buff
        )
            (_nAddBuff, _strBuffEff) = (buff, record.OnGetParamByName(TileWords.Model) as string ?? "");
        if (_nAddBuff == 0)
            return;
        _bCanAdd = true;
        _pBuffEff ??= ShowAtBuilding(_strBuffEff);
        if (_owner._teamsInside is [var first, ..])
            OnCheckAddBuff(first);
    }

    /// <summary>Any team uses the offer up, but only one of the building's side gains by it.</summary>
    private void OnCheckAddBuff(Team team)
    {
        if (!_bCanAdd)
            return;
        _bCanAdd = false;
        TeamTerrainComp.Send(
            team,
            true,
            $"Buff?*~{ScriptText.Write(_nAddBuff)}~{ScriptText.Write((int)Side + 1)}",
            _owner._mapShape._objname
        );
        _pBuffEff?.DestroyImmediately();
        _pBuffEff = null;
    }
}
