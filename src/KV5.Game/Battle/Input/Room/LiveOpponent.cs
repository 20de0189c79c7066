namespace KV5.Net;

/// <summary>
/// Whether the other player of a live battle is still in its room. One who leaves is told to the one who stays, whose
/// battle goes on to its end and is his, however it ends: the one who left has given it up.
/// </summary>
public static class LiveOpponent
{
    public const string LeftText = "Live_OpponentLeft";

    // The other player left while the battle's scene was still loading: he is told once the battle exists.
    private static bool s_leftWhileLoading;

    /// <summary>The other player has left the battle now being fought.</summary>
    public static bool HasLeft { get; private set; }

    /// <summary>A new live battle begins, with both players in its room.</summary>
    public static void Meet() => (HasLeft, s_leftWhileLoading) = (false, false);

    /// <summary>A player of the room has gone; if it is the other one, the player is told.</summary>
    public static void Leave(ulong accountId)
    {
        if (accountId == PlayerDataManager.GetInstance().GetAccountID() || !LiveBattleInputs.IsLive || HasLeft)
            return;
        if (GamePlayEngine.Get() is { } engine)
            Tell(engine);
        else
            s_leftWhileLoading = true;
    }

    /// <summary>The battle's engine has been built: a leave that came while its scene loaded is told now.</summary>
    public static void BattleExists(GamePlayEngine engine)
    {
        if (!s_leftWhileLoading)
            return;
        s_leftWhileLoading = false;
        if (LiveBattleInputs.IsLive && !HasLeft)
            Tell(engine);
    }

    /// <summary>The outcome of a battle, as the blue side sees it, once the other player may have left.</summary>
    public static bool BlueWins(bool blueWins) =>
        HasLeft && LiveBattleInputs.IsLive ? GameInfo.Get().GetMyControlSide() == TeamSide.BLUE : blueWins;

    private static void Tell(GamePlayEngine engine)
    {
        if (engine.IfGameOver())
            return;
        HasLeft = true;
        UIQuickHelper.ShowMessageBox(
            string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(LeftText), LiveResult.OpponentName())
        );
    }
}
