/*
 * Answers a request for one type of notice with JSON that is gzipped and then written as Base64
 * text. System and activity notices come from the board in the server's content, while maintenance
 * gets a bare success code. A type outside these three is a bad request, and any other path gives
 * null.
 */
using System.IO.Compression;
using Microsoft.AspNetCore.Http;

namespace KV5.LocalServer;

/// <summary>Serves the notice board.</summary>
internal sealed class NoticeService : WebService
{
    public const string Path = "/notices/";

    private enum Kind : ulong
    {
        System = 1,
        Activities = 2,
        Maintenance = 3,
    }

    private NoticeBoard Board => Realm.Content.Data<NoticeBoard>();

    public override WebReply? Answer(WebRequest request) =>
        request.Path != $"{Path}pullNotice"
            ? null
            : Packed(
                (Kind)request.Number("type") switch
                {
                    Kind.System => Listing(Kind.System, Board.System),
                    Kind.Activities => Listing(Kind.Activities, Board.Activities),
                    // Any data here would keep players out.
                    Kind.Maintenance => new { code = 0 },
                    var other => throw new BadHttpRequestException($"{other} is no type of notice"),
                }
            );

    /// <summary>
    /// Ids are positions counted from 1, so they are unique only within one type, and inserting a
    /// notice shifts the ids of those after it.
    /// </summary>
    private static object Listing(Kind type, List<Notice> notices) =>
        new
        {
            code = 0,
            data = notices.Select(
                (notice, index) =>
                    new
                    {
                        id = index + 1,
                        type,
                        title = notice.Title,
                        content = notice.Text,
                    }
            ),
        };

    private static WebReply Packed(object reply)
    {
        using var packed = new MemoryStream();
        // The gzip stream has to be closed before the bytes are taken, as it writes its last block
        // and trailer only then. `ToArray` still works on the memory stream that this closes too.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(Json.Write(reply));
        return WebReply.Of(Convert.ToBase64String(packed.ToArray()));
    }
}
