using KV5.Journeys.Campaign;
using KV5.Journeys.Dungeons;
using KV5.Journeys.Login;
using KV5.Journeys.Modes;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Hints;

/// <summary>
/// The blessing that a won battle of the dark realm gives, named to the player in a box of its own while the news goes
/// on.
/// </summary>
public sealed class RealmBlessingHintTests
{
    /// <summary>How often news of a siege comes in while the player waits for the board, faster than hints show.</summary>
    private const int NewsApart = Player.FramesPerSecond / 3;

    /// <summary>Any player but this one, as the besieger that the server names.</summary>
    private const ulong Besieger = 1;

    /// <summary>How soon after the blessing joins the run its name must be read.</summary>
    private const int Soon = Player.FramesPerSecond * 3 / 2;

    /// <summary>How long the board may take to resolve the battle once the player is back on it.</summary>
    private const int BoardPatience = Player.FramesPerSecond * 10;

    /// <summary>The crypt's last warden, fallen already, so that its door and altar lie open to the squad.</summary>
    private const uint CryptBoss = 25104;

    /// <summary>The blessing taken at the crypt's altar.</summary>
    private const uint Blizzard = 30091;

    /// <summary>
    /// As a player goes: Blizzard taken at the crypt's altar, the crypt abandoned, then the realm's first fight won. The
    /// realm's list gains the blessing of its own fight and that one alone, the crypt's stays out of it, and the board
    /// names the gain within a second and a half of it joining, once the victory box is gone, in a box that waits for the
    /// player.
    /// </summary>
    [Fact]
    public Task AfterTheCryptsAltarTheRealmsWinGivesAndNamesItsOwnBlessing() =>
        Journey.Run(player =>
        {
            const byte FirstFight = 1;
            player.Launch();
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.WinTheMainLine(4);
                    account.StartDungeonEvents();
                    account.RecordClear(account.Content.Stage(CryptBoss)!, 3);
                    var first = account.CurrentRun().AreaList[0].LayerList[0];
                    (first.Status, first.ChessList[0].Status) = (Finished, Finished);
                }
            );
            player.FinishEntering();

            DungeonWalk.OpenCrypt(player);
            DungeonWalk.Approach(player, DungeonWalk.Find(DungeonObjectType.Key)!);
            DungeonWalk.Approach(player, DungeonWalk.Find(DungeonObjectType.Door)!);
            DungeonWalk.Approach(player, DungeonWalk.Find(DungeonObjectType.Altar)!);
            player.WaitForPanel(nameof(UIRougeChooseBuff));
            player.WaitUntil(
                () => player.Count(Widget.View<UIRogueBuffItemView>()) == 3,
                what: "the blessings on offer"
            );
            player.Press(
                Widget
                    .View<UIRogueBuffItemView>()
                    .Holding(Widget.Text(UIDataTools.GetLocalizedString("Skill_Name_" + Blizzard)))
            );
            player.Press(UIDataTools.GetLocalizedString("Maze_Button_Take"));
            player.WaitUntil(() => !UIManagerEx.Current.CheckPanelIsExist(UIModuleEx.UIRougeChooseBuff));
            Assert.Equal([Blizzard], DungeonWalk.World().Data.GetBuffList());

            // Out of the crypt, and the crypt given up from its card.
            player.Press(Widget.Field("_btnBack").In<UIStageEntrance>());
            player.WaitUntilGone(Widget.View<UIStageEntrance>());
            player.Press(Widget.Text("The Hollow Crypt").In<UIStageSelView>());
            player.WaitForPanel(nameof(UIStageDetailsCtrl));
            player.WaitFor("_btnEnd");
            player.Press("_btnEnd");
            player.WaitUntilGone(Widget.View<UIStageDetails>());
            player.Press("_btnBack");
            player.WaitUntilGone(Widget.View<UIStageSelView>());

