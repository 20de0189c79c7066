/*
 * Accepts a posted JSON object of strings at one path and appends it to a shared list inside a
 * realm transaction. Other paths get null, and a malformed request throws before anything is
 * stored.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace KV5.LocalServer;

/// <summary>Takes the players' feedback forms and keeps them, one JSON object each, for whoever runs the server.</summary>
internal sealed class FeedbackService : WebService
{
    public const string Path = "/kv5/player/bug";

    private const int MaxBody = 64 * 1024;

    public override WebReply? Answer(WebRequest request)
    {
        if (request.Path != Path)
            return null;
        // An empty body is refused here, as is one longer than 65,536, before any parsing.
        if (request.Method != HttpMethods.Post || request.Body.Length is 0 or > MaxBody)
            throw new BadHttpRequestException("A feedback form is one JSON object, posted");
        Dictionary<string, string?>? form;
        try
        {
            form = JsonSerializer.Deserialize<Dictionary<string, string?>>(request.Body);
        }
        catch (JsonException)
        {
            form = null;
        }
        // Null means either that parsing failed or that the body was the JSON literal null, which
        // deserializes without an exception.
        if (form is null)
            throw new BadHttpRequestException("A feedback form is one JSON object of texts");
        Realm.Transact(transaction =>
        {
            transaction.Shared<FeedbackBox>().Forms.Add(form);
            return 0;
        });
        return WebReply.Of("""{"code":0}""");
    }
}

/// <summary>The feedback forms received, oldest first.</summary>
internal sealed class FeedbackBox
{
    public List<Dictionary<string, string?>> Forms { get; init; } = [];
}
