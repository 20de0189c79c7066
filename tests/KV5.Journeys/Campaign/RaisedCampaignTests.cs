using System.Globalization;
using System.Runtime.CompilerServices;
using KV5.Battle;
using KV5.Net;
using VK5UI;

namespace KV5.Journeys.Campaign;

/// <summary>
/// The whole main line, played from a new account: a commander who raises the heroes between stages with what the
/// stages paid wins every stage; one who never raises them, however well he fights, gets through the first land's climb
/// and is stopped in the second land.
/// </summary>
public sealed class RaisedCampaignTests
{
    /// <summary>The stages of the main line.</summary>
    private const int MainLine = 18;

    /// <summary>
    /// The stages at which a commander who never raises the heroes, but steers and casts, is stopped: the second land's
    /// fourth stage, where the enemy's levels pass what heroes as they came can beat, or one to either side of it.
    /// </summary>
    private const int FirstStop = 9,
        LastStop = 11;

    private static Widget LevelButton => Widget.Field("_btn_up_level").In<UIHeroDetailInfoPageViewNew>();

    /// <summary>
    /// Each stage in a launch of its own, on one account, so that no launch runs long. A won stage leads on to the
    /// next; a lost one ends the line for that commander.
    /// </summary>
    private static Task PlayTheLine(bool raise, [CallerMemberName] string name = "")
    {
        var results = new List<string>();
        var lostAt = 0;
        var enemyLeft = 0f;
        return Journey.Run(
            [
                .. Enumerable
                    .Range(1, MainLine)
                    .Select(n =>
                        (Action<Player>)(
                            player =>
                            {
                                if (lostAt == 0)
                                {
                                    PlayedOrLeftTests.EnterPast(player, 0);
                                    Assert.Equal(n, StageNumber());
                                    if (raise)
                                        RaiseTheHeroes(player);
                                    var played = PlayedOrLeftTests.Fight(player, played: true, fastest: true);
                                    results.Add($"stage {n}, heroes {(raise ? Levels() : "as they came")}: {played}");
                                    Serilog.Log.Information("{Text:l}", results[^1]);
                                    if (!played.Won)
                                        (lostAt, enemyLeft) = (n, played.Enemy);
                                }
                                if (n < MainLine)
                                    return;
                                var all = string.Join("\n", results);
                                if (raise)
                                    Assert.True(lostAt == 0, $"Stage {lostAt} was lost.\n{all}");
                                else
                                {
                                    Serilog.Log.Information(
                                        "heroes never raised were stopped at stage {Stage}, the enemy keeping {Left:P0}",
                                        lostAt,
                                        enemyLeft
                                    );
                                    Assert.True(
                                        lostAt is >= FirstStop and <= LastStop,
                                        string.Create(
                                            CultureInfo.InvariantCulture,
                                            $"Heroes never raised were stopped {(lostAt == 0 ? "nowhere" : $"at stage {lostAt}, the enemy keeping {enemyLeft:P0}")}, not at a stage from {FirstStop} to {LastStop}.\n{all}"
                                        )
                                    );
                                }
                            }
                        )
                    ),
            ],
            name
        );
    }

    [Fact]
    public Task ACommanderWhoRaisesTheHeroesWinsTheWholeMainLine() => PlayTheLine(raise: true);

    [Fact]
    public Task ACommanderWhoNeverRaisesTheHeroesIsStoppedInTheSecondLand() => PlayTheLine(raise: false);

