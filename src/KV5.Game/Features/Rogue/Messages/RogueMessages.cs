namespace VK5UI;

/// <summary>Passes on the server's <c>GetRogueInfoAck</c>.</summary>
public sealed record UIMessageGetRogueInfoAck(uint _result) : UIMessageBase(EUIMessage.GetRogueInfoAck);

/// <summary>The player chose what to do on a rogue tile.</summary>
public sealed record UIMessageRougeChessSelection(byte _selection) : UIMessageBase(EUIMessage.UIRougeChessSelection);

/// <summary>Passes on the server's <c>QueryFinishRogueChessAck</c>.</summary>
public sealed record UIMessageRougeChessFinish(
    short _result,
    byte _areaIndex,
    byte _layerIndex,
    byte _chessIndex,
    byte _selection
) : UIMessageBase(EUIMessage.UIRougeChessFinish);

/// <summary>A rogue area was finished.</summary>
public sealed record UIMessageRougeAreaFinish(short _result, byte _areaIndex, CSmartStruct _areaReward)
    : UIMessageBase(EUIMessage.UIRougeAreaFinish);

/// <summary>A rogue battle ended.</summary>
public sealed record UIMessageRougeBattleEnd(short _result) : UIMessageBase(EUIMessage.UIRougeBattleEnd);

/// <summary>The rogue party should move on.</summary>
public sealed record UIMessageRougeAMoveMsg() : UIMessageBase(EUIMessage.RougeAMoveMsg);

/// <summary>A panel of the rogue board was closed.</summary>
public sealed record UIMessageRogueAClosePanel() : UIMessageBase(EUIMessage.RogueAClosePanel);

/// <summary>A tile of the rogue board was tapped.</summary>
public sealed record UIMessageRougeAChessClick(byte _LayerIndex, byte _ChessIndex)
    : UIMessageBase(EUIMessage.RougeAChessClick);
