using System.Diagnostics;
using Google.Protobuf;
using VK5;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Benchmarks.Codec;

/// <summary>Sizes, writes and parses 500 equipped heroes, in the tagged codec and in Google.Protobuf.</summary>
internal sealed class CodecBenchmark : IBenchmark
{
    private const int HeroCount = 500;
    private const int EquipsPerHero = 4;
    private const int SkillsPerHero = 4;
    private const int Samples = 1000;

    /// <summary>Long enough for the JIT to reach its last tier.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    private readonly Random _random = new(1);

    public string Group => "codec";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var heroes = new CHeroInfoList();
        heroes.SetList([.. Enumerable.Range(0, HeroCount).Select(_ => MakeHero())]);
        var reference = ToReference(heroes);

        CHeroInfoList Ours()
        {
            var parsed = new CHeroInfoList();
            parsed.ParsePacket(heroes.ToPacket(DOMF_HERO_INFO_LIST_FULL), DOMF_HERO_INFO_LIST_FULL);
            return parsed;
        }

        ReferenceHeroList Theirs() => ReferenceHeroList.Parser.ParseFrom(reference.ToByteArray());

        if (!ToReference(Ours()).Equals(Theirs()))
            throw new InvalidOperationException("The two codecs do not carry the same values.");

        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp; )
            _ = (Ours(), Theirs());

        // In turns, so that a busy machine slows both alike.
        var times = Enumerable.Range(0, Samples).Select(_ => (Ours: Time(Ours), Theirs: Time(Theirs))).ToList();
        var ours = Median(times.Select(time => time.Ours));
        yield return ("time_vs_protobuf", ours / Median(times.Select(time => time.Theirs)));
        yield return ("round_trip_ms", ours);
    }

    private static double Time(Func<object> work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> times) => times.Order().ElementAt(Samples / 2);

    private static ReferenceHeroList ToReference(CHeroInfoList heroes) =>
        new() { Heroes = { heroes.GetList().Select(ToReference) } };

    private static ReferenceHero ToReference(CHeroInfo hero) =>
        new()
        {
            Id = hero.GetHeroID(),
            TypeId = hero.GetHeroTypeID(),
            CreatorId = hero.GetCreatorID(),
            Level = hero.GetLevel(),
            Exp = hero.GetExp(),
            Rank = hero.GetRank(),
            Status = hero.GetStatus(),
            Equips = { hero.GetEquipList().GetEquipList().Select(ToReference) },
            BattleScore = hero.GetBattleScore(),
            Skills =
            {
                hero.GetSkillList().Select(skill => new ReferenceSkill { Id = skill.SkillID, Level = skill.Level }),
            },
            UseCount = hero.GetUseCount(),
            MvpCount = hero.GetMVPCount(),
            Energy = hero.GetEnergy(),
            SoldierLevel = hero.GetSoldierLevel(),
            LastUpdateTime = hero.GetLastUpdateTime(),
        };

    private static ReferenceEquip ToReference(CEquipInfo equip) =>
        new()
        {
            Id = equip.GetEquipID(),
            TypeId = equip.GetEquipTypeID(),
            Level = equip.GetLevel(),
            Exp = equip.GetExp(),
            Attrs = { equip.GetAttrList().Select(attribute => (uint)attribute) },
        };

    private uint UpTo(int limit) => (uint)_random.Next(1, limit);

    private CHeroInfo MakeHero()
    {
        var hero = new CHeroInfo();
        hero.SetHeroID(UpTo(100_000));
        hero.SetHeroTypeID(UpTo(10_000));
        hero.SetCreatorID(UpTo(int.MaxValue));
        hero.SetLevel((ushort)UpTo(240));
        hero.SetExp(UpTo(10_000_000));
        hero.SetRank((byte)UpTo(15));
        hero.SetStatus((byte)UpTo(4));
        hero.SetBattleScore(UpTo(1_000_000));
        hero.SetUseCount(UpTo(1000));
        hero.SetMVPCount(UpTo(100));
        hero.SetEnergy((byte)UpTo(100));
        hero.SetSoldierLevel((byte)UpTo(30));
        hero.SetLastUpdateTime(UpTo(int.MaxValue));
        for (var i = 0; i < SkillsPerHero; i++)
            hero.GetSkillList().Add(new() { SkillID = UpTo(100_000), Level = (byte)UpTo(10) });
        for (var i = 0; i < EquipsPerHero; i++)
            hero.GetEquipList().GetEquipList().Add(MakeEquip());
        return hero;
    }

    private CEquipInfo MakeEquip()
    {
        var equip = new CEquipInfo();
        equip.SetEquipID(UpTo(100_000));
        equip.SetEquipTypeID(UpTo(10_000));
        equip.SetLevel((ushort)UpTo(60));
        equip.SetExp(UpTo(100_000));
        equip.SetAttrList([(ushort)UpTo(1000), (ushort)UpTo(1000), (ushort)UpTo(1000)]);
        return equip;
    }
}
