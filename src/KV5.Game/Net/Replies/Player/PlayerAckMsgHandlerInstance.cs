/*
 * Takes the player from entering the game to loaded data. EnterGameNotify asks for the player data
 * and starts the config load. GetPlayerDataAck then stores the player or, if there is none yet,
 * asks for one to be created; CreatePlayerAck answers that by asking for the data again. Bags,
 * heroes, events and the rest come through handlers of their own, which pass them to the model.
 */
using static KV5.Net.Reply;
using static Quenlor.PublisherSDK.AnalysisEvent;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Net;

/// <summary>
/// Turns the player service's replies and notices into changes of the player's data and messages to the screens. This
/// file has the entry into the game; the others hold one topic each.
/// </summary>
public sealed partial class PlayerAckMsgHandlerInstance : IPlayerAck
{
    private const string FirstNickName = "Player";

    private readonly CPlayerAckMsgHandler m_MsgHandler = new();

    private static CPlayerMsgCaller Server => NetworkManager.Server;

    public void InitMsgMap(Dictionary<uint, CBaseMsgHandler.MsgHandler> MsgMap) =>
        m_MsgHandler.InitMsgMap(this, MsgMap);

    public int EnterGameNotify()
    {
        // Each AwaitReply in this class is matched by the EndWait that opens the reply's handler;
        // without that call the busy indicator would stay up.
        UIIndicatorCtrl.AwaitReply(() => Server.GetPlayerData());
        Configs.LoadAllConfig(NetworkManager.GetInstance().m_LoginPlatformMsgCaller, Model.OnConfigDataLoadFinish);
        return Handled;
    }

    public int GetPlayerDataAck(short Result, CSmartStruct PlayerData)
    {
        EndWait();
        // Tested ahead of SucceededOrLog, which would log it as an error: a missing player is what
        // a first login finds, and it leads to creation.
        if (Result == (short)PLAYER_MSG_RESULT.MSG_PLAYER_PLAYER_DATA_NOT_EXIST)
        {
            Analytics.Log(new CreateRole(CreateRole.Result.Request));
            UIIndicatorCtrl.AwaitReply(() => Server.CreatePlayer(FirstNickName));
        }
        else if (SucceededOrLog(Result, "GetPlayerData Error="))
        {
            var player = PlayerData.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
            Model.SetPlayerInfo(player);
            // Repeats the report made in LoginAck, now with the nickname, which comes with the
            // player data.
            PublisherSDKManager.Get()?.OnSetGameUserId(player.GetAccountID().ToString(), player.GetNickName());
            Analytics.Log(new LogInRole(LogInRole.Result.Ok));
        }
        else
        {
            Analytics.Log(new LogInRole(LogInRole.Result.Failed, Result.ToString()));
        }
        return Handled;
    }

    public int CreatePlayerAck(short Result)
    {
        EndWait();
        if (!SucceededOrLog(Result, "CreatePlayer Error="))
        {
            Analytics.Log(new CreateRole(CreateRole.Result.Failed));
            return Handled;
        }

        Analytics.Log(new CreateRole(CreateRole.Result.Ok));
        Analytics.Log("User", ("行为", "创建角色"), ("等级", 1));
        // Set before the data is asked for again, so that it is already true when GetPlayerDataAck
        // stores the new player.
        Model.IsNewPlayer = true;
        // The reply to a creation carries only a result, so the new player has to be fetched like
        // an existing one.
        UIIndicatorCtrl.AwaitReply(() => Server.GetPlayerData());
        return Handled;
    }

    public int GetItemBagAck(short Result, short Page, short TotalPage, CSmartStruct Data)
    {
        // A bag of three pages comes through here three times, and the model gets the page number
        // and the total with each. A failed page is logged and does not reach the model. The
        // equipment and hero lists work the same way.
        if (SucceededOrLog(Result, "GetItemBag Error="))
            Model.OnGetItemBag(Page, TotalPage, Data);
        return Handled;
    }

    public int GetEquipBagAck(short Result, short Page, short TotalPage, CSmartStruct Data)
    {
        if (SucceededOrLog(Result, "GetGetEquipBag Error="))
            Model.OnGetEquipBag(Page, TotalPage, Data);
        return Handled;
    }

    public int GetHeroListAck(short Result, short Page, short TotalPage, CSmartStruct Data)
    {
        if (SucceededOrLog(Result, "GetHeroList Error="))
            Model.OnGetHeroList(Page, TotalPage, Data);
        return Handled;
    }

    public int GetEventInfoAck(short Result, CSmartStruct EventInfoPacket)
    {
        if (SucceededOrLog(Result, "GetEventInfo Error="))
            Model.OnGetEventInfo(EventInfoPacket);
        return Handled;
    }

    public int GetServerTimeAck(short Result, uint Time, int TimeZone)
    {
        ServerTime.SetServerTime(Time, TimeZone);
        return Handled;
    }

    public int GetClientSaveDataAck(short Result, byte[] ClientSaveData)
    {
        // A failure is passed on as null instead of being skipped, so the model learns that the
        // request was answered.
        Model.OnGetClientSaveData(Result == Success ? ClientSaveData : null);
        return Handled;
    }

    // The game starts without chat rather than not at all, so neither of these two fails the fill.
    public int GetYunXinTokenAck(short Result, string Token)
    {
        Model.SetYunXinToken(Token);
        return Handled;
    }

    public int GetYunXinChatRoomInfoAck(short Result, CSmartStruct InfoPacket)
    {
        // After a failure the packet is not read, and a record with default values takes its
        // place.
        Model.SetYunXinChatRoomInfo(Result == Success ? InfoPacket.ToRecord<YUNXIN_CHAT_ROOM_INFO>() : new());
        return Handled;
    }

    public int PlayerDataResetNotify()
    {
        // The screens hear of the reset before the new data is here; that follows with
        // GetPlayerOtherDataAck. No indicator is raised for this request, so its handler lowers
        // none.
        Post(new UIMessagePlayerDataResetNotify());
        Server.GetPlayerOtherData();
        return Handled;
    }

    public int GetPlayerOtherDataAck(short Result, CSmartStruct Data)
    {
        // After a failure the earlier data stays in place, with no box and no log entry.
        if (Result == Success)
            Model.SetPlayerOtherData(Data);
        return Handled;
    }

    public int CallLuaScriptAck(short Result, string ScriptName, uint Param, CSmartStruct ReturnList)
    {
        // The result is passed on unchecked, so the model hears of failures too. The script's name
        // and parameter are not.
        Model.OnCallLuaScriptOnServerReturn(Result, ReturnList);
        return Handled;
    }
}
