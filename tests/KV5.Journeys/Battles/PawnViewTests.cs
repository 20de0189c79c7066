/*
 * Deploys small mixed armies on an open field and checks how their pawns are drawn: which renderer
 * each model gets, which mesh a hero shows with level of detail on or off, and how long baked
 * frame meshes live. Each journey enters the game first, then opens the field and deploys through
 * a `BattleDriver`, whose waits run on the player's frames. Settings that choose a renderer are
 * set before the deployment, and the checks then read the pawns' views and assets directly.
 */
using GameCommon;
using KV5.App;
using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

public sealed class PawnViewTests
{
    /// <summary>
    /// Runs once for each value of the setting: the flag decides which of the two named renderers
    /// must appear beside the sequence and skinned ones, which are expected in both runs.
    /// </summary>
    [Theory]
    [InlineData(true, nameof(PawnRenderBakedMesh))]
    [InlineData(false, nameof(PawnRenderAnimMap))]
    public Task EveryKindOfModelIsShownAndMoves(bool meshPerFrame, string baked) =>
        Journey.Run(player =>
        {
            // Given to one red hero before the armies deploy, so that its model stands among those
            // of the mixed armies.
            const uint wispLeader = 2013;
            player.EnterGame();
            GamePlaySetting.Get.UseLegencyBakedMeshFrame = meshPerFrame;
            var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
            driver.Open(BattleDriver.OpenField);
            var red = Army.Mixed(3, level: 1);
            red.Heroes[0].SetHeroTypeID(wispLeader);
            driver.Deploy(Army.Mixed(3, level: 1), red, seed: 1);

            var views = BattleDriver.Pawns.Select(pawn => Assert.IsType<PawnEntityVis>(pawn._entityVis)).ToList();
            // The names are made distinct and sorted, so the expected list must stay in
            // alphabetical order. A view without a renderer would add a null and fail the check.
            Assert.Equal(
                [baked, nameof(PawnRenderSequence), nameof(PawnRenderSkinnedMesh)],
                views.Select(view => view._render?.GetType().Name).Distinct().Order()
            );

            // Side by side, close to the camera, one of each kind and side.
            var models = BattleDriver
                .Pawns.DistinctBy(pawn =>
                    (pawn.Def._teamDef.Side, pawn.Def.ConstGetFightInfo()._visualData!._nAppearanceId)
                )
                .ToList();
            var camera = Camera.Main!;
            camera.FieldOfView = 12;
            var ray = camera.ViewportToRay(new Vector2(0.5f));
            // Where the view's central ray meets the plane y = 0: from a height of 10 with a
            // direction whose Y is -0.5, the quotient is -20, and subtracting it moves 20 along
            // the ray. The ray must not be level.
            var centre = ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
            // Spaces the models 3.5 apart along the camera's right: four of them stand at -7,
            // -3.5, 0 and 3.5 from the centre.
            foreach (var (i, pawn) in models.Index())
                pawn.Def.Pos = centre + camera.Transform.Right * ((i - models.Count / 2f) * 3.5f);
            player.WaitSeconds(1);
            player.Picture(baked);

            Assert.All(models, pawn => Assert.True(((PawnEntityVis)pawn._entityVis!)._render!._renderer.Enabled));
            Assert.NotEqual(0, ShadowRenderManager.Current._mesh.VertexCount);
            var soldier = models.First(pawn => pawn.Def._bakedMeshAsset is not null).Def._animData;
            // Only a change from this frame counts, so the wait also holds when the animation
            // wraps round to a lower one.
            var row = soldier._currFrame;
            player.WaitUntil(() => soldier._currFrame != row, what: "a soldier has moved");

            // An effect ends by itself, and the next one of its name is given the same instance.
            var first = Summon();
            // The proxy is not there at once, so its index is read only after this wait.
            player.WaitUntil(() => first.EffectProxys.Count == 1, what: "the effect shows");
            var instance = first.EffectProxys[0];
            player.WaitUntil(() => first.EntityState == EntityExState.Destoried, what: "the effect has ended");
            Assert.False(instance.Trs.Owner.Active);
            var second = Summon();
            player.WaitUntil(() => second.EffectProxys.Contains(instance), what: "the instance is reused");
            Assert.True(instance.Trs.Owner.Active);

            EffectEntityVis Summon() => EffectEntity.CreateEffect(null, "Spell_Summon", centre, Quaternion.Identity)!;
        });

