/*
 * Takes the server's two rogue answers, ends the wait, writes a successful result into the model
 * and posts a message for the screens. The model is changed before the message is posted, so a
 * screen that reads it on the message sees the new state. FinishSquare marks what a resolved
 * square completes: its layer, and with a treasure box the whole area.
 */
using static KV5.Net.Reply;

namespace KV5.Net;

// The rogue mode's board.
public sealed partial class PlayerAckMsgHandlerInstance
{
    public int GetRogueInfoAck(short Result, CSmartStruct DataPacket)
    {
        EndWait();
        if (!SucceededOrShow(Result, "GetRogueInfoAck Failed"))
            return Handled;

        Model.SetRogueInfo(DataPacket.ToRecord<ROGUE_INFO>());
        return Post(new UIMessageGetRogueInfoAck(0));
    }

    public int QueryFinishRogueChessAck(
        short Result,
        byte AreaIndex,
        byte LayerIndex,
        byte ChessIndex,
        byte Selection,
        uint Data,
        CSmartStruct DataPacket
    )
    {
        EndWait();
        if (SucceededOrShow(Result, "QueryFinishRogueChessAck Failed"))
            FinishSquare(AreaIndex, LayerIndex, ChessIndex, DataPacket);
        // Posted on failure too, because UIRougeAManager frees its choosing flags on a non-zero
        // result.
        return Post(new UIMessageRougeChessFinish(Result, AreaIndex, LayerIndex, ChessIndex, Selection));
    }

    private static void FinishSquare(byte areaIndex, byte layerIndex, byte chessIndex, CSmartStruct rewards)
    {
        const byte finished = (byte)ROGUE_STATUS.ROGUE_STATUS_FINISH;
        var areas = Model.GetRogueAInfo().AreaList;
        if (
            areas.ElementAtOrDefault(areaIndex) is not { } area
            || area.LayerList.ElementAtOrDefault(layerIndex) is not { } layer
        )
            return;

        // One square is enough to finish its layer, so the layer is marked before the square is
        // looked up.
        layer.Status = finished;
        if (layer.ChessList.ElementAtOrDefault(chessIndex) is not { } square)
            return;

        square.Status = finished;
        var config = Configs.GetAllBattleStage().RogueConfig.ChessConfigList.Find(chess => chess.ID == square.ChessID);
        if (config?.Type != (byte)ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BOX)
            return;

        // The treasure box is the last square of its area.
        area.Status = finished;
        area.IsRewardPicked = true;
        // In a realm of 3 areas, index 2 is the last and passes ShowRogueComplete along with the
        // rewards; index 1 passes null.
        if (rewards.GetMemberCount() > 0)
            ShowRewards(rewards, areaIndex >= areas.Count - 1 ? ShowRogueComplete : null);
    }

    private static void ShowRogueComplete() =>
        UIQuickHelper.ShowPanel(UIModuleEx.UIRogueComplete, UIRogueComletePanel.Ending.Realm, UIModuleExShowMode.Scale);
}
