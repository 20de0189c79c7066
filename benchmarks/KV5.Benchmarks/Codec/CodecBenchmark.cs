/*
 * Compares the speed of the game's tagged codec with Google.Protobuf and MessagePack on the same
 * random heroes. The heroes are made once as game objects, converted to Protobuf messages and from
 * those to MessagePack objects, so that all three start from equal values. Each codec has a local
 * function that does one full round, writing and parsing back. The rounds are first checked
 * against each other and only then timed in pairs, which gives ratios in which a figure below 1
 * means that the tagged codec is faster.
 */
using System.Buffers;
using System.Diagnostics;
using Google.Protobuf;
using MessagePack;
using VK5;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Benchmarks.Codec;

/// <summary>Sizes, writes and parses 500 equipped heroes, in the tagged codec, in Google.Protobuf and in MessagePack.</summary>
internal sealed class CodecBenchmark : IBenchmark
{
    /// <summary>
    /// In all 500 heroes, 2,000 equips and 2,000 skills go through each round.
    /// </summary>
    private const int HeroCount = 500;
    private const int EquipsPerHero = 4;
    private const int SkillsPerHero = 4;
    private const int Samples = 1000;
    /// <summary>
    /// The kept buffer is handed out whatever size is asked for, so 1 MiB has to hold the largest
    /// packet; raising the counts above may call for more. For MessagePack it is only a starting
    /// capacity, as its writer grows by itself.
    /// </summary>
    private const int KeptBufferSize = 1 << 20;

    /// <summary>Long enough for the JIT to reach its last tier.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The fixed seed gives the same heroes on every run. Values are drawn in the order of the
    /// setter calls, so moving, adding or removing one changes all the data drawn after it.
    /// </summary>
    private readonly Random _random = new(1);

    public string Group => "codec";

    /// <summary>
    /// Being an iterator, this does nothing until it is enumerated, and each ratio is measured only
    /// when the caller asks for the next result.
    /// </summary>
    public IEnumerable<(string Name, double Value)> Run()
    {
        var heroes = new CHeroInfoList();
        heroes.SetList([.. Enumerable.Range(0, HeroCount).Select(_ => MakeHero())]);
        var reference = ToReference(heroes);
        var packed = ToPacked(reference);

        // One round of the tagged codec. The packet's size is the header plus the computed body,
        // and the same flag goes to sizing, writing and parsing so that they agree on which fields
        // are present. Parsing fills a new list, so the source heroes stay as they were for the
        // next round.
        CHeroInfoList Ours(Func<int, byte[]> getBuffer)
        {
            var size = CSmartStruct.HEAD_SIZE + heroes.GetSmartStructSize(DOMF_HERO_INFO_LIST_FULL);
            var packet = new CSmartStruct(getBuffer((int)size), 0, size, IsEmpty: true);
            heroes.MakePacket(packet, DOMF_HERO_INFO_LIST_FULL);
            var parsed = new CHeroInfoList();
            parsed.ParsePacket(packet, DOMF_HERO_INFO_LIST_FULL);
            return parsed;
        }

        // One round of Google.Protobuf. The buffer may be longer than the message, so it is cut to
        // the exact size: WriteTo rejects a span with room left over, and the parser would take
        // trailing bytes for more fields.
        ReferenceHeroList Theirs(Func<int, byte[]> getBuffer)
        {
            var size = reference.CalculateSize();
            var bytes = getBuffer(size).AsSpan(0, size);
            reference.WriteTo(bytes);
            return ReferenceHeroList.Parser.ParseFrom(bytes);
        }

        var packedBytes = new ArrayBufferWriter<byte>(KeptBufferSize);
        PackedHeroList Packed()
        {
            // Rewinds the writer but keeps its memory. Without this each round would append to the
            // last, and the writer would grow with every sample.
            packedBytes.ResetWrittenCount();
            MessagePackSerializer.Serialize(packedBytes, packed);
            return MessagePackSerializer.Deserialize<PackedHeroList>(packedBytes.WrittenMemory);
        }

        // The comparison is made on Protobuf messages because their generated Equals compares
        // field by field, nested lists included. A mismatch stops the benchmark before anything is
        // timed, as a codec that drops data would look fast.
        if (!ToReference(Ours(NewBuffer)).Equals(Theirs(NewBuffer)) || !FromPacked(Packed()).Equals(reference))
            throw new InvalidOperationException("The codecs do not carry the same values.");

        // One buffer serves both codecs in turn, which keeps the allocation of output buffers out
        // of the first two ratios. The parsed objects are still allocated anew in each round.
        var kept = NewBuffer(KeptBufferSize);
        yield return ("time_vs_protobuf", Ratio(() => Ours(_ => kept), () => Theirs(_ => kept)));
        yield return ("time_vs_messagepack", Ratio(() => Ours(_ => kept), Packed));

        // As the senders do it. The tagged bytes are three times as many and land on the large object heap, so this
        // figure can double while that heap is still growing into fresh pages.
        yield return ("time_vs_protobuf_new_buffer", Ratio(() => Ours(NewBuffer), () => Theirs(NewBuffer)));
    }

    private static byte[] NewBuffer(int size) => new byte[size];

