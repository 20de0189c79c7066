/*
 * Runs the web clients against a loopback server and checks what their callbacks or finished
 * requests report. Answers arrive on other threads, so the tests keep ticking the client until a
 * result shows up. The time-out test moves the game's clock by hand instead of waiting.
 */
using System.Text;
using Quenlor.Core;
using Quenlor.Net;
using TNetwork;
using static TNetwork.BillboardData;

namespace KV5.Game.Tests.Assets;

public sealed class WebClientTests : EngineTest
{
    [Theory]
    [InlineData("", 200, true, "{}")]
    [InlineData("key", 200, true, "{}")]
    [InlineData("wrong key", 200, false, "The answer cannot be deciphered.")]
    [InlineData("", 204, false, "")]
    [InlineData("", 500, false, "HTTP 500 Internal Server Error")]
    public async Task APostIsAnsweredOnceThroughItsCallback(string key, int status, bool success, string text)
    {
        // The server deciphers with the client's own key but always enciphers with "key". With
        // "wrong key" the request is therefore read correctly, and only the answer fails.
        using var server = new TinyWebServer(request =>
            status != 200 ? (status, [])
            : key == "" ? (status, request.Body)
            : (status, XXTEA.Encrypt(XXTEA.Decrypt(request.Body, key)!, "key"))
        );
        List<(bool, string)> results = [];
        WebRequestManager.PostUrl(server.Url, "{}", key, (ok, answer) => results.Add((ok, answer)), 60);

        await TinyWebServer.TickUntil(() => results.Count > 0, () => WebRequestManager.Tick(0));
        // One more tick after the result would show a callback that is called twice.
        WebRequestManager.Tick(0);
        Assert.Equal([(success, text)], results);
    }

    [Fact]
    public async Task ARequestTimesOutOnceTheFramesHaveBroughtItsTimeOut()
    {
        const int timeoutSeconds = 120;
        using var answered = new ManualResetEventSlim();
        using var server = new TinyWebServer(_ =>
        {
            // Holds the answer back until the test sets the event. The limit frees the server's
            // thread should an assertion fail first.
            answered.Wait(TimeSpan.FromMinutes(5));
            return (200, "{}"u8.ToArray());
        });
        List<(bool, string)> results = [];
        WebRequestManager.PostUrl(server.Url, "{}", "", (ok, answer) => results.Add((ok, answer)), timeoutSeconds);
        // The request has to be under way before the clock moves.
        await TinyWebServer.TickUntil(() => server.RequestCount > 0, () => WebRequestManager.Tick(0));

        // 119 of 120 seconds must not be enough, and the next step brings the last one. Waiting in
        // real time would outlast TickUntil's patience of one minute.
        GameLoop.Step(timeoutSeconds - 1);
        WebRequestManager.Tick(0);
        Assert.Empty(results);

        GameLoop.Step(1);
        await TinyWebServer.TickUntil(() => results.Count > 0, () => WebRequestManager.Tick(0));
        answered.Set();
        Assert.Equal([(false, "The request timed out or was aborted.")], results);
    }

    [Fact]
    public async Task AnAddressFromAServerCannotNameALocalFile()
    {
        // The test's own assembly surely exists, so the failure cannot come from a missing file.
        var request = WebTransfer.Get(new Uri(typeof(WebClientTests).Assembly.Location).AbsoluteUri);
        await TinyWebServer.TickUntil(() => request.IsDone, () => { });
        Assert.True(request is { IsNetworkError: true, Bytes: [] });
    }

    /// <summary>
    /// Null titles stand for an error and an empty string for a board without notices. Missing data
    /// is an error for System but not for Maintenance, whose data is a single object instead of a
    /// list.
    /// </summary>
    [Theory]
    [InlineData(BillboradType.System, """{"code":0,"data":[{"title":"a"},{"title":"b"}]}""", "a b")]
    [InlineData(BillboradType.System, """{"code":7}""", "")]
    [InlineData(BillboradType.System, """{"code":0}""", null)]
    [InlineData(BillboradType.Maintenance, """{"code":0}""", "")]
    [InlineData(BillboradType.Maintenance, """{"code":0,"data":{"title":"维护"}}""", "维护")]
    [InlineData(BillboradType.Maintenance, "[]", null)]
    public async Task TheNoticeBoardGivesNoticesOrAnError(BillboradType type, string answer, string? titles)
    {
        // Any other path gets a 404, so this also checks that the ampersand in the device id is
        // escaped and that the trailing slash of the server's address is not doubled.
        using var server = new TinyWebServer(request =>
            request.Path == $"/pullNotice?type={(int)type}&deviceId=a%26b"
                ? (200, Encoding.UTF8.GetBytes(GZipUtil.zip(answer)))
                : (404, [])
        );
        using var board = new HttpRequestManager();
        var data = new BillboardData(type, "a&b");
        ProxyData? result = null;
        board.SetServerUrl(server.Url + "/");
        board.Request(data, done => result = done);

        await TinyWebServer.TickUntil(() => result == data, () => board.Tick(0));
        Assert.Equal(titles, data.isError ? null : string.Join(' ', data._datas.Select(notice => notice.title)));
    }
}
