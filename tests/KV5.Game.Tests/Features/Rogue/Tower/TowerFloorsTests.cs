using System.Text.Json;
using KV5.Engine.Assets;
using KV5.Rogue;
using Quenlor.AssetsManager;

namespace KV5.Game.Tests;

/// <summary>The window of floor slots around the next floor, where the camera starts, and how far a drag takes it.</summary>
public sealed class TowerFloorsTests : RulesTest
{
    private const uint FirstFloor = 901;
    private const int Floors = 12;

    private AssetService? _assets;

    public override void Dispose()
    {
        _assets?.Dispose();
        AppServices.Remove<AssetService>();
        base.Dispose();
    }

    private static void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(Folders.Package, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    private RougeBSceneCtrl Lay(uint cleared, int openType = 0)
    {
        if (_assets is null)
        {
            // The scene's bundles hold nothing, so the slots stand alone and no floor is built.
            Folders.Package = Path.Combine(Folders.User, "package");
            string[] names = ["shaders", "ui/worldmapui", "models/tilemap"];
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
        Begin(
            $"BATTLE_STAGE_CONFIG: [{{ for: {{ n: 1..{Floors} }}, StageID: = {FirstFloor - 1} + n, Type: 20, Sequence: = n }}]"
        );
        var progress = Model.Player.GetStageProgress().MaxTowerStageLevel;
        progress.Clear();
        progress.Add(cleared);
        var floors = ConfigDataManager
            .GetInstance()
            .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_TOWER)
            .OrderBy(stage => stage.StageID)
            .ToList();
        var scene = new RougeBSceneCtrl();
        scene.CreateSecne(0, floors, openType, isPortrait: false, () => { });
        return scene;
    }

    [Theory]
    // The first floor: its own slot and the three above, the camera at the bottom.
    [InlineData(0u, 901u, 4, 901u, 0, 18f, 3f)]
    // Halfway: three below and three above the next floor.
    [InlineData(10u, 911u, 7, 908u, 3, 54f, 9f)]
    // Every floor climbed: the next id is past the last, and the window still ends three above the last.
    [InlineData(12u, 913u, 7, 909u, 4, 66f, 11f)]
    public void TheWindowStandsAroundTheNextFloor(
        uint cleared,
        uint next,
        int slots,
        uint lowest,
        int nextSlot,
        float maxZ,
        float maxY
    )
    {
        var scene = Lay(cleared);
        Assert.Equal(next, scene.GetStartBattleStageID());
        Assert.Equal(slots, scene.Slots.Count);
        Assert.Equal(lowest, scene.Slots.Keys.First());
        Assert.Equal(
            new Vector3(0, 2 * (slots - 1), 12 * (slots - 1)),
            scene.Slots[lowest + (uint)slots - 1].Transform.LocalPosition
        );
        Assert.Equal("tower_" + next, scene.Slots[next].Name);
        Assert.Equal((nextSlot, maxZ, maxY), (scene.StartBattleIndex, scene.MaxZ, scene.MaxY));
        Assert.False(scene._playAnim);
        Assert.Equal(5, Model.Player.GetStageProgress().MaxTowerStageLevel.Count);
    }

    [Fact]
    public void AWonFloorStartsTheAdvanceOneFloorLower()
    {
        Begin("");
        GameInfo.Get().CurStageID = 0;
        var scene = Lay(3, openType: 1);
        Assert.False(scene._playAnim);

        GameInfo.Get().CurStageID = FirstFloor + 2;
        scene = Lay(3, openType: 1);
        Assert.True(scene._playAnim);
        Assert.Equal((3, 12 * 2 + 30f, 2 * 2 + 5f), (scene.StartBattleIndex, scene.MaxZ, scene.MaxY));
    }
}
