namespace VK5UI;

/// <summary>The view of <see cref="UIHeroPromotionViewCtrl"/>.</summary>
public sealed class UIHeroPromotionView : UIViewBaseEx
{
    public Transform _root_trans_model = null!;
    public Image _img_mask = null!;
    public Button _btn_back = null!;
    public Button _btn_promote = null!;
    public Button _btn_batch_promote = null!;
    public Button _btn_help = null!;
    public LocalizedText _txt_title = null!;
    public HeroRankItemView _txt_curRank = null!;
    public Transform _root_content = null!;
    public Transform _root_left = null!;
    public Transform _root_Rank = null!;
    public Transform _root_filter = null!;
    public UIHeroPromoteInfoView _promote_hero = null!;
    public UIHeroPromoteInfoView _material_hero1 = null!;
    public UIHeroPromoteInfoView _material_hero2 = null!;

    public void ScheduleAction(float time, Action? call_back) => HeroViews.ScheduleAction(this, time, call_back);
}

/// <summary>One slot of the promotion: the hero to promote, or a material, which may stand for a race group.</summary>
public sealed class UIHeroPromoteInfoView : UIViewBaseEx
{
    private const float EmptyAlpha = 0.5f;

    [Optional]
    public Transform? _race_tranform;
    public UICommonHeroView _uiCommonHeroView = null!;
    public Button _btn = null!;
    public Transform _tran_tip = null!;
    public CanvasGroup _canvasGroup = null!;

    /// <summary>A hero, or with <paramref name="isRace"/> the emblem of its race group in the colours of its rank.</summary>
    public void SetHead(CHeroInfo hero, bool isRace)
    {
        if (!isRace)
        {
            _race_tranform?.Owner.Active = false;
            _uiCommonHeroView.Owner.Active = true;
            _uiCommonHeroView.OnShowHeroIcon(hero, true);
            return;
        }
        _uiCommonHeroView.Owner.Active = false;
        if (_race_tranform is null)
            return;
        _race_tranform.Owner.Active = true;
        var coefficient = ConfigDataUtils.GetHeroConfigItem(hero.GetHeroTypeID())?.RankCoefficient ?? 0;
        var sprite = LoadAsset<Sprite>(
            UIAssetName.ab_CommonUI,
            string.Format(CultureInfo.InvariantCulture, "rank_coefficient_0{0}", coefficient)
        );
        foreach (var path in (string[])["side/_img_race_bk/HeroRace", "_img_hero_bk/_img_hero_icon"])
            _race_tranform.Find(path)?.Owner.Get<Image>()?.Sprite = sprite;
        var (color, elite, _) = UIUtils.GetHeroColorByQuality(hero.GetRank());
        if (_race_tranform.Find("_img_hero_bk/_img_elite")?.Owner is { } plain)
        {
            plain.Active = elite;
            plain.Get<Image>()?.Color = color;
        }
        if (elite)
            _race_tranform
                .Find("_img_hero_bk/_img_elite_2")
                ?.Owner.Get<Image>()
                ?.Color = UIUtils.GetHeroColorByQuality(hero.GetRank() + 1u).Color;
    }

    /// <summary>A filled slot is opaque and shows level and class; an empty one is faded, with its tip.</summary>
    public void SetFilled(bool filled)
    {
        _uiCommonHeroView._objLevel.Active = filled;
        _uiCommonHeroView._objClass.Active = filled;
        _canvasGroup.Alpha = filled ? 1 : EmptyAlpha;
        _tran_tip.Owner.Active = !filled;
    }
}

/// <summary>The view of a cell of the promotion list, which its portrait fills.</summary>
public sealed class UIHeroPromoteItemView : UIViewBaseEx;

/// <summary>The portrait in a cell of the promotion list, with the tip that it can be promoted now.</summary>
public sealed class UIHeroPromoteEntityView : UIViewBaseEx
{
    public UICommonHeroView _uiCommonHeroView = null!;
    public Transform _tran_tip = null!;
    public Button _btn = null!;
}
