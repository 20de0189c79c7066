namespace KV5.LocalServer.Tests;

/// <summary>
/// What the sample content's resource stages pay: a win brings what the stage's panel shows, which is every shown
/// entry of its bags at its most, the same on every win.
/// </summary>
public sealed class ResourceStageRewardTests : ServerTest
{
    private const uint FirstPass = 20131;

    private protected override string? BuiltContent => SampleContent.ServerFolder;

    [Theory]
    [InlineData(20111u, 420u, 50u, 20u)]
    [InlineData(20131u, 420u, 50u, 20u)]
    [InlineData(20132u, 540u, 60u, 20u)]
    [InlineData(20141u, 420u, 50u, 20u)]
    public void ABagPaysJustWhatItShows(uint bag, uint gold, uint experience, uint crystal) =>
        Server.Prepare(
            Device,
            account =>
            {
                Assert.Equal(
                    [(Gold, gold), (Experience, experience), (Crystal, crystal)],
                    StagePay.PaysWhatItShows(account, bag)
                );
            }
        );

    [Fact]
    public void HoldingThePassPaysWhatItsPanelShows()
    {
        var client = Enter();
        var before = client.FetchBag();
        List<(uint, uint)> shown = [];
        Server.Prepare(Device, account => shown = StagePay.Items(account.Prompt(FirstPass)));
        Assert.Equal([(Gold, 420u), (Experience, 50u), (Crystal, 20u)], shown);

        Assert.Equal(shown, StagePay.Win(client, FirstPass));

        var after = client.FetchBag();
        Assert.Equal(
            (before.GetValueOrDefault(Gold) + 420, before.GetValueOrDefault(Crystal) + 20),
            (after[Gold], after[Crystal])
        );
    }
}
