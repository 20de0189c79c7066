using KV5.Journeys.Login;
using KV5.LocalServer;

namespace KV5.Journeys.Chat;

/// <summary>Getting to a main screen whose chat window is open.</summary>
public static class ChatSteps
{
    /// <summary>Chat opens with the second stage of the main line.</summary>
    public static readonly uint[] ChatStages = [10101, 10102];

    /// <summary>
    /// Launches a player who has won the stages that open chat (or the ones given, which must hold those), and enters
    /// the main screen. With the clocks stopped, the sample players speak only as the journey moves the server's clock.
    /// </summary>
    public static void LaunchWithTheChatOpen(Player player, bool stopTheClocks = false, uint[]? stages = null)
    {
        player.Launch();
        if (stopTheClocks)
            player.StopTheClocks();
        var won = stages ?? ChatStages;
        player.Server.Prepare(
            DeviceInfo.Id,
            account =>
            {
                foreach (var stage in won)
                    account.Player.OnUpDateBattleStageRecord(stage, 3);
            }
        );
        player.FinishEntering();
    }
}
