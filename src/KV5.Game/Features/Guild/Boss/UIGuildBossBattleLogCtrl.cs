using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>The guild's members ranked by the damage that they have done to one boss.</summary>
[Panel(UIModuleEx.UIGuildBossBattleLog)]
public sealed class UIGuildBossBattleLogCtrl()
    : UIPanelBase<UIGuildBossBattleLogView>(
        UIModuleEx.UIGuildBossBattleLog,
        UIAssetName.ab_UIGuild,
        "UIGuildBossBattleLogPanel",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private List<CGuildMemberInfo> logMemberList = [];
    private readonly List<UIGuildBossBattleLogItemCtrl> _rows = [];
    private int _index;

    /// <summary>The members shown, in rank order.</summary>
    public IReadOnlyList<CGuildMemberInfo> Members => logMemberList;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _index = _initialParam is int index ? index : 0;
        View._btnClose.OnClick.AddListener(Close);
        DrawRows();
        // The list at hand was read when the guild was entered: fights since then, the player's own among them, are
        // on the server only. The rows are drawn again from its answer.
        if (PlayerDataManager.GetInstance().Player.GetGuildID() is var guild and not 0)
            UIIndicatorCtrl.AwaitReply(() =>
                NetworkManager.Server.GetGuildMemberList(guild, 0, UIGuildCenterCtrl.MemberPageLength)
            );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageGuildMemberListInfoAck { _result: 0 })
            DrawRows();
        return base.HandleMessage(msg);
    }

    private void DrawRows()
    {
        if (!HasView)
            return;
        foreach (var row in _rows)
            row.Destroy();
        _rows.Clear();
        logMemberList = Ranked(UIGuildCenterCtrl._s_guild_member_list_info.GetList(), _index);
        foreach (var (rank, member) in logMemberList.Index())
        {
            var row = new UIGuildBossBattleLogItemCtrl(member, member.GetBossScore()[_index], rank + 1, this);
            row.Load(View._rootItems);
            _rows.Add(row);
        }
        View._objEmpty.Active = logMemberList.Count == 0;
    }

    /// <summary>The members who have scores for both bosses and have hurt this one, the most damage first.</summary>
    public static List<CGuildMemberInfo> Ranked(IEnumerable<CGuildMemberInfo> members, int index) =>
        [
            .. members
                .Where(member => member.GetBossScore() is { Count: >= 2 } scores && scores[index] != 0)
                .OrderByDescending(member => member.GetBossScore()[index]),
        ];

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIGuildBossBattleLogCtrl"/>.</summary>
public sealed class UIGuildBossBattleLogView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Transform _rootItems = null!;
    public SceneObject _objEmpty = null!;
}

/// <summary>One member on the damage board: his place, head, name and damage.</summary>
public sealed class UIGuildBossBattleLogItemCtrl(
    CGuildMemberInfo member,
    uint damage,
    int rank,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildBossBattleLogItemView>(UIAssetName.ab_UIGuild, "UIGuildBossBatlleLogItem", parent)
{
    private const uint HeadSize = 150;
    private const int MedalRanks = 3;

    private readonly CGuildMemberInfo _memberInfo = member;
    private readonly uint _damageValue = damage;
    private readonly int _rank = rank;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var player = new CPlayerInfo();
        player.ParsePacket(_memberInfo.GetPlayerInfo(), DOMF_PLAYER_INFO_FULL);
        View._txtName.text = player.GetNickName();
        View._txtDamage.text = _damageValue.ToString(CultureInfo.InvariantCulture);
        new UICommonPlayerCtrl(player, HeadSize, UICommonPlayerCtrl.HeroShowType.LEVEL, null, this).Load(
            View._rootHead
        );
        var medal = _rank <= MedalRanks;
        View._txtRank.Owner.Active = !medal;
        View._imgRank.Owner.Active = medal;
        if (medal)
        {
            if (
                LoadAsset<Sprite>(UIAssetName.ab_UIPvP, $"piv_PvpNo0{_rank.ToString(CultureInfo.InvariantCulture)}") is
                { } sprite
            )
                View._imgRank.Sprite = sprite;
        }
        else
            View._txtRank.text = _rank.ToString(CultureInfo.InvariantCulture);
        view.Transform.SiblingIndex = int.MaxValue;
    }
}

/// <summary>The view of <see cref="UIGuildBossBattleLogItemCtrl"/>.</summary>
public sealed class UIGuildBossBattleLogItemView : UIViewBaseEx
{
    public LocalizedText _txtRank = null!;
    public Image _imgRank = null!;
    public Transform _rootHead = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtDamage = null!;
}
