namespace VK5;

// Owning, growing and dismissing heroes.
public partial interface IPlayer
{
    /// <summary>Asks for a page of the heroes, counted from 0.</summary>
    [Method(7, CanCache = true)]
    int GetHeroList([Id(1)] short Page);

    /// <summary>Asks for one hero's full record.</summary>
    [Method(16, CanCache = true)]
    int GetHeroInfo([Id(1)] uint HeroID);

    /// <summary>Promotes a hero, consuming the heroes of MaterialList.</summary>
    [Method(176)]
    int HeroRankUp([Id(1)] uint HeroID, [Id(6)] ID_LIST32 MaterialList);

    /// <summary>Raises a hero by UpLevel levels.</summary>
    [Method(253)]
    int HeroLevelUp([Id(1)] uint HeroID, [Id(6)] byte UpLevel);

    /// <summary>Takes a hero back to the start, for crystal.</summary>
    [Method(289)]
    int ResetHero([Id(1)] uint HeroID);

    /// <summary>Dismisses heroes.</summary>
    [Method(292)]
    int DecomposeHero([Id(1)] ID_LIST32 HeroList);

    /// <summary>Buys room for more heroes.</summary>
    [Method(293)]
    int QueryIncHeroBagSize();

    /// <summary>Restores a hero's energy.</summary>
    [Method(261)]
    int QueryHeroRecovery([Id(1)] uint HeroID);

    /// <summary>Raises the level of a hero's soldiers.</summary>
    [Method(326, CanCache = true)]
    int SoldierLevelUp([Id(1)] uint HeroID);

    /// <summary>Asks which hero types the player has ever owned.</summary>
    [Method(308)]
    int GetHeroHistory();

    /// <summary>Picks the reward for first owning a hero type.</summary>
    [Method(309)]
    int PickHeroGetReward([Id(1)] uint HeroTypeID);
}

public partial interface IPlayerAck
{
    /// <summary>One page of the heroes. Data holds a <see cref="CHeroInfoList"/>.</summary>
    int GetHeroListAck([Id(2)] short Result, [Id(3)] short Page, [Id(4)] short TotalPage, [Id(5)] CSmartStruct Data);

    /// <summary>The hero's full record. HeroData holds a <see cref="CHeroInfo"/>.</summary>
    int GetHeroInfoAck([Id(2)] short Result, [Id(3)] CSmartStruct HeroData);

    /// <summary>
    /// The new rank, and the items that the consumed heroes gave back. ItemPacket holds a <see cref="CItemList"/>.
    /// </summary>
    int HeroRankUpAck([Id(2)] short Result, [Id(3)] uint HeroID, [Id(4)] byte CurRank, [Id(7)] CSmartStruct ItemPacket);

    /// <summary>The hero's new level.</summary>
    int HeroLevelUpAck([Id(3)] short Result, [Id(4)] uint HeroID, [Id(5)] ushort CurLevel);

    /// <summary>
    /// The materials given back, and the hero afterwards. MaterialPacket holds a <see cref="CItemList"/>.
    /// HeroInfoPacket holds a <see cref="CHeroInfo"/>.
    /// </summary>
    int ResetHeroAck(
        [Id(2)] short Result,
        [Id(3)] uint HeroID,
        [Id(4)] CSmartStruct MaterialPacket,
        [Id(5)] CSmartStruct HeroInfoPacket
    );

    /// <summary>
    /// The heroes dismissed and the materials gained. MaterialPacket holds a <see cref="CItemList"/>.
    /// </summary>
    int DecomposeHeroAck([Id(2)] short Result, [Id(3)] ID_LIST32 HeroList, [Id(4)] CSmartStruct MaterialPacket);

    /// <summary>The new size of the hero bag.</summary>
    int QueryIncHeroBagSizeAck([Id(2)] short Result, [Id(4)] ushort CurSize);

    /// <summary>The outcome of <see cref="IPlayer.QueryHeroRecovery"/>.</summary>
    int QueryHeroRecoveryAck([Id(2)] short Result, [Id(3)] uint HeroID);

    /// <summary>The soldiers' new level.</summary>
    int SoldierLevelUpAck([Id(2)] short Result, [Id(3)] uint HeroID, [Id(4)] byte CurLevel);

    /// <summary>The hero types, and whether the reward for each has been picked.</summary>
    int GetHeroHistoryAck([Id(1)] short Result, [Id(2)] HERO_HISTORY_LIST HeroHistory);

    /// <summary>The reward.</summary>
    int PickHeroGetRewardAck([Id(2)] short Result, [Id(3)] uint HeroTypeID, [Id(4)] CSmartStruct RewardPacket);

    /// <summary>A new hero, whose record GetHeroInfo fetches.</summary>
    [Method(15)]
    int AddHeroNotify([Id(1)] uint HeroID, [Id(2)] uint HeroTypeID);

    /// <summary>A hero is gone.</summary>
    [Method(290)]
    int RemoveHeroNotify([Id(1)] uint HeroID);

    /// <summary>A hero's level or experience has changed.</summary>
    [Method(227)]
    int HeroLevelChangeNotify([Id(1)] uint HeroID, [Id(2)] ushort Level, [Id(3)] uint Exp);

    /// <summary>A hero's skill has reached a level.</summary>
    [Method(89)]
    int HeroAddSkillNotify([Id(1)] uint HeroID, [Id(2)] uint SkillID, [Id(3)] byte Level);
}
