using static VK5.GUILD_RANK_TYPE;

namespace VK5UI;

/// <summary>
/// One kind in a rank board's strip, one of the guild's own or one of the server's rankings: a card tilted a little one
/// way or the other by its kind, drawn white while it is chosen and grey otherwise.
/// </summary>
public sealed class UIRankBoradTglItemCtrl : UIControllerBaseEx<UIRankBoradTglItemView>
{
    private const float OddTilt = 1.6f;
    private const float EvenTilt = -1.3f;
    private const float UnselectedGrey = 0.6f;
    private static readonly Color UnselectedTitle = new Color32(140, 98, 63);

    private readonly Action<UIRankBoradTglItemCtrl>? _clickCallBack;
    private readonly Action<UIRankBoradTglItemCtrl>? _loadCallBack;
    private readonly bool _bIsGuild;
    private readonly byte _rankType;
    private bool _selected;

    public UIRankBoradTglItemCtrl(
        byte kind,
        bool guild,
        Action<UIRankBoradTglItemCtrl>? click,
        Action<UIRankBoradTglItemCtrl>? loaded,
        UIControllerBaseEx? parent
    )
        : base(UIAssetName.ab_uirank, "UIRankToggle", parent)
    {
        (_rankType, _bIsGuild, _clickCallBack, _loadCallBack) = (kind, guild, click, loaded);
        _nPortraitType = PortraitType.OtherView;
    }

    public byte RankType => _rankType;

    public bool IsGuild => _bIsGuild;

    /// <summary>The title of one of the guild's own kinds.</summary>
    public static string TitleOf(GUILD_RANK_TYPE kind) =>
        kind switch
        {
            GUILD_RANK_TYPE_BATTLE_SCORE => "TeamRanking_04",
            GUILD_RANK_TYPE_TECH_DONATION => "TeamRanking_06",
            GUILD_RANK_TYPE_HELP => "TeamRanking_07",
            GUILD_RANK_TYPE_TECH_DONATION_DAILY => "TeamRanking_09",
            GUILD_RANK_TYPE_HELP_DAILY => "TeamRanking_08",
            _ => "",
        };

    private static string IconOf(GUILD_RANK_TYPE kind) =>
        kind switch
        {
            GUILD_RANK_TYPE_BATTLE_SCORE => "rank_tgl_power",
            GUILD_RANK_TYPE_TECH_DONATION => "rank_tgl_donation",
            GUILD_RANK_TYPE_HELP => "rank_tgl_help",
            GUILD_RANK_TYPE_TECH_DONATION_DAILY => "rank_tgl_week",
            _ => "rank_tgl_help_day",
        };

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClick.OnClick.AddListener(() => _clickCallBack?.Invoke(this));
        if (_bIsGuild)
        {
            View._txtTitle.text = TitleOf((GUILD_RANK_TYPE)_rankType);
            View._imgIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_uirank, IconOf((GUILD_RANK_TYPE)_rankType));
        }
        else
        {
            // A server's ranking shows its race's emblem, or the template's trophy.
            var kind = (RANK_TYPE)_rankType;
            View._txtTitle.text = UIRankKinds.StripTitleOf(kind);
            if (
                UIRankKinds.LookOf(kind).Icon is { Length: > 0 } icon
                && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } emblem
            )
                View._imgIcon.Sprite = emblem;
        }
        View._btnClick.Transform.LocalRotation = Quaternion.FromEuler(0, 0, _rankType % 2 == 1 ? OddTilt : EvenTilt);
        view.Transform.MoveToLast();
        Draw();
        _loadCallBack?.Invoke(this);
    }

    /// <summary>Marks the toggle chosen or not; it draws itself once its view has loaded.</summary>
    public void SetSelected(bool selected)
    {
        _selected = selected;
        if (HasView)
            Draw();
    }

    private void Draw()
    {
        View._objSel.Active = _selected;
        var grey = _selected ? 1f : UnselectedGrey;
        View._btnClick.Owner.Get<Image>()?.Color = new Color(grey, grey, grey, 1);
        View._txtTitle.color = _selected ? Color.White : UnselectedTitle;
    }
}

/// <summary>The view of <see cref="UIRankBoradTglItemCtrl"/>.</summary>
public sealed class UIRankBoradTglItemView : UIViewBaseEx
{
    public Button _btnClick = null!;
    public LocalizedText _txtTitle = null!;
    public Image _imgIcon = null!;
    public SceneObject _objSel = null!;
}
