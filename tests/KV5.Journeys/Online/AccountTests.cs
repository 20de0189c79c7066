/*
 * These journeys run the client against a local server and compare what each holds. A journey with
 * two steps runs them in order, and variables captured outside the steps carry values from the
 * first to the second, so the second can check what outlived the first. The request log shows what
 * the client fetched and what it took from its cache. Server.Prepare gives a callback the server's
 * own account, which tests use both to change it and, in AssertSameAsServer, to compare it with
 * the client's data.
 */
using GameCommon;
using GamePlay;
using KV5.Config;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Net;
using VK5;

namespace KV5.Journeys.Online;

/// <summary>The real client's data against the real server's.</summary>
public sealed class AccountTests
{
    /// <summary>
    /// The one config type whose cache file is broken; the expected request is built from the same
    /// constant, so the two agree.
    /// </summary>
    private const CONFIG_DATA_TYPE Damaged = CONFIG_DATA_TYPE.CONFIG_DATA_TYPE_GAME_SCATTERED_CONFIG;
    private const PlayerDataManager.PLAYER_CLIENTDATA_TYPE Slot = PlayerDataManager
        .PLAYER_CLIENTDATA_TYPE
        .PLAYER_CLIENTDATA_TYPE_DEPLOY;

    /// <summary>
    /// Looked up on each use rather than stored, so every read goes to the instance that is current
    /// then.
    /// </summary>
    private static PlayerDataManager Data => PlayerDataManager.GetInstance();

    /// <summary>
    /// Joining the enum value to the directory writes its name, not its number, so the file is
    /// named after the type.
    /// </summary>
    private static string DamagedFile => ConfigDataManager.CONFIG_DATA_DIRECTORY + Damaged;

    [Fact]
    public Task ANewAccountBecomesReadyAndReturnsFromItsCache()
    {
        // Set at the end of the first step and read in the second.
        var account = 0ul;
        return Journey.Run([
            player =>
            {
                player.EnterGame();
                Assert.Equal(1, player.TimesAsked("CreatePlayer"));
                // Compares sequences: the client must ask for the first block of each needed type
                // once, in the order of the list.
                Assert.Equal(
                    ConfigDataManager.CONFIG_DATAS_NEED_LOAD.Select(type => $"GetConfigData {(int)type} 0"),
                    FirstBlocksFetched(player)
                );
                AssertSameAsServer(player);

                account = Data.GetAccountID();
                // Saved after login, so the second step finds these three bytes only if they
                // outlasted the first.
                Data.OnSetClientSaveData(Slot, [1, 2, 3]);
                player.Wait();
            },
            player =>
            {
                player.EnterGame();
                // On the return no player is created and no version details are asked for; with no
                // first block fetched either, the config data must have come from the cache.
                Assert.Equal(
                    (0, 0),
                    (player.TimesAsked("CreatePlayer"), player.TimesAsked("GetConfigDataVersionDetail"))
                );
                Assert.Empty(FirstBlocksFetched(player));
                Assert.Equal(account, Data.GetAccountID());
                Assert.Equal([1, 2, 3], Data.OnGetClientDataByName(Slot));
                AssertSameAsServer(player);
            },
        ]);
    }

    [Fact]
    public Task ACorruptCacheFileAloneIsFetchedAgain()
    {
        // The file's bytes before the damage, kept for the second step to compare with.
        byte[] sound = [];
        return Journey.Run([
            player =>
            {
                player.EnterGame();
                sound = File.ReadAllBytes(DamagedFile);
                // Inverting every bit of the last byte, as 0x0F to 0xF0, always changes it while
                // the file keeps its length, so the client must notice the damage by content and
                // not by size.
                File.WriteAllBytes(DamagedFile, [.. sound[..^1], (byte)~sound[^1]]);
            },
            player =>
            {
                player.EnterGame();
                // Exactly one entry: the other types must still load from their cache files.
                Assert.Equal([$"GetConfigData {(int)Damaged} 0"], FirstBlocksFetched(player));
                Assert.Equal(sound, File.ReadAllBytes(DamagedFile));
            },
        ]);
    }

