using System.Text.RegularExpressions;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;

namespace KV5.Journeys.Modes;

/// <summary>
/// Each trial's card on the stage menu names every reward that its stages pay; the Clay Legion's, on a day it is open,
/// against the rewards its stage panel shows.
/// </summary>
public sealed partial class TrialCardTests
{
    /// <summary>The trials' categories: the Vault, the Hero's Road, the Pass and the Clay Legion.</summary>
    private static readonly int[] Trials = [1, 2, 3, 4];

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
            var config = ConfigDataManager.GetInstance();
            foreach (var category in Trials)
            {
                var stages = config
                    .GetBattleStageConfigByType(BATTLE_STAGE_TYPE.BATTLE_STAGE_TYPE_FORTRESS)
                    .Where(stage => stage.Category == category)
                    .ToList();
                var pays = stages
                    .SelectMany(stage => stage.RewardBagIDList)
                    .SelectMany(UIActiveStagePanelCtrl.ShownDrops);
                Assert.NotEmpty(pays);
                var title = UIDataTools.GetLocalizedString($"Raid_name_11_{category}");
                AssertNamed(PromiseOf(title), pays);
                // The card's line beneath its title promises no less than the list of rewards does.
                AssertNamed(PromiseOf(title, card => card.TxtDes), pays);
            }
            var promise = PromiseOf(Legion);
            player.PictureBothWays("Menu");

            player.Press(Widget.TextContaining(Legion));
            player.WaitForPanel(nameof(UIActiveStagePanelCtrl));
            player.WaitSeconds(1);
            var shown = DrawnRewards.Under(Scenes.FindAll<UIActiveStagePanelView>()[0].RootRewards);
            Assert.NotEmpty(shown);
            AssertNamed(
                promise,
                config
                    .GetBattleStageConfigByID(LegionStage)!
                    .RewardBagIDList.SelectMany(UIActiveStagePanelCtrl.ShownDrops)
            );
            player.PictureBothWays("Trial");
        });

    /// <summary>What the menu's card of a trial says it pays.</summary>
    private static string PromiseOf(string title, Func<UIActiveStageEntranceView, LocalizedText>? line = null) =>
        Tag()
            .Replace(
                (line ?? (card => card.TxtAdv))(
                    Scenes
                        .FindAll<UIActiveStageEntranceView>()
                        .Single(card => Tag().Replace(card.TxtTitle.text, "").Trim() == title)
                ).text,
                ""
            );

    private static void AssertNamed(string promise, IEnumerable<SIMPLE_ITEM_INFO> pays)
    {
        var config = ConfigDataManager.GetInstance();
        foreach (var item in pays)
        {
            var name = UIDataTools.GetLocalizedString(config.GetItemTemplateData(item.ItemTypeID)!.Name);
            // "Player EXP" is told on a card as its last word.
            var word = name.Split(' ')[^1];
            Assert.True(
                promise.Contains(word, StringComparison.OrdinalIgnoreCase),
                $"The card promises \"{promise}\", and the stage pays {name}."
            );
        }
    }
}
