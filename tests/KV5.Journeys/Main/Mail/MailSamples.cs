/*
 * Builds the data that the letter and notice-board panels are opened with, each method being tied
 * to its panel by the PanelSample attribute. The two letters differ in what they carry: one has
 * attachments and its states set, the other an empty attachment object. The notices go through the
 * same Parse call that reads JSON text.
 */
using GameSDK;
using KV5.Journeys.Panels;
using TNetwork;
using VK5UI;

namespace KV5.Journeys.Mail;

/// <summary>What the mail and notice panels are opened with in the panel sweep.</summary>
internal static class MailSamples
{
    /// <summary>
    /// The cast to a number matters: interpolated into the attachment's JSON, the enum value itself
    /// would be written as its name.
    /// </summary>
    private const uint Gold = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD;
    private const uint Gem = (uint)MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_CRYSTAL;

    [PanelSample(UIModuleEx.UIMailDetail)]
    public static MailData Claimed() =>
        new()
        {
            id = 7,
            title = "Spoils of <b>the border</b>",
            content = "Your scouts came back with what the raiders left behind.",
            attachment = $$"""{"{{Gold}}":2500,"{{Gem}}":40,"x":1}""",
            attach_stat = 1,
            state = 2,
            createTime = 1_790_000_000_000,
        };

    /// <summary>
    /// The attachment is an empty JSON object rather than null, and attach_stat and state keep
    /// their default values.
    /// </summary>
    [PanelSample(UIModuleEx.UIMailDetail)]
    public static MailData Plain() =>
        new()
        {
            id = 8,
            title = "News from the capital",
            content = "The council meets at dawn.",
            attachment = "{}",
            createTime = 1_790_000_000_000,
        };

    [PanelSample(UIModuleEx.NoticeBoard)]
    public static BillboardData Notices()
    {
        var data = new BillboardData(BillboardData.BillboradType.System);
        data.Parse(
            """
            {"code":0,"data":[
              {"id":1,"type":2,"title":"Harvest festival","content":"Double gold from every farm this week."},
              {"id":2,"type":1,"title":"Welcome","content":"The realm is open. Gather your heroes."}
            ]}
            """
        );
        return data;
    }
}
