using System.Text.RegularExpressions;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;

namespace KV5.Journeys.Modes;

/// <summary>The Clay Legion's card, on a day it is open, names each reward that its stage shows and pays.</summary>
public sealed partial class ClayLegionCardTests
{
    /// <summary>The main-line stages won, up to the one that opens the legion.</summary>
    private const int PastTheLegionsUnlock = 18;

    private const string Legion = "Clay Legion";
    private const uint LegionStage = 20141;

    [GeneratedRegex("<[^>]+>")]
    private static partial Regex Tag();

    /// <summary>A Saturday noon of the server's, after the time it keeps now.</summary>
    private static uint NextSaturdayNoon()
    {
        var now = Player.ServersNow.UtcDateTime;
        var noon = now.Date.AddHours(12).AddDays(((int)DayOfWeek.Saturday - (int)now.DayOfWeek + 7) % 7);
        if (noon <= now)
            noon = noon.AddDays(7);
        return (uint)new DateTimeOffset(noon, TimeSpan.Zero).ToUnixTimeSeconds();
    }

    [Fact]
    public Task TheCardNamesWhatTheStagePays() =>
        Journey.Run(player =>
        {
            player.Launch();
            player.StopTheClocks(NextSaturdayNoon());
            player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(PastTheLegionsUnlock));
            player.FinishEntering();
            PlayedOrLeftTests.PassTheSurprisePack(player);
            player.Press(Widget.Field("BtnActiveStage").In<UIMainView>());
            player.WaitForPanel(nameof(UIActiveStagesMenuPanelCtrl));
            player.WaitFor(Widget.Text(Legion));
            var card = Scenes
                .FindAll<UIActiveStageEntranceView>()
                .Single(card => Tag().Replace(card.TxtTitle.text, "").Trim() == Legion);
            var promise = Tag().Replace(card.TxtAdv.text, "");
            player.PictureBothWays("Menu");

            player.Press(Widget.TextContaining(Legion));
            player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
            player.WaitSeconds(1);
            var shown = DrawnRewards.Under(Scenes.FindAll<UIActiveStagePanelView>()[0].RootRewards);
            Assert.NotEmpty(shown);
            var config = ConfigDataManager.GetInstance();
            foreach (var bag in config.GetBattleStageConfigByID(LegionStage)!.RewardBagIDList)
            foreach (var item in UIActiveStagePanelCtrl.ShownDrops(bag))
            {
                var name = UIDataTools.GetLocalizedString(config.GetItemTemplateData(item.ItemTypeID)!.Name);
                // "Player EXP" is told on a card as its last word.
                var word = name.Split(' ')[^1];
                Assert.True(
                    promise.Contains(word, StringComparison.OrdinalIgnoreCase),
                    $"The card promises \"{promise}\", and the stage pays {name}."
                );
            }
            player.PictureBothWays("Trial");
        });
}
