using Microsoft.AspNetCore.Http;

namespace KV5.LocalServer;

/// <summary>
/// Tells a client in another process whether its game connection is in step with the server, as
/// <see cref="ServerHost.IsBusyWith"/> tells one in this process: "/step?port=P&amp;sent=S&amp;received=R" answers "1"
/// when the connection from port P has handled S frames and sent R, else "0".
/// </summary>
internal sealed class StepService : WebService
{
    public override WebReply? Answer(WebRequest request)
    {
        if (request.Path != ServerHost.StepPath)
            return null;
        var inStep = Host.IsInStepWith(Count(request, "port"), Count(request, "sent"), Count(request, "received"));
        return WebReply.Of(inStep ? "1" : "0");
    }

    /// <exception cref="BadHttpRequestException">The query has no such count.</exception>
    private static int Count(WebRequest request, string name) =>
        request.Number(name) is var number and <= int.MaxValue
            ? (int)number
            : throw new BadHttpRequestException($"{name} is out of range");
}
