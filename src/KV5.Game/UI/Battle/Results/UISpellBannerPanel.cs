namespace VK5UI;

/// <summary>
/// The banner while the player aims a hero's spell: the spell's picture and name, a line on how to aim it, and, for a
/// spell dragged to where it falls, an area that cancels the spell as soon as the finger slides onto it.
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
    /// <summary>
    /// How to aim a spell that falls where the field is tapped inside its ring, on friends or foes as the spell is, and
    /// one that is dragged to where it falls.
    /// </summary>
    public const string AimByTap = "Battle_Spell_AimTap";

    public const string AimByDrag = "Battle_Spell_AimDrag";

    /// <summary>The room, in the canvas's units, that the banner leaves under a bar that it gives way to.</summary>
    private const float BelowGap = 12;

    /// <summary>The bars that the banner keeps under, kept for the next time it shows.</summary>
    private readonly List<Rect> _bars = [];

    /// <summary>What stands along the top of the screen as the banner comes.</summary>
    private readonly List<Rect> _along = [];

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
        var dragged = KV5.Battle.PlayerInputSpellLogicBase.AimIsDragged;
        View._txtSpellAim.text = dragged ? AimByDrag : AimByTap;
        KeepBelowTheBars();
        // A spell aimed by taps is given up by a tap, and nothing answers the cancel area: it shows only for a drag.
        View._btnCancelSpell.Owner.Active = dragged;
        UISpellBannerView.Latest = View;
        if (View._btnCancelSpell.Owner.Active)
            View._btnCancelSpell.OnEnter.AddListener(OnCancel);
    }

    /// <summary>
    /// Drops the banner under the bars along the top of the battle that it would cover, such as the count of a special
    /// stage's waves, which stand lower than the general top bar. A bar that begins above the banner, as that one does,
    /// is one the banner already stands under.
    /// </summary>
    private void KeepBelowTheBars()
    {
        if (View._imgSpell.Transform.Parent is not RectTransform row)
            return;
        Layouts.Rebuild(row);
        var scale = row.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var gap = BelowGap * scale;
        var banner = row.ScreenRect;
        // The bars along the top as the screen model holds them, each by its own rectangle.
        _along.Clear();
        ScreenModel.Collect(_along, PlaceRoles.All, ScreenEdge.Top, measured: Extent.Own);
        // Each bar keeps the gap above and below it; one whose top stands over the banner's is one it stands under.
        _bars.Clear();
        foreach (var covers in _along)
            if (covers.YMax <= banner.YMax)
                _bars.Add(covers with { Y = covers.Y - gap, Height = covers.Height + (2 * gap) });
        var (stands, _) = StandClear.Stack(banner, _bars, upwards: false, gap: 0, _bars.Count);
        var drop = banner.Y - stands.Y;
        if (drop > 0)
            row.AnchoredPosition -= new Vector2(0, drop / scale);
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
    public LocalizedText _txtSpellAim = null!;
    public PointerEnterArea _btnCancelSpell = null!;

    /// <summary>The banner that showed last, whose cancel area may still show.</summary>
    internal static UISpellBannerView? Latest { get; set; }

    /// <summary>
    /// Where the area that calls a dragged spell off stands on the screen while it shows, so that what floats over the
    /// battle gives way to it; none when no spell is dragged.
    /// </summary>
    public static Rect? CancelArea =>
        Latest is { } view
        && !view.Owner.IsDestroyed
        && view._btnCancelSpell.Owner.ActiveInHierarchy
        && view._btnCancelSpell.Transform is RectTransform area
            ? area.ScreenRect
            : null;
}

/// <summary>An area that answers a pointer sliding onto it, pressed or not.</summary>
public sealed class PointerEnterArea : Behaviour, IPointerEnterHandler
{
    public UIEvent OnEnter { get; } = new();

    public void OnPointerEnter(PointerEvent eventData) => OnEnter.Invoke();
}
