namespace VK5UI;

/// <summary>A hero on offer in the mercenary page's grid; a tap opens the hire panel.</summary>
public sealed class UIMercenaryCenterItemCtrl(
    List<CHeroInfo> heroes,
    Action<UIMercenaryCenterItemCtrl> onClick,
    UIControllerBaseEx parent
) : UIControllerBaseEx<UIMercenaryCenterItemView>(UIAssetName.ab_UIFriend, "UIMercenaryCenterItem", parent)
{
    private const uint PortraitSize = 160;
    private readonly Action<UIMercenaryCenterItemCtrl> _onClickCall = onClick;

    /// <summary>The heroes of this item; one when the page builds it.</summary>
    public readonly List<CHeroInfo> _heroInfoList = heroes;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        View._btnClick.OnClick.AddListener(() => _onClickCall(this));
        if (_heroInfoList is [var hero, ..])
        {
            new UICommonHeroCtrl(hero, PortraitSize, UICommonHeroCtrl.HeroShowType.NOLEVEL, null, this).Load(
                View.Transform
            );
            _pViewObject?.Name = "Hero_" + hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>The view of <see cref="UIMercenaryCenterItemCtrl"/>.</summary>
public sealed class UIMercenaryCenterItemView : UIViewBaseEx
{
    public Button _btnClick = null!;
}
