/*
 * Plays the dungeon's use rules end to end without graphics: a stage file is built in memory, a
 * DungeonWorld is opened on it, and the squad is sent about by taps and ticks. Start must come
 * before Open, as it supplies the configuration, the logged-in player and the chest's event. Tests
 * then look at the objects left on the map, the DungeonData and the messages and requests sent.
 * Progress is stored with the player, so opening a second world in the same test acts as a reload.
 * Cells are numbered row by row, ten to a row.
 */
using System.Text.Json;
using Google.Protobuf;
using KV5.Engine.Assets;
using KV5.Rogue;
using MapStageData;
using Quenlor.AssetsManager;
using VK5UI;

namespace KV5.Game.Tests.Features.Rogue.Dungeon;

/// <summary>The use rules of a dungeon on a map of ten cells by five, column 0 at the +x edge.</summary>
public sealed class DungeonWorldTests : OnlineTest
{
    private readonly AssetService _assets;

    /// <summary>A package without bundles: the world stands without its scene, models or camera.</summary>
    public DungeonWorldTests()
    {
        // The package folder must be set before Write is used, and the manifest and bundles must
        // be on disk before the AssetService is created.
        Folders.Package = Path.Combine(Folders.User, "package");
        string[] names = ["shaders", "models/gameplay", "models/tilemap", "effects/effectsuse", "levels/stagedata"];
        // The file name is derived the same way here and in the loop that writes the bundles; if
        // one changes, the manifest points at files that do not exist.
        var bundles = names.Select(name => new
        {
            name,
            filename = name.Replace('/', '_') + ".assetbundle",
            dependencies = Array.Empty<string>(),
            assets = Array.Empty<string>(),
        });
        Write("Profile/Manifest.json", JsonSerializer.SerializeToUtf8Bytes(new { bundles }));
        foreach (var name in names)
            Write(
                $"AssetBundle/{name.Replace('/', '_')}.assetbundle",
                BundleWriter.Pack(name, [("note.txt", "-"u8.ToArray())])
            );
        AppServices.Register(_assets = new AssetService());
    }

