/*
 * Creates the teams that a map's records describe, or statues in their place for the editor.
 * OnCreatAllTeam runs once and has OnCreatBattleObj muster the teams that were placed without one;
 * from then on, OnCreatMapObj musters new ones through the same Muster. The settings of a team
 * come from its text parameters, which TeamValues reads by key. GiveLogic attaches the script's
 * logic, and UpDateTeamLogic repeats that for the teams of the current layer.
 */
using static KV5.Battle.TILEOBJ_KIND;

namespace KV5.Battle;

// The teams that a map places.
public partial class MapTile
{
    private const float DefaultStatueScale = 2;

    /// <summary>
    /// Until this is set, OnCreatMapObj places team records without mustering them.
    /// </summary>
    private bool _bCreatAllTeam;

    /// <summary>Who a placed team is made of.</summary>
    private enum CreateMode
    {
        /// <summary>
        /// The numbers 0 to 3 are cast straight from a map's parameters, so the order of these
        /// members must not change.
        /// </summary>
        Whole,
        HeroOnly,
        SoldiersOnly,
        SteeredHero,
    }

    /// <summary>Creates a team at once; the hit points that it lacks are taken when its art has loaded.</summary>
    public static Team OnCreatTeam(uint hero, int number, Vector3 position, Vector3 rotation, List<string>? parameters)
    {
        // The last value given for a key wins. A missing side means red, and one out of range is
        // brought to the nearest valid side.
        var side = Math.Clamp(
            TeamValues(parameters, TileWords.Side).LastOrDefault((int)TeamSide.RED),
            0,
            TeamManager.SideCount - 1
        );
        // Levels are stored from 0: a value of 4 gives level 5, and a missing one gives level 1.
        var level = TeamValues(parameters, TileWords.Level).LastOrDefault() + 1;
        // The share of hit points to take away: 70 percent gives 0.3. A missing value gives 1,
        // which the callback below skips, just as it skips 0.
        var loss = TeamValues(parameters, TileWords.HpPercent)
            .Select(percent => (100 - percent) / 100f)
            .LastOrDefault(1);
        // Only positive values count, so without one the mode is 0, a whole team.
        var mode = (CreateMode)TeamValues(parameters, TileWords.CreateMode).LastOrDefault(value => value > 0);
        var isDark =
            TeamValues(parameters, TileWords.DisplayMode).LastOrDefault() == 1 || GameInfo.Get().DarkHero == hero;

        // A record for this level, hero and side overrides both the level from the parameters and
        // the hero's starting rank.
        var npc = ConfigDataManager.GetInstance().OnGetNpcData((uint)GameInfo.Get().LevelId, hero, side);
        var info = ScriptHeroes.Create(0, hero, (ushort)(npc is null ? level : (int)npc.Lv));
        info.SetRank((byte)(npc is null ? ConfigDataUtils.GetHeroConfigItem(hero)?.StartRank ?? 0 : (uint)npc.Rank));
        var team = Team.CreateTeam(
            new(
                0,
                (TeamSide)side,
                info,
                null,
                mode == CreateMode.SteeredHero ? TeamMode.Musou : TeamMode.RTS,
                createHero: mode is CreateMode.Whole or CreateMode.HeroOnly or CreateMode.SteeredHero,
                position,
                Quaternion.FromEuler(rotation),
                mode is CreateMode.Whole or CreateMode.SoldiersOnly ? Team.ConstructData.Automatic : 0,
                (short)number,
                TeamNpcMode.Normal,
                isDark
            )
        );
        GameplayResourceMgr
            .Get()
            ?.RequestPreloadTeamRes(
                info,
                null,
                () =>
                {
                    // Only a true part is taken, as a negative change: a loss of 0.3 is sent as
                    // -0.3. Full health needs no message.
                    if (loss is > 0 and < 1)
                        TeamTerrainComp.Send(
                            team,
                            true,
                            $"CurHp?*~{ScriptText.WriteFloat(-loss)}~{(side == 0 ? "1" : "2")}",
                            "Team_" + ScriptText.Write(hero)
                        );
                }
            );
        return team;
    }

