/*
 * Asks the player to confirm a candidate guild and runs the opener's callback if they do. The
 * opening parameters carry the guild and the callback; the guild's own figures are shown at once,
 * while its exploit rank is requested from the server and filled in by HandleMessage when the
 * reply comes. Sending the choice to the server is left to the callback.
 */
namespace VK5UI;

/// <summary>The confirmation of a candidate: its name, battle score, exploit rank and member count.</summary>
[Panel(UIModuleEx.UIGuildPillageSelectConfirm)]
public sealed class UIGuildPillageSelectConfirmCtrl()
    : UIPanelBase<UIGuildPillageSelectConfirmView>(
        UIModuleEx.UIGuildPillageSelectConfirm,
        UIAssetName.ab_UIGuild,
        "UIGuildPillageSelectConfirmPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    public const string UnrankedKey = "Pvp_ui_50";

    /// <summary>A rank from here on is shown as no rank.</summary>
    public const uint RankShown = 10000;

    private CGuildInfo? _guildInfo;
    private Action? _confirmCallBack;

    /// <summary>The rank number as it is shown.</summary>
    public static string RankText(uint rank) =>
        rank < RankShown ? rank.ToString(CultureInfo.InvariantCulture) : LocalizedText.Lookup(UnrankedKey);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Both values are needed together: an array of fewer than two entries leaves the guild and
        // the callback null, so the texts stay blank and confirming merely closes the panel.
        if (_initialParam is object[] { Length: > 1 } args)
        {
            _guildInfo = args[0] as CGuildInfo;
            _confirmCallBack = args[1] as Action;
        }
        // The rank is looked up by the guild's ID together with its current exploit; the ID comes
        // back as the key by which the reply is matched.
        if (_guildInfo is { } guild)
            NetworkManager
                .GetInstance()
                .GetPlayerMsgCaller()
                .GetRank((byte)RANK_TYPE.RANK_TYPE_GUILD_EXPLOIT, 1, guild.GetGuildID(), guild.GetExploit());
        View.TxtName.text = _guildInfo?.GetGuildName() ?? "";
        View.TxtScore.text = _guildInfo?.GetBattleScore().ToString(CultureInfo.InvariantCulture) ?? "";
        View.TxtMembers.text = _guildInfo?.GetMemberCount().ToString(CultureInfo.InvariantCulture) ?? "";
        // Blank until the reply arrives, so no leftover text of the asset passes for a rank.
        View.TxtRank.text = "";
        View.BtnClose.OnClick.AddListener(Close);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(Close);
        View.BtnConfirm.OnClick.AddListener(() =>
        {
            _confirmCallBack?.Invoke();
            Close();
        });
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Rank replies share one message type, so the key is compared to keep another subject's
        // rank out of this text. Rank 9999 shows as its number, 10000 as the unranked text.
        if (msg is UIMessageMyRankInfoAck rank && _guildInfo is { } guild && rank._RankKey == guild.GetGuildID())
            View.TxtRank.text = RankText(rank._Rank);
        return base.HandleMessage(msg);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildPillageSelectConfirmCtrl"/>.</summary>
public sealed class UIGuildPillageSelectConfirmView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button BtnClose = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtScore = null!;
    public LocalizedText TxtRank = null!;
    public LocalizedText TxtMembers = null!;
    public Button BtnConfirm = null!;
}
