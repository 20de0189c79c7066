using System.Text.Json.Nodes;

namespace KV5.LocalServer.Tests;

public sealed class MonthlyCardTests : ServerTest
{
    private T Read<T>(Func<Account, T> read)
    {
        T value = default!;
        Server.Prepare(Device, account => value = read(account));
        return value;
    }

    private uint DaysLeft() =>
        Read(account =>
            account.Player.GetOtherData().DailyPickBoxList.Find(box => box.BoxID == MonthlyCardBox)?.Duration ?? 0
        );

    private const int ListMail = 3003;

    /// <summary>The card's letters in the mailbox, asked through the mail service, which no game request touches.</summary>
    private static int Letters(TestClient client) => client.Post(
            MailService.Path,
            WebServiceKeys.Mail,
            new
            {
                msgType = ListMail,
                userId = client.Tid,
                token = client.Token,
            }
        )["mails"]!.AsArray().Count(mail => (string)mail!["title"]! == "Your Monthly Card");

    [Fact]
    public void ACardPaysOnceForEachServerDayHoweverOftenOrSeldomTheClientAsks()
    {
        var client = Enter();
        Server.Prepare(Device, account => account.Grant(MonthlyCard, 1));
        Assert.Equal(MonthlyCardTerm, DaysLeft());

        // Asked again and again on the day of the purchase, the card pays nothing more.
        for (var ask = 0; ask < 3; ask++)
            client.Notices();
        Assert.Equal((MonthlyCardTerm, 0), (DaysLeft(), Letters(client)));

        // Three days away pay three days, when the player comes back.
        Server.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal((MonthlyCardTerm - 3, 3), (DaysLeft(), Letters(client)));
        Assert.Equal((MonthlyCardTerm - 3, 3), (DaysLeft(), Letters(client)));

        // A whole month away pays what is left, and the card can be bought again.
        Server.Clock.Advance(TimeSpan.FromDays(40));
        Assert.Equal((0u, (int)MonthlyCardTerm), (DaysLeft(), Letters(client)));
        Assert.Empty(Read(account => account.Player.GetOtherData().DailyPickBoxList));
    }
}
