/*
 * Draws one talent as a card, in two controllers: a large one that can be tapped and marked, and a
 * small row that only displays. Each waits for its view to load, then lets RogueBuffLooks fill the
 * shared widgets and writes the effect text itself. The large card reports taps and the end of its
 * loading through callbacks from its owner, which decides what is selected and calls SetSelection.
 * A selection made before the view exists is kept and applied on load.
 */
namespace VK5UI;

/// <summary>
/// A buff of the dark realm or the dungeons, as a large card to choose: a talent with its icon, race, quality and
/// effect.
/// </summary>
public sealed class UIRogueBuffItemCtrl(
    uint index,
    SkillData_Config? spellConfig,
    bool isInBag,
    Action<UIRogueBuffItemCtrl>? onClick,
    Action<UIRogueBuffItemCtrl>? onLoaded,
    UIControllerBaseEx? parent = null
) : UIControllerBaseEx<UIRogueBuffItemView>(UIAssetName.ab_WorldMapUI, "UIRogueBuffItem", parent)
{
    /// <summary>
    /// Font sizes written into the size tag around the effect text: 18 for a card in the bag, 30
    /// for one that is not.
    /// </summary>
    private const int InBagSize = 18;
    private const int CardSize = 30;

    private readonly SkillData_Config? _spellConfig = spellConfig;
    private readonly uint _nIndex = index;
    private readonly bool _isInBag = isInBag;
    private readonly Action<UIRogueBuffItemCtrl>? _onClickCall = onClick;
    private readonly Action<UIRogueBuffItemCtrl>? _onLoadCall = onLoaded;
    private bool _bIsSel;

    public uint Index => _nIndex;

    public bool IsSelected => _bIsSel;

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnSel.OnClick.AddListener(() => _onClickCall?.Invoke(this));
        View._objSel.Active = _bIsSel;
        // Without a config the widgets stay as the view has them, yet the card can still be tapped
        // and still reports that it has loaded.
        if (_spellConfig is { } spell)
        {
            RogueBuffLooks.Fill(this, spell, View._txtName, View._imgIcon, View._imgRaceIcon, View._txtRaceName);
            RogueBuffLooks.FillQuality(spell, View._imgQualityTop, View._txtQuality);
            var size = string.Format(CultureInfo.InvariantCulture, "<size={0}>", _isInBag ? InBagSize : CardSize);
            View._txtEffect.SetStringFormat(RogueBuffLooks.Effect(spell), "{0}%{1}", size, "</size>");
        }
        // Called last, when the listener and the texts are in place. UIRougeChooseBuff counts on
        // this call from the card with the last index to select the middle one.
        _onLoadCall?.Invoke(this);
    }

    /// <summary>
    /// Marks or unmarks this card alone; the owner has to unmark the previous one, as
    /// UIRougeChooseBuff does before it marks the next.
    /// </summary>
    public void SetSelection(bool show, bool portrait)
    {
        _bIsSel = show;
        if (HasView)
            View._objSel.Active = show;
    }

    /// <summary>The card keeps one layout both ways up.</summary>
    public void CustomOrientationChg(bool portrait) { }
}

/// <summary>The view of <see cref="UIRogueBuffItemCtrl"/>.</summary>
public sealed class UIRogueBuffItemView : UIViewBaseEx
{
    public Image _imgQualityTop = null!;
    public Image _imgIcon = null!;
    public Image _imgRaceIcon = null!;
    public LocalizedText _txtRaceName = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtEffect = null!;
    public LocalizedText _txtQuality = null!;
    public SceneObject _objSel = null!;
    public Button _btnSel = null!;

    /// <summary>
    /// May be missing from the view, so check it for null before use.
    /// </summary>
    [Optional]
    public LocalizedText? _txtTargetClass;

    [Optional]
    public SceneObject? _objTargetClass;
}

/// <summary>A buff as a small row of the buff list.</summary>
public sealed class UIRogueBuffItemSCtrl(SkillData_Config? spellConfig, UIControllerBaseEx? parent = null)
    : UIControllerBaseEx<UIRogueBuffItemSView>(UIAssetName.ab_WorldMapUI, "UIRogueBuffItemS", parent)
{
    private readonly SkillData_Config? _spellConfig = spellConfig;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // A buff without a config still takes up a row, which keeps whatever the view came with.
        if (_spellConfig is not { } spell)
            return;
        RogueBuffLooks.Fill(this, spell, View._txtName, View._imgIcon, View._imgRaceIcon, View._txtRaceName);
        RogueBuffLooks.FillQuality(spell, View._imgQualityTop, View._txtQuality);
        View._txtEffect.text = RogueBuffLooks.Effect(spell);
    }
}

/// <summary>The view of <see cref="UIRogueBuffItemSCtrl"/>.</summary>
public sealed class UIRogueBuffItemSView : UIViewBaseEx
{
    public Image _imgQualityTop = null!;
    public Image _imgIcon = null!;
    public Image _imgRaceIcon = null!;
    public LocalizedText _txtRaceName = null!;
    public LocalizedText _txtName = null!;
    public LocalizedText _txtEffect = null!;
    public LocalizedText _txtQuality = null!;
}
