using System.Text.Json;
using GameSDK.Chat;
using QuenlorSocial;

namespace VK5UI;

/// <summary>
/// One pillage result of the guild's log: the attacker, whether they won, and the member of the target whom they
/// fought, each with the head of their name card.
/// </summary>
public sealed class UIGuildPillageLogItemsViewCtrl(ChatSystemWrapper.SystemMessageJsonData data)
    : UIControllerBaseEx<UIGuildPillageLogItemsView>(UIAssetName.ab_UIGuild, "UIGuildPillageLogItems", null)
{
    /// <summary>The message type of a pillage result in the guild room.</summary>
    public const int MessageType = 16;

    public const string WinKey = "Union_Pillage_Win";
    public const string LossKey = "Union_Pillage_Loss";

    private readonly ChatSystemWrapper.SystemMessageJsonData _data = data;

    /// <summary>A pillage result from the attachment of a guild room's message; null for any other or an unreadable one.</summary>
    public static ChatSystemWrapper.SystemMessageJsonData? Read(string attachment)
    {
        try
        {
            return
                JsonSerializer.Deserialize<ChatSystemWrapper.SystemMessageJsonData>(attachment, ChatSystemWrapper.Json)
                    is { MsgType: MessageType } data
                ? data
                : null;
        }
        catch (Exception e) when (e is JsonException or FormatException or NotSupportedException)
        {
            Log.Debug("ProcessSystemMessage: unreadable {Attachment}", attachment);
            return null;
        }
    }

    /// <summary>The head icon and frame of a card's icon text, "{icon}_{frame}"; no icon gives the default head.</summary>
    public static (uint Icon, uint Frame) Head(string? iconUrl)
    {
        uint icon = 0,
            frame = 0;
        if (!string.IsNullOrEmpty(iconUrl) && iconUrl.Contains('_', StringComparison.Ordinal))
        {
            var parts = iconUrl.Split('_');
            _ = uint.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out icon);
            _ = uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out frame);
        }
        return (icon == 0 ? UIUtils._defHeroIcon : icon, frame);
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        View.TxtAttacker.text = _data.Info.PlayerName;
        View.TxtTarget.text = _data.Info.TargetName;
        View.TxtResult.text = LocalizedText.Lookup(_data.Info.BattleResult != 0 ? WinKey : LossKey);
        ShowCard(_data.Info.PlayerID, View.AttackerHead);
        ShowCard(_data.Info.TargetID, View.TargetHead);
    }

    private static void ShowCard(long accountId, UICommonPlayerView head)
    {
        if (QuenlorSocialManager.Instance?.friends is not { } friends)
            return;
        friends.GetUserListOnline(
            [accountId.ToString(CultureInfo.InvariantCulture)],
            result =>
            {
                if (result is not List<NameCard> { Count: > 0 } cards)
                    return;
                var (icon, frame) = Head(cards[0].iconUrl);
                head.ShowIcon(icon);
                head.SetFrame(frame);
            }
        );
    }
}

/// <summary>The view of <see cref="UIGuildPillageLogItemsViewCtrl"/>.</summary>
public sealed class UIGuildPillageLogItemsView : UIViewBaseEx
{
    public UICommonPlayerView AttackerHead = null!;
    public LocalizedText TxtAttacker = null!;
    public LocalizedText TxtResult = null!;
    public UICommonPlayerView TargetHead = null!;
    public LocalizedText TxtTarget = null!;
}