    [Fact]
    public Task AHeroFarOffIsDrawnWithItsCoarserMeshOnItsOwnBones() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
            driver.Open(BattleDriver.OpenField);
            driver.Deploy(Army.Mixed(1, level: 1), Army.Mixed(1, level: 1), seed: 1);
            var hero = BattleDriver.Pawns.First(pawn => pawn.Def.IsHero);
            var render = Assert.IsType<PawnRenderSkinnedMesh>(((PawnEntityVis)hero._entityVis!)._render);
            var skin = Assert.IsType<SkinnedMeshRenderer>(render._renderer);
            var camera = Camera.Main!;
            var ray = camera.ViewportToRay(new Vector2(0.5f));
            hero.Def.Pos = ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
            camera.FieldOfView = 4;
            player.WaitSeconds(0.2f);
            player.Picture("FarHero");

            // The camera looks on from further than the quality's distance, so the battle opens with the far mesh.
            Assert.Equal(1, hero.Def._syncData._nCurLodLevel);
            // Kept from before the switch, since the later checks compare against this very mesh
            // and these bones.
            var (far, farBones) = (skin.Mesh!, skin.Bones);
            GameInfo.Get()._bLodEnable = false;
            player.WaitUntil(() => skin.Mesh != far, what: "the whole mesh is shown");
            Assert.True(far.Triangles.Length < skin.Mesh!.Triangles.Length);
            // With the equal count below, this shows that both meshes hang on one skeleton,
            // whatever order each lists its bones in.
            Assert.All(farBones, bone => Assert.Contains(bone, skin.Bones));
            Assert.Equal(skin.Bones.Length, farBones.Length);
            player.WaitSeconds(0.2f);
            player.Picture("WholeHero");

            GameInfo.Get()._bLodEnable = true;
            player.WaitUntil(() => skin.Mesh == far, what: "the far mesh is back");
            Assert.Equal(farBones, skin.Bones);
        });

    [Fact]
    public Task TheFrameMeshesOfABattleGoWithItAndTheNextBattleBuildsThemAgain() =>
        Journey.Run(player =>
        {
            player.EnterGame();
            GamePlaySetting.Get.UseLegencyBakedMeshFrame = true;
            var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
            var first = Open();
            // At least one model must have several detail levels, or the frame count checked in
            // `Open` would never be tried beyond a single level.
            Assert.Contains(first, asset => asset._lodMeshes.Length > 1);

            // The models stay loaded while their bundles do, which outlasts the battle; their frames must not.
            driver.Close();
            Assert.Null(GameplayResourceMgr.Get());
            Assert.All(first, asset => Assert.Empty(asset._bakedMeshes));

            // Compared as sets because the pawns' order doesn't matter. The same assets must
            // return, and `Open` itself checks that their emptied frames are filled again.
            Assert.Equal(first.ToHashSet(), Open().ToHashSet());
            driver.Close();

            List<BakedMeshAsset> Open()
            {
                driver.Open(BattleDriver.OpenField);
                driver.Deploy(Army.Mixed(2, level: 1), Army.Mixed(2, level: 1), seed: 1);
                var models = BattleDriver
                    .Pawns.Select(pawn => pawn.Def._bakedMeshAsset)
                    .OfType<BakedMeshAsset>()
                    .Distinct()
                    .ToList();
                Assert.NotEmpty(models);
                // One mesh for each detail level and each row of the animation map: 2 levels and
                // 60 rows make 120.
                Assert.All(
                    models,
                    asset => Assert.Equal(asset._lodMeshes.Length * asset._animMap.Height, asset._bakedMeshes.Length)
                );
                return models;
            }
        });
}
