/*
 * Summons ten heroes from the faction pool by skipping and ten from the friends' pool after
 * watching the stones rise. The hero count is checked against a baseline after each roll, and a
 * second run then logs in again to check that the heroes and the claimed reward were kept.
 */
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Heroes;

public sealed class SummonTenFromEachPoolTests
{
    private const uint FactionScroll = 57000002;
    private const uint Friendship = 10000012;

    private static Widget Altar(string field) => Widget.Field(field).In<UIHeroPubSceneView>();

    private static int HeroCount() => PlayerDataManager.GetInstance().GetAllHeroInfos().Count;

    [Fact]
    public Task TheFactionAndFriendsPoolsSummonTenWatchedOrSkippedAndTheHeroesStayAfterARestart()
    {
        // Shared by both runs: the first sets it before rolling and again at its end, the second
        // compares against it.
        var heroes = 0;
        return Journey.Run([
            player =>
            {
                player.EnterGame();
                player.Server.Prepare(
                    DeviceInfo.Id,
                    account =>
                    {
                        account.Grant(FactionScroll, 10);
                        // One ten of the friends' pool takes all 100, so the balance must end at
                        // 0.
                        account.Grant(Friendship, 100);
                    }
                );
                heroes = HeroCount();
                player.Press(Widget.Field("BtnHeroAltar").In<UIMainView>());

                // The faction pool's ten, its stones opened all at once.
                player.Press(Altar("_tgl_hero_pool_2"));
                player.Press(Altar("_btn_ten"));
                player.Press(Altar("_btn_skip"));
                player.WaitFor(Altar("_btn_ok_stage"));
                Assert.Equal(heroes + 10, HeroCount());
                // Ten rolls reach the first roll-count reward, which OK claims.
                player.Press(Altar("_btn_ok_stage"));
                player.WaitFor(Widget.View<UIItemMessageBoxView>());
                player.Back();
                // The reward box has to be gone before the altar's next toggle is pressed.
                player.WaitUntilGone(Widget.View<UIItemMessageBoxView>());

                // The friends' pool's ten, upright, watched until the stones may be tapped, then opened.
                player.Turn();
                player.Press(Altar("_tgl_hero_pool_3"));
                player.Press(Altar("_btn_ten"));
                player.WaitFor(Altar("_tip_go"));
                player.Picture("TenStonesUpright");
                player.Press(Altar("_btn_skip"));
                player.WaitFor(Altar("_btn_ok_stage"));
                player.Press(Altar("_btn_ok_stage"));
                player.WaitFor(Altar("_btn_ten"));
                // The second turn undoes the first, so the run ends the way up it began.
                player.Turn();
                Assert.Equal(heroes + 20, HeroCount());
                Assert.Equal(0u, PlayerDataManager.GetInstance().GetMoneyCount(Friendship));
                heroes = HeroCount();
            },
            player =>
            {
                player.EnterGame();
                Assert.Equal(heroes, HeroCount());
                // Twenty rolls were made but only the first reward was claimed, so the mark stays
                // at 10 after the restart.
                Assert.Equal(10u, PlayerDataManager.GetInstance().OtherData.ItemRollRewardPicked);
            },
        ]);
    }
}
