/*
 * Calls each method of IPlayerAck on Server by reflection, so a reply added to the interface is
 * swept without a new test. LogInAfresh resets the model before each call and Send makes up the
 * arguments from the parameter types. One sweep asks that no reply throws, the other that a
 * refused result leaves the player's packets byte for byte the same.
 */
using System.Reflection;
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

    /// <summary>
    /// Hero 1 and guild 1 match the number 1 that the failure sweep sends, so a reply that went
    /// ahead despite the refusal would find something to change.
    /// </summary>
    private void LogInAfresh()
    {
        Model.Clear();
        LogIn(player => player.SetGuildID(1), Hero(1, level: 5));
    }

    /// <summary>
    /// ChangeType throws if the number does not fit: 200 fits a byte, not an sbyte. An enum is not
    /// primitive and gets its zero value from Activator.
    /// </summary>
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
}
