/*
 * Checks that a packed PvP record loads into deployment data, with or without the account of the
 * fight that may follow its troops. Record builds the bytes by hand and Fought, passed in as a
 * callback, appends the seed and the hero packet. Loading must fill in seed and hero when that
 * account is whole, and fall back to the troops alone when it is absent or cut.
 */
using MemDatabase;
using VK5Library;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Game.Tests.Battle;

/// <summary>The record of a PvP battle: its troops, and after their paths the battle as it was fought.</summary>
public class PvpRecordTests : FieldTest
{
    private const int FoughtMark = 0x4B564642;

    /// <summary>One troop of the warden, level 12 and rank 2, with no path; then, if given, what follows the paths.</summary>
    private static byte[] Record(Action<BinaryWriter>? after)
    {
        var stream = new MemoryStream();
        var writer = new BinaryWriter(stream);
        writer.Write(1);
        writer.Write([(byte)TeamSide.RED, (byte)3]);
        writer.Write(Warden);
        writer.Write(12);
        writer.Write(2);
        writer.Write(1);
        foreach (var value in (int[])[0, -1, 0, -1, -1])
            writer.Write(value);
        after?.Invoke(writer);
        writer.Write(new byte[64]);
        return FilePack.Pack(stream.ToArray());
    }

    private static void Fought(BinaryWriter writer)
    {
        // Soldier level 5 appears only in this packet, not in the troop's own numbers, so reading
        // it back proves that the packet was used.
        var hero = NewWarden(level: 12, rank: 2);
        hero.SetSoldierLevel(5);
        var packed = hero.ToPacket(DOMF_HERO_INFO_FULL).GetData()!;
        foreach (var value in (int[])[FoughtMark, 417, 1, packed.Length])
            writer.Write(value);
        writer.Write(packed);
        foreach (var value in (int[])[1, 0, 2, 0, 0, 0, 0])
            writer.Write(value);
    }

    [Fact]
    public void A_record_keeps_the_seed_and_each_hero_as_it_fought_and_an_older_one_its_troops_alone()
    {
        var data = new TeamDeploymentData();

        data.LoadFromBytes(Record(Fought));
        // The troop is listed under BLUE although its own side stays RED, and its position byte 3
        // comes back as 1003.
        var troop = Assert.Single(data.OnGetAllTroops(TeamSide.BLUE));
        Assert.Equal(417, data.FoughtSeed);
        Assert.Equal(
            (TeamSide.RED, 1003, Warden, 12, 2),
            (troop._side, troop._nPosIndex, troop._nHeroId, troop._nHeroLevel, troop._nteamMode)
        );
        var hero = new CHeroInfo();
        hero.ParsePacket(troop._foughtHero!.AsPacket(), DOMF_HERO_INFO_FULL);
        Assert.Equal((Warden, 5), (hero.GetHeroTypeID(), (int)hero.GetSoldierLevel()));

        // The same object loads again, so seed and hero of the previous record must be cleared.
        data.LoadFromBytes(Record(after: null));
        Assert.Null(data.FoughtSeed);
        Assert.Null(Assert.Single(data.OnGetAllTroops(TeamSide.BLUE))._foughtHero);
    }

    [Fact]
    public void A_damaged_account_of_the_fight_leaves_the_troops_to_be_fought_as_an_older_record()
    {
        var whole = FilePack.Unpack(Record(Fought));
        var data = new TeamDeploymentData();
        // A whole record is loaded first, so that anything left over from it would show after a
        // damaged one.
        data.LoadFromBytes(Record(Fought));

        // The cuts fall after the troop's paths; the last removes the 64 bytes of padding and six
        // bytes before them.
        foreach (var cut in (int[])[4 + 11 + 4 + 20 + 6, 4 + 11 + 4 + 20 + 14, whole.Length - 70])
        {
            data.LoadFromBytes(FilePack.Pack(whole[..cut]));
            Assert.Null(data.FoughtSeed);
            Assert.Equal(Warden, Assert.Single(data.OnGetAllTroops(TeamSide.BLUE))._nHeroId);
        }
    }
}
