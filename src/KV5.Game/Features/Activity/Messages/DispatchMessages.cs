namespace VK5UI;

/// <summary>A hero came back from exploring.</summary>
public sealed record UIMessageHeroExplore(short _Result, string _sExplore, uint _nHeroID, CSmartStruct m_szReward)
    : UIMessageBase(EUIMessage.HeroExplore);

/// <summary>Passes on the server's <c>QueryFinishExploreAck</c>.</summary>
public sealed record UIMessageFinishExploreAck(
    short _result,
    uint _pointID,
    CSmartStruct _rewardPacket,
    bool _bLevelUp,
    uint _count
) : UIMessageBase(EUIMessage.FinishExploreAck);

/// <summary>Passes on the server's <c>GetExplorePointListAck</c> and <c>QueryRefreshExplorePointAck</c>.</summary>
public sealed record UIMessageGetExplorePointsAck() : UIMessageBase(EUIMessage.GetExplorePointsAck);

/// <summary>Passes on the server's <c>QueryStartExploreAck</c>.</summary>
public sealed record UIMessageStartExploreAck(uint _PointID) : UIMessageBase(EUIMessage.StartExploreAck);

/// <summary>A hero was put on a dispatch task.</summary>
public sealed record UIMessageSetOfferHero(uint _heroID) : UIMessageBase(EUIMessage.UISetOfferHero);

/// <summary>A hero was taken off a dispatch task.</summary>
public sealed record UIMessageRemoveOfferHero(uint _heroID) : UIMessageBase(EUIMessage.UIRemoveOfferHero);

/// <summary>A hero was hired from a friend.</summary>
public sealed record UIMessageSetDeployHero() : UIMessageBase(EUIMessage.UISetEmployHero);

/// <summary>A hired hero was given back.</summary>
public sealed record UIMessageRemoveDeployHero() : UIMessageBase(EUIMessage.UIRemoveEmployHero);
