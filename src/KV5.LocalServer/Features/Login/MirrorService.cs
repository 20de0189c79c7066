/*
 * Answers the requests by which a client finds its way: the server list, the digest of that list,
 * the small configuration archive and the resource files. `Answer` matches the request's path
 * against fixed names and names taken from the release, and returns null for a path that is not
 * its own. `ServerList` is built anew on each request, since it reports whether the login queue is
 * full at that moment, and points the client to the other web services and the game port.
 */
using System.Security.Cryptography;

namespace KV5.LocalServer;

/// <summary>The server list, which tells a client where everything is, and the files that it names.</summary>
internal sealed class MirrorService : WebService
{
    private const string ScreenAdapterFile = "ScreenAdapter.json";
    private const string MiniConfigFile = "StorageStringTable.zip";
    private const string ResourcesFolder = "resources";
    private const string AnalyticsPath = "/analytics";
    private const int IdleState = 0;
    private const int BusyState = 2;

    private string MiniConfigPath => Path.Combine(Realm.Content.Folder, MiniConfigFile);

    public override WebReply? Answer(WebRequest request)
    {
        var release = Realm.Content.Release;
        // The digest's path is made from this one by replacing `.json`: `/list.json` would give
        // `/list_MD5.json`. The configured name therefore has to contain `.json`, or both paths
        // are the same and the earlier arm answers with the list itself.
        var listPath = $"/{release.ServerConfigName}";
        // Platform and version occur only in the URL. The whole prefix is cut off before the
        // lookup, so the files lie directly under the resources folder. The closing slash makes
        // what remains a relative name.
        var resources = $"/{ResourcesFolder}/{release.Platform}/{release.ResVersion}/";

        // The screen table is empty: a desktop has no notches to keep clear of.
        return request.Path switch
        {
            $"/{ScreenAdapterFile}" => WebReply.Of("{}"),
            $"/{MiniConfigFile}" => WebReply.OfFile(MiniConfigPath),
            // Nobody reads a local player's analytics.
            AnalyticsPath => WebReply.Of("{}"),
            var path when path == listPath => WebReply.Of(ServerList(release)),
            var path when path == listPath.Replace(".json", "_MD5.json") => WebReply.Of(Digest(ServerList(release))),
            var path when path.StartsWith(resources, StringComparison.Ordinal) => Resource(path[resources.Length..]),
            _ => null,
        };
    }

    private static string Digest(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    /// <summary>
    /// A name that does not resolve gives null, the same answer as a path that no arm knows.
    /// </summary>
    private WebReply? Resource(string name) =>
        SafePath.TryResolve(Path.Combine(Realm.Content.Folder, ResourcesFolder), name, out var path)
            ? WebReply.OfFile(path)
            : null;

    /// <summary>
    /// A request for the digest builds the list a second time, so the same state has to give the
    /// same bytes: nothing like a clock time or a random value may go in.
    /// </summary>
    private byte[] ServerList(Release release)
    {
        // The paths appended below bring their own leading slash, so one at the end of the base
        // would be doubled.
        var site = Host.MirrorUrl.TrimEnd('/');
        // A player choosing a server sees that a login there would wait in the line.
        var isFull = Realm.Transact(_ => Realm.Running<LoginQueue>().IsFull);
        return Json.Write(
            new
            {
                GameClientAppVersion = release.AppVersion,
                GameClientResVersion = release.ResVersion,
                AssetBundleDataServer = $"{site}/{ResourcesFolder}",
                ConfigDataUrl = $"{site}/{MiniConfigFile}",
                ConfigDataMD5 = Digest(File.ReadAllBytes(MiniConfigPath)),
                ScreenAdapterCfg = ScreenAdapterFile,
                QuenlorAnalyticsServer = site + AnalyticsPath,
                QuenlorLoginServer = site + AccountService.Path,
                QuenlorAccountCacheServer = site + ServerHistoryService.Path,
                DefaultServerIds = new[] { Realm.ServerId },
                Servers = new[]
                {
                    new
                    {
                        // The property takes its name from the member, `ServerId`, and its value
                        // has to be among `DefaultServerIds`.
                        Realm.ServerId,
                        ServerName = "Local",
                        ServerState = isFull ? BusyState : IdleState,
                        Superscript = "",
                        NoticeServer = site + NoticeService.Path,
                        MailServer = site + MailService.Path,
                        PayServer = site + PaymentService.Path,
                        ChatServer = site + ImHub.Path,
                        GameServer = Listener.Address.ToString(),
                        GameServerPort = Host.GamePort,
                    },
                },
            }
        );
    }
}
