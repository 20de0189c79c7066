/*
 * Tests the server's HTTP side against the small content folder that TestContent writes. The tests
 * cover limits on logged warnings, the chain of addresses that starts at the server list, partial
 * downloads, error statuses and a transfer cut short. Most ask through the Http client of a
 * connected TestClient; the test of many connections builds its own clients, because a shared one
 * would reuse its connection.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace KV5.LocalServer.Tests;

public sealed class WebServerTests : ServerTest
{
    /// <summary>
    /// The platform and version must match those in the release.json that TestContent writes, or
    /// the downloads below are not found.
    /// </summary>
    private const string Resources = "resources/Desktop/1.0.0.7/";
    private const string Bundle = Resources + "AssetBundle/a.bundle";

    [Fact]
    public async Task AConnectionsWarningsAreLoggedUpToALimit()
    {
        var log = LogLines.Capture();
        var http = Connect().Http;
        // The requests run one after another on one client, so they can share a connection and
        // count against the same limit. Three times the limit shows that the warnings stop.
        for (var asked = 0; asked < ConnectionLog.Limit * 3; asked++)
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync("nowhere")).StatusCode);
        Assert.Equal(ConnectionLog.Limit, log.Lines.Count(line => line.Contains("nothing at")));
        // Passing the limit is itself logged, once, however many requests follow.
        Assert.Single(log.Lines, line => line.Contains("no more are logged"));
    }

    [Fact]
    public async Task WarningsOfConnectionsOpenedOneAfterAnotherAreHeldToALimitToo()
    {
        const int connections = AccountLog.Limit * 2;
        var log = LogLines.Capture();
        var address = new Uri(Server.MirrorUrl);
        for (var asked = 0; asked < connections; asked++)
        {
            // A client that opens a connection for each request, as a loop of single requests does.
            using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = address };
            using var request = new HttpRequestMessage(HttpMethod.Get, "nowhere");
            // Asks for the connection to be closed after the reply, so that no two requests share
            // a per-connection count.
            request.Headers.ConnectionClose = true;
            Assert.Equal(HttpStatusCode.NotFound, (await http.SendAsync(request)).StatusCode);
        }
        // At least one warning must appear, otherwise a server that logged nothing would pass.
        Assert.InRange(log.Lines.Count(line => line.Contains("nothing at")), 1, AccountLog.Limit);
    }

    [Fact]
    public async Task TheServerListLeadsToEverything()
    {
        var client = Enter();
        var http = client.Http;
        // Fetched as bytes, because the published MD5 is taken over the exact bytes and not over
        // parsed text.
        var text = await http.GetByteArrayAsync(Server.MirrorUrl + "List.json");
        Assert.Equal(Convert.ToHexString(MD5.HashData(text)), await http.GetStringAsync("List_MD5.json"));

        var list = JsonNode.Parse(text)!;
        var entry = list["Servers"]![0]!;
        Assert.Equal(Server.GamePort, (int)entry["GameServerPort"]!);
        // With no limit on players, a server is never full.
        Assert.Equal(0, (int)entry["ServerState"]!);
        Assert.Equal("{}", await http.GetStringAsync($"{list["ScreenAdapterCfg"]}"));
        Assert.Equal(
            $"{list["ConfigDataMD5"]}",
            Convert.ToHexString(MD5.HashData(await http.GetByteArrayAsync($"{list["ConfigDataUrl"]}")))
        );
        Assert.Equal(
            "0123456789",
            await http.GetStringAsync(
                $"{list["AssetBundleDataServer"]}/Desktop/{list["GameClientResVersion"]}/AssetBundle/a.bundle"
            )
        );

        // The data member is a string that itself holds JSON, so it is parsed a second time before
        // the server id is compared.
        var history = JsonNode.Parse(
            await http.GetStringAsync($"{list["QuenlorAccountCacheServer"]}/GetLoginData?uid={client.Tid}")
        )!;
        Assert.Equal((int)entry["ServerId"]!, (int)JsonNode.Parse((string)history["data"]!)![0]!["serverId"]!);

        // A notice reply is Base64 text around gzipped JSON, and is unpacked in that order.
        async Task<JsonNode> Notices(int type)
        {
            var packed = Convert.FromBase64String(
                await http.GetStringAsync($"{entry["NoticeServer"]}pullNotice?type={type}")
            );
            return JsonNode.Parse(new GZipStream(new MemoryStream(packed), CompressionMode.Decompress))!;
        }
        Assert.Equal("欢迎", (string)(await Notices(1))["data"]![0]!["content"]!);
        Assert.Equal("""{"code":0}""", (await Notices(3)).ToJsonString());
    }

    /// <summary>
    /// The bundle is the ten bytes 0123456789. An end past the last byte is cut back, so 8-500
    /// gives 89; -1 means the last byte; a start at 10 lies just past the end and gets status 416
    /// with an empty body.
    /// </summary>
    [Theory]
    [InlineData("bytes=2-4", HttpStatusCode.PartialContent, "234")]
    [InlineData("bytes=7-", HttpStatusCode.PartialContent, "789")]
    [InlineData("bytes=8-500", HttpStatusCode.PartialContent, "89")]
    [InlineData("bytes=-1", HttpStatusCode.PartialContent, "9")]
    [InlineData("bytes=10-", HttpStatusCode.RequestedRangeNotSatisfiable, "")]
    public async Task ADownloadCanResume(string range, HttpStatusCode status, string body)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, Bundle)
        {
            Headers = { Range = RangeHeaderValue.Parse(range) },
        };
        var response = await Connect().Http.SendAsync(request);
        Assert.Equal((status, body), (response.StatusCode, await response.Content.ReadAsStringAsync()));
    }

    [Theory]
    [InlineData(Resources + "..%2Frelease.json", HttpStatusCode.NotFound)]
    [InlineData(Resources + "..%5Crelease.json", HttpStatusCode.NotFound)]
    [InlineData(Resources + "/etc/passwd", HttpStatusCode.NotFound)]
    [InlineData("resources/Desktop/1.0.0.6/AssetBundle/a.bundle", HttpStatusCode.NotFound)]
    [InlineData("notices/pullNotice?type=x", HttpStatusCode.BadRequest)]
    [InlineData("account", HttpStatusCode.BadRequest)]
    [InlineData("mail", HttpStatusCode.BadRequest)]
    public async Task ABadRequestGetsAnErrorStatus(string path, HttpStatusCode status) =>
        Assert.Equal(status, (await Connect().Http.PostAsync(path, new StringContent("not a cipher"))).StatusCode);

    [Fact]
    public async Task ATransferCanBeCut()
    {
        Server.Web.Intercept = (_, reply) => reply with { CutAt = 4 };
        // Returning after the headers leaves the body to CopyToAsync. With the default option
        // GetAsync would read the body and throw, and the four bytes that did arrive could not be
        // checked.
        var response = await Connect().Http.GetAsync(Bundle, HttpCompletionOption.ResponseHeadersRead);
        var received = new MemoryStream();
        await Assert.ThrowsAsync<HttpRequestException>(() => response.Content.CopyToAsync(received));
        Assert.Equal("0123"u8.ToArray(), received.ToArray());
    }
}
