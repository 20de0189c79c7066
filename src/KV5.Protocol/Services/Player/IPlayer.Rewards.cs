namespace VK5;

// Rewards for VIP levels, stars, signing in, quests, passes and celebrations.
public partial interface IPlayer
{
    /// <summary>Picks the reward of a VIP level.</summary>
    [Method(237)]
    int PickVIPReward([Id(3)] ushort Level);

    /// <summary>Picks the day's VIP experience.</summary>
    [Method(238)]
    int PickDailyVIPEXP();

    /// <summary>Picks an area's next reward for stars.</summary>
    [Method(228)]
    int PickStageStarReward([Id(4)] uint AreaID);

    /// <summary>Signs in for the day.</summary>
    [Method(178)]
    int QuerySignIn();

    /// <summary>Signs in for a celebration's day, counted from 1.</summary>
    [Method(264)]
    int QueryCelebrationSignIn([Id(1)] uint CelebrationID, [Id(5)] byte SignDay);

    /// <summary>Opens the next box of the daily missions.</summary>
    [Method(236)]
    int QueryPickQuestActiveReward();

    /// <summary>Opens the next box of the weekly missions.</summary>
    [Method(256)]
    int QueryPickQuestWeeklyActiveReward();

    /// <summary>Picks the day's reward of a monthly card.</summary>
    [Method(197)]
    int QueryPickDailyBox([Id(1)] uint BoxID);

    /// <summary>Picks the next level's reward of a growth fund.</summary>
    [Method(198)]
    int QueryPickLevelBox([Id(1)] uint BoxID);

    /// <summary>Picks the reward for a town question answered right.</summary>
    [Method(265)]
    int QueryPickQuestionReward([Id(3)] uint QuestionID);

    /// <summary>Picks a reward of battle pass Type. Col 0 is the free one, 1 and 2 need the unlocked pass.</summary>
    [Method(301)]
    int PickActiveReward([Id(7)] byte Type, [Id(1)] ushort Row, [Id(2)] ushort Col);

    /// <summary>Asks for the points of battle pass Type, 0 or 1.</summary>
    [Method(302)]
    int GetActiveRewardPoint([Id(2)] byte Type);
}

public partial interface IPlayerAck
{
    /// <summary>The reward. RewardPacket holds a <see cref="CItemList"/>.</summary>
    int PickVIPRewardAck([Id(1)] short Result, [Id(4)] ushort Level, [Id(2)] CSmartStruct RewardPacket);

    /// <summary>The outcome of <see cref="IPlayer.PickDailyVIPEXP"/>.</summary>
    int PickDailyVIPEXPAck([Id(1)] short Result);

    /// <summary>The reward, and the area's new pick count. RewardPacket holds a <see cref="CItemList"/>.</summary>
    int PickStageStarRewardAck(
        [Id(1)] short Result,
        [Id(5)] uint AreaID,
        [Id(2)] CSmartStruct RewardPacket,
        [Id(3)] uint StarPicked
    );

    /// <summary>
    /// The new count of sign-ins, and the day's ordinary and extra rewards. RewardPacket and AdditionRewardPacket each
    /// hold a <see cref="CItemList"/>.
    /// </summary>
    int QuerySignInAck(
        [Id(1)] short Result,
        [Id(3)] uint CurSignInCount,
        [Id(2)] CSmartStruct RewardPacket,
        [Id(4)] CSmartStruct AdditionRewardPacket
    );

    /// <summary>The outcome of <see cref="IPlayer.QueryCelebrationSignIn"/>.</summary>
    int QueryCelebrationSignInAck([Id(2)] short Result, [Id(3)] uint CelebrationID, [Id(6)] byte SignDay);

    /// <summary>
    /// The reward, and the activity points now picked for. RewardPacket holds a <see cref="CItemList"/>.
    /// </summary>
    int QueryPickQuestActiveRewardAck(
        [Id(1)] short Result,
        [Id(4)] CSmartStruct RewardPacket,
        [Id(3)] uint CurPickedActivePoint
    );

    /// <summary>
    /// The reward, and the weekly points now picked for. RewardPacket holds a <see cref="CItemList"/>.
    /// </summary>
    int QueryPickQuestWeeklyActiveRewardAck(
        [Id(1)] short Result,
        [Id(2)] CSmartStruct RewardPacket,
        [Id(3)] uint PickCount
    );

    /// <summary>The reward.</summary>
    int QueryPickDailyBoxAck([Id(2)] short Result, [Id(4)] uint BoxID, [Id(3)] CSmartStruct ItemPacket);

    /// <summary>The reward, and the level now picked. ItemPacket holds a <see cref="CItemList"/>.</summary>
    int QueryPickLevelBoxAck(
        [Id(2)] short Result,
        [Id(3)] uint BoxID,
        [Id(4)] ushort LevelPicked,
        [Id(5)] CSmartStruct ItemPacket
    );

    /// <summary>The reward. RewardPacket holds a <see cref="CItemList"/>.</summary>
    int QueryPickQuestionRewardAck([Id(1)] short Result, [Id(2)] CSmartStruct RewardPacket);

    /// <summary>The outcome of <see cref="IPlayer.PickActiveReward"/>.</summary>
    int PickActiveRewardAck([Id(3)] short Result, [Id(8)] byte Type, [Id(4)] ushort Row, [Id(5)] ushort Col);

    /// <summary>The points of the pass.</summary>
    int GetActiveRewardPointAck([Id(3)] short Result, [Id(4)] byte Type, [Id(1)] uint Point);

    /// <summary>The player has got or extended a monthly card.</summary>
    [Method(195)]
    int GetDailyPickBoxNotify([Id(1)] uint BoxID, [Id(2)] uint Duration);

    /// <summary>The player has got a growth fund.</summary>
    [Method(196)]
    int GetLevelPickBoxNotify([Id(1)] uint BoxID);

    /// <summary>A celebration has begun.</summary>
    [Method(306)]
    int NewCelebrationNotify([Id(1)] CELEBRATION_INFO CelebrationInfo);

    /// <summary>A celebration has ended.</summary>
    [Method(307)]
    int RemoveCelebrationNotify([Id(1)] uint CelebrationID);
}
