namespace VK5UI;

/// <summary>
/// A section's header: it folds the rows of the section's members away and resets them to their defaults. The fold
/// state is the marker property's own value, "1" for folded, so it is saved with the settings.
/// </summary>
public sealed class UIGamePlaySettingUnitSectionController(
    int index,
    SettingType settingType,
    UIControllerBaseEx? parent,
    SettingProperty property,
    Transform trsParent,
    Action<string> onResetSection,
    Action<string, bool> onFlodSection
)
    : UIGamePlaySettingUnitController(
        index,
        settingType,
        parent,
        property,
        trsParent,
        UIAssetName.ab_GamePlaySetting,
        "UIGamePlaySettingStringUnit"
    )
{
    private const string Folded = "1";

    private static readonly Color FoldedBg = new(0.2f, 0.2f, 0.2f, 1);
    private static readonly Color UnfoldedBg = new(0.35f, 0.34f, 0.03f, 1);

    private readonly Action<string> _onResetSectionCallback = onResetSection;
    private readonly Action<string, bool> _onFlodSectionCallback = onFlodSection;

    private UIGamePlaySettingUnitSectionView _uiView => field ??= FindView<UIGamePlaySettingUnitSectionView>();

    protected override UIGamePlaySettingUnitViewBase RowView => _uiView;

    private string SectionName => GetGamePlaySettingAttribute().DisplayName;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView._btnLoadDefault.OnClick.AddListener(OnClickResetSection);
        _uiView._btnFoldSection.OnClick.AddListener(OnClickFlodSection);
        base.OnAssetLoaded(view);
    }

    public override void RefreshContent(SettingProperty property) => ShowTexts("");

    public bool IsFloded() => GetValue() as string == Folded;

    public void ToggleFloded() => SetValue(IsFloded() ? null : Folded);

    /// <summary>Applies the stored fold state to the section's rows.</summary>
    public override void OnAllSettingLoaded()
    {
        base.OnAllSettingLoaded();
        OnFlodedChanged();
    }

    public void OnFlodedChanged()
    {
        _onFlodSectionCallback(SectionName, IsFloded());
        SetBg();
    }

    /// <summary>The header's colour, and its fold button's word, say whether the section is folded.</summary>
    public void SetBg()
    {
        if (!HasView)
            return;
        var folded = IsFloded();
        _uiView._imgBg.Color = folded ? FoldedBg : UnfoldedBg;
        _uiView
            ._btnFoldSection.Owner.GetInChildren<LocalizedText>()
            ?.SetLocalizedString(folded ? "Setting_Unfold" : "Setting_Fold");
    }

    public void OnClickResetSection() => _onResetSectionCallback(SectionName);

    public void OnClickFlodSection()
    {
        ToggleFloded();
        OnFlodedChanged();
    }
}

/// <summary>The view of a section's header.</summary>
public sealed class UIGamePlaySettingUnitSectionView : UIGamePlaySettingUnitViewBase
{
    public Button _btnLoadDefault = null!;
    public Button _btnFoldSection = null!;
}
