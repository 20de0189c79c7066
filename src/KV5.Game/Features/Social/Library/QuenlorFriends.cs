using System.Text.Json;
using GameSDK.Chat;

namespace QuenlorSocial;

/// <summary>
/// Friends, name cards and friend requests. Results reach the caller on the main thread in a later tick, through the
/// owner's <see cref="Tick"/>; requests received are kept for the account they were sent to until answered.
/// </summary>
public class QuenlorFriends
{
    private const int FriendAddMessage = 5;
    private const int FriendDeleteMessage = 6;

    private readonly Schedule m_schedule = new();
    private readonly TaskQueue m_arrivals = new();
    private readonly Lock _gate = new();
    private readonly SdkLink _link;
    private QuenlorIM? _im;
    private FriendInvitation _friendInvitation = new();

    public QuenlorFriends() =>
        _link = new SdkLink(
            sdk => sdk.SystemMessage += OnReceiveSysMessage,
            sdk => sdk.SystemMessage -= OnReceiveSysMessage
        );

    /// <summary>The owner's listener for friend changes; it is given a <see cref="FriendChg"/>.</summary>
    public Action<object?>? _aReceiveSysMessage;

    public enum FriendChg
    {
        None = 0,
        FriendAdd = 1,
        FriendAsk = 2,
        FriendAgree = 3,
        FriendReject = 4,
        FriendDel = 5,
    }

    /// <summary>How one account stands to the player.</summary>
    public sealed record FriendProfile(string AccountId, bool IsFriend, bool IsBlacklisted);

    /// <summary>The requests of the account that is logged in, loaded when the account changes.</summary>
    public FriendInvitation Invitations
    {
        get
        {
            lock (_gate)
            {
                var account = _im?.account.id ?? "";
                if (_friendInvitation.Account != account)
                {
                    _friendInvitation.Save();
                    _friendInvitation = account.Length > 0 ? FriendInvitation.Load(account) : new FriendInvitation();
                }
                return _friendInvitation;
            }
        }
    }

    public void Initilize()
    {
        _im = QuenlorSocialManager.Instance.im;
        _ = Invitations;
        _ = _link.Client;
        if (_im is not null)
            _im.onLogin += OnLogin;
    }

    public void Dispose()
    {
        Invitations.Save();
        if (_im is not null)
            _im.onLogin -= OnLogin;
        _link.Release();
        _aReceiveSysMessage = null;
    }

    public void Tick(float fDeltaTime)
    {
        _ = _link.Client;
        m_arrivals.RunTask();
        m_schedule.Tick(fDeltaTime);
    }

    /// <summary>The cards of the accounts: those kept locally first, then the service's. An empty list for none.</summary>
    public virtual void GetUserList(List<string> accounts, Action<object?> result) =>
        GetUserList(accounts, result, failed: null);

    /// <summary>
    /// The same, except that when the service cannot be asked, or answers with a failure, <paramref name="failed"/> is
    /// given its code in place of the cards: a card that could not be read is then told apart from one that is not there.
    /// </summary>
    public void GetUserList(List<string> accounts, Action<object?> result, Action<int>? failed)
    {
        List<string> pending = [.. accounts];
        List<NameCard> cards = [];
        if (_link.Client is { } sdk)
        {
            foreach (var card in pending.Select(sdk.CachedCard).OfType<ImCard>().ToList())
            {
                cards.Add(NameCard.Of(card));
                pending.Remove(card.Account);
            }
        }
        if (pending.Count == 0)
        {
            Deliver(result, cards);
            return;
        }
        Online(
            pending,
            online =>
            {
                cards.AddRange(online);
                Deliver(result, cards);
            },
            failed
        );
    }

    /// <summary>The cards of the accounts, asked of the service.</summary>
    public virtual void GetUserListOnline(List<string> accounts, Action<object?> result) =>
        Online([.. accounts], cards => Deliver(result, cards));

    /// <summary>The cards of the player's friends, or null when the service gives no list.</summary>
    public virtual void GetFriendsList(Action<object?> result) => Relations(answer => [.. answer.Friends], result);

