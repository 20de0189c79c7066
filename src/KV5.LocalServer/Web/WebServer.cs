/*
 * Takes an HTTP request from arrival to the last byte of its reply. ServeAsync reads the whole
 * body into a WebRequest, has Answer find the service that replies, lets Intercept replace that
 * reply, and passes the result to WriteAsync. Answer turns the failures of services into status
 * codes, while those in reading, intercepting or writing pass to the caller of ServeAsync. Apart
 * from requests to the step path, each one is counted in the shared Traffic from before its body
 * is read until its reply is written.
 */
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.Net.Http.Headers;

namespace KV5.LocalServer;

/// <summary>The HTTP port: offers each request to the web services, and writes the reply, or the range asked of it.</summary>
public sealed class WebServer
{
    private readonly WebService[] _services = Discovery.OneOfEach<WebService>();
    private readonly Traffic _traffic;
    private readonly Realm _realm;

    internal WebServer(ServerHost host, Realm realm, Traffic traffic)
    {
        (_traffic, _realm) = (traffic, realm);
        // Services are made without a host or realm, so both must be set before the first request
        // reaches them.
        foreach (var service in _services)
            (service.Host, service.Realm) = (host, realm);
    }

    /// <summary>Sees each reply before it is sent, and may give another: an outage, a changed file, a cut transfer.</summary>
    public Func<WebRequest, WebReply, WebReply>? Intercept { get; set; }

    internal async Task ServeAsync(HttpContext http)
    {
        // A question about the traffic is no part of it: it is asked every frame, and would crowd out the requests.
        var isStep = http.Request.Path == ServerHost.StepPath;
        if (!isStep)
            _traffic.Begin();
        try
        {
            using var body = new MemoryStream();
            await http.Request.Body.CopyToAsync(body, http.RequestAborted);
            var request = new WebRequest(
                http.Request.Method,
                http.Request.Path.Value ?? "",
                http.Request.Query,
                body.ToArray()
            );
            if (!isStep)
                _traffic.Note($"{request.Method} {request.Path}");

            var reply = Answer(request, LogOf(http));
            await using (reply.Body)
                await WriteAsync(http, Intercept?.Invoke(request, reply) ?? reply);
        }
        finally
        {
            // Runs also when the client aborts and reading or writing throws, so that each Begin
            // gets its End.
            if (!isStep)
                _traffic.End();
        }
    }

    private static async Task WriteAsync(HttpContext http, WebReply reply)
    {
        var (response, size) = (http.Response, reply.Body.Length);
        var (start, end) = (0L, size);
        response.StatusCode = reply.Status;
        if (
            reply.Status == StatusCodes.Status200OK
            && http.Request.GetTypedHeaders().Range is { Ranges.Count: 1 } asked
        )
        {
            // The end is exclusive here. Of 100 bytes, "90-" gives (90, 100), and the suffix
            // "-30", which has no From, gives (70, 100).
            var range = asked.Ranges.Single();
            (start, end) = range.From is { } from
                ? (from, Math.Min(range.To ?? size, size - 1) + 1)
                : (Math.Max(0, size - range.To!.Value), size);
            // Holds for a start at or past the end, such as "100-" of 100 bytes, and for any range
            // of an empty body.
            if (start >= end)
            {
                response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                response.GetTypedHeaders().ContentRange = new ContentRangeHeaderValue(size);
                return;
            }
            response.StatusCode = StatusCodes.Status206PartialContent;
            response.GetTypedHeaders().ContentRange = new ContentRangeHeaderValue(start, end - 1, size);
        }

        // The length promised is that of the full range, even if CutAt shortens what is sent.
        // CutAt counts from the start of the body, not of the range: with range (70, 100) and a
        // cut at 80, 30 bytes are promised and 10 sent.
        response.ContentLength = end - start;
        if (HttpMethods.IsHead(http.Request.Method))
            return;

        // Kestrel closes a connection whose body falls short of its length.
        var sent = Math.Clamp(reply.CutAt ?? end, start, end) - start;
        reply.Body.Position = start;
        await response.StartAsync(http.RequestAborted);
        await StreamCopyOperation.CopyToAsync(reply.Body, response.Body, sent, http.RequestAborted);
        await response.Body.FlushAsync(http.RequestAborted);
    }

    private ConnectionLog LogOf(HttpContext http) => http.LogOf(_realm.Running<AccountLogs>().Strangers);

    private WebReply Answer(WebRequest request, ConnectionLog log)
    {
        try
        {
            // Select is lazy, so services after the first that replies are not asked.
            if (
                _services.Select(service => service.Answer(request)).FirstOrDefault(reply => reply is not null) is
                { } reply
            )
                return reply;
            log.Warning("local server: nothing at {Path}", request.Path);
            return WebReply.Failure(StatusCodes.Status404NotFound);
        }
        catch (BadHttpRequestException exception)
        {
            log.Warning("local server: bad request to {Path}: {Reason}", request.Path, exception.Message);
            return WebReply.Failure(StatusCodes.Status400BadRequest);
        }
        catch (Exception exception)
        {
            log.Error(exception, "local server: {Path} failed", request.Path);
            return WebReply.Failure(StatusCodes.Status500InternalServerError);
        }
    }
}
