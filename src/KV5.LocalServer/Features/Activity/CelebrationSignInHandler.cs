using static VK5.CELEBRATION_SIGN_IN_TYPE;

namespace KV5.LocalServer;

/// <summary>
/// Pays a day of a celebration's sign-in. A calendar pays any day that has come and is not taken; a sequential one
/// pays its next row, once a day, and a missed day is lost.
/// </summary>
internal sealed class CelebrationSignInHandler : Handler<IPlayerAck>
{
    /// <param name="signDay">The day's index plus one, or for a calendar the row's.</param>
    public void QueryCelebrationSignIn(uint celebrationId, byte signDay)
    {
        var config = Content.Celebration(celebrationId) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        var days = Content.SignInDays(celebrationId) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        var info = Account.CelebrationInfo(celebrationId) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        var today = Account.CelebrationDay(config, info) ?? throw new Refusal(MSG_PLAYER_EVENT_NOT_EXIST);
        Refusal.If(signDay == 0, MSG_PLAYER_INVALID_PARAM);
        var day = signDay - 1;
        var count = days.ConfigGroup.Count;
        int row;
        if (days.Type == (byte)CELEBRATION_SIGN_IN_TYPE_SERIAL)
        {
            Refusal.If(day != today, MSG_PLAYER_INVALID_PARAM);
            row = Enumerable.Range(0, day).Count(taken => CelebrationBook.IsTaken(info.ParamList, taken));
        }
        else
        {
            Refusal.If(day > today, MSG_PLAYER_INVALID_PARAM);
            row = day;
        }
        Refusal.If(row >= count, MSG_PLAYER_INVALID_PARAM);
        Refusal.If(CelebrationBook.IsTaken(info.ParamList, day), MSG_PLAYER_ALREADY_SIGN_IN);
        CelebrationBook.Take(info.ParamList, day);
        Account.Grant(days.ConfigGroup[row].ItemList);
        Reply.QueryCelebrationSignInAck(Ok, celebrationId, (byte)day);
    }
}
