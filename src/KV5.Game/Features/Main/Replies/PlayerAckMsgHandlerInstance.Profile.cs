/*
 * Applies server replies and notices about the player to the model, then tells the rest of the
 * game. The usual path is to read any old value still needed, update the model, inform chat,
 * publisher and analytics where they care, and post a UI message last, so that panels which reread
 * the player find the new data. Failed requests leave the model unchanged, and most still post
 * their result. Level and VIP rises also queue notices that list the levels gained.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// The player's levels, ratings, energies, name and place.
public sealed partial class PlayerAckMsgHandlerInstance
{
    private const uint ExperienceItem = (uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_EXP;

    public int PlayerExpAndLevelChangeNotify(ushort CurLevel, ulong CurExp, ulong GetExp, byte GetType, uint Param)
    {
        // Read before the model is updated, since afterwards the old level is gone. It is null
        // without player info, and null differs from CurLevel, so the level is then announced.
        var oldLevel = Model.GetPlayerInfo()?.GetLevel();
        Model.OnPlayerExpAndLevelChange(CurLevel, CurExp);
        if (CurLevel != oldLevel)
            AnnounceLevel(oldLevel, CurLevel);
        // Posted even when the level stays the same, because the experience may have changed.
        return Post(new UIMessageItemChangeAck(ExperienceItem, 0));
    }

    public int PlayerVIPLevelChangeNotify(ushort VIPLevel, ulong Exp)
    {
        // Also read before the update. Without player info it equals VIPLevel, so the notice then
        // lists just that level; a rise from 3 to 6 gives Range(4, 3), which is 4, 5, 6.
        var before = Model.GetPlayerInfo()?.GetVIPLevel() ?? VIPLevel;
        var changed = Model.OnPlayerVIPLevelChange(VIPLevel, Exp);
        // Every level risen to is greeted, each with its own reward, so that none is passed over in silence.
        if (changed)
            AddNotice(
                UIModuleEx.UIVipUpgrade,
                VIPLevel > before ? [.. Enumerable.Range(before + 1, VIPLevel - before)] : [VIPLevel],
                remind: true
            );
        Post(new UIMessageVIPLvChangeAck(changed));
        return TellTown(Success, nameof(PlayerVIPLevelChangeNotify));
    }

    public int ExploitChangeNotify(uint CurExploit, int ExploitChange, byte Type)
    {
        // CurExploit is the new total for the ladder named by Type. An unknown type updates no
        // total, but the result notice and the message below still go out.
        switch ((OFFLINE_PVP_TYPE)Type)
        {
            case OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_NORMAL:
                Model.OnExploitChange(CurExploit);
                break;
            case OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_ADVANCE:
                Model.OnAdvanceExploitChange(CurExploit);
                break;
            case OFFLINE_PVP_TYPE.OFFLINE_PVP_TYPE_CHALLENGE:
                Model.OnChallengeExploitChange(CurExploit);
                break;
        }

        // Clears the pending result first, so the notice added next carries the latest change
        // alone.
        ClearNotice(UIModuleEx.NewBattleResult);
        AddNotice(UIModuleEx.NewBattleResult, [ExploitChange], nocheck: true, remind: true);
        return Post(new UIMessageItemChangeAck(ExperienceItem, 0));
    }

    public int EnergyChangeNotify(byte Type, uint CurEnergy)
    {
        var energy = (PLAYER_ENERGY_TYPE)Type;
        // The model takes every energy type; only PVE and PVP also have a virtual item to
        // announce.
        Model.OnEnergyChange(energy, CurEnergy);
        if (energy == PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVE)
            Post(new UIMessageItemChangeAck((uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVE, 0));
        else if (energy == PLAYER_ENERGY_TYPE.PLAYER_ENERGY_TYPE_PVP)
            Post(new UIMessageItemChangeAck((uint)VIRTUAL_ITEM_TYPE.VIRTUAL_ITEM_TYPE_PLAYER_ENERGY_PVP, 0));
        return Handled;
    }

    public int QueryBuyEnergyAck(short Result, byte Type)
    {
        const PRICE_LIST_TYPE prices = PRICE_LIST_TYPE.PRICE_LIST_TYPE_BUY_ENERGY_PVE;
        // Only a successful purchase raises the bought count; the result is posted either way.
        if (Result == Success)
            Model.AddPlayerPriceListBuyCount(prices);
        return Post(new UIMessagePriceListBuy(Result, (uint)prices));
    }

    public int SetNickNameAck(short Result, string NickName)
    {
        if (Result == Success)
        {
            Analytics.Log("System", ("操作", "更换昵称"));
            // Must precede the message below, because PlayerInfoUIPanel answers it by rereading
            // the nickname.
            Model.OnSetNickNameAck(NickName);
            // The feedback form and the account system speak of the role by the name it has now.
            PublisherSDKManager.Get()?.OnSetGameUserId(Data.GameUserID, NickName);
            ChatSystemWrapper.UpdateRoleData();
        }
        return Post(new UIMessageReviseName(Result));
    }

    public int SetAppearanceInfoAck(short Result, CSmartStruct AppearanceData)
    {
        if (Result == Success)
        {
            Analytics.Log("System", ("操作", "更换形象"));
            // The new look goes into the model before chat and UI hear of it, since the card
            // redraws from the player data and not from the message.
            Model.OnAppearanceInfoAck(AppearanceData.ToRecord<PLAYER_APPEARANCE_INFO>());
            ChatSystemWrapper.UpdateRoleData();
        }
        return Post(new UIMessageReviseIcon(Result));
    }

    public int SetPlayerPosAck(short Result, uint LandID, float PosX, float PosY, float PoxZ)
    {
        // A failure is only logged and the known position stays. On success the coordinates are
        // taken over if the player has a position; LandID is not used.
        if (Result != Success)
            Log.Error("send pos error");
        else if (Model.GetPlayerInfo()?.GetCurPos() is { } position)
            (position.X, position.Y, position.Z) = (PosX, PosY, PoxZ);
        return Handled;
    }

    /// <summary>
    /// Greets a new level. Every level risen through is noted, so that the one celebration of several rises starts from
    /// the level the player stood at before the first of them.
    /// </summary>
    private static void AnnounceLevel(ushort? before, ushort level)
    {
        GamePlayLead.Get()?.OnPlayerLvUp(level);
        // A rise from 9 to 12 gives Range(10, 3), which is 10, 11, 12. With an unknown old level,
        // or a level that did not rise, the list holds the new level alone.
        AddNotice(
            UIModuleEx.PlayerUpdateAnimation,
            before is { } from && level > from ? [.. Enumerable.Range(from + 1, level - from)] : [level],
            remind: true
        );
        ChatSystemWrapper.UpDateUserNameData(ChatSystemWrapper.NameDataEnum.Lv);
        ChatSystemWrapper.UpdateRoleLevel();
        PublisherSDKManager.Get()?.OnSetUserLv(level);
        Analytics.Log("User", ("行为", "玩家升级"), ("等级", level));
        PublisherSDKManager.Get()?.GetPublisherApi()?.RoleLevelUp();
    }
}
