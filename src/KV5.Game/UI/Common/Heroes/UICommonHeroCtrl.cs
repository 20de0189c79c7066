namespace VK5UI;

/// <summary>The square portrait of a hero, with rank, race and whatever else its show type asks for.</summary>
/// <param name="size">The edge of the portrait; 0 keeps the template's.</param>
/// <param name="myhero">Whether the hero is the player's own; a foe's portrait wears the enemy's frame.</param>
public sealed class UICommonHeroCtrl(
    CHeroInfo heroInfo,
    uint size,
    UICommonHeroCtrl.HeroShowType showType,
    Action<UICommonHeroCtrl>? loadCallBack,
    UIControllerBaseEx? parent,
    bool myhero = true
) : UIControllerBaseEx<UICommonHeroView>(UIAssetName.ab_CommonUI, "UICommonHero", parent)
{
    private uint _size = size;
    private HeroShowType _showType = showType;
    private bool _bSynchroHero;

    /// <summary>What a portrait shows.</summary>
    [Flags]
    public enum HeroShowType : byte
    {
        LEVEL = 1,
        CLASS = 2,
        SHOW_NAME_HERO = 4,

        /// <summary>The hero's own rank instead of the one that its type starts at.</summary>
        Star = 8,

        /// <summary>Class and rank, and the level hidden.</summary>
        NOLEVEL = 16,
        NONAME = LEVEL | CLASS | Star,
        ALL = NONAME | SHOW_NAME_HERO,
    }

    public CHeroInfo HeroInfo { get; private set; } = heroInfo;

    private UICommonHeroView? Loaded => HasView ? View : null;

    public void ReSetInfo(CHeroInfo hero) => ReSetAll(hero, _size, _showType);

    public void ReSetAll(CHeroInfo hero, uint newSize, HeroShowType newShowType)
    {
        (HeroInfo, _size, _showType) = (hero, newSize, newShowType);
        if (HasView)
            Fill();
    }

    public void SetPos(Vector3 position) => _pViewObject?.Transform.Position = position;

    public void SetSelNew(bool show) => Loaded?.OnSetSel(show);

    public void SetIconGray(bool gray, bool showLock) => Loaded?.OnSetLock(gray, showLock);

    public void SetLevelColor(bool isSynchroLevel) =>
        Loaded?._txtShowlv.color = isSynchroLevel ? Color.Yellow : Color.White;

    /// <summary>Shows the level as one that resonance lends.</summary>
    public void ShowSynchroHero()
    {
        _bSynchroHero = true;
        if (HasView)
            ShowLevel();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        Fill();
        view.Transform.MoveToFirst();
        loadCallBack?.Invoke(this);
    }

    private void Fill()
    {
        var typeId = HeroInfo.GetHeroTypeID();
        if (_size != 0)
            View._rectRoot.SizeDelta = new Vector2(_size);
        View.OnShowHeroIcon(typeId);

        if (Shows(HeroShowType.NOLEVEL))
            View._objLevel.Active = false;
        else if (Shows(HeroShowType.LEVEL))
            ShowLevel();
        if (Shows(HeroShowType.CLASS | HeroShowType.NOLEVEL))
            View.OnShowClass(typeId);
        if (Shows(HeroShowType.SHOW_NAME_HERO))
            View.OnShowName(typeId);
        if (Shows(HeroShowType.Star | HeroShowType.NOLEVEL))
            View.OnShowStar(HeroInfo.GetRank());
        if (!myhero)
            View.OnShowEnemyFrame();
    }

    private bool Shows(HeroShowType anyOf) => (_showType & anyOf) != 0;

    private void ShowLevel()
    {
        var heroId = HeroInfo.GetHeroID();
        View.OnShowLv(HeroInfo.GetLevel(), _bSynchroHero || (myhero && GameplayUtils.IsSynchroHero(heroId)));
        if (!_bSynchroHero && UIDataTools.GetHeroSynchroIds().Contains(heroId))
            SetLevelColor(true);
    }
}
