namespace VK5;

/// <summary>One effect of a technology, VIP level, title, card or global buff.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BUFF_EFFECT_CONFIG
{
    /// <summary>A <see cref="BUFF_EFFECT_TYPE"/>, which says what the parameters mean.</summary>
    [Id(1)]
    public byte Type;

    /// <summary>First parameter.</summary>
    [Id(2)]
    public float Param1;

    /// <summary>Second parameter.</summary>
    [Id(3)]
    public float Param2;

    /// <summary>Third parameter.</summary>
    [Id(4)]
    public float Param3;

    /// <summary>Fourth parameter.</summary>
    [Id(5)]
    public float Param4;
}

/// <summary>One requirement of an upgrade, an unlock or a stage's entry.</summary>
[Record(Forms.Json | Forms.Xml)]
public partial class BUILDING_UPGRADE_LIMIT_CONFIG
{
    /// <summary>A <see cref="BUILDING_UPGRADE_LIMIT_TYPE"/>, which says what the parameters mean.</summary>
    [Id(1)]
    public byte Type;

    /// <summary>First parameter.</summary>
    [Id(2)]
    public uint Param1;

    /// <summary>Second parameter.</summary>
    [Id(3)]
    public uint Param2;

    /// <summary>Third parameter.</summary>
    [Id(4)]
    public uint Param3;
}
