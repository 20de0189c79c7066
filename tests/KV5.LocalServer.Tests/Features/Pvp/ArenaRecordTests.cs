/*
 * Checks the fight logs an account keeps and the defence teams a player may set. Battle records
 * are planted straight into the account through Server.Prepare, then read back with a client's
 * requests, whose packets Parse unpacks. The tests cover which log a record appears in, its single
 * reward, the limit on a log's length and the refusal of heroes that the player does not own.
 */
namespace KV5.LocalServer.Tests;

public sealed class ArenaRecordTests : ServerTest
{
    private const uint Arena = (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE;
    private const uint Advanced = (uint)BATTLE_TYPE.BATTLE_TYPE_1PV1P_OFFLINE_ADVANCE;

    /// <summary>
    /// The player's own side comes first and carries the rewards; the opponent, 42, has none. No
    /// record ID is set here: the account numbers the records as they are added.
    /// </summary>
    private static BATTLE_RECORD_INFO Record(
        ulong self,
        uint battleType,
        bool attack,
        params SIMPLE_ITEM_INFO[] rewards
    ) =>
        new()
        {
            BattleType = battleType,
            IsAttack = attack,
            BattleRecord = [1, 2, 3],
            PlayerInfoList =
            [
                new() { AccountID = self, RewardList = [.. rewards] },
                new() { AccountID = 42, RewardList = [] },
            ],
        };

    /// <summary>
    /// An absent list is read as an empty one, so callers can check an empty log without a null
    /// case.
    /// </summary>
    private static List<BATTLE_RECORD_INFO> Parse(Received reply, string member)
    {
        var list = new BATTLE_RECORD_INFO_LIST();
        list.ParsePacket(reply.Get<CSmartStruct>(member));
        return list.List ?? [];
    }

    [Fact]
    public void FightLogsListTheirRecordsAndAWonDefencePaysOnce()
    {
        // The second account has no records, which lets the test show that record 2 can be read
        // and paid only by its owner.
        var (client, other) = (Enter(), Enter("another device"));
        Server.Prepare(
            Device,
            account =>
            {
                // The order of adding gives the IDs the checks rely on: 1 is an attack in the
                // normal arena, 2 a defence there with 7 crystals, and 3 an attack in the advanced
                // arena.
                account.AddBattleRecord(Record(account.Id, Arena, attack: true));
                account.AddBattleRecord(
                    Record(account.Id, Arena, attack: false, new SIMPLE_ITEM_INFO { ItemTypeID = Crystal, Count = 7 })
                );
                account.AddBattleRecord(Record(account.Id, Advanced, attack: true));
            }
        );
        List<BATTLE_RECORD_INFO> Log(TestClient who, byte type) =>
            Parse(who.Reply(who.Player.GetBattleRecordList(type)), "DataPacket");

        // Types 0 and 1 select defences and attacks across both arenas, while 4 and 5 select one
        // arena with both sides. The newest record comes first, hence 3 before 1.
        Assert.Equal([2u], Log(client, 0).Select(record => record.RecordID));
        Assert.Equal([3u, 1u], Log(client, 1).Select(record => record.RecordID));
        Assert.Equal([2u, 1u], Log(client, 4).Select(record => record.RecordID));
        Assert.Equal([3u], Log(client, 5).Select(record => record.RecordID));
        // A list leaves out the replay bytes; they come only when a single record is asked for, as
        // below.
        Assert.All(Log(client, 4), record => Assert.Empty(record.BattleRecord ?? []));
        Assert.Empty(Log(other, 4));

        var one = client.Reply(client.Player.GetBattleRecord(4, 2));
        var full = new BATTLE_RECORD_INFO();
        full.ParsePacket(one.Get<CSmartStruct>("BattleRecord"));
        Assert.Equal((byte[])[1, 2, 3], full.BattleRecord);
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, other.Reply(other.Player.GetBattleRecord(4, 2)).Result);

        // The first pick pays the 7 crystals and the second is refused. The other account gets a
        // different refusal, since it holds no record 2 at all.
        Assert.Equal(0, client.Reply(client.Player.PickRewardFromBattleRecord(2)).Result);
        Assert.Equal(7u, client.FetchBag()[Crystal]);
        Assert.Equal(
            (short)MSG_PLAYER_NO_REWARD_CAN_PICK,
            client.Reply(client.Player.PickRewardFromBattleRecord(2)).Result
        );
        Assert.Equal((short)MSG_PLAYER_INVALID_PARAM, other.Reply(other.Player.PickRewardFromBattleRecord(2)).Result);
    }

    [Fact]
    public void ALogKeepsItsNewestRecords()
    {
        Enter();
        Server.Prepare(
            Device,
            account =>
            {
                // Two records more than the limit are added, so IDs 1 and 2 drop out and 3 is the
                // oldest left, at the end of the newest-first list.
                for (var i = 0; i < BattleRecordBook.Kept + 2; i++)
                    account.AddBattleRecord(Record(account.Id, Arena, attack: true));
                // A record of the advanced arena does not push one out of the normal arena's log,
                // which still holds its full number below.
                account.AddBattleRecord(Record(account.Id, Advanced, attack: true));
                var arena = account.BattleRecordsOf(4);
                Assert.Equal(BattleRecordBook.Kept, arena.Count);
                Assert.Equal(3u, arena[^1].RecordID);
                Assert.Single(account.BattleRecordsOf(5));
            }
        );
    }

    [Fact]
    public void ADefenceIsKeptOnlyWithThePlayersOwnHeroes()
    {
        var client = Enter();
        uint hero = 0;
        Server.Prepare(Device, account => hero = account.Heroes[0].GetHeroID());
        byte[] form = [9, 9];

        // The same hero is sent twice on purpose: the request succeeds, and the stored team
        // further down holds the hero once.
        Assert.Equal(
            0,
            client.Reply(client.Player.SetDefenceForm(1, 2001, new() { IDList = [hero, hero] }, form)).Result
        );
        // An ID that is not among the account's heroes refuses the whole request, and no form is
        // kept for arena 0.
        Assert.Equal(
            (short)MSG_PLAYER_HERO_NOT_EXIST,
            client.Reply(client.Player.SetDefenceForm(0, 2000, new() { IDList = [hero + 1000] }, form)).Result
        );
        // There is no arena 7, so this is refused although the hero is the player's own.
        Assert.Equal(
            (short)MSG_PLAYER_INVALID_TYPE,
            client.Reply(client.Player.SetDefenceForm(7, 2000, new() { IDList = [hero] }, form)).Result
        );
        Server.Prepare(
            Device,
            account =>
            {
                // Only the accepted request left a trace: the advanced arena has stage 2001 and
                // its form bytes, the normal arena nothing.
                var data = account.Player.GetOtherData();
                var kept = data.AdvanceOfflinePVPSaveInfo.CurDefenceForm;
                Assert.Equal(2001u, kept.BattleStageID);
                Assert.Equal(form, kept.FormData);
                var heroes = kept.HeroList.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList();
                Assert.Equal([hero], heroes.Select(h => h.GetHeroID()));
                Assert.Empty(data.OfflinePVPSaveInfo.CurDefenceForm?.FormData ?? []);
            }
        );
    }
}
