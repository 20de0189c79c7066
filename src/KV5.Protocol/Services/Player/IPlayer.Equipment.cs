namespace VK5;

// Wearing and improving equipment. An EquipType is a hero's slot, an EQUIP_TYPE.
public partial interface IPlayer
{
    /// <summary>Levels worn equipment up, consuming other equipment (MaterialList) and items.</summary>
    [Method(80)]
    int HeroEquipLevelUp(
        [Id(5)] uint HeroID,
        [Id(1)] byte EquipType,
        [Id(13)] ushort UpLevel,
        [Id(12)] ID_LIST32 MaterialList,
        [Id(14)] SIMPLE_ITEM_LIST MaterialItemList
    );

    /// <summary>Puts equipment from the bag on a hero.</summary>
    [Method(171)]
    int HeroEquipOn([Id(1)] uint HeroID, [Id(2)] uint EquipID, [Id(3)] byte EquipType);

    /// <summary>Gives HeroID the equipment that TargetHeroID wears in that slot.</summary>
    [Method(185)]
    int HeroEquipMove([Id(1)] uint HeroID, [Id(2)] byte EquipType, [Id(3)] uint TargetHeroID);

    /// <summary>Returns worn equipment to the bag.</summary>
    [Method(172)]
    int HeroEquipOff([Id(1)] uint HeroID, [Id(2)] byte EquipType);

    /// <summary>Turns equipment in the bag into a higher type.</summary>
    [Method(315)]
    int QueryEquipCompose([Id(1)] uint SrcEquipID, [Id(2)] uint DestEquipTypeID);

    /// <summary>Turns worn equipment into a higher type.</summary>
    [Method(316)]
    int QueryEquipComposeOnHero([Id(6)] uint HeroID, [Id(1)] byte EquipType, [Id(2)] uint DestEquipTypeID);
}

public partial interface IPlayerAck
{
    /// <summary>The slot's equipment afterwards. EquipInfoPacket holds a <see cref="CEquipInfo"/>.</summary>
    int HeroEquipLevelUpAck(
        [Id(2)] short Result,
        [Id(8)] uint HeroID,
        [Id(9)] byte EquipType,
        [Id(10)] CSmartStruct EquipInfoPacket
    );

    /// <summary>The outcome of <see cref="IPlayer.HeroEquipOn"/>.</summary>
    int HeroEquipOnAck([Id(4)] short Result, [Id(5)] uint HeroID, [Id(6)] uint EquipID, [Id(7)] byte EquipType);

    /// <summary>The outcome of <see cref="IPlayer.HeroEquipMove"/>.</summary>
    int HeroEquipMoveAck([Id(4)] short Result, [Id(5)] uint HeroID, [Id(6)] byte EquipType, [Id(7)] uint TargetHeroID);

    /// <summary>The outcome of <see cref="IPlayer.HeroEquipOff"/>.</summary>
    int HeroEquipOffAck([Id(3)] short Result, [Id(4)] uint HeroID, [Id(5)] byte EquipType);

    /// <summary>The new equipment.</summary>
    int QueryEquipComposeAck([Id(3)] short Result, [Id(4)] CSmartStruct DestEquipInfo);

    /// <summary>The slot's equipment afterwards. EquipData holds a <see cref="CEquipInfo"/>.</summary>
    int QueryEquipComposeOnHeroAck(
        [Id(3)] short Result,
        [Id(7)] uint HeroID,
        [Id(4)] byte EquipType,
        [Id(5)] CSmartStruct EquipData
    );

    /// <summary>A new piece of equipment. EquipInfoPacket holds a <see cref="CEquipInfo"/>.</summary>
    [Method(173)]
    int AddEquipNotify([Id(1)] CSmartStruct EquipInfoPacket);

    /// <summary>A piece of equipment is gone.</summary>
    [Method(174)]
    int RemoveEquipNotify([Id(1)] uint EquipID);
}
