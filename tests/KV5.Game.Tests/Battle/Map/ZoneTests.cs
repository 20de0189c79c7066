/*
 * Runs map zones without a scene: a zone entity is built from a shape, a type and a script, then
 * ticked by hand in whole seconds. Enter builds a circular zone and registers who stands in it, so
 * a test that needs a team inside deploys it first. The wall test needs a polygon and builds its
 * zone itself. Results are read from the zone's component, the team's ratios or the team list.
 */
namespace KV5.Game.Tests.Battle;

public sealed class ZoneTests : FieldTest
{
    /// <summary>
    /// An amount is added to a ratio of 1, so -0.25 gives 0.75. The deployed hero matches 3001 but
    /// not 1001 or 1002, and "!" turns a match round. In the last case the unknown name Luck voids
    /// the script, so the valid Speed entry after it has no effect either.
    /// </summary>
    [Theory]
    [InlineData("Speed?*~-0.25", 0.75f, 1)]
    [InlineData("Speed?*~-0.25~2|Damage?*~0.5~1", 1, 1.5f)]
    [InlineData("Speed?!3001~0.5|Damage?!1001~0.5", 1, 1.5f)]
    [InlineData("Speed?3001~0.25|Damage?1002~0.5", 1.25f, 1)]
    [InlineData("Luck?*~1|Speed?*~0.5", 1, 1)]
    public void AZonesScriptHoldsWhileTheTeamIsInside(string script, float speed, float damage)
    {
        var ratios = Deploy().Def._teamMapAffector!;
        var zone = Enter(MapObjectType.TeamAffect, script);
        Assert.Equal((speed, damage), (ratios.fMoveSpeedRatio, ratios.fDpsRate));
        zone.OnSetZoneState(false);
        Assert.Equal((1f, 1f), (ratios.fMoveSpeedRatio, ratios.fDpsRate));
    }

    [Fact]
    public void AnOwnedPointTakesTwiceAsLongToTurnAndNotAtAllWhileContested()
    {
        Deploy(TeamSide.RED);
        var zone = Enter(MapObjectType.TowerPoint, "");
        var point = (OccupiedZoneComp)zone._zoneComp!;
        zone.OnForceOnOccupied(TeamSide.BLUE);
        // The calls run in order on one point, so they sample seconds 19, 21, 39 and 41: blue is
        // lost after about 20, and red gains the neutral point after about 20 more.
        Assert.Equal(
            [TeamSide.BLUE, TeamSide.MAX, TeamSide.MAX, TeamSide.RED],
            [After(19), After(2), After(18), After(2)]
        );

        Deploy(TeamSide.BLUE);
        // Registers the blue team just deployed; from here both sides are inside and the point
        // must not move.
        zone.TickZoneEnter(1);
        Assert.Equal(TeamSide.RED, After(60));

        TeamSide After(int seconds)
        {
            for (var i = 0; i < seconds; i++)
                point.Tick(1);
            return point._sideBelongTo;
        }
    }

    [Fact]
    public void ABuildingHoldsAPointAndShowsItsHpUntilItFalls()
    {
        // A red building on a point that blue holds, with nobody else about.
        var building = Deploy(TeamSide.RED);
        var zone = Enter(MapObjectType.TowerPoint, "");
        var point = (ForifiedZoneComp)zone._zoneComp!;
        var record = GamePlayBattleRuntimeData.Current.GetOccupyTowerData()[^1];
        zone.OnForceOnOccupied(TeamSide.BLUE);
        point.OnBuildingBuilt(building);
        var hero = building.Def.ConstGetHero()!.Def;
        hero._fCurHp = hero._fMaxHp / 4;

        Assert.Equal(TeamSide.BLUE, After(60));
        Assert.Equal(0.25f, record._fHpRatio, 3);

        // Fallen, it leaves the point at nobody's score: red is alone, and takes it in a single turn.
        point.OnBuildingDesotryed();
        Assert.Equal(0, point._fScore);
        Assert.Equal([TeamSide.MAX, TeamSide.RED], [After(1), After(20)]);

        TeamSide After(int seconds)
        {
            for (var i = 0; i < seconds; i++)
                point.Tick(1);
            return point._sideBelongTo;
        }
    }

    /// <summary>
    /// Waves come at seconds 1, 6 and 11, which are indexes 0, 5 and 10; the third is the last, so
    /// the count is still 3 at the end.
    /// </summary>
    [Fact]
    public void ABarracksSendsItsWavesAndSwitchesItselfOff()
    {
        var barracks = (BattleObjZoneComp)Enter(MapObjectType.MapBuild, "2_0_3001_0_5_3_1")._zoneComp!;
        List<int> teams = [];
        for (var second = 0; second < 20; second++)
        {
            barracks.Tick(1);
            teams.Add(Teams.GetTeamsBySide(TeamSide.RED).Count);
        }
        Assert.Equal([1, 1, 2, 3, 3], [teams[0], teams[4], teams[5], teams[10], teams[19]]);
        Assert.False(barracks._bObjState);
    }

    [Fact]
    public void AWallCountsDamageOnceAndShowsItOnItsMiddle()
    {
        UseConfig(
            """
            Heroes_Config: [{ for: { n: 5007..5008 }, id: = n, classify: 1, teamloigic_id: 1010, scale: 1, physic_radius: [1, 1, 1] }]
            Heroes_Data_Config: [{ for: { n: 5007..5008 }, hero_id: = n, hp_base: 2000 }]
            TeamLogical_Config: { id: 1010, formation: 1, formation_space: [2, 2], range_dis: [0, 0], atk_fly: 1 }
            Team_Formation_Config: { id: 1, formation: "1" }
            """
        );
        var outline = new MapShapePolygon(
            [new(9, 1), new(-9, 1), new(-9, -1), new(9, -1)],
            MapObjectType.MapWall,
            "2_0_0_0_0"
        );
        var zone = TerrainZoneEntity.CreateZone(new(outline));
        zone.OnInitZone();
        var wall = (BattleObjZoneComp)zone._zoneComp!;
        var segments = Teams.GetTeamsBySide(TeamSide.RED).ConvertAll(team => team.Def.ConstGetHero()!.Def);

        segments[0].ChangeHp(-30000);
        // The second tick must not take the same damage again: 30000 counted twice would exceed
        // the 50000 that the wall can lose, and it would already be dead. Counted once, it leaves
        // 20000, which the next hit uses up exactly.
        wall.Tick(1);
        wall.Tick(1);
        Assert.Equal((20000f, false), (segments[5]._fCurHp, wall._bDeath));
        segments[1].ChangeHp(-20000);
        wall.Tick(1);
        Assert.True(wall._bDeath);
    }

    private static TerrainZoneEntity Enter(MapObjectType type, string script)
    {
        var zone = TerrainZoneEntity.CreateZone(new(new MapShapeCircle(Vector2.Zero, 30, type, script)));
        zone.OnInitZone();
        // A tick of no length records the teams already inside without advancing the zone's clock.
        zone.TickZoneEnter(0);
        return zone;
    }
}
