using System.Net.Http;

namespace KV5.LocalServer;

/// <summary>
/// Asks the local server of another process whether the client's game connection is in step with it: every request
/// handled, and every answer and notice arrived. A server that does not answer, or is gone, owes nothing.
/// </summary>
/// <param name="mirror">The other server's HTTP address, as <see cref="ServerHost.MirrorUrl"/> gives it.</param>
public sealed class MirrorStep(Uri mirror) : IDisposable
{
    private static readonly TimeSpan AskLimit = TimeSpan.FromSeconds(10);

    private readonly HttpClient _http = new() { Timeout = AskLimit };

    /// <summary>Whether the client has yet to see something: a connection made or lost, an answer, a notice.</summary>
    public bool IsBehind(CDOSClient? client)
    {
        switch (client?.GetConnectStatus())
        {
            case CDOSClient.CONNECT_STATUS.CONNECT_STATUS_CONNECTING:
                return true;
            case CDOSClient.CONNECT_STATUS.CONNECT_STATUS_CONNECTED:
                return Ask(client.Statistics) == false;
            default:
                return false;
        }
    }

    /// <returns>Null when nobody answers there.</returns>
    private bool? Ask((int Port, int Sent, int Received) counts)
    {
        var query = string.Create(
            CultureInfo.InvariantCulture,
            $"{ServerHost.StepPath}?port={counts.Port}&sent={counts.Sent}&received={counts.Received}"
        );
        try
        {
            using var reply = _http.Send(new HttpRequestMessage(HttpMethod.Get, new Uri(mirror, query)));
            if (!reply.IsSuccessStatusCode)
                return null;
            using var body = new StreamReader(reply.Content.ReadAsStream());
            return body.ReadToEnd() == "1";
        }
        catch (HttpRequestException)
        {
            return null;
        }
        catch (TaskCanceledException)
        {
            // A loaded machine answers late; the frame asks again.
            return false;
        }
    }

    public void Dispose() => _http.Dispose();
}
