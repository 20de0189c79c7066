/*
 * Draws the scenery of the chosen levels into one picture, failing if there are no such levels or
 * one lacks its model. The models stand in a line along X, each with a camera of its own that
 * fills one cell of a grid.
 */
using KV5.Engine.Rendering;
using KV5.Game.Tests;
using KV5.Journeys.Figures;

namespace KV5.Journeys.Battles;

public sealed class BattlefieldTests
{
    private const int Columns = 5;

    /// <summary>Far enough apart that no land reaches into the next camera's view.</summary>
    private const float Spacing = 2000;

    /// <summary>Every level's scenery, each in a cell of its own, seen from above its blue side.</summary>
    [Fact]
    public Task EveryBattlefieldStandsOnItsGround() =>
        Journey.Run(player =>
        {
            TestConfig.LoadSample();
            // Keeps levels whose Scenes is "1_" plus their own id: level 7 needs "1_7". Sorting
            // fixes each level's cell.
            var levels = ConfigDatabase
                .Get<Scenes_Config_Data>()!
                .ScenesConfigItems.Values.Where(level => level.Scenes == $"1_{level.Id}")
                .Select(level => level.Id)
                .Order()
                .ToList();
            // With no levels the loop would be skipped and the test would pass on an empty
            // picture.
            Assert.NotEmpty(levels);

            player.Resize(1920, 1080);
            // Rounds up, so 12 levels take 3 rows.
            var rows = (levels.Count + Columns - 1) / Columns;
            var sheet = new SceneObject("Battlefields");
            var scenery = ContactSheet.Open("Models/Scenes/BattleScene01");
            foreach (var (index, level) in levels.Index())
            {
                var name = $"BattleScene1_{level}";
                var model =
                    scenery.Load<SceneObject>(name + "_Model")
                    ?? throw new FileNotFoundException($"Level {level} has no scenery.");
                var ground = model.Copy().Transform;
                ground.SetParent(sheet.Transform);
                ground.LocalPosition = new Vector3(index * Spacing, 0, 0);

                var eye = new SceneObject($"Camera {level}", sheet.Transform);
                // Cells fill from the top left, with Y measured from the bottom: with 3 rows,
                // index 7 lands at X 0.4, Y 1/3.
                eye.Add(
                    new Camera
                    {
                        FieldOfView = 40,
                        FarPlane = 900,
                        Order = index,
                        BackgroundColor = Color.FromRgb(0x8DBB6A),
                        Viewport = new(
                            (float)(index % Columns) / Columns,
                            1 - (float)(index / Columns + 1) / rows,
                            1f / Columns,
                            1f / rows
                        ),
                    }
                );
                eye.Transform.LocalPosition = new Vector3(index * Spacing, 200, -200);
                eye.Transform.LookAt(new Vector3(index * Spacing, 0, 0));
            }
            player.Wait();
            player.Picture("Battlefields");
            // Scenery and cameras are all children of the sheet, so they go with it.
            sheet.DestroyNow();
        });
}