    private static void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(Folders.Package, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// The service is unregistered before it is disposed, so that nothing can look up a disposed
    /// one, and the base cleans up last.
    /// </summary>
    public override void Dispose()
    {
        AppServices.Remove<AssetService>();
        _assets.Dispose();
        base.Dispose();
    }

    private const uint Map = 7;
    /// <summary>
    /// This id and the stage id below are repeated as literals in the rows and in the sample
    /// objects, so they must be changed together.
    /// </summary>
    private const uint ChestEvent = 9100101;
    private const uint Stage = 25101;

    /// <summary>
    /// The ids of the tile objects are what the Id of a stage object refers to. The plain key and
    /// the master key share type 6 and differ by maptype.
    /// </summary>
    private const string Rows = """
        MapTileObj_Config:
          - { id: 1, type: 1, name: wall, width: 1, height: 1 }
          - { id: 2, type: 2, name: squad, width: 1, height: 1 }
          - { id: 3, type: 3, name: chest, width: 1, height: 1 }
          - { id: 4, type: 4, name: portal, width: 1, height: 1 }
          - { id: 5, type: 5, name: door, width: 1, height: 1 }
          - { id: 6, type: 6, name: key, width: 1, height: 1 }
          - { id: 7, type: 6, name: master_key, maptype: 1, width: 1, height: 1 }
          - { id: 8, type: 7, name: altar, width: 1, height: 1 }
          - { id: 9, type: 8, name: start, width: 1, height: 1 }
        EVENT_CONFIG:
          - { EventID: 9100101, EventType: EVENT_TYPE_RANDOM, Catalog: 7, ActionList: [{ ActionID: 1, ActionType: EVENT_ACTION_TYPE_TREASURE_BOX, Param1: 1 }] }
        BATTLE_STAGE_CONFIG:
          - { StageID: 25101, Type: BATTLE_STAGE_TYPE_TIME, Name: Dungeon_Fight_25101 }
        """;

    /// <summary>
    /// A cell is row x 10 + column, so the key on cell 14 stands in row 1, column 4. The strings
    /// depend on the kind: a key and its door share a name, as do the two portals, while the chest
    /// names its event, the altar its buffs and the fight its stage.
    /// </summary>
    private static readonly (uint No, uint Cell, uint Id, string[] Params)[] Sample =
    [
        (1, 2, 9, []),
        (2, 14, 6, ["bone"]),
        (3, 17, 5, ["bone"]),
        (4, 33, 3, ["9100101"]),
        (5, 40, 4, ["gate"]),
        (6, 48, 4, ["gate"]),
        (7, 26, 8, ["30111", "x", "30091"]),
        (8, 9, 2, ["25101", "30081"]),
    ];

    private static byte[] StageFile(params (uint No, uint Cell, uint Id, string[] Params)[] objects)
    {
        // Width and height must agree with the Scenes values in Open; 80 by 40 gives the ten by
        // five cells that the cell numbers rely on.
        var file = new MapData_Config_Data { Width = 80, Height = 40 };
        foreach (var (no, cell, id, data) in objects)
        {
            var row = new MapData_Config
            {
                No = no,
                Blockno = cell,
                Id = id,
            };
            // An object without parameters gets no data entry at all, rather than an empty one.
            if (data.Length > 0)
                row.Data.Add(new MapData_Config.Types.subdata { Data = { data } });
            file.MapDataConfigItems.Add(row);
        }
        return file.ToByteArray();
    }

    /// <summary>
    /// Each world gets a new DungeonData, so what a second world knows of the first can come only
    /// from the player's stored data. The map is loaded before the stage that is laid on it.
    /// </summary>
    private DungeonWorld Open(byte[]? file = null)
    {
        var world = new DungeonWorld(
            null,
            new DungeonData(),
            new MapStage_Config { Id = Map, Scenes = { 80, 40 } },
            null
        );
        world.LoadMap();
        world.LoadStage(Map, file ?? StageFile(Sample));
        return world;
    }

    /// <summary>
    /// The configuration is loaded before the login, and the chest's event is given to the player
    /// afterwards. The prepare step lets a test alter the player as part of the login.
    /// </summary>
    private void Start(Action<CPlayerInfo>? prepare = null)
    {
        UseConfig(Rows);
        LogIn(prepare);
        Model.Player.AddEventNotify(new ACTIVE_EVENT_INFO { EventID = ChestEvent, ActionList = [1] });
    }

    /// <summary>
    /// Null means that the object was used up or never laid, which is how the tests tell that a use
    /// took effect.
    /// </summary>
    private static TileBaseObj? Object(DungeonWorld world, int no) =>
        world.MapTile!.GetAllMapTileObj().Find(obj => obj._nNO == no);

    /// <summary>
    /// Taps the floor beside the object, where no other object is nearer by the tap's order, on the side towards the
    /// squad, and lets the squad walk there.
    /// </summary>
    private static void Use(DungeonWorld world, int no)
    {
        var map = world.MapTile!;
        var target = Object(world, no)!;
        var squad = world.PlayerSquard.GetPosition();
        // A cell qualifies if it is beside the target, can be walked on, and a tap on it picks
        // this target and not a neighbour. The one nearest the squad is taken; if none qualifies,
        // the target's own position is tapped.
        var floor = Enumerable
            .Range(0, map.MapTileW * map.MapTileH)
            .Where(cell =>
                map.CheckAround(cell, target)
                && map.CanWalk(cell % map.MapTileW, cell / map.MapTileW)
                && map.OnCheckClickObj(cell) == target
            )
            .Select(cell => map.BlockToPos(cell, Vector2.One))
            .OrderBy(pos => Vector3.DistanceSquared(pos, squad))
            .FirstOrDefault(target._vPos);
        // A bridge object that covers its own cell is tapped directly, overriding the floor found
        // above.
        if (
            map.Covers(map.PosToBlock(target._vPos, Vector2.One), target)
            && target._nType == BASETILEOBJ_KIND.TILEOBJ_BRIDGE
        )
            floor = target._vPos;
        world.TapGround(floor, floor);
        // The walk is cut off after 200 ticks, 20 seconds of game time, so a squad that never
        // comes to rest cannot hang the test. The tick after the loop runs even if the squad was
        // idle from the start.
        for (var i = 0; i < 200 && world.PlayerSquard.ActionEnum != DungeonSquardActionEnum.Idle; i++)
            world.Tick(0.1f);
        world.Tick(0.1f);
    }

    /// <summary>The chest requests sent since the last look; saves of the progress go out beside them.</summary>
    private int BoxRequests() => TakeRequestNames().Count(name => name == "SubmitEventAction");

    private static IEnumerable<UIModuleEx> Panels(IEnumerable<IUIMessage> messages) =>
        messages.OfType<UIMessageShowPanel>().Select(shown => shown._uiModule);

    [Fact]
    public void AKeyOpensItsDoorAndBothStayUsedAfterAReload()
    {
        Start();
        var world = Open();
        Assert.Equal(2, world.MapTile!.PosToBlock(world.PlayerSquard.GetPosition(), Vector2.One));

        // Without the key the door only shows its panel and stays in place.
        Use(world, 3);
        Assert.Contains(UIModuleEx.DungeonsDoor, Panels(TakeMessages()));
        Assert.NotNull(Object(world, 3));

        Use(world, 2);
        Assert.Null(Object(world, 2));
        Assert.Equal(1, world.Data.GetKeyNum("bone"));
        Assert.Contains(DungeonWorld.KeyFound, TakeTexts());

        Use(world, 3);
        Assert.Null(Object(world, 3));
        Assert.Equal(0, world.Data.GetKeyNum("bone"));
        Assert.Contains(DungeonWorld.DoorOpened, TakeTexts());
        // The position is kept before the world is destroyed, to compare it with where the
        // reloaded squad stands.
        var cell = world.Data.SaveData.Posno;
        world.Destroy();

        var again = Open();
        Assert.Null(Object(again, 2));
        Assert.Null(Object(again, 3));
        // One key taken less one door opened leaves none, so the reload must count both and not
        // hand the key back.
        Assert.Equal(0, again.Data.GetKeyNum("bone"));
        Assert.Equal(cell, again.Data.SaveData.Posno);
        Assert.Equal((int)cell, again.MapTile!.PosToBlock(again.PlayerSquard.GetPosition(), Vector2.One));
    }

    /// <summary>
    /// A master key spent on two doors leaves 97 after a reload too, wherever the doors lie in the map's file beside the
    /// key: a door that comes before it still takes its key.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMasterKeyOpensManyDoors(bool doorsFirst)
    {
        (uint, uint, uint, string[])[] doors = [(3, 17, 5, ["iron"]), (4, 37, 5, ["iron"])];
        (uint, uint, uint, string[])[] key = [(2, 14, 7, ["iron"])];
        // Only the order of the rows changes, not the numbers or cells. If a reload simply counted
        // in file order, doors first would take from an empty count, which stays at 0, and the key
        // would then leave 99 instead of 97.
        var file = StageFile([(1, 2, 9, []), .. doorsFirst ? doors.Concat(key) : key.Concat(doors)]);
        Start();
        var world = Open(file);
        Use(world, 2);
        Use(world, 3);
        Use(world, 4);
        Assert.Equal(97, world.Data.GetKeyNum("iron"));
        world.Destroy();
        Assert.Equal(97, Open(file).Data.GetKeyNum("iron"));
    }

    [Fact]
    public void AChestAsksOnceAtATimeAndARefusalLetsItBeAskedAgain()
    {
        Start();
        var world = Open();
        Use(world, 4);
        Assert.Equal(1, BoxRequests());
        Assert.True(world.IsWaitingForBox);

        // While the first request is unanswered, a second use sends nothing. BoxRequests empties
        // the list as it counts, so each count covers only the latest use.
        Use(world, 4);
        Assert.Equal(0, BoxRequests());

        // The server refused: the chest may be tried again.
        world.OnBoxRefused();
        Use(world, 4);
        Assert.Equal(1, BoxRequests());

        var called = 0;
        // A reward for another event neither runs the callback nor removes the chest.
        world.OnGetReward(9999, () => called++);
        Assert.Equal(0, called);
        Assert.NotNull(Object(world, 4));

        // The matching event runs the callback once, removes the chest, ends the wait and records
        // the chest as finished.
        world.OnGetReward(ChestEvent, () => called++);
        Assert.Equal(1, called);
        Assert.Null(Object(world, 4));
        Assert.False(world.IsWaitingForBox);
        Assert.Equal(DungeonData.Finished, world.Data.GetObjectState(4));
    }

    [Fact]
    public void AnOpenedChestAndAWonFightAreNotLaidAgain()
    {
        // Nothing is saved for this dungeon yet: the chest and the fight are left out because the
        // player's event actions and battle records already hold them. The altar shows that other
        // objects are still laid.
        Start(player => player.OnUpDateBattleStageRecord(Stage, 3));
        Model.Player.EventActionNotify(ChestEvent, 1);
        var world = Open();
        Assert.Null(Object(world, 4));
        Assert.Null(Object(world, 8));
        Assert.NotNull(Object(world, 7));
    }

    [Fact]
    public void AFightShowsItsEnemiesThenAnAltarOffersItsBuffsAndAChoiceUsesItUp()
    {
        Start();
        var world = Open();
        Use(world, 8);
        Assert.Contains(UIModuleEx.UIRougeEnemy, Panels(TakeMessages()));

        Use(world, 7);
        var offer = TakeMessages()
            .OfType<UIMessageShowPanel>()
            .Single(shown => shown._uiModule == UIModuleEx.UIRougeChooseBuff);
        // The altar's parameters are "30111", "x" and "30091"; the one that is not a number is
        // left out and the order is kept.
        Assert.Equal([30111u, 30091u], (List<uint>)offer._param!);

        // The offer has two entries, so index 3 picks nothing and the altar remains usable.
        world.OnUISelBuff(3);
        Assert.NotNull(Object(world, 7));
        Assert.Empty(world.Data.GetBuffList());

        world.OnUISelBuff(0);
        Assert.Null(Object(world, 7));
        Assert.Equal([30111u], world.Data.GetBuffList());
        Assert.Equal(DungeonData.Finished, world.Data.GetObjectState(7));
    }

    [Fact]
    public void APortalLeadsToTheOtherOfItsName()
    {
        Start();
        var world = Open();
        Use(world, 5);
        // Using the portal only opens a dialog; the squad is moved by the dialog's callback, which
        // the test invokes in place of the player's click.
        var dialog = TakeMessages()
            .OfType<UIMessageShowPanel>()
            .Single(shown => shown._uiModule == UIModuleEx.DungeonsPortal);
        ((DungeonsPortalData)dialog._param!)._onClickCallBack!.Invoke();
        Assert.Equal(48, world.MapTile!.PosToBlock(world.PlayerSquard.GetPosition(), Vector2.One));
        // The jump is saved as well, so a reload would start from the far portal.
        Assert.Equal(48u, world.Data.SaveData.Posno);
    }

    [Fact]
    public void AnObjectTheSquadCannotReachIsNotUsed()
    {
        Start();
        // The key lies in a pocket of walls in the far corner; a tap on it walks the squad only as near as it can come.
        var world = Open(
            StageFile((1, 2, 9, []), (2, 49, 6, ["bone"]), (3, 48, 1, []), (4, 38, 1, []), (5, 39, 1, []))
        );
        // Cell 49 is the last cell, and its neighbours 38, 39 and 48 are walls, so not even a
        // diagonal step leads in.
        var key = Object(world, 2)!;
        world.TapGround(key._vPos, key._vPos);
        for (var i = 0; i < 200 && world.PlayerSquard.ActionEnum != DungeonSquardActionEnum.Idle; i++)
            world.Tick(0.1f);
        Assert.NotNull(Object(world, 2));
        Assert.Equal(0, world.Data.GetKeyNum("bone"));
    }

    [Fact]
    public void ATapOnAnObjectNoWalkLeadsToTakesTheSquadAsNearTheObjectAsItCanCome()
    {
        Start();
        // A wall down column 5 parts the map. The key stands beyond it at its first row; the tap on the key's figure
        // meets the ground in the far corner beyond it, which the left half comes nearest at its last row.
        var wall = Enumerable
            .Range(0, 5)
            .Select(row => ((uint)(3 + row), (uint)(5 + 10 * row), 1u, Array.Empty<string>()));
        // The wall fills cells 5, 15, 25, 35 and 45 with object numbers 3 to 7, following the
        // start and the key.
        var world = Open(StageFile([(1, 2, 9, []), (2, 6, 6, ["bone"]), .. wall]));
        var map = world.MapTile!;
        // The first argument is the point hit on the key's figure, the second the ground behind
        // it; here they lie four rows apart.
        world.TapGround(Object(world, 2)!._vPos, map.BlockToPos(49, Vector2.One));
        for (var i = 0; i < 200 && world.PlayerSquard.ActionEnum != DungeonSquardActionEnum.Idle; i++)
            world.Tick(0.1f);
        // Cell 4 is the nearest reachable cell to the key on 6. Measured from the tapped ground on
        // 49, the squad would end on 44 instead.
        Assert.Equal(4, map.PosToBlock(world.PlayerSquard.GetPosition(), Vector2.One));
        Assert.NotNull(Object(world, 2));
    }

    [Fact]
    public void AFloorTapInFrontOfAKeyAmongWallsTakesTheKey()
    {
        Start();
        // The key stands in a line of walls; the wall above it is the first neighbour of the floor before it.
        var world = Open(StageFile((1, 2, 9, []), (2, 17, 6, ["bone"]), (3, 27, 1, []), (4, 7, 1, [])));
        // Cell 18 touches the key on 17 and, diagonally, the walls on 7 and 27, so the tap has to
        // prefer the usable object over the walls.
        var floor = world.MapTile!.BlockToPos(18, Vector2.One);
        world.TapGround(floor, floor);
        for (var i = 0; i < 200 && world.PlayerSquard.ActionEnum != DungeonSquardActionEnum.Idle; i++)
            world.Tick(0.1f);
        Assert.Null(Object(world, 2));
        Assert.Equal(1, world.Data.GetKeyNum("bone"));
    }

    [Fact]
    public void AMapWithoutAStartStandsTheSquadInTheMiddle()
    {
        Start();
        var world = Open(StageFile((2, 14, 6, ["bone"])));
        // The middle is row 5 / 2 = 2 and column 10 / 2 = 5, which makes cell 25. It is saved at
        // once, without any walk.
        Assert.Equal(25, world.MapTile!.PosToBlock(world.PlayerSquard.GetPosition(), Vector2.One));
        Assert.Equal(25u, world.Data.SaveData.Posno);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(6, 3)]
    [InlineData(10, 4)]
    public void TheHeroesStandInTheFormationsRowsOnTheSquadsOwnTile(int count, int rows)
    {
        Start();
        var slots = Open().PlayerSquard.BuildLocalPositions(count);
        // No two heroes may share a place, and the number of different Z values is the number of
        // rows.
        Assert.Equal(count, slots.Distinct().Count());
        Assert.Equal(rows, slots.Select(slot => slot.Z).Distinct().Count());
        // Centred on the squad's place, with room for a body between the feet and the tile's edge.
        const float FeetReach = 2.5f;
        // Both axes are checked by their outermost slots. Their midpoint must be 0 to three
        // decimals, so rows of unequal length still count as centred.
        foreach (var pick in (ReadOnlySpan<Func<Vector3, float>>)[slot => slot.X, slot => slot.Z])
        {
            var (least, most) = (slots.Min(pick), slots.Max(pick));
            Assert.Equal(0, (least + most) / 2, 3);
            Assert.InRange(least, -FeetReach, 0);
            Assert.InRange(most, 0, FeetReach);
        }
    }
}
