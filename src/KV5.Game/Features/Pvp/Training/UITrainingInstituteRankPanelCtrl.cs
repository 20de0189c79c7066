/*
 * Requests the challenge-win ranking once the panel's asset has loaded, and fills the podium when
 * the reply arrives as a UI message. Filling walks the view's places rather than the reply's
 * entries, so each place is either shown or marked vacant on every good reply. The view's arrays
 * run in parallel: one index picks the same place in all of them, so none may be shorter than
 * rootPlayer.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>The leaders of the training institute's wins, on a podium of fixed places; a tap opens a leader's card.</summary>
[Panel(UIModuleEx.UITrainingInstituteRankPanel)]
public sealed class UITrainingInstituteRankPanelCtrl()
    : UIPanelBase<UITrainingInstituteRankPanelView>(
        UIModuleEx.UITrainingInstituteRankPanel,
        UIAssetName.ab_UIPvP,
        "UITrainingTopTreePanel",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const string Empty = "--";
    private const string NoGuild = "Ranking_des_01";

    // One head a place: a later reply replaces it rather than stacking another on it.
    private readonly Dictionary<int, UICommonPlayerCtrl> _heads = [];

    /// <summary>The head sizes of the podium's places: the second and third are smaller than the leader.</summary>
    public static uint HeadSize(int slot) =>
        slot switch
        {
            1 => 100,
            2 => 90,
            _ => 120,
        };

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.btnClose.OnClick.AddListener(Close);
        View.btnShade.OnClick.AddListener(Close);
        NetworkManager.Server.GetRankList((byte)RANK_TYPE.RANK_TYPE_CHALLENGE_WIN_COUNT, 1, 1, 0);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is not UIMessageRankListAck list)
            return base.HandleMessage(msg);
        // A failed reply leaves the podium as it stands and ends here with false, without reaching
        // the base handler. A good one fills the podium first and is then passed on to the base.
        if (list._Result != 0)
        {
            UIQuickHelper.ShowHint("请求排行榜信息失败");
            return false;
        }
        // A record without a list counts as an empty one, which marks all places vacant.
        Fill(list._RankListData.ToRecord<RANK_LIST>().List ?? []);
        return base.HandleMessage(msg);
    }

    private void Fill(List<RANK_INFO> entries)
    {
        for (var slot = 0; slot < View.rootPlayer.Length; slot++)
        {
            // A zero score counts as no entry. With two entries scored 12 and 0, place 0 is shown
            // and the later places are marked vacant; entries beyond the last place are ignored.
            if (slot < entries.Count && entries[slot].RankScore != 0)
                Show(slot, entries[slot]);
            else
                ShowEmpty(slot);
        }
    }

    private void Show(int slot, RANK_INFO entry)
    {
        var player = entry.OtherInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        if (_heads.Remove(slot, out var old))
            old.Destroy();
        var head = new UICommonPlayerCtrl(player, HeadSize(slot), UICommonPlayerCtrl.HeroShowType.LEVEL, null, this);
        head.Load(View.rootPlayer[slot]);
        _heads[slot] = head;
        View.txtPalyerName[slot].text = player.GetNickName();
        View.txtGiuldName[slot].text = player.GetGuildID() == 0 ? NoGuild : player.GetGuildName();
        // The label is looked up before the number is joined to it, because the joined string
        // would no longer match a text key.
        View.txtWinCount[slot].text =
            LocalizedText.Lookup("Monasteries_Des_06") + entry.RankScore.ToString(CultureInfo.InvariantCulture);
        View.guildIcon[slot].SetGuildIcon(player.GetGuildIcon());
        var button = View.btnClick[slot];
        button.Owner.Active = true;
        // Without this, each further reply would add a listener and one tap would open several
        // cards, some perhaps of a former leader.
        button.OnClick.RemoveAllListeners();
        var account = entry.RankKey;
        button.OnClick.AddListener(() => UIRankTips.OpenPlayer(account));
    }

    private void ShowEmpty(int slot)
    {
        View.txtPalyerName[slot].text = Empty;
        View.txtGiuldName[slot].text = Empty;
        View.txtWinCount[slot].text = "Ranking_des_10";
        View.guildIcon[slot].SetGuildIcon(0);
        // Hiding the button's object also keeps a listener left from an earlier reply out of
        // reach; Show makes it active again.
        View.btnClick[slot].Owner.Active = false;
    }
}

/// <summary>The view of <see cref="UITrainingInstituteRankPanelCtrl"/>: arrays by podium place.</summary>
public sealed class UITrainingInstituteRankPanelView : UIViewBaseEx
{
    public Button btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;
    public LocalizedText[] txtPalyerName = [];
    public LocalizedText[] txtGiuldName = [];
    public LocalizedText[] txtWinCount = [];
    public UIGuildIconView[] guildIcon = [];
    public Button[] btnClick = [];
    public Transform[] rootPlayer = [];
}
