using KV5.Journeys.Login;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>The fights of a dark realm run as its board offers them: each a battle and a band of its own.</summary>
public sealed class DarkRealmFightsTests
{
    /// <summary>
    /// Within a layer and across two layers side by side, the near fight and the far one are never the same battle:
    /// each has its own name and its own foes.
    /// </summary>
    [Fact]
    public Task NoTwoFightsInSightAreTheSameBattle() =>
        Journey.Run(player =>
        {
            ReturnToTheRun(player, 1280, 720, reached: 1);
            foreach (var area in Run().AreaList)
            {
                var fights = area
                    .LayerList.Select(layer =>
                        layer
                            .ChessList.Select(ConfigOf)
                            .Where(config => config?.Type == (byte)ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE)
                            .Select(config => config!.ParamList[0])
                            .ToList()
                    )
                    .ToList();
                for (var layer = 0; layer + 1 < fights.Count; layer++)
                {
                    var inSight = fights[layer].Concat(fights[layer + 1]).ToList();
                    var seen = $"layers {layer} and {layer + 1}: {string.Join(", ", inSight)}";
                    Assert.True(inSight.Distinct().Count() == inSight.Count, seen);
                    Assert.True(inSight.Select(Name).Distinct().Count() == inSight.Count, seen);
                    Assert.True(inSight.Select(Foes).Distinct().Count() == inSight.Count, seen);
                }
            }

            // Seen from the first layer, the far fight's card names its own battle.
            const byte FarLayer = 2;
            var far = PieceOf(FarLayer, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
            var stage = ConfigOf(Run().AreaList[0].LayerList[FarLayer].ChessList[far])!.ParamList[0];
            TapPiece(player, FarLayer, far);
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
            player.WaitFor(Widget.Text(Name(stage)).In<UIRougeEnemySoldierView>());
            player.PictureBothWays("FarFight");
            player.Press(Widget.Field("_btnClose").In<UIRougeEnemySoldierView>());
            player.WaitUntilGone(Widget.View<UIRougeEnemySoldierView>());
        });

    private static string Name(uint stage) =>
        UIDataTools.GetLocalizedString(ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage)!.Name);

    private static string Foes(uint stage) =>
        string.Join(
            ",",
            ConfigDataUtils.GetRogueANpcDataConfig(stage)!.Select(foe => foe.Heroid).OrderBy(hero => hero)
        );
}
