namespace KV5.LocalServer;

/// <summary>The daily sign-in: once a game day, the day's reward, and a bonus on every fifth sign-in.</summary>
internal sealed class SignInHandler : Handler<IPlayerAck>
{
    public void QuerySignIn()
    {
        var data = Player.GetOtherData();
        var rules = Content.Data<DailySignIn>();
        var resetHour = Content.General.CommonDataResetHour;
        var dayStart = ResetRule.StartOf(Period.Day, Account.Now, Content.General);
        // The last sign-in is kept as its time less the reset hour, as the client keeps it.
        Refusal.If(
            data.SignInCount > 0 && data.LastSignInTime + resetHour * 3600u >= dayStart,
            MSG_PLAYER_ALREADY_SIGN_IN
        );
        data.SignInCount++;
        data.LastSignInTime = Account.Now - resetHour * 3600u;
        var today =
            rules.Rewards.Count == 0
                ? []
                : Account.GrantDrop(rules.Rewards[(int)((data.SignInCount - 1) % rules.Rewards.Count)]);
        var bonus = data.SignInCount % rules.BonusEvery == 0 && rules.Bonus != 0 ? Account.GrantDrop(rules.Bonus) : [];
        Reply.QuerySignInAck(Ok, data.SignInCount, today.ToItemListPacket(), bonus.ToItemListPacket());
    }
}

/// <summary>What the daily sign-in pays: drop bags by the sign-in's number, and the bonus bag.</summary>
public sealed class DailySignIn : ServerData
{
    public List<uint> Rewards = [];
    public uint Bonus;
    public uint BonusEvery = 5;
}
