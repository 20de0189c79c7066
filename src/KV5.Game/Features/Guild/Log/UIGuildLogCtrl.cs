using GameSDK.Chat;
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// The guild's log: the system messages of the guild's chat room that the chat library holds, newest first. Its first
/// kind shows them as lines under the days they fell on; kind 1 shows the pillage results.
/// </summary>
[Panel(UIModuleEx.UIGuildLog)]
public sealed class UIGuildLogCtrl()
    : UIPanelBase<UIGuildLogView>(
        UIModuleEx.UIGuildLog,
        UIAssetName.ab_UIGuild,
        "UIGuildLogPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    public const int EventsKind = 0;
    public const int PillageKind = 1;

    private readonly List<ImRoomMessage> m_msgList = [];
    private int _type = EventsKind;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.BtnBack.OnClick.AddListener(Close);
        View.btnShade.OnClick.AddListener(Close);
        if (_initialParam is object[] { Length: > 0 } args && args[0] is int kind)
            _type = kind;
        Build();
    }

    /// <summary>The guild room's system messages among the cached ones, the newest first.</summary>
    public static List<ImRoomMessage> GuildMessages(IEnumerable<ImRoomMessage> cache, long guildRoom) =>
        guildRoom == 0
            ? []
            : cache
                .Where(message => message.RoomId == guildRoom && message.Type == ImMessageType.Custom)
                .Reverse()
                .ToList();

    /// <summary>The local time of a message's stamp, in milliseconds since 1970 UTC.</summary>
    public static DateTime LocalTime(long stamp, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, zone).AddTicks(stamp * TimeSpan.TicksPerMillisecond);

    private void Build()
    {
        var rooms = QuenlorSocialManager.Instance.chatRoom;
        m_msgList.AddRange(
            GuildMessages(rooms?.msgList ?? [], rooms?.GetRoomIDByName(ChatSystemWrapper.GuildRoom) ?? 0)
        );
        var shown = 0;
        if (_type == EventsKind)
        {
            int? day = null;
            foreach (var message in m_msgList)
            {
                var time = LocalTime(message.Time, TimeZoneInfo.Local);
                if (day != time.Day)
                {
                    new UIGuildLogTimeCtrl(time).Load(View.RootItems);
                    day = time.Day;
                }
                new UIGuildLogItemCtrl(SystemText(message.Text)).Load(View.RootItems);
                shown++;
            }
        }
        else
        {
            foreach (var message in m_msgList)
            {
                if (UIGuildPillageLogItemsViewCtrl.Read(message.Text) is not { } result)
                    continue;
                new UIGuildPillageLogItemsViewCtrl(result).Load(View.RootItems);
                shown++;
            }
        }
        View.ObjEmpty.Active = shown == 0;
    }

    /// <summary>The event's text; one that cannot be read shows as it came.</summary>
    private static string SystemText(string attachment) => ChatSystemWrapper.ParseSystemMessage(attachment).text;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildLogCtrl"/>.</summary>
public sealed class UIGuildLogView : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public Button BtnBack = null!;
    public Transform RootItems = null!;
    public SceneObject ObjEmpty = null!;
}
