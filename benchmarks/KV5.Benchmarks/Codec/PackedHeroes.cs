/*
 * Gives the codec benchmark a plain object tree to serialise with MessagePack: a list of heroes,
 * each holding its equips and skills as nested lists. The integer keys make MessagePack write each
 * object as an array in key order, without member names, so a key is a position in the encoded
 * data.
 */
using MessagePack;

namespace KV5.Benchmarks.Codec;

// The heroes of the codec benchmark as MessagePack objects, with the members of the protocol's records, in their order.

[MessagePackObject]
public sealed class PackedHeroList
{
    [Key(0)]
    public List<PackedHero> Heroes { get; set; } = [];
}

[MessagePackObject]
public sealed class PackedHero
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint TypeId { get; set; }

    [Key(2)]
    public ulong CreatorId { get; set; }

    [Key(3)]
    public ushort Level { get; set; }

    [Key(4)]
    public ulong Exp { get; set; }

    [Key(5)]
    public byte Rank { get; set; }

    [Key(6)]
    public byte Status { get; set; }

    [Key(7)]
    public List<PackedEquip> Equips { get; set; } = [];

    [Key(8)]
    public uint BattleScore { get; set; }

    [Key(9)]
    public List<PackedSkill> Skills { get; set; } = [];

    [Key(10)]
    public uint UseCount { get; set; }

    [Key(11)]
    public uint MvpCount { get; set; }

    [Key(12)]
    public byte Energy { get; set; }

    [Key(13)]
    public byte SoldierLevel { get; set; }

    [Key(14)]
    public uint LastUpdateTime { get; set; }
}

[MessagePackObject]
public sealed class PackedEquip
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint TypeId { get; set; }

    [Key(2)]
    public ushort Level { get; set; }

    [Key(3)]
    public uint Exp { get; set; }

    /// <summary>
    /// Starts empty, like the lists of the other classes, so an object whose collections were never
    /// filled is written with empty arrays rather than nil.
    /// </summary>
    [Key(4)]
    public ushort[] Attrs { get; set; } = [];
}

[MessagePackObject]
public sealed class PackedSkill
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public byte Level { get; set; }
}
