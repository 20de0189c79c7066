/*
 * Fills the first tab when the view's assets load and the second on its first opening, so the
 * second list is worked out only if someone asks for it. Both tabs go through ShowHero, which
 * copies an item template, hangs the portrait in it and adds the hero to the tab's list; that list
 * then decides whether the tab's empty mark shows. A filled tab is not filled again, so it keeps
 * the heroes found at that moment for as long as the view lives.
 */
namespace VK5UI;

/// <summary>
/// Where the equipment upgrades wait: on one tab the heroes whose own piece can be raised now, on the other those who
/// wear a piece with a red form. A tap on a hero shows it in the hero hall.
/// </summary>
[Panel(UIModuleEx.EquipGodProfessUp)]
public sealed class UIHeroEquipGodProfessUpViewCtrl()
    : UIPanelBase<UIHeroEquipGodProfessUpView>(
        UIModuleEx.EquipGodProfessUp,
        UIAssetName.ab_HeroPromoteUI,
        "UIHeroEquipGodProfessUp",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const string ItemTemplate = "EquipGodProfessUpItem";
    private const uint HeroSize = 160;
    private const UICommonHeroCtrl.HeroShowType HeroShows =
        UICommonHeroCtrl.HeroShowType.LEVEL | UICommonHeroCtrl.HeroShowType.CLASS | UICommonHeroCtrl.HeroShowType.Star;

    /// <summary>
    /// Set once the second tab has been filled, so that going back to it doesn't add the same
    /// portraits again.
    /// </summary>
    private bool _isShow;
    /// <summary>
    /// 0 for the tab of pieces to raise, 1 for the other; the start value agrees with the tab that
    /// OnAssetLoaded makes active.
    /// </summary>
    private int _type;
    private readonly List<CHeroInfo> _shown_up = [];
    private readonly List<CHeroInfo> _shown_advanced = [];

    public int Type => _type;

    public IReadOnlyList<CHeroInfo> UpHeroes => _shown_up;

    public IReadOnlyList<CHeroInfo> AdvancedHeroes => _shown_advanced;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btn_close.OnClick.AddListener(OnClickClose);
        View._btn_equip_up.OnValueChanged.AddListener(OnClickEquipUp);
        View._btn_equip_Advanced.OnValueChanged.AddListener(OnClickEquipAdvanced);
        View._equip_up.Active = true;
        View._equip_advanced.Active = false;
        foreach (var hero in UIDataTools.GetHeroProfessEquipUp())
            ShowHero(hero, View._equip_up_content, _shown_up);
        // Counts the heroes that got an item, not those found: if the template can't be loaded,
        // the list stays empty and the mark shows.
        View._empty_up.Active = _shown_up.Count == 0;
    }

    public void OnClickEquipUp(bool on)
    {
        // A toggle also reports being switched off, so the call from the tab being left is dropped
        // here, as is a repeat for the tab already open.
        if (!on || _type == 0)
            return;
        _type = 0;
        View._equip_up.Active = true;
        View._equip_advanced.Active = false;
    }

    public void OnClickEquipAdvanced(bool on)
    {
        if (!on || _type == 1)
            return;
        _type = 1;
        View._equip_up.Active = false;
        View._equip_advanced.Active = true;
        if (_isShow)
            return;
        _isShow = true;
        foreach (var hero in UIDataTools.GetHeroEquipAdvanced())
            ShowHero(hero, View._equip_advanced_content, _shown_advanced);
        View._empty_advanced.Active = _shown_advanced.Count == 0;
    }

    /// <summary>A hero's portrait in a tab; a tap shows the hero in the hall and leaves.</summary>
    private void ShowHero(CHeroInfo hero, Transform content, List<CHeroInfo> shown)
    {
        // Without a template or a copy of it the hero is left out of the list too, which keeps
        // list and screen in step.
        if (LoadAsset<SceneObject>(UIAssetName.ab_HeroPromoteUI, ItemTemplate)?.Copy(content) is not { } item)
            return;
        item.Transform.LocalScale = Vector3.One;
        item.Transform.MoveToLast();
        if (item.Transform.Find("hero") is { } place)
            new UICommonHeroCtrl(hero, HeroSize, HeroShows, null, this).Load(place);
        item.Transform.Find("Button")
            ?.Owner.Get<Button>()
            ?.OnClick.AddListener(() =>
            {
                // The hall is looked up at the tap, not when the item is made; with no hall the
                // tap only closes this panel.
                UIHeroHallCtrl.Get()?.ShowHeroPanel(hero);
                OnClickClose();
            });
        shown.Add(hero);
    }

    public void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.EquipGodProfessUp);

    public override void OnTryToClose()
    {
        OnClickClose();
        base.OnTryToClose();
    }
}

/// <summary>The view of <see cref="UIHeroEquipGodProfessUpViewCtrl"/>.</summary>
public sealed class UIHeroEquipGodProfessUpView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Toggle _btn_equip_up = null!;
    public Toggle _btn_equip_Advanced = null!;
    public SceneObject _equip_up = null!;
    public SceneObject _equip_advanced = null!;
    public Transform _equip_up_content = null!;
    public Transform _equip_advanced_content = null!;
    public SceneObject _empty_up = null!;
    public SceneObject _empty_advanced = null!;
}
