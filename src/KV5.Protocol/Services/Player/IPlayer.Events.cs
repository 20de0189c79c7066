namespace VK5;

// Events (quests, achievements, happenings on the map) and the world map.
public partial interface IPlayer
{
    /// <summary>Asks for the player's events and activity points.</summary>
    [Method(84)]
    int GetEventInfo();

    /// <summary>
    /// Performs an event's action. Param1 is a question's id when answered right, or the friend points sent (event 0,
    /// action 5).
    /// </summary>
    [Method(87)]
    int SubmitEventAction([Id(1)] uint EventID, [Id(4)] uint ActionID, [Id(6)] uint Param1, [Id(7)] uint Param2);

    /// <summary>Picks the reward of a completed event.</summary>
    [Method(177)]
    int QueryPickEventReward([Id(1)] uint EventID);

    /// <summary>Has the server test an event whose condition only it can judge, such as a rank.</summary>
    [Method(297)]
    int CheckEventComplete([Id(1)] uint EventID);

    /// <summary>Picks the next extra reward for random events on the map.</summary>
    [Method(194)]
    int QueryPickRandomEventAdditionReward();

    /// <summary>Collects what the player's lands have produced.</summary>
    [Method(340, CanCache = true)]
    int QueryPickWorldOutput();

    /// <summary>Asks for a land's weather.</summary>
    [Method(91)]
    int GetCurWeather([Id(1)] uint LandID);

    /// <summary>Stores the player's position on the world map.</summary>
    [Method(92)]
    int SetPlayerPos([Id(1)] uint LandID, [Id(4)] float PosX, [Id(5)] float PosY, [Id(6)] float PosZ);

    /// <summary>Asks for an area's statistics.</summary>
    [Method(181)]
    int GetAreaStatInfo([Id(1)] uint AreaID);
}

public partial interface IPlayerAck
{
    /// <summary>The player's events and activity points. EventInfoPacket holds an <see cref="EVENT_INFO"/>.</summary>
    int GetEventInfoAck([Id(1)] short Result, [Id(2)] CSmartStruct EventInfoPacket);

    /// <summary>The items gained. OtherData holds a <see cref="CItemList"/>.</summary>
    int SubmitEventActionAck(
        [Id(2)] short Result,
        [Id(9)] uint EventID,
        [Id(10)] uint ActionID,
        [Id(8)] CSmartStruct OtherData
    );

    /// <summary>The reward. RewardPacket holds a <see cref="CItemList"/>.</summary>
    int QueryPickEventRewardAck([Id(2)] short Result, [Id(3)] uint EventID, [Id(4)] CSmartStruct RewardPacket);

    /// <summary>The outcome of <see cref="IPlayer.CheckEventComplete"/>.</summary>
    int CheckEventCompleteAck([Id(2)] short Result, [Id(3)] uint EventID);

    /// <summary>The reward, and how many have now been picked. RewardPacket holds a <see cref="CItemList"/>.</summary>
    int QueryPickRandomEventAdditionRewardAck(
        [Id(1)] short Result,
        [Id(2)] CSmartStruct RewardPacket,
        [Id(3)] uint CurPickCount
    );

    /// <summary>The items collected. OutputItemListPacket holds a <see cref="CItemList"/>.</summary>
    int QueryPickWorldOutputAck([Id(1)] short Result, [Id(2)] CSmartStruct OutputItemListPacket);

    /// <summary>The land's weather.</summary>
    int GetCurWeatherAck([Id(2)] short Result, [Id(3)] uint LandID, [Id(4)] uint WeahterID, [Id(5)] uint Duration);

    /// <summary>The position that was stored.</summary>
    int SetPlayerPosAck(
        [Id(2)] short Result,
        [Id(3)] uint LandID,
        [Id(7)] float PosX,
        [Id(8)] float PosY,
        [Id(9)] float PoxZ
    );

    /// <summary>The area's statistics. StatInfoPacket holds an <see cref="AREA_STAT_INFO"/>.</summary>
    int GetAreaStatInfoAck([Id(2)] short Result, [Id(3)] CSmartStruct StatInfoPacket);

    /// <summary>The player has a new event.</summary>
    [Method(85)]
    int AddEventNotify([Id(2)] ACTIVE_EVENT_INFO EventInfo);

    /// <summary>An event is gone.</summary>
    [Method(86)]
    int RemoveEventNotify([Id(1)] uint EventID);

    /// <summary>One condition of an event has advanced.</summary>
    [Method(95)]
    int EventProgressNotify([Id(1)] uint EventID, [Id(2)] uint ConID, [Id(3)] uint Progress);

    /// <summary>An event is complete.</summary>
    [Method(96)]
    int EventCompleteNotify([Id(1)] uint EventID, [Id(2)] byte GroupID, [Id(3)] CSmartStruct RewardList);

    /// <summary>An area of the world map has been unlocked.</summary>
    [Method(126)]
    int MapAreaUnlockNotify([Id(1)] uint LandID, [Id(2)] uint AreaID);

    /// <summary>A global buff was added or extended, until the server time EndTime.</summary>
    [Method(163)]
    int GlobalBuffAddNotify([Id(1)] uint BuffID, [Id(2)] uint EndTime);

    /// <summary>A global buff has ended.</summary>
    [Method(164)]
    int GlobalBuffRemoveNotify([Id(1)] uint BuffID);
}