    [Fact]
    public Task WhatTheServerChangesReachesTheClient() =>
        Journey.Run(player =>
        {
            player.Launch();
            // Done between launch and the end of login, so the name is already on the account when
            // the client first receives its data.
            player.Server.Prepare(DeviceInfo.Id, account => account.Player.SetNickName("Prepared"));
            player.FinishLogin();
            Assert.Equal("Prepared", Data.Player.GetNickName());

            // These changes fall on a client that is already logged in, so they must reach it
            // without a new login. The crystals end 300 higher.
            player.Server.Prepare(
                DeviceInfo.Id,
                account =>
                {
                    account.Grant(ItemIds.Crystal, 500);
                    account.Spend(ItemIds.Crystal, 200);
                    account.GrantExperience(70);
                    account.GrantEnergy(PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE, 5);
                }
            );
            // Two days carry the clock past a daily reset, whose time AssertSameAsServer also
            // compares.
            player.Server.Clock.Advance(TimeSpan.FromDays(2));
            player.Wait(3);

            AssertSameAsServer(player);
            // The clock jumped 172,800 seconds, so a client still on its old time would miss this
            // 60-second margin by far.
            Assert.InRange(ServerTime.GetTime(), player.Server.Clock.Now - 60, player.Server.Clock.Now + 60);
        });

    [Fact]
    public Task WhatTheMainScreenAsksForIsAnsweredWithoutAnError() =>
        Journey.Run(player =>
        {
            // The arena's battles won, as the main screen asks for its logs and opponents only once it is open.
            player.Launch();
            player.Server.Prepare(DeviceInfo.Id, KV5.Journeys.Arena.ArenaLogTests.Prepare);
            player.FinishLogin();
            player.DismissGreeting();
            var server = NetworkManager.Server;
            server.GetHeroHistory();
            server.GetExplorePointList();
            server.GetShopInfo(1012);
            server.GetActiveRewardPoint(0);
            server.GetBattleRecordList(4);
            server.FetchMatchPlayer(0, false);

            // Null until the callback runs, which tells an answer still awaited from a failed one.
            bool? hasMail = null;
            GameSDK.QuenlorSDK.Get()!.MailManager!.FetchAllMails((success, _) => hasMail = success);
            player.WaitUntil(() => hasMail is not null);
            Assert.True(hasMail);
            // The answers to the requests above are not read one by one; what counts is that no
            // message box has come up.
            Assert.False(player.Sees(Widget.View<VK5UI.UIMessageBoxView>()));
        });

    /// <summary>
    /// Keeps requests of exactly three words that end in 0: "GetConfigData 5 0" stays,
    /// "GetConfigData 5 1" goes. A type sent in several blocks is thus listed once, in the order of
    /// asking.
    /// </summary>
    private static List<string> FirstBlocksFetched(Player player) =>
        [.. player.Server.Requests.Where(request => request.Split(' ') is ["GetConfigData", _, "0"])];

    private static void AssertSameAsServer(Player player) =>
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                const PLAYER_ENERGY_TYPE stamina = PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE;
                Assert.Equal(
                    (account.Id, account.Player.GetLevel(), account.Player.GetExp(), account.EnergyOf(stamina)),
                    (Data.GetAccountID(), Data.Player.GetLevel(), Data.Player.GetExp(), Data.OnGetEnergyByType(stamina))
                );
                Assert.Equal(account.Player.GetOtherData().RecentDayResetTime, Data.OtherData.RecentDayResetTime);
                // Heroes and items are compared as sequences, so their order must match as well as
                // their contents.
                Assert.Equal(account.Heroes.Select(hero => hero.GetHeroID()), Data.GetAllHeroInfos().Keys);
                Assert.Equal(
                    account.Items.Select(item => (item.GetItemTypeID(), item.GetPileCount())),
                    Data.GetAllItemInfos().Select(item => (item.Key, item.Value.GetPileCount()))
                );
            }
        );
}
