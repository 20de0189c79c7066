/*
 * Reads the current start-up step from the running scene, and rewrites the server's answers so
 * that a test can announce a version of its choice.
 */
using System.Text.Json.Nodes;
using KV5.App;
using KV5.LocalServer;
using static KV5.App.GameStartProcedure;

namespace KV5.Journeys.Start;

/// <summary>Steps that the journeys through the start-up share.</summary>
internal static class StartUp
{
    /// <summary>
    /// The step is null as long as no entrance or manager exists, so waiting on it may begin early.
    /// </summary>
    public static ProcedureType? Step =>
        Scenes.FindAll<GameEntranceV2>().SingleOrDefault()?.Manager?.CurProcedure._type;

    public static void FinishStartUp(this Player player) => player.WaitUntil(() => Step == ProcedureType.Complete);

    /// <summary>Makes the server list give another version.</summary>
    /// <param name="others">Answers every other request.</param>
    public static void AnnounceVersion(
        this Player player,
        string key,
        string version,
        Func<WebRequest, WebReply, WebReply>? others = null
    ) =>
        player.Server.Web.Intercept = (request, reply) =>
        {
            // The digest would describe the unaltered list, so it is reported as missing.
            if (request.Path.EndsWith("_MD5.json", StringComparison.Ordinal))
                return WebReply.Failure(404);
            // Without a handler, or when it returns null, the original reply is passed on.
            if (!request.Path.EndsWith("ServerConfig.json", StringComparison.Ordinal))
                return others?.Invoke(request, reply) ?? reply;

            var list = JsonNode.Parse(reply.Body)!;
            list[key] = version;
            return WebReply.Of(list.ToJsonString());
        };
}
