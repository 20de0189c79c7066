/*
 * Brings the server's replies and notices on gaining, growing, resetting and dismissing heroes
 * into the player's data, and tells the UI. A change usually goes to Model first, then to Repower
 * for the scores and, for a level or rank, to ShowOnTheCard; the message comes last, so that its
 * listeners see finished data. A reply that fails leaves the data as it was, and either posts its
 * Result or just returns Handled. Repower also serves the equipment replies.
 */
using static KV5.Net.Reply;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Net;

// Gaining, growing and dismissing heroes.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int AddHeroNotify(uint HeroID, uint HeroTypeID)
    {
        // The notice holds only the hero's id and type. The full data comes through
        // GetHeroInfoAck, which is where the power is worked out again.
        Model.OnAddHero(HeroID);
        Remind(UIModuleEx.SummonHero, HeroID);
        if (!UIDataTools.CheckIsNewHero(HeroID))
            Remind(UIModuleEx.HeroShow, HeroID);
        UIEventMessenger.Broadcast(nameof(AddHeroNotify), HeroID);

        // The history holds hero types, not single heroes, so a second hero of a known type stops
        // here and gets none of the first-time reminders.
        var history = Model.Player.GetExtendData().HeroHistory.List;
        if (history.Exists(entry => entry.HeroTypeID == HeroTypeID))
            return Handled;

        // Entered at once, so that the next hero of this type no longer counts as new.
        history.Add(new() { HeroTypeID = HeroTypeID });
        // This reminder takes the id of the hero, the next one that of its type.
        Remind(UIModuleEx.UIHeroPubShow, HeroID);
        Remind(UIModuleEx.UIFirstCharge, HeroTypeID);
        Log.Warning("Add New Hero Notice, hero_id:{HeroID}", HeroID);
        return Handled;
    }

    public int GetHeroInfoAck(short Result, CSmartStruct HeroData)
    {
        if (Result != Success)
            return Handled;

        var hero = Model.OnGetHeroInfo(HeroData);
        Repower(hero.GetHeroID());
        return Post(new UIMessageAddHero(hero));
    }

    public int RemoveHeroNotify(uint HeroID)
    {
        Model.OnRemoveHero(HeroID);
        // No hero is named, so no single score is worked out; only the player's sum is taken
        // again, now without the removed hero.
        Repower();
        return Post(new UIMessageRemoveHero(HeroID));
    }

    public int HeroLevelChangeNotify(uint HeroID, ushort Level, uint Exp)
    {
        EndWait();
        Model.OnHeroLevelUp(HeroID, Level, Exp);
        Repower(HeroID);
        ShowOnTheCard();
        return Post(new UIMessageHeroLvlUp(Success, HeroID, Level, Exp));
    }

    public int HeroLevelUpAck(short Result, uint HeroID, ushort CurLevel)
    {
        EndWait();
        // The reply carries no experience: the hero keeps what the server last told of it.
        var exp = (uint)Math.Min(Model.GetHeroInfo(HeroID)?.GetExp() ?? 0, uint.MaxValue);
        if (SucceededOrShow(Result, "Hero LevelUp Ack Failed:"))
        {
            Model.OnHeroLevelUp(HeroID, CurLevel, exp);
            Repower(HeroID);
            ShowOnTheCard();
        }
        // On failure too, the message carries the level from the reply and the experience held
        // here.
        return Post(new UIMessageHeroLvlUp(Result, HeroID, CurLevel, exp));
    }

    public int HeroRankUpAck(short Result, uint HeroID, byte CurRank, CSmartStruct ItemPacket)
    {
        if (SucceededOrShow(Result, "hero rank up failed:"))
        {
            // The reply carries no score: the hero's is worked out here, as the server works it out.
            Model.OnHeroRankUp(HeroID, CurRank, 0);
            Repower(HeroID);
            ShowOnTheCard();
        }
        return Post(new UIMessageHeroRankUp(Result, HeroID, CurRank, ItemPacket));
    }

    public int HeroAddSkillNotify(uint HeroID, uint SkillID, byte Level)
    {
        Model.OnHeroSkillLvUp(HeroID, SkillID, Level);
        // The message carries the hero itself, so nothing is posted for one that Model does not
        // hold.
        return Model.GetHeroInfo(HeroID) is { } hero ? Post(new UIMessageHeroSkillLvUp(hero, false, SkillID)) : Handled;
    }

    public int SoldierLevelUpAck(short Result, uint HeroID, byte CurLevel)
    {
        EndWait();
        if (SucceededOrShow(Result, "SoldierLevelUpAck Error:"))
            Model.OnSoldierLevelUp(HeroID, CurLevel);
        return Post(new UIMessageHeroSoldierLevelUp(Result, HeroID, CurLevel));
    }

    public int QueryHeroRecoveryAck(short Result, uint HeroID)
    {
        if (!SucceededOrShow(Result, "QueryHeroRecoveryAck Error:"))
            return Handled;

        // The reply names no amount: success means full energy. A hero that Model does not hold is
        // passed over, but the message still goes out.
        Model.GetHeroInfo(HeroID)?.SetEnergy(PlayerDataManager.FullHeroEnergy);
        return Post(new UIMessageQueryHeroRecoveryAck(Result, HeroID));
    }

    public int ResetHeroAck(short Result, uint HeroID, CSmartStruct MaterialPacket, CSmartStruct HeroInfoPacket)
    {
        if (Result == Success)
        {
            // The packet holds the whole hero, not just what changed, so it is read with the full
            // set of fields.
            Model.OnResetHero(HeroInfoPacket.ToObject<CHeroInfo>(DOMF_HERO_INFO_FULL));
            Repower(HeroID);
            ShowOnTheCard();
        }
        return Post(new UIMessageResetHero(Result, HeroID, MaterialPacket));
    }

    public int DecomposeHeroAck(short Result, ID_LIST32 HeroList, CSmartStruct MaterialPacket)
    {
        if (Result == Success)
        {
            // Every hero is removed before the power is summed once for the whole list.
            HeroList.IDList.ForEach(Model.OnRemoveHero);
            Repower();
        }
        return Post(new UIMessageDecomposeHero(Result, HeroList, MaterialPacket));
    }

    public int QueryIncHeroBagSizeAck(short Result, ushort CurSize)
    {
        EndWait();
        if (SucceededOrShow(Result, "QueryIncHeroBagSizeAck Error:"))
            Model.OtherData.HeroBagSize = CurSize;
        return Post(new UIMessageIncHeroBagSizeAck(Result));
    }

    public int GetHeroHistoryAck(short Result, HERO_HISTORY_LIST HeroHistory)
    {
        if (Result != Success)
            return Handled;

        // Replaces the whole history, the same one that AddHeroNotify searches and adds to.
        Model.Player.GetExtendData().HeroHistory = HeroHistory;
        return Post(new UIMessageHeroHistory(Result, HeroHistory.List));
    }

    public int PickHeroGetRewardAck(short Result, uint HeroTypeID, CSmartStruct RewardPacket)
    {
        EndWait();
        // The message names only the hero type; RewardPacket is not read here.
        return Result == Success ? Post(new UIMessageHeroGetReward(Result, HeroTypeID)) : Handled;
    }

    /// <summary>
    /// A hero's level or rank has changed: the name card, which other players read for the main formation's heroes,
    /// shows them again.
    /// </summary>
    private static void ShowOnTheCard() => ChatSystemWrapper.OweUserNameData(ChatSystemWrapper.NameDataEnum.Deploy);

    /// <summary>
    /// Works out again the power of the heroes that changed, by the one rule that the server follows too, makes the
    /// player's the sum of every hero's, and has the main screen show it.
    /// </summary>
    private void Repower(params ReadOnlySpan<uint> heroIds)
    {
        // An id that Model does not know is skipped, and the player's sum is still worked out.
        foreach (var heroId in heroIds)
            Model.GetHeroInfo(heroId)?.UpdateBattleScore();
        // Comes after the loop because it relies on the heroes' fresh scores. A negative sum is
        // held at 0, since a plain cast to uint would turn -1 into 4294967295.
        Model.GetPlayerInfo()?.SetBattleScore((uint)Math.Max(0, UIDataTools.CaculateSelfPower()));
        UIDataTools.UpdateMainPanelBattleValShow();
    }
}
