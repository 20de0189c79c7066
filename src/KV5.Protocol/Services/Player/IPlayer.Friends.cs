namespace VK5;

// Friend points.
public partial interface IPlayer
{
    /// <summary>Collects friend points.</summary>
    [Method(298)]
    int PickFriendCoin([Id(1)] uint PickCount);

    /// <summary>Sends a friend point.</summary>
    [Method(343, CanCache = true)]
    int SendFirendCoin([Id(1)] ulong TargetPlayerID);
}

public partial interface IPlayerAck
{
    /// <summary>The outcome of <see cref="IPlayer.PickFriendCoin"/>.</summary>
    int PickFriendCoinAck([Id(2)] short Result, [Id(3)] uint PickCount);

    /// <summary>The outcome of <see cref="IPlayer.SendFirendCoin"/>.</summary>
    int SendFirendCoinAck([Id(2)] short Result, [Id(3)] ulong TargetPlayerID);
}
