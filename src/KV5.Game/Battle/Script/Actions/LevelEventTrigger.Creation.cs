/*
 * Builds a team from one script clause and brings it into the battle. OnCreatTeam resolves the
 * place and the hero first and gives up before creating anything if either is missing. The Player
 * mode then goes to DeployPlayerTeam, which uses the deployment system; the other modes create the
 * team directly, show a spawn effect and end in Introduce. Introduce needs the finished team,
 * because it puts it in the trigger's team list and sends it messages.
 */
namespace GamePlay;

// The action that creates a team: time|创建|place|hero|angle|level|mode|hp|dark.
public partial class LevelEventTrigger
{
    private const string DarkSpawnEffect = "Matrix_Refresh_Black";
    private const float SpawnEffectSeconds = 1f;
    private const float AboutTurn = 180f;

    /// <summary>The zone that a script's terrain events claim to come from.</summary>
    private const string ScriptZone = "tmp";

    /// <summary>Who a script's team is made of.</summary>
    private enum CreateMode
    {
        Whole,
        HeroOnly,
        SoldiersOnly,

        /// <summary>The player's own team, on a deployment slot.</summary>
        Player,
    }

    /// <summary>The trigger sets the field up, rather than answering something that happens on it.</summary>
    private bool IsSetUp => IfHaveKind(TRI_KIND.TRI_FIRST) || IfHaveKind(TRI_KIND.TRI_EMYMODE);

    private static bool IsStandPos(string place) =>
        place.Contains(LevelEventEntity.StandPosPrefix, StringComparison.Ordinal);

    private static void SendTerrainEvent(Team team, bool enter, string script, string zone = ScriptZone)
    {
        using var msg = Msg.Request<MsgTeamTerrainEvent>().Init(enter, script, zone);
        Deliver(team, msg);
    }

    private void OnCreatTeam(SubEventInfo sub)
    {
        // A stand position is found by the number in the second underscore-separated part of its
        // name, any other place by its whole name. The two lookups report failure differently, by
        // a null trans or by _bIsHave, so the check below must follow the same choice.
        var isStand = IsStandPos(sub._strID);
        var place = isStand ? _pFather.OnGetStandPos(sub._strID.Split('_').Int(1)) : OnGetMapTrans(sub._strID);
        if (isStand ? place.trans is null : !place._bIsHave)
            return;
        // The parts of the hero field: the first is the hero's type, the second goes to the team
        // as a number, and "0" as the third leaves the soldiers out of a Whole team.
        var id = CheckTeamID(sub._nHeroID);
        if (ScriptText.ReadUInt(id[0]) is not { } type)
        {
            ReportInvalid(sub.m_szStr, "hero");
            return;
        }

        var rotation = Quaternion.FromEuler(0, FacingOf(sub, place), 0);
        // The level is clamped before the cast, which would otherwise wrap: 70000 would become
        // 4464. A level of 0 becomes 1.
        var hero = ScriptHeroes.Create(0, type, (ushort)Math.Clamp(sub.Int(5), 1, ushort.MaxValue));
        var mode = (CreateMode)Math.Max(sub.Int(6), 0);
        // Returns before the stage's level data, the spawn effect and Introduce, so the clause's
        // hp and dark fields have no effect on a player's team.
        if (mode == CreateMode.Player)
        {
            DeployPlayerTeam(hero, ScriptText.ReadInt(sub._strID) ?? AnyPosition, place, rotation);
            return;
        }

        var game = GameInfo.Get();
        // If the stage has an entry for this hero type and side, its level replaces the one from
        // the clause and its rank is set too; otherwise the clause's level stands.
        if (ConfigDataManager.GetInstance().OnGetNpcData(game.CurStageID, type, (int)_nTriggerTeam) is { } npc)
        {
            hero.SetLevel((ushort)npc.Lv);
            hero.SetRank((byte)npc.Rank);
        }
        var hasSoldiers = mode == CreateMode.SoldiersOnly || (mode == CreateMode.Whole && id.Text(2) != "0");
        var isDark = game.DarkHero == type || sub.m_szStr.Text(8) == "1";
        var team = Team.CreateTeam(
            new(
                0,
                _nTriggerTeam,
                hero,
                null,
                TeamMode.RTS,
                createHero: mode is CreateMode.Whole or CreateMode.HeroOnly,
                place.pos,
                rotation,
                hasSoldiers ? Team.ConstructData.Automatic : 0,
                id.Int(1),
                TeamNpcMode.Normal,
                isDark
            )
        );
        EffectEntity.CreateEffect(
            null,
            isDark ? DarkSpawnEffect : LevelEventEntity.SpawnEffect,
            place.pos,
            rotation,
            SpawnEffectSeconds
        );
        Introduce(team, hpPercent: sub.Int(7));
    }

    private float FacingOf(SubEventInfo sub, BattleMapObj place)
    {
        // An angle of 0 in the clause counts as not given, and the place's own yaw is used. If
        // that is 0 as well, a set-up trigger turns any side but BLUE around: yaw 0 becomes 180,
        // while yaw 90 stays 90.
        var angle = sub.Float(4) is not 0 and var given ? given : place.quate.Euler.Y;
        return angle == 0 && IsSetUp && _nTriggerTeam != TeamSide.BLUE ? AboutTurn : angle;
    }

    private void Introduce(Team team, int hpPercent)
    {
        // If the trigger keeps a team list, it now holds this team alone, so actions that read the
        // list, such as OnCheckPawnNum, work on the newest team.
        _szTeamList?.Clear();
        _szTeamList?.Add(team);
        if (_pFather.OnGetRandModBuff() is { Length: > 0 } buff)
            SendTerrainEvent(team, enter: true, $"Buff?*~{buff}~0");
        // Only 1 to 99 changes the health, and it is sent as a negative fraction: 30 gives (30 -
        // 100) / 100 = -0.7.
        if (hpPercent is > 0 and < 100)
        {
            var change = ScriptText.WriteFloat((hpPercent - 100) / 100f);
            SendTerrainEvent(
                team,
                enter: true,
                $"CurHp?*~{change}~{(_nTriggerTeam == TeamSide.BLUE ? "1" : "2")}",
                "Team_tmp"
            );
        }
        // A team that joins a running battle gets the start message here; one made by a set-up
        // trigger does not.
        if (GamePlayEngine.IsPlaying && !IsSetUp)
            Deliver(team, new MsgGamePlayStart());
    }

    /// <summary>Deploys the player's own hero of the stand-in's type, or the stand-in if the player has none.</summary>
    private void DeployPlayerTeam(CHeroInfo standIn, int point, BattleMapObj place, Quaternion rotation)
    {
        var player = PlayerDataManager.GetInstance();
        var own =
            GameModeSystem.Get()?.IsOnLineMode() == true
                ? player.GetHeroInfoByTypeID(standIn.GetHeroTypeID())
                : GameModeSystem.Get()?.gameModeInterface?.GetHero(standIn.GetHeroID());
        standIn.SetHeroID((uint)(GameInfo.Get().CurStageID + point));
        TeamDeploymentCtrller.Current.AddTeamToGround(
            0,
            _nTriggerTeam,
            point == AnyPosition ? AnyPosition : place.index,
            own ?? standIn,
            player.GetPlayerInfo(),
            TeamNpcMode.None,
            null,
            place.pos,
            rotation,
            null
        );
        UIManagerEx.Post(new UIMessageDeployTeamOver(0));
    }
}
