namespace VK5UI;

/// <summary>
/// How the result screens end a battle of a live room: it was fought for no stage, so it offers no next stage, no
/// other try and no rewards, and says instead whom the player beat or lost to.
/// </summary>
public static class LiveResult
{
    public const string WonText = "Live_Won";
    public const string WonLeftText = "Live_WonLeft";
    public const string LostText = "Live_Lost";
    public const string NoNameText = "Live_SomePlayer";

    /// <summary>Whether the battle that ended was fought in a live room, not watched again.</summary>
    public static bool IsLive => GameInfo.Get() is { UseNet: true, Replay: false };

    /// <summary>Puts the line that ends the live battle, for its outcome, on the label.</summary>
    public static void Tell(LocalizedText label, bool won)
    {
        var key =
            !won ? LostText
            : LiveOpponent.HasLeft ? WonLeftText
            : WonText;
        label.SetStringFormat(key, null, OpponentName());
        label.Owner.Active = true;
    }

    /// <summary>The other player of the live room by his name, or in the game's words if it is not known.</summary>
    public static string OpponentName() =>
        PlayerDataManager.GetInstance().GetOpponentPlayerInfo()?.GetNickName() is { Length: > 0 } name
            ? name
            : LocalizedText.Lookup(NoNameText);
}
