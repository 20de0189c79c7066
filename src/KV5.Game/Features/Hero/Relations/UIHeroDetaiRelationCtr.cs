namespace VK5UI;

/// <summary>
/// The bonds of the hero that the details show: one row for each bond that its type belongs to, following the hero as
/// the details change it.
/// </summary>
public sealed class UIHeroDetaiRelationCtr(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIHeroDetailRelationPage>(UIAssetName.ab_HeroPromoteUI, "UIHeroDetailRelation", parent)
{
    private CHeroInfo? _hero;
    private readonly List<UIHeroDetailRelationItemCtr> itemList = [];

    public IReadOnlyList<UIHeroDetailRelationItemCtr> Rows => itemList;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        InitRelation();
    }

    public void ResetData(CHeroInfo hero)
    {
        _hero = hero;
        InitRelation();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        switch (msg)
        {
            case UIMessageChangeHero change:
                ResetData(change._heroInfo);
                break;
            case UIMessageHeroTabTgl { _tglTabType: (int)HeroDetailTab.Relation } tab:
                ResetData(tab._CurHeroInfo);
                break;
        }
        return false;
    }

    /// <summary>The bonds of a hero type, in the order the rows are made: its list read from the last to the first.</summary>
    public static uint[] BondsOf(uint heroType) =>
        [.. Enumerable.Reverse(ConfigDataUtils.GetHeroConfigItem(heroType)?.HeroRelation ?? [])];

    private void InitRelation()
    {
        foreach (var row in itemList)
            row.Destroy();
        itemList.Clear();
        if (_hero is null || !HasView)
            return;
        foreach (var bond in BondsOf(_hero.GetHeroTypeID()))
        {
            var row = new UIHeroDetailRelationItemCtr(bond, this);
            row.Load(View.content);
            itemList.Add(row);
        }
    }
}

/// <summary>The view of <see cref="UIHeroDetaiRelationCtr"/>: the list that holds the rows.</summary>
public sealed class UIHeroDetailRelationPage : UIViewBaseEx
{
    public Transform content = null!;
}
