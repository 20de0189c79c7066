namespace KV5.LocalServer;

/// <summary>How the player is shown to others: the nick name and the look.</summary>
internal sealed class ProfileHandler : Handler<IPlayerAck>
{
    private const int MaxNameLength = 32;

    public void SetNickName(string name)
    {
        Refusal.If(string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength, MSG_PLAYER_INVALID_PARAM);
        var names = Transaction.Shared<NameBook>();
        Refusal.If(!names.TryTake(name, Account.Id), MSG_PLAYER_NICK_NAME_ALREAD_USED);
        names.Release(Player.GetNickName(), Account.Id);
        Player.SetNickName(name);
        Reply.SetNickNameAck(Ok, name);
    }

    public void SetAppearanceInfo(PLAYER_APPEARANCE_INFO look)
    {
        Player.SetAppearanceInfo(look);
        Reply.SetAppearanceInfoAck(Ok, look.ToPacket());
    }
}

/// <summary>The names that players chose for themselves, so that no two share one.</summary>
internal sealed class NameBook
{
    public Dictionary<string, ulong> Owners { get; init; } = [];

    /// <summary>Names differ by more than letter case.</summary>
    private static string KeyOf(string name) => name.ToLowerInvariant();

    public bool TryTake(string name, ulong account)
    {
        if (Owners.TryGetValue(KeyOf(name), out var owner) && owner != account)
            return false;
        Owners[KeyOf(name)] = account;
        return true;
    }

    public void Release(string? name, ulong account)
    {
        if (name is not null && Owners.TryGetValue(KeyOf(name), out var owner) && owner == account)
            Owners.Remove(KeyOf(name));
    }
}
