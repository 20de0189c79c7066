/*
 * Runs two players side by side who keep in step through named entries in a shared meeting folder.
 * The lender's side holds the server, prepares both accounts, lends the hero and writes down what
 * the borrower must compare. The borrower joins that server, hands over his device id, and waits
 * for each mark before relying on the step behind it. The lender stays until the borrower marks
 * the end.
 */
using System.Globalization;
using KV5.App;
using KV5.Journeys.Activity.Dispatch;
using KV5.Journeys.Login;
using KV5.Journeys.Tools;
using KV5.LocalServer;
using static KV5.Journeys.Activity.Dispatch.FriendAndGuildMateLendsTests;
using static KV5.Journeys.Social.SocialSteps;

namespace KV5.Journeys.Social.Mercenary;

/// <summary>
/// Two players on devices of their own and friends, each given every hero there is by the game master's tools. The
/// lender lends Eirwen, a hero of a kind that starts at Epic rank; the borrower opens Friends › Mercenaries, finds her on
/// offer under the lender's name and at the level she was lent at, and hires her.
/// </summary>
public sealed class FriendsLentHeroTests
{
    private const string LenderName = "Wenna Stourbridge";
    /// <summary>
    /// This entry and the next two carry a value to be read by the other side or compared; the
    /// three after them are bare marks that a step is over.
    /// </summary>
    private const string BorrowerDevice = "borrower device";
    private const string LenderAccount = "lender account";
    private const string LentLevel = "lent level";
    private const string Prepared = "prepared";
    private const string Lent = "lent";
    private const string Done = "done";

    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    [Fact]
    public Task AFriendsLentEpicHeroIsOfferedAndHired() =>
        Together.Run(
            meeting =>
                [
                    // The lender, lying down, on the device whose server both use.
                    player =>
                    {
                        // Two account numbers in a row are listed because both players use the
                        // game master's tools later.
                        player.Launch(options =>
                            options with
                            {
                                GmAccounts = [GmAccounts.First, GmAccounts.First + 1],
                            }
                        );
                        player.Server.Prepare(
                            DeviceInfo.Id,
                            account =>
                            {
                                TeamDispatchSteps.Prepare(account);
                                // The borrower looks for this name on the hiring panel and again
                                // on the hired hero's slot.
                                account.Player.SetNickName(LenderName);
                            }
                        );
                        player.FinishLogin();
                        player.WaitForMainScreen();
                        Together.Announce(meeting, new Uri(player.Server.MirrorUrl));
                        var own = Data.GetAccountID();
                        Together.Write(meeting, LenderAccount, own.ToString(CultureInfo.InvariantCulture));
                        // The borrower's account is prepared by his device id, so nothing can go
                        // on until he has written it.
                        player.AwaitReal(() => File.Exists(Path.Combine(meeting, BorrowerDevice)), "the other device");
                        player.Server.Prepare(
                            Read(meeting, BorrowerDevice),
                            account =>
                            {
                                TeamDispatchSteps.Prepare(account);
                                // Friends, as a request made and agreed to leaves them.
                                var (mine, theirs) = (Logins.TidOf(own), Logins.TidOf(account.Id));
                                // Each player's list gets the other's messaging id, so the
                                // friendship holds from both sides.
                                account.Transaction.ImUser(mine).Friends.Add(theirs);
                                account.Transaction.ImUser(theirs).Friends.Add(mine);
                            }
                        );
                        // Set only after the account and both friend lists are written, since the
                        // borrower waits for it before he expects his login to finish.
                        Together.Mark(meeting, Prepared);
                        WaitForTheMessagingService(player);
                        GiveEveryHeroByTheTools(player);
                        // Single also checks the tools' work: it throws if Eirwen is missing or
                        // there are two of her.
                        var eirwen = Data.GetAllHeroInfos().Values.Single(hero => hero.GetHeroTypeID() == Eirwen);
                        LendEirwen(player, eirwen.GetHeroID());
                        // The borrower learns of the offer from the published card, so lending is
                        // not over until her hero id is on it.
                        player.AwaitReal(
                            () => TeamDispatchSteps.OfferedOnThePublishedCard(player).Contains(eirwen.GetHeroID()),
                            "Eirwen on the card that friends read"
                        );
                        // The level is written before the mark, because the borrower reads it
                        // straight after seeing Lent.
                        Together.Write(meeting, LentLevel, eirwen.GetLevel().ToString(CultureInfo.InvariantCulture));
                        Together.Mark(meeting, Lent);
                        // The borrower plays on this side's server, so this journey must not end
                        // before his.
                        player.AwaitMark(meeting, Done);
                    },
                    // The borrower, upright, on a device of his own.
                    player =>
                    {
                        player.Join(Together.AwaitServer(meeting));
                        Together.Write(meeting, BorrowerDevice, DeviceInfo.Id);
                        player.Turn();
                        player.AwaitMark(meeting, Prepared);
                        player.AwaitReal(() => AppCoreEngine._bGameConnectioned && Data.IsReady(), "the login");
                        player.AwaitReal(() => player.Sees(Widget.View<UIMainView>()), "the main screen");
                        player.DismissGreeting();
                        WaitForTheMessagingService(player);
                        GiveEveryHeroByTheTools(player);
                        // The lender's account number and the level were both written before this
                        // mark, so the reads below find them.
                        player.AwaitMark(meeting, Lent);
                        var lender = ulong.Parse(Read(meeting, LenderAccount), CultureInfo.InvariantCulture);
                        // Parsed as a ushort so that it compares equal to the hired hero's level
                        // in the tuple below.
                        var level = ushort.Parse(Read(meeting, LentLevel), CultureInfo.InvariantCulture);

                        OpenFriends(player);
                        player.Press(Widget.Field("_togMercenary").In<UIKV5FriendSystem>());
                        player.WaitFor(Widget.View<UICommonHeroView>().In<UIMercenaryCenterItemView>());
                        player.Wait(10);
                        player.PictureBothWays("EirwenOnOffer");
                        player.Press(Widget.View<UIMercenaryCenterItemView>().At(0));
                        // The first offer was pressed without looking whose it is; the owner's
                        // name here shows that it is the lender's.
                        player.WaitFor(Widget.Field("_txtOwnerName").Holding(Widget.Text(LenderName)));
                        player.Press(Widget.Field("_btnEmploy").In<UIMercenaryApplyItemsView>());
                        player.WaitUntilGone(Widget.View<UIMercenaryApplyPanelView>());
                        // Fails on no hired hero as well as on a second one.
                        var hired = Assert.Single(GameplayUtils.GetAllEmployHero().Values);
                        // The creator is the lender and not the borrower: hiring leaves the hero
                        // under the account that owns it. The borrower has an Eirwen of his own
                        // from the tools, so the kind alone would prove little.
                        Assert.Equal(
                            (lender, Eirwen, level),
                            (hired.GetCreatorID(), hired.GetHeroTypeID(), hired.GetLevel())
                        );
                        player.WaitFor(Widget.View<UIMercenaryCenterEmployView>().Holding(Widget.Text(LenderName)));
                        player.PictureBothWays("EirwenHired");
                        // Comes after the last check and picture, as it lets the lender's side
                        // finish.
                        Together.Mark(meeting, Done);
                    },
                ],
            nameof(AFriendsLentEpicHeroIsOfferedAndHired)
        );
}
