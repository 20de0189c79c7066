using System.Globalization;
using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Panels;

namespace KV5.Journeys.Battles;

/// <summary>The bar over a campaign fight: the commander's level and name on the left, the stage's name on the right.</summary>
[CoversPanels(UIModuleEx.Battle)]
public sealed class BattleHeaderTests
{
    public static TheoryData<bool> Ways => [false, true];

    /// <summary>
    /// A campaign stage names no level for its enemy, so the enemy's badge stays empty, before the attack and during
    /// the fight, instead of claiming a level of 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public Task ACampaignFightsEnemyBadgeClaimsNoLevel(bool upright) =>
        Journey.Run(
            player =>
            {
                PlayedOrLeftTests.EnterPast(player, 3, upright);
                var me = PlayerDataManager.GetInstance().GetPlayerInfo()!;
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                PlayedOrLeftTests.ToTheDeployment(player);
                var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.Get().CurStageID)!;
                var stageName = UIDataTools.GetLocalizedString(stage.Name);

                void Check(string when)
                {
                    var bar = Scenes.FindAll<UIBattle2DGeneralViewEX>().Single(view => view.Owner.ActiveInHierarchy);
                    Assert.Equal(me.GetLevel().ToString(CultureInfo.InvariantCulture), bar.TxtLvlLeft.text);
                    Assert.Equal(me.GetNickName(), bar.TxtHeroNameLeft.text);
                    Assert.True(
                        bar.TxtLvlRight.text.Length == 0,
                        $"{when} the enemy's badge reads {bar.TxtLvlRight.text}."
                    );
                    Assert.Equal(stageName, player.Read("TxtHeroNameRight"));
                }

                player.WaitSeconds(1);
                Check("Before the attack");
                player.Picture("Deployment");

                player.Press("BtnAttack");
                player.WaitUntil(() => GamePlayEngine.IsPlaying, what: "the battle to begin");
                player.WaitSeconds(3);
                Check("In the fight");
                player.Picture("Fight");
            },
            nameof(ACampaignFightsEnemyBadgeClaimsNoLevel) + (upright ? "Upright" : "")
        );
}
