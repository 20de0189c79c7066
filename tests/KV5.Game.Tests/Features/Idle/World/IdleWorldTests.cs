/*
 * Takes an idle world through its states with frames fed by hand. The constructor writes a package
 * of bundles that hold only a note, registers the asset service, turns soldiers off in the shared
 * settings and initialises a world with empty lists. Start then binds a scene; until that succeeds
 * the world stays in the state None, however many frames run. State changes are made through
 * ChangeState, at once or after a delay that Frames uses up. Scene paths, sectors and the template
 * pool are tested on their own, without a bound scene.
 */
using System.Text.Json;
using KV5.Engine.Assets;
using KV5.Game.Tests.Config;
using Quenlor.AssetsManager;

namespace KV5.Game.Tests.Features.Idle;

/// <summary>The idle world on a drum of radius 40 whose top lies at the origin, with no figures to load.</summary>
public sealed class IdleWorldTests : EngineTest
{
    private const float Radius = 40;
    private readonly AssetService _assets;
    private readonly IdleWorld _world;
    /// <summary>
    /// The soldier row count found in the shared settings, kept so that Dispose can put it back.
    /// </summary>
    private readonly int _rows;

    public IdleWorldTests()
    {
        Folders.Package = Path.Combine(Folders.User, "package");
        string[] names = ["shaders", "models/gameplay", "effects/effectsuse"];
        // The manifest and the files written below must replace the slash in the same way, or a
        // listed bundle would have no file.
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
        // No soldiers: their figures would need the tables.
        _rows = IdleMapSetting.Get.IdlePlayerSoilderRowCount;
        // This has to be done before Init. The settings object is shared, so a 0 left behind would
        // reach other tests too.
        IdleMapSetting.Get.IdlePlayerSoilderRowCount = 0;
        _world = new IdleWorld(new AssetLoader(), null);
        _world.Init([], [], []);
    }

