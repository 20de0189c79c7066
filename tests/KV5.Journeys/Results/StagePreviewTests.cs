/*
 * Opens the stage preview panel on a made-up stage and checks what it shows and what its button
 * does. The stage comes from the rows handed to the backstage entry, so they must be loaded before
 * the panel is asked for that id. A listener placed under the global panel records each request to
 * open a stage, which lets the test check the attack button without looking for a battle. The
 * layout check runs once in each orientation, and a second opening covers the locked stage.
 */
using KV5.Battle;
using KV5.Journeys.Panels;

namespace KV5.Journeys.Results;

public class StagePreviewTests
{
    /// <summary>
    /// Must stay equal to the StageID in the rows below, which are plain text and do not follow
    /// this constant.
    /// </summary>
    private const uint Stage = 99101;

    /// <summary>A main-line stage with six enemies, more than one row holds, and one drop.</summary>
    private const string Rows = """
        BATTLE_STAGE_CONFIG: { StageID: 99101, Type: BATTLE_STAGE_TYPE_CITY, Name: Stage_Name_05, Description: Stage_Story_05, RewardBagIDList: [99101] }
        ITEM_DROP_BAG: { DropBagID: 99101, Type: ITEM_DROP_BAG_TYPE_ALONE, DropEntrys: [{ ItemTypeID: 10000001, DropRate: 10000, DropCountLB: 40, DropCountUB: 60, ShowInPrompt: 1 }] }
        ITEM_DROP_BAG_GROUP: { DropBagGroupID: 99101, DropBagList: [{ DropBagID: 99101 }] }
        BattleNpc_Config:
          - { id: 9910100, StageID: 99101, heroid: 2001, position: 0, lv: 2, rank: 1 }
          - { id: 9910101, StageID: 99101, heroid: 2001, position: 1, lv: 2, rank: 1 }
          - { id: 9910102, StageID: 99101, heroid: 2001, position: 2, lv: 3, rank: 2 }
          - { id: 9910103, StageID: 99101, heroid: 2001, position: 3, lv: 3, rank: 2 }
          - { id: 9910104, StageID: 99101, heroid: 2001, position: 4, lv: 3, rank: 2 }
          - { id: 9910105, StageID: 99101, heroid: 2001, position: 5, lv: 3, rank: 2 }
        """;

    [Fact]
    public Task AStagePreviewShowsItsEnemiesAndRewardsAndStartsTheBattle() =>
        Journey.Run(player =>
        {
            player.EnterBackstage(moreRows: Rows);
            var listener = new OpenedStages();
            // Added before the panel opens, so that it is already listening when the attack button
            // is pressed.
            UIManagerEx.Current.globalPanel!.AddChild(listener);
            UIQuickHelper.ShowPanel(UIModuleEx.UIRougeEnemy, new object[] { Stage, false });
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
            player.WaitSeconds(1);
            Assert.Equal(6, player.Count(Widget.View<UICommonHeroView>().In<UIRougeEnemySoldierView>()));
            // Enemies of either rank wear the enemy's frame, never one of the qualities that the player's heroes wear.
            Assert.All(
                Widget.View<UICommonHeroView>().In<UIRougeEnemySoldierView>().FindShown(),
                portrait =>
                    Assert.Equal(
                        UIUtils.GetSideColor(TeamSide.RED),
                        portrait.Get<UICommonHeroView>()!._imgHeroQuality_bk.Color
                    )
            );
            // The drop is 40 to 60 pieces, and the count expected here is the upper bound.
            Assert.Equal("60", player.Read(Widget.Field("_txtMaterialCount")));
            Assert.Equal("Greenwood Camp", player.Read(Widget.Field("_txtTitle").In<UIRougeEnemySoldierView>()));
            Assert.Equal("We have found the bandits' camp in the forest.", player.Read(Widget.Field("_txtBattleDesc")));
            player.Picture("Preview");
            RewardsClearOfTheButtons(player);
            player.Turn();
            player.WaitSeconds(1);
            player.Picture("PreviewUpright");
            RewardsClearOfTheButtons(player);
            // The second turn undoes the first, so the attack button is pressed in the orientation
            // the panel was opened in.
            player.Turn();
            player.WaitSeconds(1);
            player.Press("Attack");
            player.Wait(2);
            // Compares the whole list, so a second request from the one press fails as surely as a
            // wrong stage does.
            Assert.Equal([Stage], listener.Stages);

            player.ClearScreen();
            // The third value, true, is the only difference from the first opening; here the test
            // presses "Locked" and expects a refusal in words.
            UIQuickHelper.ShowPanel(UIModuleEx.UIRougeEnemy, new object[] { Stage, false, true });
            player.Press("Locked");
            player.WaitFor("Clear the stages before this one first.");
        });

    /// <summary>The attack button lies below the rewards, not over them.</summary>
    private static void RewardsClearOfTheButtons(Player player)
    {
        var attack = Sight.AreaOf(player.WaitFor(Widget.Field("_btnAtk")));
        var rewards = player.WaitFor(Widget.Field("_rootItem")).Transform;
        // With no rewards the loop below would check nothing and pass.
        Assert.True(rewards.ChildCount > 0);
        for (var n = 0; n < rewards.ChildCount; n++)
        {
            var reward = Sight.AreaOf(rewards.Child(n).Owner);
            Assert.False(attack.Overlaps(reward), $"The attack button at {attack} lies over a reward at {reward}.");
        }
    }

    /// <summary>Hears which stages were asked to be opened for battle.</summary>
    private sealed class OpenedStages() : UIControllerBaseEx(null, null, null)
    {
        /// <summary>
        /// Keeps requests in order of arrival, repeats included.
        /// </summary>
        public List<uint> Stages { get; } = [];

        protected override bool HandleMessage(IUIMessage msg)
        {
            if (msg is UIMessageOpenStage open)
                Stages.Add(open._uistage);
            return false;
        }
    }
}
