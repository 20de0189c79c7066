using VK5UI;

namespace KV5.Game.Tests;

public sealed class MainScreenContentTests : UserFolderTest
{
    /// <summary>
    /// The main screen, the world hub and the battle result read these rows on every visit; a missing row is
    /// taken as "none" but is reported each time, which buries what matters in the log.
    /// </summary>
    [Fact]
    public void TheSampleContentAnswersTheGlobalRowsOfTheCampaignScreens()
    {
        TestConfig.LoadSample();

        Assert.All(new uint[] { 34, 35, 36 }, id => Assert.NotNull(ConfigDataUtils.GetGlobalConfigItem(id)));
        Assert.Equal(0u, UIMainPanel.NoNextStage());
    }
}
