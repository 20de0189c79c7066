using KV5.Town;
using static KV5.Net.Reply;

namespace KV5.Net;

// The town. Most replies are only handed on to the town scene, which applies them and reports failures.
public sealed partial class PlayerAckMsgHandlerInstance
{
    /// <summary>
    /// The requests that end a work at once, before their replies come: Finish Now on a research, and the time items
    /// that use up what is left of a work. The notices of what ended answer the press that asked.
    /// </summary>
    private static readonly PLAYER_METHODS[] WorkEnders =
    [
        PLAYER_METHODS.METHOD_QUERY_TECH_UPGRADE,
        PLAYER_METHODS.METHOD_USE_ITEM,
    ];

    public int GetTownInfoAck(short Result, ulong AccountID, CSmartStruct TownInfoPacket)
    {
        if (Result != Success)
            return Handled;
        if (AccountID != Model.GetAccountID())
            return TellTown(Result, nameof(GetTownInfoAck), [AccountID, TownInfoPacket]);

        Model.OnSetTownInfo(TownInfoPacket);
        return Handled;
    }

    /// <remarks>
    /// The player's own building takes the record at once, its status, level and works, whether or not the town is
    /// shown; the town scene then applies the same record to the same effect. The works that the record no longer
    /// holds have ended, and the player is told of each. The server also sends the record of itself when its clock
    /// ends a work, which is news, unless a request that ends works at once is on its way.
    /// </remarks>
    public int GetBuildingInfoAck(short Result, CSmartStruct BuidingInfoPacket)
    {
        using var answer = AnswerBroughtAbout(WorkEnders);
        if (Result == Success)
            TellEnded(BuildingWorks.OnBuildingInfo(BuidingInfoPacket));
        return TellTown(Result, nameof(GetBuildingInfoAck), [BuidingInfoPacket]);
    }

    public int QueryCreateBuildingAck(short Result, CSmartStruct BuildingInfoPacket) =>
        TellTown(Result, nameof(QueryCreateBuildingAck), [BuildingInfoPacket]);

    public int QueryMoveBuildingAck(short Result, CSmartStruct BuildingPosPacket) =>
        TellTown(Result, nameof(QueryMoveBuildingAck));

    public int QueryRemoveBuildingAck(short Result, uint BuildingID) =>
        TellTown(Result, nameof(QueryRemoveBuildingAck), [BuildingID]);

    public int QueryStartBuildingWorkAck(
        short Result,
        uint BuildingID,
        byte WorkType,
        uint Param1,
        CSmartStruct DataPacket
    )
    {
        EndWait();
        if (Result == Success)
            BuildingWorks.OnStarted(BuildingID, DataPacket);
        return TellTown(Result, nameof(QueryStartBuildingWorkAck), [BuildingID, WorkType, Param1, DataPacket]);
    }

    public int QueryPickBuildingResAck(short Result, uint BuildingID, CSmartStruct ItemPacket) =>
        TellTown(Result, nameof(QueryPickBuildingResAck), [BuildingID, ItemPacket]);

    public int UnlockTownAreaAck(short Result, uint AreaID, CSmartStruct RewardPacket) =>
        TellTown(Result, nameof(UnlockTownAreaAck), [AreaID]);

    public int TownAreaUnlockNotify(uint AreaID) => TellTown(Success, nameof(TownAreaUnlockNotify), [AreaID]);

    /// <remarks>
    /// The tower's level goes into the player's own town at once, as the town's model would put it there while the town
    /// is shown, so that a tower that rises while the world map is up is not lost until the next login.
    /// </remarks>
    public int TownEquipUpgradeNotify(uint TypeID, ushort CurLevel)
    {
        using var answer = AnswerBroughtAbout(WorkEnders);
        Model.TownInfo.TownEquipList.FindOrAdd(tower => tower.TypeID == TypeID, new() { TypeID = TypeID }).Level =
            CurLevel;
        TellEnded(BuildingWorks.OnTowerRaised(TypeID));
        return TellTown(Success, nameof(TownEquipUpgradeNotify), [TypeID, CurLevel]);
    }

    public int MagicUpgradeNotify(uint MagicID, ushort CurLevel)
    {
        using var answer = AnswerBroughtAbout(WorkEnders);
        Model.OnMagicUnlock(MagicID, CurLevel);
        TellEnded(BuildingWorks.OnMagicRaised(MagicID));
        return TellTown(Success, "MagicUnlockNotify", [MagicID, CurLevel]);
    }

    public int TechUpgradeNotify(uint TechID, ushort CurLevel)
    {
        using var answer = AnswerBroughtAbout(WorkEnders);
        Model.OnPlayerTechUp(TechID, CurLevel);
        TellEnded(BuildingWorks.OnResearched(TechID));
        Post(new UIMessageTechUpNotity(TechID, CurLevel));
        UIDataTools.UpdateMainPanelBattleValShow();
        return Handled;
    }

    /// <remarks>
    /// A research finished now: its level comes with the notice of the research's end. A refusal is told here, since
    /// the detail that asked has closed.
    /// </remarks>
    public int QueryTechUpgradeAck(short Result, uint TechID, ushort CurLevel)
    {
        EndWait();
        if (Result != Success)
        {
            Log.Information("The library would not finish a research: {Result}", (PLAYER_MSG_RESULT)Result);
            VK5UI.LibraryResearch.TellFinishRefused((PLAYER_MSG_RESULT)Result, TechID);
        }
        return TellTown(Result, nameof(QueryTechUpgradeAck), [TechID, CurLevel]);
    }

    public int GlobalBuffAddNotify(uint BuffID, uint EndTime) => ChangeGlobalBuff(BuffID, EndTime, ended: false);

    public int GlobalBuffRemoveNotify(uint BuffID) => ChangeGlobalBuff(BuffID, 0, ended: true);

    /// <summary>
    /// A toast for each work that a notice ended. A level that comes with no work known to have run, as a tower that the
    /// server gives, ends none; so do the works that ended while the player was away, which the player's data at login
    /// no longer lists: a burst of toasts for what is long done would only hide the screen that opens.
    /// </summary>
    private static void TellEnded(List<BuildingWorks.Ended> ended)
    {
        foreach (var (building, work) in ended)
            WorldTownController.OnWorkEnded(building, work);
    }

    /// <summary>The town scene goes by the name, and reads the values by their positions and exact types.</summary>
    private static int TellTown(short result, string name, object?[]? values = null) =>
        Post(new UIMessageTownOpera(result, name, values));

    private static int ChangeGlobalBuff(uint buffID, uint endTime, bool ended)
    {
        Model.OnGlobalBuffNotify(buffID, endTime, ended);
        return TellTown(Success, "GlobalBuffNotify");
    }
}