    /// <summary>What stands for a team in the editor.</summary>
    public static StatuePawn OnCreatTmpTeam(uint hero, List<string>? parameters)
    {
        var side = TeamValues(parameters, TileWords.Side).LastOrDefault((int)TeamSide.RED) + 1;
        var statue = StatuePawn.CreatePawn(
            ScriptText.Write(hero),
            m_pGameScene,
            false,
            side,
            "",
            Layers.Pawn,
            false,
            true,
            null
        );
        statue.SetScaleRate(ConfigDataUtils.GetHeroConfigItem(hero)?.Scale ?? DefaultStatueScale, true);
        return statue;
    }

    /// <summary>Creates the map's teams and buildings, once, and calls for the deployment screen.</summary>
    public void OnCreatAllTeam()
    {
        if (_bCreatAllTeam)
            return;
        // Set first, so that objects created from now on get their teams and zone parameters at
        // once.
        _bCreatAllTeam = true;
        OnCreatBattleObj();
        if (GameInfo.Get().DefenceInfo)
            GameInfo.Get().ShowAllCircleIndicator();
        UIManagerEx.Post(new UIMessageShowBattleDeployUI(GamePlayLevelManager.Script?.NODeploy == true));
    }

    /// <summary>Brings to life what has been created so far. An object whose time is still to come does so by itself.</summary>
    public void OnCreatBattleObj()
    {
        // The layer may lie beyond the last one: with 3 layers, 5 becomes 2, and with none it
        // becomes 0.
        _nCurMapLayer = Math.Min(_nCurMapLayer, Math.Max(m_szAllTileObj.Count - 1, 0));
        var layer = GetAllMapTileObj();
        // Counted by index because the changed records are written back, which would break a
        // foreach over the list. Asking for a null team link keeps a team from being mustered
        // twice.
        for (var i = 0; i < layer.Count; i++)
        {
            if (layer[i] is { _bCreat: true, _nType: TILEOBJ_OBJ })
                OnUpDateShape(layer[i] = OnCheckZoneObjParam(layer[i]), del: false);
            else if (layer[i] is { _bCreat: true, _nType: TILEOBJ_AMY, _LinkTeam: null })
                layer[i] = layer[i] with { _LinkTeam = Muster(layer[i]) };
        }
    }

    /// <summary>Hands each team its script anew.</summary>
    public void UpDateTeamLogic()
    {
        foreach (var obj in GetAllMapTileObj())
        {
            if (obj._LinkTeam is { } team)
                GiveLogic(team, obj);
        }
    }

    /// <summary>
    /// Yields, in the order of the list, the fourth field of each parameter whose third field is
    /// the key. Parameters with fewer than four fields are passed over, and a null list yields
    /// nothing.
    /// </summary>
    private static IEnumerable<int> TeamValues(List<string>? parameters, string key) =>
        from parameter in parameters ?? []
        let fields = parameter.Split(ScriptText.FieldSeparator)
        where fields.Length > 3 && fields[2] == key
        select fields.Int(3);

    private static Team Muster(in TileObj obj)
    {
        var team = OnCreatTeam(obj._nItemID, obj._nNO, obj._vPos, new(0, obj._fAngle, 0), obj.m_szParam);
        GiveLogic(team, obj);
        // A team that arrives after the start has missed the message, so it is sent one of its
        // own, after its logic is in place.
        if (GamePlayEngine.Get() is { _bGameLogicStarted: true })
            MsgDispatcher.Get().FireMsg(team, new MsgGamePlayStart());
        return team;
    }

    private static void GiveLogic(Team team, in TileObj obj)
    {
        // Without a script, or without logic for this object, the team keeps the logic it has.
        if (GamePlayLevelManager.Script?.OnGetMapLogic(obj._nID, obj._nNO, (int)obj._nType) is { } logic)
            team.OnSetTeamLogic(logic);
    }
}
