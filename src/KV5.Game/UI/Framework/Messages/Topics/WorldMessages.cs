namespace VK5UI;

/// <summary>Progress on the dawn plain.</summary>
public sealed record UIMessageSetDawnPlain((int X, int Y) _prograss) : UIMessageBase(EUIMessage.SetDawnPlain);

/// <summary>A named notice between the map and its panels, such as "chgmap" or "LoadMapOver".</summary>
public sealed record UIMessageOpenTitle(bool _bOpen, string m_sTitle, float _fData)
    : UIMessageBase(EUIMessage.OpenTitle);

/// <summary>Passes on the server's <c>QueryPickQuestionRewardAck</c>.</summary>
public sealed record UIMessageQuestionAward(CSmartStruct? _szAward) : UIMessageBase(EUIMessage.QuestionAward);

/// <summary>A world event changed; the one parameter is its id.</summary>
public sealed record UIMessageWorldEventChg(UIMessageWorldEventChg.EventState _nState, object[]? m_szParam)
    : UIMessageBase(EUIMessage.WorldEventChg)
{
    public enum EventState
    {
        EventAdd,
        EventRemove,
        EventNot,
        EventCom,
        PVPRefresh,
    }
}

/// <summary>Passes on the server's <c>QueryCityUpgradeAck</c>.</summary>
public sealed record UIMessageQueryCityUpgradeAck(short _result, uint _cityID, CSmartStruct _cityInfoPacket)
    : UIMessageBase(EUIMessage.QueryCityUpgradeAck);

/// <summary>A city's output was collected.</summary>
public sealed record UIMessagePickCityOutputAck(short _result, uint _cityID, CSmartStruct _rewardPacket)
    : UIMessageBase(EUIMessage.PickCityOutputAck);

/// <summary>Passes on the server's <c>BeBesiegeNotify</c>.</summary>
public sealed record UIMessageCityBeBesiegeNotify(uint _CityID, ulong _TargetID)
    : UIMessageBase(EUIMessage.CityBeBesiegeNotify);

/// <summary>Closes the map's stage frame.</summary>
public sealed record UIMessageCloseMapFrame() : UIMessageBase(EUIMessage.CloseMapFrame);

/// <summary>An event of the world map was entered.</summary>
public sealed record UIMessageWorldMapEventEnter(byte _type, uint _stageID, uint _cityID)
    : UIMessageBase(EUIMessage.WorldMapEventEnter);

/// <summary>Clears the world map's selection. It shares its id with entering an event.</summary>
public sealed record UIMessageWorldMapResetSelectPoint(byte _type, uint _stageID, uint _cityID)
    : UIMessageBase(EUIMessage.WorldMapEventEnter);

/// <summary>An event of the world map was left.</summary>
public sealed record UIMessageWorldMapEventClose(bool _bIsBattle, uint _nStageID)
    : UIMessageBase(EUIMessage.WorldMapEventExit);

/// <summary>A treasure box of the world map was opened or left.</summary>
public sealed record UIMessageWorldMapTreasureBoxEvent(uint _eventID, bool _isBoxOpened)
    : UIMessageBase(EUIMessage.WorldMapTreasureBox);

/// <summary>A question of the world map reached another state.</summary>
public sealed record UIMessageWorldMapQuestionEvent(uint _eventID, int _state)
    : UIMessageBase(EUIMessage.WorldMapQuestion);

/// <summary>Passes on the server's <c>SubmitEventActionAck</c>.</summary>
public sealed record UIMessageSubmitEventActionAck(uint _eventID, uint _actionID, CSmartStruct _otherData)
    : UIMessageBase(EUIMessage.SubmitEventActionAck);

/// <summary>The server refused a <c>SubmitEventAction</c>; its error has been shown.</summary>
public sealed record UIMessageSubmitEventActionRefused(uint _eventID, uint _actionID)
    : UIMessageBase(EUIMessage.SubmitEventActionAck);

/// <summary>Passes on the server's <c>PickAllCityOutputAck</c> and <c>QueryPickAllBuildingResAck</c>, among others.</summary>
public sealed record UIMessageShowOfflineReward(CSmartStruct _itemPack) : UIMessageBase(EUIMessage.ShowOfflineReward);

/// <summary>The idle battle was shown or hidden.</summary>
public sealed record UIMessageWorldMapIdleShowState(bool _state) : UIMessageBase(EUIMessage.WorldMapIdleShowState);

/// <summary>The idle battle dropped a reward at a point.</summary>
public sealed record UIMessageWorldMapIdleShowReward(Vector3 _pos) : UIMessageBase(EUIMessage.WorldMapIdleShowReward);

/// <summary>Passes on the server's <c>PickAllCityOutputAck</c> and <c>QueryPickWorldOutputAck</c>.</summary>
public sealed record UIMessageQueryOfflineReward(short _Result) : UIMessageBase(EUIMessage.QueryOfflineReward);

/// <summary>Passes on the server's <c>QueryPickRandomEventAdditionRewardAck</c>.</summary>
public sealed record UIMessagePickRandomEventAdditionReward(
    short _result,
    CSmartStruct _rewardPacket,
    uint _curPickCount
) : UIMessageBase(EUIMessage.PickRandomEventAdditionRewardAck);

/// <summary>The bonus points of random events changed.</summary>
public sealed record UIMessageRandomEventAdditionPointChangedNotify()
    : UIMessageBase(EUIMessage.RandomEventAdditionRewardPointChangedNotify);

/// <summary>The player's statistics for one area of the map.</summary>
public sealed record UIGetAreaPlayerState(short _result, AREA_STAT_INFO statInfoPacket)
    : UIMessageBase(EUIMessage.GetAreaPlayerState);
