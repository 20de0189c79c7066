using Quenlor.Net;

namespace Quenlor.QSDK;

/// <summary>Speaks to the account service, which maps a platform's account id to the maker's own (the TID).</summary>
public sealed class TIDAccountSystem(ServerConfigurations ServerConfig, ClientConfigurations ClientConfig)
{
    private const string UnreadableReply = "the account service's reply is unreadable";

    private ResultTIDProto? _cachecLoginData;

    /// <summary>Logs in; a platform id that has no account yet is given one.</summary>
    public void Login(Platform platform, string str3rdPlatformId, OnLoginResult callback) =>
        RequestLogin(platform, str3rdPlatformId, callback, () => CreateTid(platform, str3rdPlatformId, callback));

    /// <summary>Looks the account up without making or remembering one; its id is empty if there is none.</summary>
    public void CheckLogin(Platform platform, string str3rdPlatformId, OnLoginResult callback) =>
        Send<ResultTIDProto>(
            new RequestTIDProto(platform, str3rdPlatformId),
            reply => callback(true, reply.tid ?? "", reply.validToken),
            (code, error) =>
            {
                var hasNoAccount = code == ResultErrorProtocal.NoSuchAccount;
                callback(hasNoAccount, hasNoAccount ? "" : error, null);
            }
        );

    /// <summary>Makes an account and logs in to it. A service that then denies it is not asked to make another.</summary>
    public void CreateTid(Platform platform, string str3rdPlatformId, OnLoginResult callback) =>
        Send<ResultCreateTIDProto>(
            new RequestCreateTIDProto(platform, str3rdPlatformId),
            _ => RequestLogin(platform, str3rdPlatformId, callback, onNoAccount: null),
            (_, error) => callback(false, error, null)
        );

    /// <summary>Binds a platform id to the account of the last <see cref="Login"/>, with that login's token.</summary>
    public void BindTid(Platform platform, string? str3rdPlatformId, OnResult callback)
    {
        if (
            _cachecLoginData is not { tid: { Length: > 0 } tid, validToken: { Length: > 0 } token }
            || string.IsNullOrEmpty(str3rdPlatformId)
        )
        {
            callback(false, $"{platform} bind failed");
            return;
        }

        Send<ResultErrorProtocal>(
            new BindTIDProto(platform, str3rdPlatformId, tid, token),
            _ => callback(true, null),
            (_, error) => callback(false, error)
        );
    }

    public bool CheckPlatformBinded(Platform platform) => GetPlatformID(platform) != "";

    public string GetPlatformID(Platform platform) =>
        platform switch
        {
            Platform.guest => _cachecLoginData?.guest,
            Platform.gameCenter => _cachecLoginData?.gameCenter,
            Platform.playCenter => _cachecLoginData?.playCenter,
            Platform.facebook => _cachecLoginData?.facebook,
            _ => null,
        } ?? "";

    private void RequestLogin(Platform platform, string platformId, OnLoginResult callback, Action? onNoAccount) =>
        Send<ResultTIDProto>(
            new RequestTIDProto(platform, platformId),
            reply =>
            {
                if (string.IsNullOrEmpty(reply.tid))
                {
                    callback(false, UnreadableReply, null);
                    return;
                }
                _cachecLoginData = reply;
                Log.Information("tid login ok:{Tid:l}", reply.tid);
                callback(true, reply.tid, reply.validToken);
            },
            (code, error) =>
            {
                if (code == ResultErrorProtocal.NoSuchAccount && onNoAccount is not null)
                    onNoAccount();
                else
                    callback(false, error, null);
            }
        );

    /// <summary>Posts a request. A failure comes with the service's error code, or none if it gave no answer.</summary>
    private void Send<TReply>(Protocal request, Action<TReply> onSuccess, Action<int?, string> onFailure)
        where TReply : ResultErrorProtocal
    {
        WebRequestManager.PostUrl(
            ServerConfig.QuenlorLoginServer ?? "",
            WebJson.Write(request),
            ClientConfig.QuenlorSDK_Key,
            OnReply,
            WebJson.TimeoutSeconds
        );

        void OnReply(bool delivered, string? text)
        {
            Log.Debug("result result:{Delivered} ", delivered);
            if (!delivered)
            {
                Log.Warning("The account service gave no answer: {Reason:l}", text ?? "");
                onFailure(null, text ?? "");
            }
            else if (WebJson.Read<TReply>(text) is not { } reply)
            {
                Log.Warning("The account service's answer is unreadable");
                onFailure(null, UnreadableReply);
            }
            else if (reply.GetErrorDesc() is not { } error)
                onSuccess(reply);
            else
            {
                Log.Debug("result failed error:{Error:l}", error);
                onFailure(reply.error, error);
            }
        }
    }
}
