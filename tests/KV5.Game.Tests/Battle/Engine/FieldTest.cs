/*
 * Stands up the battle's static managers over one small set of config tables, so that a derived
 * test can create teams and pawns and drive single components by hand. xUnit makes a new instance
 * for each test case, so the constructor and Dispose bracket each case and the shared state starts
 * afresh. The helpers build on one another: a hero goes into a plan, and a plan into a deployed
 * team.
 */
using MemDatabase;

namespace KV5.Game.Tests.Battle;

/// <summary>A field without a level, a map or art, on which a test puts teams of one plain kind.</summary>
public abstract class FieldTest : OnlineTest
{
    protected const uint Warden = 3001;

    /// <summary>A hero with 1000 HP in battle and six soldiers with 100, in two rows of three a metre apart.</summary>
    protected const string Rows = """
        Heroes_Config: { id: 3001, classify: 1, teamloigic_id: 1010, scale: 1, physic_radius: [1, 1, 1], mass: 1, exclusive_equipment_unlockrank: 2 }
        Heroes_Data_Config: { hero_id: 3001, hp_base: 2000, hp_growth: 100, attack_base: 100, defence_base: 500 }
        Heroes_Rank_Config:
          - { id: 300101, hero_id: 3001, rank: 1, troop_choice: 1010, troop_num: 6 }
          - { id: 300102, hero_id: 3001, rank: 2, troop_choice: 1010, troop_num: 6, hp: 0.5 }
        SoldierAttribute_Config: { id: 1010, scale: 1, physic_radius: [1, 1, 1], mass: 1 }
        Soldier_Data_Config: { id: 1010, hp_base: 200, attack_base: 10 }
        TeamLogical_Config: { id: 1010, formation: 1, formation_space: [2, 2], range_dis: [0, 0], atk_fly: 1, walk_speed: 4 }
        Team_Formation_Config: { id: 1, formation: "111\n111", hero_offset: 1 }

        """;

    /// <summary>
    /// The tables are loaded first and the managers follow. The message classes are registered
    /// before the pool instance is created.
    /// </summary>
    protected FieldTest()
    {
        UseConfig(Rows);
        GamePlayFormula.InitializeFromSetting();
        EntityExManager.CreateInstance();
        MessagePool.RegisterClasses(typeof(GamePlayEngine).Assembly);
        MessagePool.CreateInstance();
        TeamManager.CreateInstance().Init();
        GamePlayBattleRuntimeData.CreateInstance();
        UnmanagedMiniPhysic.CreatePhysicEngine();
    }

    protected static TeamManager Teams => TeamManager.Current;

    protected static GamePlayBattleRuntimeData Blackboard => GamePlayBattleRuntimeData.Current;

    public override void Dispose()
    {
        // Undoes the constructor's creations in reverse order, the physics engine first and the
        // entity manager last.
        UnmanagedMiniPhysic.DestoryPhysicEngine();
        GamePlayBattleRuntimeData.DestroyInstance();
        TeamManager.DestroyInstance();
        MessagePool.DestroyInstance();
        EntityExManager.DestroyInstance();
        // The constructor does not create these two, but they are dropped as well, so that an
        // instance made during a test does not reach the next one.
        SaveManager.DestroyInstance();
        GameModeSystem.DestroyInstance();
        base.Dispose();
    }

    protected static CHeroInfo NewWarden(ushort level = 1, byte rank = 1)
    {
        var hero = Hero(7, Warden, level);
        hero.SetRank(rank);
        return hero;
    }

    /// <summary>
    /// Only gathers the data and creates no team, so a test that needs its own position passes it
    /// here and then calls Team.CreateTeam itself. Yaw is in degrees.
    /// </summary>
    protected static Team.ConstructData Plan(
        TeamSide side = TeamSide.BLUE,
        int posIndex = 1000,
        TeamMode mode = TeamMode.RTS,
        Vector3 at = default,
        float yaw = 0
    ) =>
        new(
            0,
            side,
            NewWarden(),
            null,
            mode,
            createHero: true,
            at,
            Quaternion.FromEuler(0, yaw, 0),
            posIndex: posIndex
        );

    protected static Team Deploy(TeamSide side = TeamSide.BLUE, int posIndex = 1000, TeamMode mode = TeamMode.RTS) =>
        Team.CreateTeam(Plan(side, posIndex, mode));
}