            OpenRealm(player);
            WaitForPawn(player, 0, 0);
            Assert.Empty(Run().BuffList);
            var battle = PieceOf(FirstFight, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
            var blessing = Run().AreaList[0].LayerList[FirstFight].ChessList[battle].ItemList[0];
            var named = UIDataTools.GetLocalizedFormat(
                UIRougeAManager.BlessingHint,
                UIDataTools.GetLocalizedString(ConfigDataUtils.GetTalentConfigItem(blessing)!.NameGlobalId),
                UIDataTools.GetHeroSkillDes(blessing, 1)
            );
            TapPiece(player, FirstFight, battle);
            player.WaitForPanel(nameof(UIRougeEnemySoldier));
            WinTheBattle(player, () => player.Picture("Victory"));

            int? joined = null;
            var seen = false;
            for (var frame = 0; frame < BoardPatience && !seen; frame++, player.Wait(1))
            {
                if (joined is null && Run().BuffList.Count > 0)
                    joined = frame;
                seen = player.Sees(Widget.Text(named));
                if (joined is { } at && !seen)
                    Assert.True(frame - at <= Soon, $"\"{named}\" was not seen within a second and a half.");
            }
            Assert.True(seen, $"\"{named}\" was never seen.");
            player.Picture("Named");
            Assert.Equal([blessing], Run().BuffList);
            player.Server.Prepare(DeviceInfo.Id, account => Assert.Equal([blessing], account.CurrentRun().BuffList));

            // The box stays until the player closes it.
            player.WaitSeconds(3);
            Assert.True(player.Sees(Widget.Text(named)), $"\"{named}\" was shown only for a moment.");
            player.Press("_btnOk");
            player.WaitUntilGone(Widget.Text(named));
            player.Press(Widget.Field("_btnBuff").In<UIRougeAManagerPanel>());
            player.WaitForPanel(nameof(UIRogueSpell));
            player.WaitSeconds(1);
            Assert.Equal([blessing], UIManagerEx.Current.ShowingPanels.OfType<UIRogueSpell>().Single().Spells);
            player.PictureBothWays("RealmBlessings");
        });

    /// <summary>
    /// The realm's first fight won while sieges are told of, one after another: the blessing that it offers joins the
    /// run's blessings, and the board says which, at once, both ways up.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task TheBlessingOfTheFirstFightIsNamedWhileTheNewsGoesOn(bool upright) =>
        Journey.Run(
            player =>
            {
                const byte FirstFight = 1;
                var (width, height) = upright ? (720, 1280) : (1280, 720);
                ReturnToTheRun(player, width, height, reached: FirstFight);
                var battle = PieceOf(FirstFight, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
                var blessing = Run().AreaList[0].LayerList[FirstFight].ChessList[battle].ItemList[0];
                var named = UIDataTools.GetLocalizedFormat(
                    UIRougeAManager.BlessingHint,
                    UIDataTools.GetLocalizedString(ConfigDataUtils.GetTalentConfigItem(blessing)!.NameGlobalId),
                    UIDataTools.GetHeroSkillDes(blessing, 1)
                );
                TapPiece(player, FirstFight, battle);
                player.WaitForPanel(nameof(UIRougeEnemySoldier));
                WinTheBattle(player);

                // News keeps coming while the board takes the battle's result; the blessing's word must not wait for it.
                int? joined = null;
                var seen = false;
                for (var frame = 0; frame < BoardPatience && !seen; frame++, player.Wait(1))
                {
                    if (frame % NewsApart == 0)
                        UIManagerEx.Post(new UIMessageCityBeBesiegeNotify(Cities.MainCityId, Besieger));
                    if (joined is null && Run().BuffList.Contains(blessing))
                        joined = frame;
                    seen = player.Sees(Widget.Text(named));
                    if (joined is { } at && !seen)
                        Assert.True(frame - at <= Soon, $"\"{named}\" was not seen within a second and a half.");
                }
                Assert.True(seen, $"\"{named}\" was never seen.");
                Assert.NotNull(joined);
                player.Picture(upright ? "BlessedUpright" : "Blessed");
            },
            upright ? "Upright" : "Wide"
        );
}
