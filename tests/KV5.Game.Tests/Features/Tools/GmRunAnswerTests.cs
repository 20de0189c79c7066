/*
 * Tests how replies to ExecCommand requests turn into hints. SendRun registers a group of commands
 * with a function that builds the closing hint from the number done, and must come before the
 * replies, which arrive through ExecCommandAck on a handler instance. The tests then collect the
 * hints with TakeMessages and compare their keys and arguments.
 */
using KV5.Net;
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>The commands of one press answer in one hint that counts what was done, after the first refusal if any.</summary>
public sealed class GmRunAnswerTests : OnlineTest
{
    private const short Done = 0;
    private const short Refused = 2;

    /// <summary>
    /// Awaited answers are held statically, while xUnit builds this class anew for each case, so
    /// clearing them here keeps an unanswered run of one test from taking the replies of the next.
    /// </summary>
    public GmRunAnswerTests() => GMCommandCenterAckMsgHandlerInstance.ForgetPending();

    /// <summary>
    /// In the second row the first refusal shows its words, the later one is silent and the summary
    /// counts 2. An empty run has no reply to wait for and still gives its summary of 0.
    /// </summary>
    [Theory]
    [InlineData(new short[] { Done, Done, Done }, "Summary:3")]
    [InlineData(new short[] { Done, Refused, Done, Refused }, "GM_Refused:first|Summary:2")]
    [InlineData(new short[] { Refused, Refused }, "GM_Refused:first|Summary:0")]
    [InlineData(new short[0], "Summary:0")]
    public void ARunSaysWhatItDidOnceItsLastCommandIsAnswered(short[] answers, string hints)
    {
        GMCommandCenterAckMsgHandlerInstance.SendRun(
            [.. answers.Select((_, i) => $"RefreshEvent({i + 1})")],
            done => ("Summary", [done])
        );
        var replies = new GMCommandCenterAckMsgHandlerInstance();
        // Different words for the two refusals show which of them reached the hint.
        var refusals = new Queue<string>(["first", "second"]);
        foreach (var answer in answers)
            replies.ExecCommandAck(answer, answer == Done ? "done" : refusals.Dequeue());

        Assert.Equal(
            hints,
            string.Join('|', TakeMessages<UIMessageShowHint>().Select(hint => $"{hint._strKey}:{hint._args![0]}"))
        );
    }

    /// <summary>
    /// Rank 2 is capped at 40. Levels 40, 12 and 1 belong to heroes 1, 2 and 3, so commands go out
    /// for 2 and 3, and the hint counts 2 raised and 1 already there.
    /// </summary>
    [Theory]
    [InlineData(new ushort[] { 40, 12, 1 }, "SetHeroLevel(2,40)|SetHeroLevel(3,40)", "GM_HeroesLevelled:2,1")]
    [InlineData(new ushort[] { 40, 40 }, "", "GM_HeroesLevelled:0,2")]
    [InlineData(new ushort[0], "", "GM_HeroesLevelled:0,0")]
    public void HeroesRaisedToTheirCapAreCountedApartFromThoseAtItAlready(
        ushort[] levels,
        string commands,
        string hints
    )
    {
        UseConfig("Heroes_Rank_Config: { id: 300102, hero_id: 3001, rank: 2, level_limit: 40 }");
        LogIn(
            heroes:
            [
                .. levels.Select(
                    (level, i) =>
                    {
                        var hero = Hero((uint)i + 1, level: level);
                        hero.SetRank(2);
                        return hero;
                    }
                ),
            ]
        );

        UIGMSettingCtrl.RaiseHeroesToCap();
        var sent = TakeRequests().Where(request => request.Name == "ExecCommand").ToList();
        var replies = new GMCommandCenterAckMsgHandlerInstance();
        // The summary waits for the last answer, so every command sent is acknowledged before the
        // hints are taken.
        foreach (var _ in sent)
            replies.ExecCommandAck(Done, "done");

        Assert.Equal(commands, string.Join('|', sent.Select(request => request.Arguments[0])));
        Assert.Equal(
            hints,
            string.Join(
                '|',
                TakeMessages<UIMessageShowHint>().Select(hint => $"{hint._strKey}:{string.Join(',', hint._args!)}")
            )
        );
    }

    /// <summary>
    /// Send, unlike SendRun, takes no summary function, so the text of the reply itself becomes the
    /// argument of the hint.
    /// </summary>
    [Fact]
    public void ACommandOfItsOwnStillSaysTheServersWords()
    {
        GMCommandCenterAckMsgHandlerInstance.Send("RefreshQuestion()");
        new GMCommandCenterAckMsgHandlerInstance().ExecCommandAck(Done, "questions refreshed");
        var hint = Assert.Single(TakeMessages<UIMessageShowHint>());
        Assert.Equal(("GM_Done", "questions refreshed"), (hint._strKey, hint._args![0]));
    }

    /// <summary>
    /// The connection has to be down before SendRun. Two commands then give a single hint, and the
    /// summary function's hint does not appear.
    /// </summary>
    [Fact]
    public void ARunThatCannotGoOutSaysSoOnceAndCountsNothing()
    {
        ConnectionDown = true;
        GMCommandCenterAckMsgHandlerInstance.SendRun(
            ["RefreshQuestion()", "RefreshRogue()"],
            done => ("Summary", [done])
        );
        Assert.Equal([UIIndicatorCtrl.NotSentKey], TakeMessages<UIMessageShowHint>().Select(hint => hint._strKey));
    }
}
