namespace VK5UI;

/// <summary>
/// A hero at two star ranks side by side: a row for the skills that the higher rank adds, then six rows of the rank
/// table's attribute percentages before and after.
/// </summary>
[Panel(UIModuleEx.UIHeroDetailStarUpTip)]
public sealed class UIHeroDetailStarUpTipCtrl : UIPanelBase<UIHeroDetailStarUpTipView>
{
    public const string LoadedEvent = "UIHeroDetailStarUpTipCtrl::OnAssetLoaded";
    public const string RowTemplate = "UIHeroDetailStarUpTipParam";
    public const string SkillRowTemplate = "UIHeroDetailUpParam";

    private readonly UIHeroDetailStarUpTipCtrlData _data = new();
    private readonly List<UIHeroDetailStarUpTipParamCtrl> _tem_ctrls = [];

    /// <summary>The attribute rows, in order: title key, icon and the rank row's field.</summary>
    public static readonly (string Title, string Icon, Func<Heroes_Rank_Config, float> Field)[] Rows =
    [
        ("UI001_Desc058", "yxyc_icon_3", row => row.Defence),
        ("UI001_Desc057", "yxyc_icon_1", row => row.Attack),
        ("UI001_Desc056", "yxyc_icon_2", row => row.Hp),
        ("UI001_Desc055", "yxyc_icon_3", row => row.Defence),
        ("UI001_Desc054", "yxyc_icon_1", row => row.Attack),
        ("UI001_Desc053", "yxyc_icon_2", row => row.Hp),
    ];

    public UIHeroDetailStarUpTipCtrl()
        : base(
            UIModuleEx.UIHeroDetailStarUpTip,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroDetailStarUpTip",
            UIModuelLayerName.Top,
            PortraitType.OtherView
        ) => EventListener.Get()?.Triger(LoadedEvent, _data);

    /// <summary>What the opener fills through <see cref="LoadedEvent"/>: the lower rank and the higher.</summary>
    public sealed class UIHeroDetailStarUpTipCtrlData
    {
        public CHeroInfo? hero1;
        public CHeroInfo? hero2;
    }

    public IReadOnlyList<UIHeroDetailStarUpTipParamCtrl> RowControls => _tem_ctrls;

    /// <summary>The rank table's id of a hero type at a rank: the type followed by the rank in two digits.</summary>
    public static uint RankRowId(uint heroType, int rank) =>
        uint.Parse(
            string.Format(CultureInfo.InvariantCulture, "{0}{1:D2}", heroType, rank),
            CultureInfo.InvariantCulture
        );

    /// <summary>A rank table fraction as a whole percentage, cut toward zero.</summary>
    public static string Percent(float fraction) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(fraction * 100));

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_close.OnClick.AddListener(Close);
        if (_data is { hero1: { } lower, hero2: { } higher })
            ResetData(lower, higher);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }

    public void ResetData(CHeroInfo hero1, CHeroInfo hero2)
    {
        foreach (var row in _tem_ctrls)
            row.Destroy();
        _tem_ctrls.Clear();
        var skillsBefore = UIDataTools.GetHeroSkillCount(hero1);
        var skillsAfter = UIDataTools.GetHeroSkillCount(hero2);
        if (skillsBefore < skillsAfter)
            AddRow(
                new UIHeroDetailStarUpTipParamCtrl(
                    "UI001_Desc059",
                    "yxyc_icon_2",
                    "",
                    "+" + (skillsAfter - skillsBefore).ToString(CultureInfo.InvariantCulture),
                    this,
                    SkillRowTemplate
                )
            );
        var lower = RankRowOf(hero1);
        var higher = RankRowOf(hero2);
        foreach (var (title, icon, field) in Rows)
            AddRow(
                new UIHeroDetailStarUpTipParamCtrl(
                    title,
                    icon,
                    Percent(lower is null ? 0 : field(lower)),
                    Percent(higher is null ? 0 : field(higher)),
                    this,
                    RowTemplate
                )
            );
    }

    private static Heroes_Rank_Config? RankRowOf(CHeroInfo hero) =>
        ConfigDataUtils.GetHeroRankConfigItem(RankRowId(hero.GetHeroTypeID(), hero.GetRank()));

    private void AddRow(UIHeroDetailStarUpTipParamCtrl row)
    {
        row.Load(View._root_param);
        _tem_ctrls.Add(row);
    }
}

/// <summary>The view of <see cref="UIHeroDetailStarUpTipCtrl"/>.</summary>
public sealed class UIHeroDetailStarUpTipView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Transform _root_param = null!;
}

/// <summary>One row of the star-up tip: an attribute's icon and title, its value before, an arrow and its value after.</summary>
public sealed class UIHeroDetailStarUpTipParamCtrl(
    string title,
    string icon,
    string before,
    string after,
    UIControllerBaseEx? parent,
    string template
) : UIControllerBaseEx<UIHeroDetailStarUpTipParamView>(UIAssetName.ab_HeroPromoteUI, template, parent)
{
    private readonly string _str_title = title;
    private readonly string _str_icon = icon;
    private readonly string _str_val1 = before;
    private readonly string _str_val2 = after;

    public (string Title, string Before, string After) Texts => (_str_title, _str_val1, _str_val2);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._label_val1?.text = _str_val1;
        View._label_val2.text = _str_val2;
        View._img_arrow?.Owner.Active = _str_val2.Length > 0;
        View._label_title.SetLocalizedString(_str_title);
        View.img.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, _str_icon);
    }
}

/// <summary>The view of <see cref="UIHeroDetailStarUpTipParamCtrl"/>; the skill row has no value before and no arrow.</summary>
public sealed class UIHeroDetailStarUpTipParamView : UIViewBaseEx
{
    public Image img = null!;
    public LocalizedText _label_title = null!;

    [Optional]
    public LocalizedText? _label_val1;

    public LocalizedText _label_val2 = null!;

    [Optional]
    public Image? _img_arrow;
}