    /// <summary>
    /// Median time of ours divided by that of theirs: 2 ms against 4 ms gives 0.5. Every call warms
    /// up both sides again, so each ratio takes at least three seconds before its samples.
    /// </summary>
    private static double Ratio(Func<object> ours, Func<object> theirs)
    {
        for (var start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp; )
            _ = (ours(), theirs());

        // In turns, so that a busy machine slows both alike.
        var times = Enumerable.Range(0, Samples).Select(_ => (Ours: Time(ours), Theirs: Time(theirs))).ToList();
        // The samples are already in a list at this point. Left as a lazy query, they would be
        // measured again for each of the two medians, and the pairs would no longer belong
        // together.
        return Median(times.Select(time => time.Ours)) / Median(times.Select(time => time.Theirs));
    }

    private static double Time(Func<object> work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Takes element 500 of the 1,000 sorted times, the upper of the two middle ones. It expects
    /// exactly Samples values. A median is used because a few rounds caught by a garbage collection
    /// hardly move it.
    /// </summary>
    private static double Median(IEnumerable<double> times) => times.Order().ElementAt(Samples / 2);

    private static ReferenceHeroList ToReference(CHeroInfoList heroes) =>
        new() { Heroes = { heroes.GetList().Select(ToReference) } };

    /// <summary>
    /// Used both to build the reference and to check what the tagged codec parsed. A field left out
    /// here would be at its default on both sides, so the check could not notice it, and Protobuf
    /// would be timed with less data.
    /// </summary>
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

    /// <summary>
    /// Protobuf has no integers narrower than 32 bits, so the small fields are cast back to the
    /// widths the game uses. The casts lose nothing because MakeHero and MakeEquip stay within
    /// those ranges; the largest level, for instance, is 239.
    /// </summary>
    private static PackedHeroList ToPacked(ReferenceHeroList heroes) =>
        new()
        {
            Heroes =
            [
                .. heroes.Heroes.Select(hero => new PackedHero
                {
                    Id = hero.Id,
                    TypeId = hero.TypeId,
                    CreatorId = hero.CreatorId,
                    Level = (ushort)hero.Level,
                    Exp = hero.Exp,
                    Rank = (byte)hero.Rank,
                    Status = (byte)hero.Status,
                    Equips =
                    [
                        .. hero.Equips.Select(equip => new PackedEquip
                        {
                            Id = equip.Id,
                            TypeId = equip.TypeId,
                            Level = (ushort)equip.Level,
                            Exp = equip.Exp,
                            Attrs = [.. equip.Attrs.Select(attribute => (ushort)attribute)],
                        }),
                    ],
                    BattleScore = hero.BattleScore,
                    Skills =
                    [
                        .. hero.Skills.Select(skill => new PackedSkill { Id = skill.Id, Level = (byte)skill.Level }),
                    ],
                    UseCount = hero.UseCount,
                    MvpCount = hero.MvpCount,
                    Energy = (byte)hero.Energy,
                    SoldierLevel = (byte)hero.SoldierLevel,
                    LastUpdateTime = hero.LastUpdateTime,
                }),
            ],
        };

    /// <summary>
    /// The way back from ToPacked, needed only for the check before timing. A field added to one
    /// must be added to the other, or the comparison fails.
    /// </summary>
    private static ReferenceHeroList FromPacked(PackedHeroList heroes) =>
        new()
        {
            Heroes =
            {
                heroes.Heroes.Select(hero => new ReferenceHero
                {
                    Id = hero.Id,
                    TypeId = hero.TypeId,
                    CreatorId = hero.CreatorId,
                    Level = hero.Level,
                    Exp = hero.Exp,
                    Rank = hero.Rank,
                    Status = hero.Status,
                    Equips =
                    {
                        hero.Equips.Select(equip => new ReferenceEquip
                        {
                            Id = equip.Id,
                            TypeId = equip.TypeId,
                            Level = equip.Level,
                            Exp = equip.Exp,
                            Attrs = { equip.Attrs.Select(attribute => (uint)attribute) },
                        }),
                    },
                    BattleScore = hero.BattleScore,
                    Skills = { hero.Skills.Select(skill => new ReferenceSkill { Id = skill.Id, Level = skill.Level }) },
                    UseCount = hero.UseCount,
                    MvpCount = hero.MvpCount,
                    Energy = hero.Energy,
                    SoldierLevel = hero.SoldierLevel,
                    LastUpdateTime = hero.LastUpdateTime,
                }),
            },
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

    /// <summary>
    /// From 1 to limit - 1, since the upper bound is exclusive: UpTo(15) gives 1 to 14. Zero never
    /// comes up, so no field filled from here is left at its default value.
    /// </summary>
    private uint UpTo(int limit) => (uint)_random.Next(1, limit);

    /// <summary>
    /// Each limit fits the type its value is cast to, so no cast wraps around. A field that is not
    /// set here would be timed and compared only at its default.
    /// </summary>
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
        // The equips are added straight to the list that the getter returns, as are the skills
        // above.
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
        // Three attributes for each equip, so the 2,000 equips carry 6,000 in all.
        equip.SetAttrList([(ushort)UpTo(1000), (ushort)UpTo(1000), (ushort)UpTo(1000)]);
        return equip;
    }
}
