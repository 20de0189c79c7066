namespace KV5.LocalServer;

/// <summary>
/// One account within a transaction. Whatever is changed in it, in place or not, is stored. Features add what can be
/// done to it as extension members.
/// </summary>
public sealed class Account
{
    private static readonly AccountRule[] Rules = Discovery.OneOfEach<AccountRule>();

    private readonly CPlayerInfo _player;

    internal Account(Transaction transaction, ulong id)
    {
        (Transaction, Id) = (transaction, id);
        _player = transaction.Documents.Open(new DocumentKey(id, nameof(Player)), Unpack, Pack);
    }

    public ulong Id { get; }

    public Transaction Transaction { get; }

    public uint Now => Transaction.Now;

    public ServerContent Content => Transaction.Content;

    public bool HasPlayer => _player.GetAccountID() == Id;

    /// <summary>All that the protocol knows of a player. A request that needs it before it is made is refused.</summary>
    public CPlayerInfo Player => HasPlayer ? _player : throw new Refusal(MSG_PLAYER_PLAYER_DATA_NOT_EXIST);

    /// <summary>Sends notices to the account's client. One that is away, or has yet to fetch its player, needs none.</summary>
    public IPlayerAck Notify =>
        new CPlayerAckMsgCaller(
            Transaction.Online.GetValueOrDefault(Id) is { HoldsPlayer: true } session
                ? Transaction.LineTo(session)
                : null,
            default
        );

    /// <summary>A feature's own state, for what has no place in <see cref="Player"/>. The class's name is its key.</summary>
    public T State<T>()
        where T : class, new() => Transaction.Documents.Open<T>(Id);

    /// <summary>Tells every feature of something that has happened to this account.</summary>
    public void Report(Happening happening)
    {
        foreach (var rule in Rules)
            rule.Observe(this, happening);
    }

    internal void CreatePlayer(string name)
    {
        Refusal.If(HasPlayer, MSG_PLAYER_ALREADY_EXIST);
        _player.SetAccountID(Id);
        _player.SetQID(Logins.TidOf(Id));
        _player.SetServerID(Realm.ServerId);
        _player.SetNickName(name);
        _player.SetLevel(1);
        _player.SetCreateTime(Now);
        foreach (var rule in Rules)
            rule.SetUp(this);
        CatchUp();
        Report(new PlayerCreated());
    }

    internal void CatchUp()
    {
        if (!HasPlayer)
            return;
        foreach (var rule in Rules)
            rule.CatchUp(this);
    }

    internal void Conclude()
    {
        if (!HasPlayer)
            return;
        foreach (var rule in Rules)
            rule.Conclude(this);
    }

    internal bool RuleGrants(uint itemType, uint count) => Rules.Any(rule => rule.TryGrant(this, itemType, count));

    // The record is sized a little above what it takes, so it is packed where a thread packs every player, and only
    // what it took is kept: a purchase makes one copy of the largest document rather than two.
    [ThreadStatic]
    private static byte[]? t_packing;

    private static byte[] Pack(CPlayerInfo player)
    {
        var length = player.GetSmartStructSize(DOMF_PLAYER_INFO_FULL) + CSmartStruct.HEAD_SIZE;
        if (t_packing is not { } buffer || buffer.Length < length)
            t_packing = buffer = new byte[Math.Max((int)length, (t_packing?.Length ?? 0) * 2)];
        var packet = new CSmartStruct(buffer, 0, length, IsEmpty: true);
        if (!player.MakePacket(packet, DOMF_PLAYER_INFO_FULL))
            throw new InvalidOperationException("The player did not fit the size that it gave.");
        return packet.ToBytes();
    }

    private static CPlayerInfo Unpack(byte[]? packet)
    {
        var player = new CPlayerInfo();
        if (packet is not null)
            player.ParsePacket(packet.AsPacket(), DOMF_PLAYER_INFO_FULL);
        return player;
    }
}
