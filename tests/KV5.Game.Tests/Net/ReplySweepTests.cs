using System.Reflection;
using KV5.Net;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace KV5.Game.Tests;

public sealed class ReplySweepTests : OnlineTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(200)]
    public void NoReplyThrowsOnIdsAndIndexesThatMatchNothing(int number)
    {
        foreach (var reply in typeof(IPlayerAck).GetMethods())
        {
            LogInAfresh();
            Send(reply, result: 0, number);
        }
        TakeErrors();
    }

    [Fact]
    public void AFailureLeavesThePlayerAsItWas()
    {
        // A question counts as used up, and a guild that cannot be fetched as gone, whatever went wrong.
        string[] exceptions = [nameof(IPlayerAck.QueryPickQuestionRewardAck), nameof(IPlayerAck.QueryGuildInfoAck)];
        foreach (var reply in typeof(IPlayerAck).GetMethods())
        {
            if (reply.GetParameters() is not [{ Name: "Result" }, ..] || exceptions.Contains(reply.Name))
                continue;

            LogInAfresh();
            var before = Snapshot();
            Send(reply, (short)PLAYER_MSG_RESULT.MSG_PLAYER_REFUSE, number: 1);
            Assert.True(before.SequenceEqual(Snapshot()), reply.Name);
        }
        TakeErrors();

        static byte[] Snapshot() =>
            [
                .. Model.Player.ToPacket(DOMF_PLAYER_INFO_FULL).ToBytes(),
                .. HeroList([.. Model.OnGetAllHeroCopy()]).ToBytes(),
            ];
    }

    [Fact]
    public void ARefusalIsToldInThePlayersWordsAndLoggedByItsName()
    {
        LogIn();
        var logged = new List<string>();
        Log.Logger = new LoggerConfiguration().WriteTo.Sink(new Lines(logged)).CreateLogger();
        Server.UseItemAck(9, 2001, 1, 0, 0, Empty);
        Server.QueryEndPVEStageAck(6, new(), new());
        Server.QueryShopBuyAck(999, 1, 2, 1);
        Assert.Equal(["MSG_PLAYER_NOT_ENOUGH_ITEM", "MSG_PLAYER_INVALID_BATTLE_STAGE", "Reply_Refused"], TakeTexts());
        Assert.Contains("UseItemAck Error:MSG_PLAYER_NOT_ENOUGH_ITEM", logged);
        Assert.Contains("QueryShopBuyAck failed result:999", logged);
    }

    [Fact]
    public void EveryReasonForARefusalHasItsText()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "KV5.slnx")))
            folder = folder.Parent!;
        // The content build makes sure that each key has both its texts.
        HashSet<string> keys =
        [
            .. Directory
                .EnumerateFiles(Path.Combine(folder.FullName, "content", "strings"), "*.yaml")
                .SelectMany(File.ReadLines)
                .Where(line => line.Length > 0 && char.IsLetter(line[0]))
                .Select(line => line[..line.IndexOf(':', StringComparison.Ordinal)]),
        ];
        var missing = Enum.GetValues<PLAYER_MSG_RESULT>()
            .Where(result => result != PLAYER_MSG_RESULT.MSG_PLAYER_SUCCEED)
            .Select(result => Reply.RefusalKey((short)result))
            .Concat(
                Enum.GetValues<LOGIN_RESULT>()
                    .Where(result => result != LOGIN_RESULT.MSG_LOGIN_SUCCEED)
                    .Select(result => Reply.LoginRefusalKey((short)result))
            )
            .Append(Reply.RefusalKey(999))
            .Where(key => !keys.Contains(key));
        Assert.Empty(missing);
    }

    private void LogInAfresh()
    {
        Model.Clear();
        LogIn(player => player.SetGuildID(1), Hero(1, level: 5));
    }

    private void Send(MethodInfo reply, short result, int number) =>
        reply.Invoke(
            Server,
            Array.ConvertAll(
                reply.GetParameters(),
                parameter =>
                    parameter switch
                    {
                        { Name: "Result" } => result,
                        { ParameterType.IsPrimitive: true } => Convert.ChangeType(number, parameter.ParameterType),
                        { ParameterType.IsArray: true } => Array.Empty<byte>(),
                        _ when parameter.ParameterType == typeof(string) => "text",
                        _ => Activator.CreateInstance(parameter.ParameterType),
                    }
            )
        );

    private sealed class Lines(List<string> lines) : ILogEventSink
    {
        public void Emit(LogEvent logEvent) => lines.Add(logEvent.RenderMessage());
    }
}
