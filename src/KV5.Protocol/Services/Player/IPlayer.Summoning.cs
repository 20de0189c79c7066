namespace VK5;

// Summoning heroes.
public partial interface IPlayer
{
    /// <summary>Turns hero cards into a hero.</summary>
    [Method(159)]
    int SummonHero([Id(1)] uint HeroTypeID);

    /// <summary>
    /// Rolls once (odd Type) or ten times (even): 1-2 the first pool, 3-4 the second, 5-6 the friend pool, 7-8
    /// astrology.
    /// </summary>
    [Method(99)]
    int QueryItemRoll([Id(1)] byte Type);

    /// <summary>Picks the reward for a number of rolls.</summary>
    [Method(291)]
    int PickItemRollReward();

    /// <summary>Chooses the hero that astrology rolls aim at.</summary>
    [Method(311)]
    int QuerySetItemRollHero([Id(1)] uint HeroTypeID);
}

public partial interface IPlayerAck
{
    /// <summary>The new hero.</summary>
    int SummonHeroAck([Id(2)] short Result, [Id(4)] uint HeroTypeID, [Id(3)] uint HeroID);

    /// <summary>What was rolled. ItemListPacket holds a <see cref="CItemList"/>.</summary>
    int QueryItemRollAck(
        [Id(3)] short Result,
        [Id(5)] byte Type,
        [Id(4)] CSmartStruct ItemListPacket,
        [Id(6)] bool IsFreeRoll
    );

    /// <summary>
    /// The reward, and how many rolls have now been rewarded. RewardPacket holds a <see cref="CItemList"/>.
    /// </summary>
    int PickItemRollRewardAck([Id(1)] short Result, [Id(3)] uint CurPickedCount, [Id(2)] CSmartStruct RewardPacket);

    /// <summary>The outcome of <see cref="IPlayer.QuerySetItemRollHero"/>.</summary>
    int QuerySetItemRollHeroAck([Id(2)] short Result, [Id(3)] uint HeroTypeID);
}
