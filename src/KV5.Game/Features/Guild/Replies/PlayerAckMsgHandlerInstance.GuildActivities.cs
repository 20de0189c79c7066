/*
 * Handles the server's replies and notices on guild technology, donations, bosses and simple wars.
 * A handler that changes the client's model does so before it posts its UI message, so a screen
 * that redraws on the message reads the new values. Replies are posted with their result even when
 * refused, while the model changes only on success. The donation and boss handlers also keep the
 * player's own counters in GuildSave, which the checks for donations and fights left read later.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// A guild's technology, bosses and wars.
public sealed partial class PlayerAckMsgHandlerInstance
{
    /// <summary>
    /// Length that the boss list is padded to, and the bound that a boss Type must stay under
    /// before it is used as an index.
    /// </summary>
    private const int GuildBossKinds = 2;

    public int GetGuildTechInfoListAck(short Result, ulong GuildID, CSmartStruct TechInfoPacket)
    {
        EndWait();
        Log.Warning("GetGuildTechInfoListAck {Result}", Result);
        if (Result == Success)
        {
            Model.GetGuildTechListInfoAck(TechInfoPacket);
            // Buffs follow from the technologies, so they are refreshed only after the new list is
            // in the model.
            Model.RefreshGuildTechBuffs();
        }
        return Post(new UIMessageGetGuildTechInfoListAck(Result));
    }

    public int GetGuildTechInfoAck(short Result, CSmartStruct TechInfoPacket)
    {
        EndWait();
        Log.Warning("GetGuildTechInfoAck {Result}", Result);
        if (Result == Success)
            Model.GetGuildTechInfoAck(TechInfoPacket);
        return Post(new UIMessageGetGuildTechInfoAck(Result));
    }

    public int GuildTechUpgradeFinishNotify(uint TechID, ushort Level)
    {
        EndWait();
        Model.OnGuildTechUp(TechID, Level);
        return Post(new UIMessageGuildTechUpNotity(TechID, Level));
    }

    public int GuildSetRecommendTechAck(short Result, uint TechID)
    {
        EndWait();
        if (SucceededOrShow(Result, "GuildSetRecommendTechAck failed result:"))
            Model.OnSetGuildTechRecommond(TechID);
        return Post(new UIMessageGuildSetRecommendTechAck(Result, TechID));
    }

    /// <summary>
    /// On success the technology's points and the player's count take the server's totals, while
    /// the weekly, overall and daily donations are sums kept here by adding AddTechPoint.
    /// </summary>
    public int QueryGuildDonationAck(
        short Result,
        uint TechID,
        uint CurTechPoint,
        uint AddTechPoint,
        uint CurDonationCount,
        bool UseCrystal
    )
    {
        EndWait();
        if (SucceededOrShow(Result, "QueryGuildDonationAck failed result:"))
        {
            Model.OnGuildDonationAck(TechID, CurTechPoint);
            if (Model.FindGuildMember(Model.GetAccountID()) is { } own)
            {
                own.SetTechDonationWeekly(own.GetTechDonationWeekly() + AddTechPoint);
                own.SetTechDonation(own.GetTechDonation() + AddTechPoint);
            }

            GuildSave.TechDonationDaily += AddTechPoint;
            if (!UseCrystal)
            {
                // The server gave back what time had restored before it used one, and counts from then: so does the
                // player's copy, or the used one would seem restored at once by the time counted before it.
                UIDataTools.GetCurGuildTechDonationCount();
                // This must run before DonationCount is overwritten below, since it judges the
                // saved record as it stood before this donation. With a count of 3, a restore
                // period of 600, LastIncTime 1000 and the time now 2300, the call above leaves a
                // count of 1 and LastIncTime 2200.
                if (UIGuildTechDetailCtrl.RestartsRestore(GuildSave))
                    GuildSave.LastIncTime = ServerTime.GetTime();
            }
            GuildSave.DonationCount = CurDonationCount;
            // A crystal donation counts as a purchase in the price list and leaves the restore
            // clock alone.
            if (UseCrystal)
                Model.AddPlayerPriceListBuyCount(PRICE_LIST_TYPE.PRICE_LIST_TYPE_GUILD_DONATION);
        }
        return Post(new UIMessageGuildDonationAck(Result, TechID, CurTechPoint, AddTechPoint));
    }

    public int GuildHelpNotify()
    {
        Post(new UIMessageGuildHelpNotify());
        return TellTown(Success, nameof(GuildHelpNotify));
    }

    public int GuildBossRefreshNotify(byte Type, uint BossStageID, uint RefreshTime, byte BattleCount)
    {
        if (Model.GetGuildInfo()?.GetOtherData().BossInfoList is not { } bosses)
            return Handled;

        // A short list is emptied and rebuilt with blank entries, so that types 0 and 1 can both
        // be indexed. The other type stays blank until its own notice comes.
        if (bosses.Count < GuildBossKinds)
        {
            bosses.Clear();
            bosses.PadTo(GuildBossKinds, () => new());
        }
        if (Type < GuildBossKinds)
        {
            (bosses[Type].BossStageID, bosses[Type].RefreshTime) = (BossStageID, RefreshTime);
            // The guild's record holds the stage and time; the fights used go only to the player's
            // own record, and only if it already has an entry for this type.
            if (GuildSave.BossInfoList.ElementAtOrDefault(Type) is { } own)
                (own.BossStageID, own.RefreshTime, own.BattleCount) = (BossStageID, RefreshTime, BattleCount);
        }
        // A boss is opened at the server's present moment. A clock that reads earlier has fallen behind the server's,
        // as when its last report of the time was read late, and would show the boss shut until it caught up.
        if (RefreshTime > ServerTime.GetTime())
            Server.GetServerTime();
        return Post(new UIMessageGuildBossRefresh(Type, BossStageID, RefreshTime));
    }

    /// <summary>An opened boss arrives as its refresh notice; a refusal is said.</summary>
    public int GuildRefreshBossAck(short Result, uint BossStageID)
    {
        // Only the showing of a refusal matters here, so the returned flag is dropped.
        SucceededOrShow(Result, "GuildRefreshBossAck failed result:");
        return Handled;
    }

    public int QueryPickGuildBossAdditionRewardAck(short Result, CSmartStruct RewardPacket, uint CurPickCount)
    {
        EndWait();
        // A refused pick leaves the saved count as it was, though the message still carries the
        // count received.
        if (SucceededOrShow(Result, "QueryPickGuildBossAdditionRewardAck Error:"))
            GuildSave.GuildBossAdditionRewardPickCount = CurPickCount;
        return Post(new UIMessagePickBossAdditionReward(Result, RewardPacket, CurPickCount));
    }

    public int GuildSetSimpleWarTargetAck(short Result)
    {
        SucceededOrShow(Result, "GuildSetSimpleWarTargetAck Error:");
        return Post(new UIMessageGuildSetSimpleWarTargetAck(Result));
    }

    public int GuildSimpleWarBattleClearNotify(ulong TargetID) =>
        Post(new UIMessageGuildSimpleWarBattleClear(TargetID));

    public int GuildSimpleWarMatchInfoRefreshNotify() => Post(new UIMessageGuildSimpleWarMatchInfoRefresh());
}
