/*
 * Builds the query for one kind of notice and reads the answer into _datas. HttpRequestManager
 * appends the command to its server address, unpacks the reply, passes it to Parse and hands this
 * same object to the callback. If Parse throws, that manager records the failure on the object
 * instead.
 */
using System.Text.Json;

namespace TNetwork;

/// <summary>Asks the notice board for the notices of one kind.</summary>
public sealed class BillboardData(BillboardData.BillboradType billboardType, string? deviceId = null)
    : ProxyData(CommandOf(billboardType, deviceId))
{
    public enum BillboradType
    {
        /// <summary>
        /// These numbers go into the query, so order matters: Activities is sent as 2 and
        /// Maintenance as 3.
        /// </summary>
        System = 1,
        Activities,
        Maintenance,
    }

    public BillboradType _type => billboardType;

    /// <summary>Empty until an answer with notices has been read.</summary>
    public List<NoticeData> _datas { get; private set; } = [];

    public override void Parse(string strJSon)
    {
        using var document = JsonDocument.Parse(strJSon);
        var answer = document.RootElement;
        var code = answer.GetProperty("code");
        // The kind is tested first because TryGetInt32 throws on anything but a number. A refused
        // answer leaves _datas unchanged.
        if (code.ValueKind != JsonValueKind.Number || !code.TryGetInt32(out var number) || number != 0)
            return;

        // Maintenance brings a single notice and may bring none; the other kinds need an array,
        // and a missing one throws.
        if (_type != BillboradType.Maintenance)
            _datas = JsonText.Parse<List<NoticeData>>(answer.GetProperty("data").GetRawText());
        else if (answer.TryGetProperty("data", out var notice) && notice.ValueKind != JsonValueKind.Null)
            _datas = [JsonText.Parse<NoticeData>(notice.GetRawText())];
    }

    /// <summary>
    /// The id must stay behind the ampersand, since HttpRequestManager logs only what precedes it.
    /// </summary>
    private static string CommandOf(BillboradType type, string? deviceId) =>
        $"pullNotice?type={(int)type}"
        + (string.IsNullOrEmpty(deviceId) ? "" : $"&deviceId={Uri.EscapeDataString(deviceId)}");

    /// <summary>One notice. The members are named as the service's keys are.</summary>
    public sealed class NoticeData
    {
        public int id { get; init; }
        public string title { get; init; } = "";
        public string lang { get; init; } = "";
        public int type { get; init; }
        public int start_time { get; init; }
        public int end_time { get; init; }
        public string font { get; init; } = "";
        public string corner_mark { get; init; } = "";
        public string content { get; init; } = "";
        public int status { get; init; }
        public string rule { get; init; } = "";
        public string annex { get; init; } = "";
    }
}
