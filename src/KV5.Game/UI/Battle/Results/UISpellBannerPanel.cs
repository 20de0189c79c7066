namespace VK5UI;

/// <summary>
/// The banner while the player aims a hero's spell: the spell's picture and name, and an area that cancels the spell
/// as soon as the finger slides onto it.
/// </summary>
[Panel(UIModuleEx.SpellBanner)]
public sealed class UISpellBannerPanel()
    : UIPanelBase<UISpellBannerView>(
        UIModuleEx.SpellBanner,
        UIAssetName.ab_UIBattle,
        "UISpellBannerPannel",
        UIModuelLayerName.Low,
        PortraitType.None
    )
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (!uint.TryParse(_initialParam?.ToString(), CultureInfo.InvariantCulture, out var spellId))
            return;
        if (ConfigDataUtils.GetTalentConfigItem(spellId) is { } spell)
        {
            View._imgSpell.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, spell.Icon);
            View._imgSpell.Owner.Active = View._imgSpell.Sprite is not null;
            View._txtSpellName.text = spell.NameGlobalId;
        }
        View._btnCancelSpell.OnEnter.AddListener(OnCancel);
    }

    private void OnCancel()
    {
        UIManagerEx.Post(new UIMessageActivePlayerCastSpell(UIMessageActivePlayerCastSpell.State.CancelSpell));
        UIQuickHelper.ClosePanel(UIModuleEx.SpellBanner);
    }
}

public sealed class UISpellBannerView : UIViewBaseEx
{
    public Image _imgSpell = null!;
    public LocalizedText _txtSpellName = null!;
    public PointerEnterArea _btnCancelSpell = null!;
}

/// <summary>An area that answers a pointer sliding onto it, pressed or not.</summary>
public sealed class PointerEnterArea : Behaviour, IPointerEnterHandler
{
    public UIEvent OnEnter { get; } = new();

    public void OnPointerEnter(PointerEvent eventData) => OnEnter.Invoke();
}
