namespace VK5UI;

/// <summary>
/// A row of the setting editor: one editable property of the live settings object of its type. It reads and writes
/// the object that is live at that moment, so that a reload of the settings is edited too.
/// </summary>
public abstract class UIGamePlaySettingUnitController : UIControllerBaseEx
{
    /// <summary>The brightness of the rows' backgrounds, by turns.</summary>
    private const float EvenRowShade = 0.588f;

    private const float OddRowShade = 0.4f;

    protected readonly SettingType _settingType;
    protected readonly SettingProperty _settingProperty;

    /// <summary>The row's place in the editor, from 1.</summary>
    protected readonly int _index;

    protected readonly Transform _trsParentContent;

    protected UIGamePlaySettingUnitController(
        int index,
        SettingType settingType,
        UIControllerBaseEx? parent,
        SettingProperty property,
        Transform trsParent,
        string bundle,
        string asset
    )
        : base(bundle, asset, parent)
    {
        (_index, _settingType, _settingProperty, _trsParentContent) = (index, settingType, property, trsParent);
        _nPortraitType = PortraitType.WidthToHeight;
    }

    public SettingProperty Property => _settingProperty;

    /// <summary>The row's own object.</summary>
    public SceneObject? _trsController => _pViewObject;

    protected abstract UIGamePlaySettingUnitViewBase RowView { get; }

    public object? GetValue() => _settingProperty.GetValue(SettingManager.Live<SettingBase>(_settingType));

    public void SetValue(object? value) =>
        _settingProperty.SetValue(SettingManager.Live<SettingBase>(_settingType), value);

    public SettingAttribute GetGamePlaySettingAttribute() => _settingProperty.Attribute;

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.SetParent(_trsParentContent, keepWorldPose: false);
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalScale = Vector3.One;
        RefreshIndex();
        RefreshContent(_settingProperty);
    }

    /// <summary>Shows the property's present value.</summary>
    public abstract void RefreshContent(SettingProperty property);

    /// <summary>Once every row of the editor has loaded.</summary>
    public virtual void OnAllSettingLoaded() => RefreshIndex();

    /// <summary>Puts the row in its place, with the shade of its place.</summary>
    public void RefreshIndex()
    {
        if (!HasView)
            return;
        var transform = _pViewObject.Transform;
        transform.SiblingIndex = _index;
        var shade = transform.SiblingIndex % 2 == 0 ? EvenRowShade : OddRowShade;
        RowView._imgBg.Color = new Color(shade, shade, shade, shade);
    }

    /// <summary>The name and description of the property, in the player's language.</summary>
    protected void ShowTexts(string description)
    {
        var attribute = GetGamePlaySettingAttribute();
        RowView._txtName.Text = Text(attribute.DisplayName);
        RowView._txtDescription.Text = Text(description);
    }

    /// <summary>
    /// A setting's name, section or unit is the key of its text in the string table; one that the table lacks, such
    /// as a name that is already a word of code, is shown as it stands.
    /// </summary>
    public static string Text(string labelOrKey) => LocalizedText.Lookup(labelOrKey);
}

/// <summary>What every row of the setting editor shows: its name, a description, and a background.</summary>
public abstract class UIGamePlaySettingUnitViewBase : UIViewBaseEx
{
    public Label _txtName = null!;
    public Label _txtDescription = null!;
    public Image _imgBg = null!;
}
