using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;

namespace KV5.Engine;

/// <summary>
/// An HTTP exchange or a file copy that runs in the background while its owner polls it. A time-out that its owner
/// gives is reckoned in the real time that the frames have brought, as every wait of the game is, so that it ends only
/// once that much time has passed for the game too.
/// </summary>
public sealed class WebTransfer : IPending, IDisposable
{
    private const int ChunkSize = 128 << 10;
    private const int MaxBytesInMemory = 32 << 20;

    /// <summary>A transfer with no time-out of its own still ends when nothing arrives for this long.</summary>
    private static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// How long a connection stays open between exchanges for the next one. A server lets an idle connection go when
    /// its own wait ends, often after a few seconds; a request sent as it does so meets a closed connection and fails,
    /// which the client cannot tell from a server that failed while handling it, so it cannot be sent again. Let go
    /// well before the server's wait ends, a connection is never reused while the server may be closing it.
    /// </summary>
    internal static readonly TimeSpan IdleConnectionLimit = TimeSpan.FromSeconds(2);

    private static readonly HttpClient Remote = new(
        new SocketsHttpHandler { PooledConnectionIdleTimeout = IdleConnectionLimit }
    );
    private static readonly HttpClient Loopback = new(
        new SocketsHttpHandler { UseProxy = false, PooledConnectionIdleTimeout = IdleConnectionLimit }
    );

    private readonly CancellationTokenSource _cancellation = new();
    private readonly bool _hasTimeout;
    private readonly double _deadline;
    private volatile bool _isDone;
    private long _receivedBytes;
    private long _totalBytes;

    private WebTransfer(int timeoutSeconds, Func<WebTransfer, Task> work)
    {
        _hasTimeout = timeoutSeconds > 0;
        _deadline = Clock.PreciseRealTime + timeoutSeconds;
        if (!_hasTimeout)
            _cancellation.CancelAfter(StallLimit);
        BackgroundWork.Track(Task.Run(() => RunAsync(work)));
    }

    /// <summary>
    /// The members below that describe the outcome are final once this is true. Asked past the time-out, it aborts the
    /// transfer, which is done a moment later.
    /// </summary>
    public bool IsDone
    {
        get
        {
            if (!_isDone && _hasTimeout && Clock.PreciseRealTime >= _deadline)
                _ = _cancellation.CancelAsync();
            return _isDone;
        }
    }

    /// <summary>The HTTP status; 0 without an answer, and for a copy.</summary>
    public int Status { get; private set; }

    /// <summary>No whole answer came, or it could not be kept.</summary>
    public bool IsNetworkError { get; private set; }

    public bool IsHttpError => Status >= (int)HttpStatusCode.BadRequest;

    public bool IsOk => !IsNetworkError && Status == (int)HttpStatusCode.OK;

    /// <summary>Why it failed, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The body of an answer that went to no file.</summary>
    public byte[] Bytes { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes);

    public long ReceivedBytes => Volatile.Read(ref _receivedBytes);

    /// <summary>The announced length; 0 while it is unknown.</summary>
    public long TotalBytes => Volatile.Read(ref _totalBytes);

    public float Progress =>
        IsDone ? 1
        : TotalBytes > 0 ? (float)ReceivedBytes / TotalBytes
        : 0;

    public static WebTransfer Get(string? url, int timeoutSeconds = 0) =>
        new(timeoutSeconds, transfer => transfer.FetchAsync(HttpMethod.Get, url, content: null));

    public static WebTransfer Post(string? url, byte[] body, string contentType, int timeoutSeconds = 0)
    {
        var content = new ByteArrayContent(body) { Headers = { ContentType = new MediaTypeHeaderValue(contentType) } };
        return new(timeoutSeconds, transfer => transfer.FetchAsync(HttpMethod.Post, url, content));
    }

    /// <summary>Fetches a file. It replaces <paramref name="path"/> only when it is whole and has the digest, if one is given.</summary>
    public static WebTransfer Download(string? url, string path, string? md5 = null) =>
        new(timeoutSeconds: 0, transfer => transfer.DownloadAsync(url, path, md5));

    /// <summary>Copies a local file, by the rules of <see cref="Download"/>.</summary>
    public static WebTransfer Copy(string sourcePath, string path, string? md5 = null) =>
        new(timeoutSeconds: 0, transfer => transfer.CopyAsync(sourcePath, path, md5));

    /// <summary>Aborts the transfer if it still runs.</summary>
    public void Dispose() => _cancellation.Cancel();

    private async Task RunAsync(Func<WebTransfer, Task> work)
    {
        try
        {
            await work(this);
        }
        catch (Exception failure)
        {
            IsNetworkError = true;
            Error = failure switch
            {
                OperationCanceledException => "The request timed out or was aborted.",
                // The outer message of a failed exchange says only that it failed; the inner one says how.
                HttpRequestException { InnerException: { } cause } => $"{failure.Message} {cause.Message}",
                _ => failure.Message,
            };
        }
        _cancellation.CancelAfter(Timeout.InfiniteTimeSpan);
        _isDone = true;
    }

    private async Task<HttpResponseMessage> SendAsync(HttpMethod method, string? url, HttpContent? content)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new HttpRequestException($"'{url}' is no web address.");

        using var request = new HttpRequestMessage(method, address) { Content = content };
        var client = address.IsLoopback ? Loopback : Remote;
        var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, _cancellation.Token);
        Status = (int)response.StatusCode;
        Volatile.Write(ref _totalBytes, response.Content.Headers.ContentLength ?? 0);
        if (IsHttpError)
            Error = $"HTTP {Status} {response.ReasonPhrase}";
        return response;
    }

    private async Task FetchAsync(HttpMethod method, string? url, HttpContent? content)
    {
        using var response = await SendAsync(method, url, content);
        var body = new MemoryStream();
        await PumpAsync(await response.Content.ReadAsStreamAsync(), body, MaxBytesInMemory);
        Bytes = body.ToArray();
    }

    private async Task DownloadAsync(string? url, string path, string? md5)
    {
        using var response = await SendAsync(HttpMethod.Get, url, content: null);
        if (IsOk)
            await SaveAsync(await response.Content.ReadAsStreamAsync(), path, md5);
        else
            Error ??= $"HTTP {Status} {response.ReasonPhrase}";
    }

    private async Task CopyAsync(string sourcePath, string path, string? md5)
    {
        await using var source = File.OpenRead(sourcePath);
        Volatile.Write(ref _totalBytes, source.Length);
        await SaveAsync(source, path, md5);
    }

    private async Task SaveAsync(Stream source, string path, string? md5)
    {
        var temporary = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            await using (var file = File.Create(temporary))
            {
                await PumpAsync(source, file, long.MaxValue);
                file.Position = 0;
                if (
                    md5 is { Length: > 0 }
                    && !md5.Equals(Convert.ToHexString(MD5.HashData(file)), StringComparison.OrdinalIgnoreCase)
                )
                    throw new InvalidDataException($"{Path.GetFileName(path)} does not match its digest.");
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private async Task PumpAsync(Stream source, Stream target, long limit)
    {
        var chunk = new byte[ChunkSize];
        while (await source.ReadAsync(chunk, _cancellation.Token) is > 0 and var length)
        {
            if (Interlocked.Add(ref _receivedBytes, length) > limit)
                throw new InvalidDataException($"The answer is longer than {limit} bytes.");
            target.Write(chunk, 0, length);
            if (!_hasTimeout)
                _cancellation.CancelAfter(StallLimit);
        }
    }
}