    private static void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(Folders.Package, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    public override void Dispose()
    {
        // The world goes first, while the service that its loader works with still exists. The
        // setting is restored and the service unregistered before it is disposed.
        _world.Destroy();
        IdleMapSetting.Get.IdlePlayerSoilderRowCount = _rows;
        AppServices.Remove<AssetService>();
        _assets.Dispose();
        base.Dispose();
    }

    /// <summary>A scene whose ground is named by its host, the drum's centre one radius below the root.</summary>
    private static SceneObject Scene(string name = "p_IdleScene03", bool withHost = true)
    {
        var root = SceneObject.CreateDormant(name);
        var ground = new SceneObject("Ground", root.Transform);
        ground.Transform.LocalPosition = new Vector3(0, -Radius, 0);
        // The host is what names the ground. Without it the world does not accept the scene, which
        // one test relies on.
        if (withHost)
            root.Add<IdleSceneHost>().SceneObject = ground.Transform;
        return root;
    }

    private void Frames(float seconds, float step = 0.1f)
    {
        // The float steps are summed without a margin, so rounding can add a frame to the number
        // that seconds / step suggests.
        for (var t = 0f; t < seconds; t += step)
            _world.UpdateFrame(step);
    }

    /// <summary>
    /// On the drum the height is √(1600 - z²) - 40 and the angle is the arcsine of z / 40: z = 20
    /// gives -5.359 and 30°. At z = 40 the side is reached, 40 down at 90°.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(20, -5.359f, 30)]
    [InlineData(-20, -5.359f, -30)]
    [InlineData(40, -40, 90)]
    // Beyond the drum there is no surface above the point: the height and angle stay those of its side.
    [InlineData(55, -40, 90)]
    [InlineData(-70, -40, -90)]
    public void TheGroundIsADrumTurnedAboutX(float z, float height, float angle)
    {
        _world.Start(Scene());
        Assert.Equal(Radius, _world.SceneRadius);
        var h = _world.GetVerticalOffset(new Vector3(3, 0, z), out var a);
        Assert.Equal(height, h, 2);
        Assert.Equal(angle, a, 2);
        Assert.Equal(height, _world.GetVerticalOffset(z), 2);
        // The sevens are there to be overwritten: y and z are replaced by the drum's point at the
        // angle, and x alone survives.
        var point = new Vector3(3, 7, 7);
        _world.GetRotatedPosition(ref point, angle);
        Assert.Equal(3, point.X);
        Assert.Equal(-Radius + Radius * MathF.Cos(float.DegreesToRadians(angle)), point.Y, 2);
        Assert.Equal(Radius * MathF.Sin(float.DegreesToRadians(angle)), point.Z, 2);
    }

    [Fact]
    public void BindingAScenePutsTheWorldOnTheMarchWithAnchorsBuilt()
    {
        Assert.Equal(IdleWorldStateEnum.None, _world.StateEnum);
        _world.Start(Scene("p_IdleScene05"));
        Assert.Equal(IdleWorldStateEnum.Patrol, _world.StateEnum);
        Assert.Equal("_05", IdleWorld.SmokeSuffix(5));
        // The dust takes its number from the name of the scene, p_IdleScene05.
        Assert.Equal("WorldMap_Smoke_move_single_05", _world.SmokeEffetHero);
        var host = _world.PlayerPosHost!;
        Assert.Equal(20, host.PatrolPosRoot!.ChildCount);
        Assert.Equal(20, host.BattlePosRoot!.ChildCount);
        Assert.Equal("Actor1", host.PatrolPosRoot.Child(0).Name);

        // The ground turns at 3° a second while the march lasts, and the enemies are due after it.
        Frames(1);
        // The angle may be read back as 357 instead of -3; ShortestTurn from 0 makes both the
        // same.
        Assert.Equal(-3, IdleCameraCtrl.ShortestTurn(0, _world.SceneObject!.LocalRotation.Euler.X), 1);
        // A full patrol on top of the second already run is sure to pass its end.
        Frames(IdleMapSetting.Get.IdlePatrolDuration);
        Assert.Equal(IdleWorldStateEnum.CreateEnemy, _world.StateEnum);
        // A further 2.2 s is enough for CreateEnemy to hand over to PrepareBattle.
        Frames(2.2f);
        Assert.Equal(IdleWorldStateEnum.PrepareBattle, _world.StateEnum);
    }

    /// <summary>
    /// The looks can lead nowhere in three ways: no folder, no mesh name, or both given without a
    /// bundle to match.
    /// </summary>
    [Theory]
    [InlineData("", "m_Knight_H")]
    [InlineData("Knights", "")]
    // A folder that no bundle of the package answers to.
    [InlineData("Knights", "m_Knight_H")]
    public void AHeroWhoseLooksNameNoModelIsLeftOutWithoutBreakingTheWorld(string folder, string mesh)
    {
        // With two dollar signs only doubled braces insert a value, so the single ones stay in the
        // text. The rank row leads to the looks by the id 7.
        TestConfig.Load(
            $$"""
            Appearance_Config: { id: 7, folder_name: "{{folder}}", mesh: "{{mesh}}" }
            Heroes_Rank_Config: { id: 100, hero_appear_id: 7 }
            """
        );
        try
        {
            var root = Scene();
            _world.Start(root);
            var hero = new IdleActor(_world, IdleActorType.Player, isHero: true);
            hero.Init(1, StatuePawn.ModelType.MODELTYPE_HIGH, Vector3.Zero, Quaternion.Identity, root.Transform);
            Assert.False(hero.HasModel);
            // The failed load must not stay pending either, or whatever waits for the model would
            // never go on.
            Assert.False(hero.IsLoadingModel);
            Frames(1);
            Assert.Equal(IdleWorldStateEnum.Patrol, _world.StateEnum);
        }
        finally
        {
            // This has to run even when an assertion throws, or the rows above would stay loaded
            // for later tests.
            TestConfig.Reset();
        }
    }

    [Fact]
    public void ASceneWithoutItsHostIsNotBoundAndTheWorldWaits()
    {
        _world.Start(Scene(withHost: false));
        Assert.Equal(IdleWorldStateEnum.None, _world.StateEnum);
        // Nothing of a refused scene is kept, and the frames that follow must run without it.
        Assert.Null(_world.SceneObject);
        Frames(1);
        Assert.Equal(IdleWorldStateEnum.None, _world.StateEnum);
    }

    [Fact]
    public void ARushThatFallsDueBeforeTheSceneIsThereIsDropped()
    {
        // Start has not been called, so there is no scene when the half second runs out during the
        // frames below.
        _world.ChangeState(IdleWorldStateEnum.Rush, 0.5f);
        Frames(1);
        Assert.Equal(IdleWorldStateEnum.None, _world.StateEnum);
        // A delay that has run out means that the change is no longer waiting and will not come up
        // again later.
        Assert.True(_world.PendingChange.Delay <= 0);
    }

    [Fact]
    public void DelayedChangesReplaceOneAnotherAndAChangeToTheSameStateRestartsNothing()
    {
        _world.Start(Scene());
        Frames(1);
        var patrol = _world.CurrentState!;
        _world.ChangeState(IdleWorldStateEnum.Patrol, 0);
        // The same object alone would not prove it, as a restart could reuse it; its running time
        // is checked as well. The limit of 0.9 allows for rounding in the summed frames.
        Assert.Same(patrol, _world.CurrentState);
        Assert.True(patrol.TotalTime >= 0.9f, "a change to the current state started it again");

        _world.ChangeState(IdleWorldStateEnum.Rush, 1);
        // One change at most can wait, so this one takes the place of the rush. At 1.5 s the world
        // is therefore still marching, though the rush was due at 1 s.
        _world.ChangeState(IdleWorldStateEnum.Fighting, 2);
        Frames(1.5f);
        Assert.Equal(IdleWorldStateEnum.Patrol, _world.StateEnum);
        Frames(0.6f);
        // A fight with no enemy at all is over on its first frame.
        Assert.Equal(IdleWorldStateEnum.Patrol, _world.StateEnum);

        // With a delay of 0 the state changes inside the call, before any frame. The next frame
        // already ends the rush and returns to the march.
        _world.ChangeState(IdleWorldStateEnum.Rush, 0);
        Assert.Equal(IdleWorldStateEnum.Rush, _world.StateEnum);
        _world.UpdateFrame(0.1f);
        Assert.Equal(IdleWorldStateEnum.Patrol, _world.StateEnum);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    [InlineData(15, 9)]
    [InlineData(20, 9)]
    public void MoreHeroesPutTheCameraFurtherOff(int heroes, int extra)
    {
        // One id repeated is enough, as the extra distance follows from the length of the list. It
        // begins with the second hero and is 9 for both 15 and 20.
        _world.PlayerActorList.AddRange(Enumerable.Repeat(1001u, heroes));
        Assert.Equal(extra, _world.GetCameraDistanceMod());
    }

    /// <summary>
    /// Scene and dust treat a land out of range differently. Land 0 takes scene 01 but dust _00,
    /// land 9 takes scene 08 but dust _09, and land 12 takes scene 08 with dust _01.
    /// </summary>
    [Theory]
    [InlineData(1u, "Models/Scenes/IdleScene01/p_IdleScene01.template", "_01")]
    [InlineData(3u, "Models/Scenes/IdleScene03/p_IdleScene03.template", "_03")]
    [InlineData(0u, "Models/Scenes/IdleScene01/p_IdleScene01.template", "_00")]
    [InlineData(9u, "Models/Scenes/IdleScene08/p_IdleScene08.template", "_09")]
    [InlineData(12u, "Models/Scenes/IdleScene08/p_IdleScene08.template", "_01")]
    public void ALandNamesItsSceneAndItsDust(uint land, string path, string suffix)
    {
        Assert.Equal(path, IdleWorld.ScenePath(land));
        Assert.Equal(suffix, IdleWorld.SmokeSuffix(land));
    }

    /// <summary>
    /// A sector of 90° reaches 45° to each side of +z. The point (10, 10) lies on the edge and
    /// counts as inside; x = 10.36 is at about 46° and is out. A full circle includes the point
    /// straight behind.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 10, true)]
    [InlineData(90, 10, 10, true)]
    [InlineData(90, 10.36f, 10, false)]
    [InlineData(90, -10, 10, true)]
    [InlineData(90, 0, -10, false)]
    [InlineData(360, 0, -10, true)]
    public void TheSectorIsHalfItsAngleEitherSideOfTheFacing(float angle, float x, float z, bool inside) =>
        Assert.Equal(inside, IdleWorld._CheckInSector(Vector3.Zero, Quaternion.Identity, new Vector3(x, 0, z), angle));

    [Fact]
    public void ThePoolKeepsEachInstanceOnceAndOnlyUnderANameItWasAskedFor()
    {
        var pool = new IdleTemplatePool();
        var smoke = new SceneObject("smoke");
        // Nobody has requested this name, so the pool neither counts the object nor takes it under
        // its root.
        pool.RecycleSceneNode("never", smoke);
        Assert.Equal(0, pool.PooledCount("never"));
        Assert.Null(smoke.Transform.Parent);

        // Once asked for, the name keeps what comes back.
        SceneObject? first = null;
        pool.RequestSceneNodeAsync(IdleWorld.EffectBundle, "smoke", instance => first = instance);
        Assert.Null(first);
        Step();
        // No bundle holds such a template, so no instance arrives even after a step. What the
        // request leaves behind is the name, now known to the pool.
        Assert.Null(first);
        pool.RecycleSceneNode("smoke", smoke);
        // Returning the same object again must not store it twice, or two later requests would be
        // handed one instance.
        pool.RecycleSceneNode("smoke", smoke);
        Assert.Equal(1, pool.PooledCount("smoke"));
        Assert.False(smoke.Active);
        Assert.Same(pool.Root, smoke.Transform.Parent);

        SceneObject? handed = null;
        pool.RequestSceneNodeAsync(IdleWorld.EffectBundle, "smoke", instance => handed = instance);
        // A pooled instance is handed over inside the call, with no step between. It is switched
        // on again and no longer counted in the pool.
        Assert.Same(smoke, handed);
        Assert.True(smoke.Active);
        Assert.Equal(0, pool.PooledCount("smoke"));
    }
}