    /// <summary>The cards of those on the player's blacklist, or null when the service gives no list.</summary>
    public void GetBalckList(Action<object?> result) => Relations(answer => [.. answer.Blacklisted], result);

    /// <summary>The cards of those whose requests wait for an answer, oldest first.</summary>
    public void GetInvitationList(Action<object?> result) => GetUserList(Invitations.Accounts(), result);

    public void GetFriendProfile(string account, Action<object?> result)
    {
        if (_link.Client is not { } sdk)
        {
            Deliver(result, new FriendProfile(account, false, false));
            return;
        }
        sdk.GetFriends()
            .Then(
                answer =>
                    Deliver(
                        result,
                        new FriendProfile(
                            account,
                            answer.Friends.Contains(account),
                            answer.Blacklisted.Contains(account)
                        )
                    ),
                new ImFriendsAnswer(ImCodes.Unreachable, [], [])
            );
    }

    public virtual bool IsActiveFriend(string account) => _link.Client?.CachedFriends.Contains(account) == true;

    /// <summary>A friend's profile holds only how the two stand, which an update leaves as it is.</summary>
    public void UpdateFriendInfo(FriendProfile profile, Action<object?> result) =>
        Deliver(result, IsActiveFriend(profile.AccountId) ? ImCodes.Success : ImCodes.NotFound);

    public void SetBlackList(string strAccountId, bool bIsBlackList, Action<object?>? result)
    {
        if (_link.Client is not { } sdk)
        {
            Deliver(result, ImCodes.Unreachable);
            return;
        }
        sdk.SetBlacklist(strAccountId, bIsBlackList)
            .Then(
                code =>
                {
                    Log.Information("SetBlacklist accid:{0} resCode:{1}", strAccountId, code);
                    Deliver(result, code);
                },
                ImCodes.Unreachable
            );
    }

    /// <summary>Asks to be friends, which the other side answers.</summary>
    public virtual void InviteFriend(string strAccountId, Action<object?> result) =>
        Verify(strAccountId, 2, "AddFriend", result);

    /// <summary>Adds a friend at once.</summary>
    public void AddFriend(string strAccountId, Action<object?>? result) => Verify(strAccountId, 1, "AddFriend", result);

    public void AgreeFriend(string strAccountId, Action<object?>? result) =>
        Verify(strAccountId, 3, "AgreeFriend", result, answered: true);

    public void RejectFriend(string strAccountId, Action<object?>? result) =>
        Verify(strAccountId, 4, "RejectFriend", result, answered: true);

    public virtual void DeleteFriend(string strAccountId, Action<object?> result)
    {
        if (_link.Client is not { } sdk)
        {
            Deliver(result, ImCodes.Unreachable);
            return;
        }
        sdk.DeleteFriend(strAccountId)
            .Then(
                code =>
                {
                    Log.Information("DeleteFriend result:{0} ext:{1}", code, "");
                    Deliver(result, code);
                },
                ImCodes.Unreachable
            );
    }

    /// <summary>Uploads the player's own card from the chat system's login information.</summary>
    public void UpdateMyInfo()
    {
        if (ChatSystem.Instance?.loginInfo?.userNameCard is { } card)
            UpdateMyInfo(card);
    }

