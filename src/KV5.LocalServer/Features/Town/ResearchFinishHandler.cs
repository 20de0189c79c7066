using static VK5.BUILDING_FUNCTION_TYPE;
using static VK5.BUILDING_WORK_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Finishes at once, for the crystals of its step's urgent price, a research that runs in the library: the price that
/// the technology's detail shows beside its finish-now button.
/// </summary>
internal sealed class ResearchFinishHandler : Handler<IPlayerAck>
{
    public void QueryTechUpgrade(uint techId)
    {
        var library = Player
            .GetTownInfo()
            .BuildingList.Find(building => building.FunctionType == (byte)BUILDING_FUNCTION_TYPE_LIBRARY);
        Refusal.If(library is null, MSG_PLAYER_BUILDING_NOT_EXIST);
        var work = Account
            .State<TownWorks>()
            .Of(library!.BuildingID)
            .Find(work => work.WorkType == (byte)BUILDING_WORK_TYPE_RESEARCH && work.Param1 == techId);
        if (work is null)
        {
            // Told without a refusal, which would undo the clock's ending of the research as the account was opened:
            // a research that ended just before the request is sent with its level, then this answer.
            var level = Player.GetTechList().Find(tech => tech.TechID == techId)?.Level ?? 0;
            Reply.QueryTechUpgradeAck((short)MSG_PLAYER_WORK_NOT_EXIST, techId, level);
            return;
        }
        var config = Content.Town.TechConfigList.Find(tech => tech.TechID == techId);
        Refusal.If(config is null, MSG_PLAYER_INVALID_PARAM);
        var step = config!.LevelConfigList.ElementAtOrDefault(
            Player.GetTechList().Find(tech => tech.TechID == techId)?.Level ?? 0
        );
        Refusal.If(step is null, MSG_PLAYER_CONFIG_DATA_ERROR);
        Account.Spend((uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL, step!.UrgentCost);
        // The work ends now: the clock's own ending raises the level, frees the library and tells the client.
        var ran = Account.Now > work!.StartTime ? Account.Now - work.StartTime : 0;
        work.WorkTime = (uint)Math.Min(ran, work.WorkTime);
        TownWorkClock.EndDue(Account, library);
        var reached = Player.GetTechList().Find(tech => tech.TechID == techId)?.Level ?? 0;
        Reply.QueryTechUpgradeAck(Ok, techId, reached);
    }
}
