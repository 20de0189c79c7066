namespace VK5;

/// <summary>
/// The first service of every connection: it checks the version, logs the account in and serves the config data.
/// </summary>
[Service((int)MODULE_IDS.MODULE_ID_AUTH, (int)AUTH_INTERFACES.AUTH_INTERFACE_LOGIN_PLATFORM)]
public interface ILoginPlatform
{
    /// <summary>Activates the account with a code.</summary>
    [Method(1)]
    int ActiveAccount([Id(1)] string ActiveCode);

    /// <summary>Binds this device to an account; ForceBind replaces an earlier binding.</summary>
    [Method(2)]
    int BindAccount([Id(1)] string AccountName, [Id(2)] string Password, [Id(3)] string Token, [Id(4)] byte ForceBind);

    /// <summary>Replaces an account's password.</summary>
    [Method(3)]
    int ChangeAccountPassword([Id(1)] string AccountName, [Id(2)] string OldPassword, [Id(3)] string NewPassword);

    /// <summary>Registers a new account.</summary>
    [Method(4)]
    int CreateAccount([Id(1)] ACCOUNT_CREATE_INFO CreateInfo);

    /// <summary>Logs in, after a successful version check.</summary>
    [Method(17)]
    int Login([Id(1)] string szAccountName, [Id(2)] string szPassword, [Id(3)] string szToken);

    /// <summary>Logs in with the account that is bound to a device.</summary>
    [Method(18)]
    int LoginFast([Id(1)] string DeviceID);

    /// <summary>Releases the account from its device.</summary>
    [Method(19)]
    int UnbindAccount();

    /// <summary>
    /// The first message of a connection. ServerArea is the chosen server's id, or 0 on a local network.
    /// </summary>
    [Method(20)]
    int VersionCheck([Id(1)] CLIENT_INFO ClientInfo, [Id(6)] uint ServerArea);

    /// <summary>Looks up an account's character on a server.</summary>
    [Method(21)]
    int FindRole([Id(4)] uint ServerArea, [Id(1)] ulong ClientType, [Id(2)] string AccountName);

    /// <summary>Asks for one block, counted from 0, of a CONFIG_DATA_TYPE's packed data.</summary>
    [Method(23)]
    int GetConfigData([Id(1)] byte DataType, [Id(7)] ushort BlockIndex);

    /// <summary>Asks for the one version text that stands for all config data.</summary>
    [Method(24)]
    int GetConfigDataVersion();

    /// <summary>Asks for the version of each config type.</summary>
    [Method(25)]
    int GetConfigDataVersionDetail();
}

/// <summary>
/// The replies and notices of <see cref="ILoginPlatform"/>. Every Result is a <see cref="LOGIN_RESULT"/>.
/// </summary>
[Replies(typeof(ILoginPlatform))]
public interface ILoginPlatformAck
{
    /// <summary>The outcome of <see cref="ILoginPlatform.ActiveAccount"/>.</summary>
    int ActiveAccountAck([Id(2)] short Result);

    /// <summary>The outcome of <see cref="ILoginPlatform.BindAccount"/>.</summary>
    int BindAccountAck([Id(5)] short Result);

    /// <summary>The outcome of <see cref="ILoginPlatform.ChangeAccountPassword"/>.</summary>
    int ChangeAccountPasswordAck([Id(4)] short Result);

    /// <summary>The outcome of <see cref="ILoginPlatform.CreateAccount"/>.</summary>
    int CreateAccountAck([Id(2)] short Result);

    /// <summary>On success the Player service's EnterGameNotify follows.</summary>
    int LoginAck([Id(4)] short nResult, [Id(5)] ulong nAccountID, [Id(6)] uint GMType, [Id(7)] string ThirdPartUID);

    /// <summary>The outcome of <see cref="ILoginPlatform.UnbindAccount"/>.</summary>
    int UnbindAccountAck([Id(1)] short Result);

    /// <summary>Whether this client may log in, with the server's current and oldest accepted versions.</summary>
    int VersionCheckAck([Id(2)] short nResult, [Id(3)] uint CurVersion, [Id(4)] uint MinVersion, [Id(5)] uint ServerID);

    /// <summary>The character that was found.</summary>
    int FindRoleAck([Id(5)] short Result, [Id(3)] CSmartStruct RoleInfo);

    /// <summary>
    /// One block. TotalSize is that of all blocks together, OriginSize that of the data once inflated.
    /// </summary>
    int GetConfigDataAck(
        [Id(2)] short Result,
        [Id(3)] byte DataType,
        [Id(4)] byte[] Data,
        [Id(10)] uint TotalSize,
        [Id(6)] uint OriginSize,
        [Id(8)] ushort BlockCount,
        [Id(9)] ushort BlockIndex
    );

    /// <summary>The version text of the config data as a whole.</summary>
    int GetConfigDataVersionAck([Id(1)] string ConfigDataVersion);

    /// <summary>For each config type, the MD5 of its unpacked data.</summary>
    int GetConfigDataVersionDetailAck([Id(1)] CONFIG_DATA_VERSIONS VersionList);

    /// <summary>Data on the server has changed.</summary>
    [Method(22)]
    int DataRefreshNotify([Id(1)] ulong UpdateMask);
}