    /// <summary>
    /// Uploads the player's own card when it differs from the one kept. When it cannot be sent, or the service answers
    /// with a failure, <paramref name="failed"/> is given the code, so that what the card was to carry can be sent again;
    /// when the service takes it, <paramref name="taken"/> is told.
    /// </summary>
    public void UpdateMyInfo(NameCard nameCard, Action<int>? failed = null, Action? taken = null)
    {
        if (_im is not { IsLogin: true } || _link.Client is not { } sdk)
        {
            if (failed is not null)
                Deliver(code => failed((int)code!), ImCodes.Unreachable);
            return;
        }
        var stored = sdk.CachedCard(nameCard.accountId) is { } card ? NameCard.Of(card) : null;
        m_schedule.Queue(
            0,
            () =>
            {
                if (
                    stored is not null
                    && stored.accountId == nameCard.accountId
                    && stored.nickName == nameCard.nickName
                    && stored.iconUrl == nameCard.iconUrl
                    && stored.expandedData == nameCard.expandedData
                    // A new profile changes the signature alone, and must still be sent.
                    && stored.signature == nameCard.signature
                )
                    return;
                sdk.UpdateMyCard(nameCard.ToCard())
                    .Then(
                        code =>
                        {
                            Log.Information("update my userinfo:{0}", code);
                            if (code != ImCodes.Success && failed is not null)
                                Deliver(failedCode => failed((int)failedCode!), code);
                            else if (code == ImCodes.Success && taken is not null)
                                Deliver(_ => taken(), code);
                        },
                        ImCodes.Unreachable
                    );
            }
        );
    }

    private void Verify(string account, int verify, string what, Action<object?>? result, bool answered = false)
    {
        if (_link.Client is not { } sdk)
        {
            Deliver(result, ImCodes.Unreachable);
            return;
        }
        sdk.VerifyFriend(account, verify, "")
            .Then(
                code =>
                {
                    Log.Information(what + " result:{0} ext:{1}", code, "");
                    if (answered && code == ImCodes.Success)
                        Invitations.RemoveCache(account);
                    Deliver(result, code);
                },
                ImCodes.Unreachable
            );
    }

    private void Relations(Func<ImFriendsAnswer, List<string>> accounts, Action<object?> result)
    {
        if (_link.Client is not { } sdk)
        {
            Deliver(result, null);
            return;
        }
        sdk.GetFriends()
            .Then(
                answer =>
                {
                    if (answer.Code != ImCodes.Success)
                        Deliver(result, null);
                    else
                        GetUserList(accounts(answer), cards => Deliver(result, cards));
                },
                new ImFriendsAnswer(ImCodes.Unreachable, [], [])
            );
    }

    private void Online(List<string> accounts, Action<List<NameCard>> done, Action<int>? failed = null)
    {
        if (accounts.Count == 0)
        {
            done([]);
            return;
        }
        if (_link.Client is not { } sdk)
        {
            if (failed is null)
                done([]);
            else
                Deliver(code => failed((int)code!), ImCodes.Unreachable);
            return;
        }
        sdk.GetCards([.. accounts])
            .Then(
                answer =>
                {
                    if (answer.Code != ImCodes.Success && failed is not null)
                        Deliver(code => failed((int)code!), answer.Code);
                    else
                        done([.. answer.Cards.Select(NameCard.Of)]);
                },
                new ImCardsAnswer(ImCodes.Unreachable, [])
            );
    }

    private void Deliver(Action<object?>? result, object? value)
    {
        if (result is not null)
            m_arrivals.PostTask(new TaskWithValue<object?>(result, value));
    }

    private void OnLogin() => UpdateMyInfo();

    private void OnReceiveSysMessage(ImSystemMessage message)
    {
        var change = FriendChg.None;
        if (message.Type == FriendAddMessage)
        {
            change = VerifyOf(message.Attachment) switch
            {
                2 => FriendChg.FriendAsk,
                1 => FriendChg.FriendAdd,
                4 => FriendChg.FriendReject,
                3 => FriendChg.FriendAgree,
                _ => FriendChg.None,
            };
            if (change == FriendChg.FriendAsk && message.To == _im?.account.id)
                Invitations.CacheInvitation(message.From);
        }
        else if (message.Type == FriendDeleteMessage)
            change = FriendChg.FriendDel;
        if (_aReceiveSysMessage is { } listener)
            m_arrivals.PostTask(new TaskWithValue<object?>(listener, change));
    }

    private static int VerifyOf(string attachment)
    {
        try
        {
            using var json = JsonDocument.Parse(attachment);
            return json.RootElement.TryGetProperty("vt", out var vt) && vt.TryGetInt32(out var type) ? type : 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }
}
