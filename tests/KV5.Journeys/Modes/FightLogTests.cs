/*
 * Shows the fight log's panels with records made in the test, loaded straight onto the global
 * panel. One journey puts a besieged city into the player's town data and switches from the
 * defence page to the attacks page. The other builds two arena records, lays their rows out in a
 * column, and follows the chest of the first from open to claimed.
 */
using KV5.Journeys.Login;
using KV5.Journeys.Panels;

namespace KV5.Journeys.Modes;

/// <summary>The fight logs are opened by features still to come, so these journeys give them their records.</summary>
public class FightLogTests
{
    private const uint City = 10101;

    [Fact]
    public Task TheFightLogShowsABesiegedCityAndSwitchesPages() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            // The city is added before the log is built and loaded, so the defence page finds it
            // when it fills its rows.
            PlayerDataManager.GetInstance().TownInfo.CityList.Add(new() { CityID = City, BesiegerID = 70001 });
            var host = UIManagerEx.Current.globalPanel!;
            var center = new UIFightLogCenterCtrl(host);
            center.Load(host._pViewObject!.Transform);
            player.WaitFor(Widget.View<UIFightLogDefPageView>());
            // While DefPage is still null the comparison is false, so this waits both for the page
            // and for exactly one row.
            player.WaitUntil(() => center.DefPage?.Rows.Count == 1, what: "the besieged city's row");
            player.WaitSeconds(1);
            player.PictureBothWays("Defence");
            player.Press("Attacks");
            player.WaitFor(Widget.View<UIFightLogAtkPageView>());
            player.WaitFor("No battles yet.");
            player.Picture("Attacks");
        });

    [Fact]
    public Task ArenaRowsShowTheResultAndTheDefencesChest() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            var self = PlayerDataManager.GetInstance().GetAccountID();
            var rival = new CPlayerInfo();
            rival.SetNickName("Ysolde");
            var host = UIManagerEx.Current.globalPanel!;
            List<uint> picked = [];
            // Puts the player first and the opponent second in the list. The time lies 3725
            // seconds back, 1 hour, 2 minutes and 5 seconds, which the row shows as "01 h 02 m
            // ago"; the 5 seconds are dropped, leaving 55 before the text would change.
            BATTLE_RECORD_INFO Record(uint id, byte result, short exploit, ulong opponent) =>
                new()
                {
                    RecordID = id,
                    RecordTime = ServerTime.GetTime() - 3725,
                    PlayerInfoList =
                    [
                        new()
                        {
                            // Only result 2 brings a reward: record 1 carries 50 of an item,
                            // record 2 an empty list.
                            AccountID = self,
                            BattleResult = result,
                            Exploit = exploit,
                            RewardList = result == 2 ? [new() { ItemTypeID = 10000001, Count = 50 }] : [],
                        },
                        new()
                        {
                            AccountID = opponent,
                            PlayerInfo = rival.ToPacket(DATA_OBJECT_MODIFY_FLAGS.DOMF_PLAYER_INFO_FULL),
                        },
                    ],
                };
            // The first row's callback notes the id it is given, while the second row has none to
            // call.
            var rows = new[]
            {
                new UIFightLogItemCtrl(new(Record(1, 2, 12, 900001), 0, 0, (_, id) => picked.Add(id))),
                new UIFightLogItemCtrl(new(Record(2, 1, -3, 42), 1, 1, null)),
            };
            var column = RectTransform.Create("Rows", host._pViewObject!.Transform);
            column.Owner.Add<Column>().Spacing = 16;
            column.SizeDelta = new Vector2(1400, 400);
            foreach (var row in rows)
                row.Load(column);
            player.WaitFor("Ysolde");
            player.WaitFor("01 h 02 m ago");
            player.WaitFor("-3");
            player.WaitFor(Widget.Text("Open").In<UIFightLogItemView>());
            player.Picture("ArenaRows");
            player.Press(Widget.Field("_BoxBtn"));
            player.WaitUntil(() => picked.Count == 1, what: "the chest's pick");
            // One press must give one call, carrying the RecordID of the first record.
            Assert.Equal([1u], picked);
            // The row does not turn to "Claimed" through the callback, which only notes the id, so
            // the test sets that state itself.
            rows[0].ShowBoxState([], true);
            player.WaitFor(Widget.Text("Claimed").In<UIFightLogItemView>());
        });
}
