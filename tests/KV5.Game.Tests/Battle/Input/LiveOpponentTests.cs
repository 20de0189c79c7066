/*
 * Checks what a live battle does when the other player disconnects: the one who stayed is told so
 * once and wins. DisconnectNotify reports the leave, BattleExists ties a leave that came too early
 * to the engine, and GameOver settles the result. LiveOpponent keeps its state in static form, so
 * the constructor and Dispose both call Meet to start and end with nothing held.
 */
using System.Globalization;
using KV5.Net;
using VK5UI;

namespace KV5.Game.Tests.Battle;

public sealed class LiveOpponentTests : FieldTest
{
    private const ulong Other = 5_000_000_002;

    private readonly GamePlayEngine _engine = new();
    private readonly BattleRoomAckMsgHandlerInstance _room = new();

    public LiveOpponentTests()
    {
        LiveOpponent.Meet();
        GameInfo.Get().UseNet = true;
        GameInfo.Get().SetSide(TeamSide.BLUE);
        var opponent = new CPlayerInfo();
        opponent.SetNickName("Rival");
        Model.SetOpponentPlayerInfo(TeamSide.RED, opponent);
    }

    private static string Told =>
        string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(LiveOpponent.LeftText), "Rival");

    public override void Dispose()
    {
        LiveOpponent.Meet();
        // The opponent outlives the fixture as well, so it is cleared to keep Rival out of later
        // tests.
        Model.SetOpponentPlayerInfo(default, null);
        base.Dispose();
    }

    [Fact]
    public void A_player_who_leaves_while_the_scene_loads_is_told_once_the_battle_exists_and_the_battle_is_the_others()
    {
        _room.DisconnectNotify(Other);
        Assert.Empty(TakeTexts());

        LiveOpponent.BattleExists(_engine);
        Assert.Equal([Told], TakeTexts());
        // Neither a repeated notice nor a second call for the same battle may bring the message up
        // again.
        _room.DisconnectNotify(Other);
        LiveOpponent.BattleExists(_engine);
        Assert.Empty(TakeTexts());

        // Time runs out with the blue side short of its goal; the blue side is the one who stayed.
        _engine.MainThreadPushMsg(new MsgGamePlayStart());
        _engine.DoTickGameLogic(GameInfo.FixedUpdateTime);
        _engine.GameOver(false);
        // GameOver was given false, yet the result is true, because the red player's leave
        // outweighs the missed goal.
        Assert.True(Blackboard.GameOverResult);
    }

    [Fact]
    public void A_player_whose_name_is_not_known_is_told_of_in_the_games_words()
    {
        var texts = ConfigDataManager.GetInstance().GetAllStorageString();
        texts[LiveOpponent.LeftText] = new() { Values = ["{0} has left.", "{0}已离开。"] };
        texts[LiveResult.NoNameText] = new() { Values = ["The other player", "对方玩家"] };
        try
        {
            // This opponent exists but has no nickname, so the message takes NoNameText for its
            // {0}.
            Model.SetOpponentPlayerInfo(TeamSide.RED, new CPlayerInfo());

            _room.DisconnectNotify(Other);
            LiveOpponent.BattleExists(_engine);

            var unnamed = LocalizedText.Lookup(LiveResult.NoNameText);
            Assert.Equal(
                [string.Format(CultureInfo.InvariantCulture, LocalizedText.Lookup(LiveOpponent.LeftText), unnamed)],
                TakeTexts()
            );
        }
        finally
        {
            // The table belongs to the shared ConfigDataManager, so entries left behind would
            // reach other tests.
            texts.Remove(LiveOpponent.LeftText);
            texts.Remove(LiveResult.NoNameText);
        }
    }

    [Fact]
    public void A_leave_held_from_one_battle_is_not_told_in_the_next()
    {
        _room.DisconnectNotify(Other);
        LiveOpponent.Meet();
        LiveOpponent.BattleExists(_engine);

        Assert.Empty(TakeTexts());
        // With the leave dropped by Meet, false stays false: the win is forgotten along with the
        // message.
        _engine.GameOver(false);
        Assert.False(Blackboard.GameOverResult);
    }
}
