using KV5.Net;

namespace KV5.Game.Tests;

/// <summary>Which received message answers which request sent, and so which press it answers.</summary>
public sealed class RequestsInFlightTests
{
    private static uint Request(PLAYER_METHODS method) =>
        CBaseMsgHandler.MakeMsgID(
            (uint)MODULE_IDS.MODULE_ID_VK5,
            (uint)VK5_INTERFACES.VK5_INTERFACE_PLAYER,
            (uint)method,
            IsAck: false
        );

    private static readonly uint GiftCode = Request(PLAYER_METHODS.METHOD_QUERY_OPEN_GIFT_CODE);
    private static readonly uint FinishResearch = Request(PLAYER_METHODS.METHOD_QUERY_TECH_UPGRADE);
    private static readonly uint BuildingInfo = Request(PLAYER_METHODS.METHOD_GET_BUILDING_INFO);

    /// <summary>
    /// Each reply answers the oldest request of its kind, whenever it comes: a late reply to an older press keeps that
    /// press, though a newer press has been answered since.
    /// </summary>
    [Fact]
    public void EachReplyAnswersThePressThatSentItsRequestInTheOrderSent()
    {
        var requests = new RequestsInFlight();
        requests.Sent(GiftCode, 10);
        requests.Sent(FinishResearch, 20);
        requests.Sent(GiftCode, 30);

        Assert.Equal(20, requests.Answered(RequestsInFlight.ReplyTo(FinishResearch)));
        Assert.Equal(10, requests.Answered(RequestsInFlight.ReplyTo(GiftCode)));
        Assert.Equal(30, requests.Answered(RequestsInFlight.ReplyTo(GiftCode)));
        Assert.Null(requests.Answered(RequestsInFlight.ReplyTo(GiftCode)));
    }

    /// <summary>
    /// What answers no request in flight is news, a reply's name or not: the building record that the server's clock
    /// sends, a request's own id coming back, and anything after the connection was lost.
    /// </summary>
    [Fact]
    public void WhatAnswersNoRequestInFlightIsNews()
    {
        var requests = new RequestsInFlight();
        Assert.Null(requests.Answered(RequestsInFlight.ReplyTo(BuildingInfo)));

        requests.Sent(BuildingInfo, 5);
        Assert.Null(requests.Answered(BuildingInfo));
        requests.Clear();
        Assert.Null(requests.Answered(RequestsInFlight.ReplyTo(BuildingInfo)));
    }

    /// <summary>A notice that requests of some kinds bring about answers the oldest of them, which stays in flight.</summary>
    [Fact]
    public void ANoticeBroughtAboutAnswersTheOldestOfItsRequestsAndSettlesNone()
    {
        var requests = new RequestsInFlight();
        Assert.Null(requests.OldestOf([FinishResearch, GiftCode]));

        requests.Sent(GiftCode, 40);
        requests.Sent(FinishResearch, 30);
        Assert.Equal(30, requests.OldestOf([FinishResearch, BuildingInfo]));
        Assert.Equal(30, requests.OldestOf([GiftCode, FinishResearch]));
        Assert.Equal(30, requests.Answered(RequestsInFlight.ReplyTo(FinishResearch)));
        Assert.Null(requests.OldestOf([FinishResearch]));
    }
}
