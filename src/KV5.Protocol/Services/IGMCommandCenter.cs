namespace VK5;

/// <summary>The service for game masters: text commands and account administration.</summary>
[Service((int)MODULE_IDS.MODULE_ID_GM, (int)GM_INTERFACES.GM_INTERFACE_GMCOMMAND_CENTER)]
public interface IGMCommandCenter
{
    /// <summary>Runs a plain-text command on the server.</summary>
    [Method(1)]
    int ExecCommand([Id(1)] string CmdStr);

    /// <summary>Logs a player in as a game master.</summary>
    [Method(3)]
    int LoginGMCenter(
        [Id(1)] OBJECT_ID PlayerProxyObjectID,
        [Id(2)] OBJECT_ID PlayerObjectID,
        [Id(3)] ulong AccountID,
        [Id(4)] byte GMType
    );

    /// <summary>Finds accounts by id or name.</summary>
    [Method(4)]
    int GMAccountSearch([Id(1)] ulong AccountID, [Id(2)] string AccountName);

    /// <summary>Blocks an account for a time.</summary>
    [Method(5)]
    int GMBlockAccount([Id(1)] ulong AccountID, [Id(2)] uint BlockTime);

    /// <summary>Asks for activity figures between two dates.</summary>
    [Method(6)]
    int GMGetAccountActiveInfo(
        [Id(1)] uint StartDate,
        [Id(2)] uint EndDate,
        [Id(3)] uint ActiveDay,
        [Id(4)] uint AccountType
    );

    /// <summary>Asks how many accounts were created between two dates.</summary>
    [Method(7)]
    int GMGetAccountCreateInfo([Id(1)] uint StartDate, [Id(2)] uint EndDate, [Id(3)] uint AccountType);

    /// <summary>Asks for a character's pets.</summary>
    [Method(8)]
    int GMGetPlayerPetList([Id(1)] ulong CharID);

    /// <summary>Disconnects a player.</summary>
    [Method(10)]
    int GMKickPlayer([Id(1)] ulong AccountID);

    /// <summary>Links one account to another.</summary>
    [Method(11)]
    int GMSetAccountLink([Id(1)] ulong AccountID, [Id(2)] ulong LinkAccountID);

    /// <summary>Lifts an account's block.</summary>
    [Method(12)]
    int GMUnblockAccount([Id(1)] ulong AccountID);

    /// <summary>Asks how many players are online.</summary>
    [Method(13)]
    int GetPlayerOnlineCount();
}

/// <summary>The replies and notices of <see cref="IGMCommandCenter"/>. A Result of 0 is success.</summary>
[Replies(typeof(IGMCommandCenter))]
public interface IGMCommandCenterAck
{
    /// <summary>The command's outcome, with the server's words about it.</summary>
    int ExecCommandAck([Id(2)] short Result, [Id(3)] string ResultMsg);

    /// <summary>The outcome of <see cref="IGMCommandCenter.LoginGMCenter"/>.</summary>
    int LoginGMCenterAck([Id(5)] short Result);

    /// <summary>The accounts that were found.</summary>
    int GMAccountSearchAck([Id(3)] short Result, [Id(4)] CSmartStruct AccountListData);

    /// <summary>When the block ends.</summary>
    int GMBlockAccountAck([Id(3)] short Result, [Id(4)] ulong AccountID, [Id(5)] uint UnblockTime);

    /// <summary>The activity figures.</summary>
    int GMGetAccountActiveInfoAck(
        [Id(5)] short Result,
        [Id(6)] uint ActiveDay,
        [Id(7)] uint AccountType,
        [Id(8)] CSmartStruct Data
    );

    /// <summary>The creation figures.</summary>
    int GMGetAccountCreateInfoAck([Id(4)] short Result, [Id(5)] uint AccountType, [Id(6)] CSmartStruct Data);

    /// <summary>The character's pets.</summary>
    int GMGetPlayerPetListAck([Id(2)] short Result, [Id(3)] ulong CharID, [Id(4)] CSmartStruct PetListData);

    /// <summary>The outcome of <see cref="IGMCommandCenter.GMKickPlayer"/>.</summary>
    int GMKickPlayerAck([Id(2)] short Result);

    /// <summary>The outcome of <see cref="IGMCommandCenter.GMSetAccountLink"/>.</summary>
    int GMSetAccountLinkAck([Id(3)] short Result);

    /// <summary>The outcome of <see cref="IGMCommandCenter.GMUnblockAccount"/>.</summary>
    int GMUnblockAccountAck([Id(2)] short Result, [Id(3)] ulong AccountID);

    /// <summary>The number of players online.</summary>
    int GetPlayerOnlineCountAck([Id(1)] uint OnlineCount);
}