    /// <summary>The place in the main line of the stage that the main screen offers.</summary>
    private static int StageNumber() =>
        (int)ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.CurCityStageID)!.Sequence;

    internal static uint Gold() => PlayerDataManager.GetInstance().GetMoneyCount(ItemIds.Gold);

    /// <summary>The heroes' levels, highest first, for the record of each stage.</summary>
    internal static string Levels() =>
        "at levels "
        + string.Join(
            " ",
            PlayerDataManager.GetInstance().GetAllHeroInfos().Values.Select(hero => hero.GetLevel()).OrderDescending()
        );

    /// <summary>
    /// Raises, in the heroes' hall, as many of its first heroes as the next stage fields: each puts on the best of the
    /// gear in the bag where the hall marks some, the gold is shared out evenly among them, each taking levels by taps
    /// and breaking through its band's end while it can pay, then training its troop where that is offered and
    /// affordable.
    /// </summary>
    internal static void RaiseTheHeroes(Player player)
    {
        var slots = (int)
            Math.Max(
                1,
                ConfigDataManager.GetInstance().GetBattleStageConfigByID(GameInfo.CurCityStageID)!.TeamSlotCount
            );
        player.WaitFor(Widget.View<UIMainView>());
        player.Press(Widget.Field("BtnHero").In<UIMainView>());
        player.WaitFor(Widget.View<UIHeroHallItem>());
        var heroes = UIHeroHallCtrl.Get()!.Cards.Take(slots).Select(card => card.GetHero().GetHeroID()).ToList();
        for (var i = 0; i < heroes.Count; i++)
        {
            var at = UIHeroHallCtrl.Get()!.Cards.ToList().FindIndex(card => card.GetHero().GetHeroID() == heroes[i]);
            player.Press(Widget.View<UIHeroHallItem>().At(at));
            player.WaitFor(Widget.View<UIHeroDetailView>());
            player.WaitFor(LevelButton);
            player.WaitUntil(() => UIHeroHallCtrl.Get()?.Stage.GetCharacter() is { IsResLoaded: true });
            if (player.Sees(Widget.Field("_imgEquipNot").In<UIHeroDetailView>()))
            {
                player.Press(Widget.Field("_btnMountAuto").In<UIHeroDetailView>());
                player.Wait(10);
                player.WaitUntil(() => !player.Server.IsBusy);
            }
            // What this hero may spend, so that those after it have their share.
            var keep = Gold() * (uint)(heroes.Count - i - 1) / (uint)(heroes.Count - i);
            LevelUp(player, heroes[i], keep);
            Train(player, heroes[i]);
            player.Press(Widget.Field("_btn_back").In<UIHeroDetailView>());
            player.WaitUntilGone(Widget.View<UIHeroDetailView>());
            player.WaitFor(Widget.View<UIHeroHallItem>());
        }
        player.WaitUntil(
            () =>
            {
                if (!player.Sees(Widget.View<UIMainView>()) || player.Sees(Widget.View<UIHeroHallView>()))
                    player.Back();
                player.Wait(15);
                return player.Sees(Widget.View<UIMainView>()) && !player.Sees(Widget.View<UIHeroHallView>());
            },
            frames: 30 * 30,
            what: "the main screen"
        );
        player.WaitSeconds(1);
    }

    private static int Level(uint hero) => PlayerDataManager.GetInstance().GetHeroInfo(hero)!.GetLevel();

    /// <summary>Taps the level button while the costs it shows are met, down to the gold kept for others.</summary>
    private static void LevelUp(Player player, uint hero, uint keep)
    {
        var page = UIHeroDetailCtrl.Current!.InfoPage!;
        while (
            Gold() > keep
            && page.CanUpHero
            && !player.Sees(Widget.Field("_maxLvTips").In<UIHeroDetailInfoPageViewNew>())
        )
        {
            var before = Level(hero);
            player.Press(LevelButton);
            player.Wait(5);
            if (player.Sees(Widget.View<UIHeroBreachView>()))
            {
                player.Press(Widget.Field("_btnBreach").In<UIHeroBreachView>());
                player.Wait(10);
                if (player.Sees(Widget.View<UIMessageBoxView>()))
                    player.Back();
                if (player.Sees(Widget.View<UIHeroBreachView>()))
                    player.Press(Widget.Field("_btnClose").In<UIHeroBreachView>());
            }
            player.WaitUntil(() => Level(hero) > before || !player.Server.IsBusy, what: "the new level");
            player.WaitUntil(() => !player.Server.IsBusy);
            player.Wait(5);
            if (player.Sees(Widget.View<UIHeroDetailSkillFrameView>()))
            {
                player.Press(Widget.Field("_btn_close").In<UIHeroDetailSkillFrameView>());
                player.WaitUntilGone(Widget.View<UIHeroDetailSkillFrameView>());
            }
            if (player.Sees(Widget.View<UIMessageBoxView>()))
                player.Back();
            if (Level(hero) == before)
                return;
        }
    }

    /// <summary>Trains the hero's troop, where its tab offers that, for as long as the training is paid.</summary>
    private static void Train(Player player, uint hero)
    {
        var button = Widget.Field("_btn_soldier_up").In<UIHeroDetailInfoPageViewNew>();
        if (!player.Sees(button))
            return;
        player.Press(button);
        player.WaitFor(Widget.View<UISoldierLevelUpView>());
        for (var presses = 0; presses < 10; presses++)
        {
            var before = PlayerDataManager.GetInstance().GetHeroInfo(hero)!.GetSoldierLevel();
            if (!player.Sees(Widget.Field("_btn_level_up").In<UISoldierLevelUpView>()))
                break;
            player.Press(Widget.Field("_btn_level_up").In<UISoldierLevelUpView>());
            player.Wait(10);
            player.WaitUntil(() => !player.Server.IsBusy);
            player.Wait(5);
            if (player.Sees(Widget.View<UIMessageBoxView>()))
                player.Back();
            if (PlayerDataManager.GetInstance().GetHeroInfo(hero)!.GetSoldierLevel() == before)
                break;
        }
        if (player.Sees(Widget.View<UISoldierLevelUpView>()))
            player.Press(Widget.Field("_btn_close").In<UISoldierLevelUpView>());
        player.WaitUntilGone(Widget.View<UISoldierLevelUpView>());
    }
}
