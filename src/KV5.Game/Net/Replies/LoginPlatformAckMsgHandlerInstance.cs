/*
 * Handles the login platform's replies: a passed version check sends the login, and an accepted
 * login stores the account id and GM type in the player data. A config download is a chain in
 * which the handler of one block asks for the next, until the last block hands the joined buffer
 * to StoreConfig. The buffer and its write position are fields, so one download can run at a time
 * and its blocks must come in order from block 0. A failed version check or login goes to GiveUp,
 * save for closed registration, which has its own box. A broken download goes to Abort, which ends
 * the config load.
 */
using static KV5.Net.Reply;
using static VK5.LOGIN_RESULT;

namespace KV5.Net;

/// <summary>Carries the login from the version check to the account id, and joins the blocks of config downloads.</summary>
public sealed class LoginPlatformAckMsgHandlerInstance : ILoginPlatformAck
{
    private readonly CLoginPlatformAckMsgHandler m_MsgHandler = new();
    private byte[] m_DataBuffer = [];
    /// <summary>
    /// The offset in m_DataBuffer where the next block goes, and so also the number of bytes
    /// received so far.
    /// </summary>
    private int m_DataPtr;

    public void InitMsgMap(Dictionary<uint, CBaseMsgHandler.MsgHandler> MsgMap) =>
        m_MsgHandler.InitMsgMap(this, MsgMap);

    public int VersionCheckAck(short nResult, uint CurVersion, uint MinVersion, uint ServerID)
    {
        // Runs before the result is read, so that the busy indicator is lowered on success and
        // failure alike.
        EndWait();
        var result = (LOGIN_RESULT)nResult;
        Log.Information("VersionCheckAck {Result} {ServerID} {ChosenID}", result, ServerID, Model.GetServerID());
        if (result == MSG_LOGIN_SUCCEED)
            NetworkManager.GetInstance().Login();
        else if (result == MSG_LOGIN_SYSTEM_BUSY)
            GiveUp("Error_09_01");
        else
            GiveUp(
                $"Client Server Version Mismatch Cur:{CurVersion}, Min：{MinVersion} client:{ClientIntroduction.AppVersion}"
            );
        return Handled;
    }

    public int LoginAck(short nResult, ulong nAccountID, uint GMType, string ThirdPartUID)
    {
        EndWait();
        var result = (LOGIN_RESULT)nResult;
        Log.Information("LoginAck {Result}", result);
        switch (result)
        {
            case MSG_LOGIN_SUCCEED:
                Model.SetAccountID(nAccountID);
                Model.SetGMType(GMType);
                PublisherSDKManager.Get()?.OnSetGameUserId(nAccountID.ToString(), "");
                break;
            // Unlike the other refusals, this one drops the main connection and gives the player a
            // choice: confirming quits the game, cancelling restarts it.
            case MSG_LOGIN_ACCOUNT_REGISTER_CLOSED:
                NetworkManager.GetInstance().DisconnectMain();
                if (AppCoreEngine._bEasyLink)
                    AppCoreEngine.OnGameConnectioned();
                UIQuickHelper.ShowMessageBox(
                    "UI008_Desc007",
                    "UI009_Title003",
                    GameLoop.RequestQuit,
                    "Start_btn_07",
                    onCancel: AppCoreEngine.RestartGame
                );
                break;
            case MSG_LOGIN_ACCOUNT_IS_BLOCKED:
                GiveUp("Error_15", "Erro_title_01");
                break;
            // A result that has no name in the enum is shown as its number.
            default:
                GiveUp($"Login Error={result}");
                break;
        }
        return Handled;
    }

    public int GetConfigDataVersionAck(string ConfigDataVersion)
    {
        Configs.CheckConfigDataVersion(ConfigDataVersion);
        return Handled;
    }

    public int GetConfigDataVersionDetailAck(CONFIG_DATA_VERSIONS VersionList)
    {
        Configs.CheckAndLoadAllConfigData(VersionList);
        return Handled;
    }

    public int GetConfigDataAck(
        short Result,
        byte DataType,
        byte[] Data,
        uint TotalSize,
        uint OriginSize,
        ushort BlockCount,
        ushort BlockIndex
    )
    {
        // This also catches a BlockCount of 0, since no index is below it, so an empty reply ends
        // the load and never reaches StoreConfig.
        if (BlockIndex >= BlockCount)
            return Abort($"Config data type {DataType} has no block {BlockIndex} of {BlockCount} (result {Result})");
        // Must stay ahead of the allocation, because TotalSize comes with the message and sets the
        // length of the array.
        if (TotalSize > ConfigDataManager.MaxConfigDataSize)
            return Abort($"Config data type {DataType} is too large: {TotalSize} bytes");

        // Block 0 starts afresh and drops whatever an unfinished download left behind. The buffer
        // keeps the size given with block 0; the TotalSize of later blocks only goes through the
        // limit check and to the login panel.
        if (BlockIndex == 0)
            (m_DataBuffer, m_DataPtr) = (new byte[TotalSize], 0);
        // TryCopyTo copies nothing and returns false when the block is longer than the space left.
        // With a TotalSize of 1000 and 600 bytes received, a block of 500 does not fit into the
        // remaining 400 and ends the load.
        if (!Data.AsSpan().TryCopyTo(m_DataBuffer.AsSpan(m_DataPtr)))
            return Abort("buffer overflow");

        m_DataPtr += Data.Length;
        UILoginPanel.TotalConfigSize = TotalSize;
        UILoginPanel.DownloadedConfigSize = m_DataPtr;
        UILoginPanel.ConfigDataType = (CONFIG_DATA_TYPE)DataType;
        // With a BlockCount of 3, blocks 0 and 1 ask for blocks 1 and 2, and block 2 stores the
        // result. The cast to ushort cannot wrap, because BlockIndex is below BlockCount here.
        if (BlockIndex + 1 < BlockCount)
            NetworkManager.GetInstance().GetLoginPlatformMsgCaller().GetConfigData(DataType, (ushort)(BlockIndex + 1));
        else
            StoreConfig(DataType, m_DataBuffer, OriginSize);
        return Handled;
    }

    public int ActiveAccountAck(short Result) => Handled;

    public int BindAccountAck(short Result) => Handled;

    public int ChangeAccountPasswordAck(short Result) => Handled;

    public int CreateAccountAck(short Result) => Handled;

    public int UnbindAccountAck(short Result) => Handled;

    public int FindRoleAck(short Result, CSmartStruct RoleInfo) => Handled;

    public int DataRefreshNotify(ulong UpdateMask) => Handled;

    /// <summary>
    /// Returns Handled so that a failed check can end the load and leave the handler in one
    /// statement.
    /// </summary>
    private static int Abort(string reason)
    {
        Configs.AbortLoad(reason);
        return Handled;
    }

    /// <summary>Restarts the game: at once during a reconnect, otherwise once the player has read why.</summary>
    private static void GiveUp(string content, string title = "")
    {
        // Confirm and cancel lead to the same restart, so neither way of closing the box leaves
        // the player in a login that has failed.
        if (AppCoreEngine._bEasyLink)
            AppCoreEngine.RestartGame();
        else
            UIQuickHelper.ShowMessageBox(
                content,
                title,
                AppCoreEngine.RestartGame,
                onCancel: AppCoreEngine.RestartGame
            );
    }
}
