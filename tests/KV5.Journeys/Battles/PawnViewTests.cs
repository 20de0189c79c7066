using KV5.Battle;
using KV5.Engine.Rendering;
using KV5.Journeys.Login;

namespace KV5.Journeys.Battles;

public sealed class PawnViewTests
{
    [Fact]
    public Task EveryKindOfModelIsShownAndMoves() =>
        Journey.Run(player =>
        {
            const uint wispLeader = 2013;
            player.EnterGame();
            var driver = new BattleDriver((condition, what) => player.WaitUntil(condition, what: what));
            driver.Open(BattleDriver.OpenField);
            var red = Army.Mixed(3, level: 1);
            red.Heroes[0].SetHeroTypeID(wispLeader);
            driver.Deploy(Army.Mixed(3, level: 1), red, seed: 1);

            var views = BattleDriver.Pawns.Select(pawn => Assert.IsType<PawnEntityVis>(pawn._entityVis)).ToList();
            Assert.Equal(
                [nameof(PawnRenderAnimMap), nameof(PawnRenderSequence), nameof(PawnRenderSkinnedMesh)],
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
            var centre = ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
            foreach (var (i, pawn) in models.Index())
                pawn.Def.Pos = centre + camera.Transform.Right * ((i - models.Count / 2f) * 3.5f);
            player.WaitSeconds(1);
            player.Picture("Models");

            Assert.All(models, pawn => Assert.True(((PawnEntityVis)pawn._entityVis!)._render!._renderer.Enabled));
            Assert.NotEqual(0, ShadowRenderManager.Current._mesh.VertexCount);
            var soldier = models.First(pawn => pawn.Def._bakedMeshAsset is not null).Def._animData;
            var row = soldier._currFrame;
            player.WaitUntil(() => soldier._currFrame != row, what: "a soldier has moved");
        });
}
