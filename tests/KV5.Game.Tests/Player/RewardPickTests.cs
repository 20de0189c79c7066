/*
 * Checks that picked rewards are recorded for a player whose list of passes is still empty, by
 * sending two picks and reading the flags back as rows.
 */
namespace KV5.Game.Tests;

public sealed class RewardPickTests : OnlineTest
{
    [Fact]
    public void APickIsKeptEvenWhenThePlayersDataHasNoPassesYet()
    {
        UseConfig("GAME_SCATTERED_CONFIG: { ActiveRewardConfigList: [{}, {}] }");
        LogIn();
        Assert.Empty(Model.OtherData.ActiveRewardInfoList);

        Server.PickActiveRewardAck(0, 1, 0, 2);
        Server.PickActiveRewardAck(0, 1, 3, 0);

        var passes = Model.OtherData.ActiveRewardInfoList;
        Assert.Equal(2, passes.Count);
        Assert.Equal(
            [
                [false, false, false],
                [false, false, false],
            ],
            Flags(passes[0])
        );
        // The picks name pass 1, then row and column: (0, 2) and (3, 0). Row 3 makes this pass
        // grow to four rows, while pass 0 keeps two.
        Assert.Equal(
            [
                [false, false, true],
                [false, false, false],
                [false, false, false],
                [true, false, false],
            ],
            Flags(passes[1])
        );
    }

    private static List<List<bool>> Flags(ACTIVE_REWARD_INFO pass) =>
        pass.ActiveRewardPickInfoList.ConvertAll(row => row.Picked.ToList());
}
