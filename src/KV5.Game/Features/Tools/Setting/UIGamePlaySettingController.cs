namespace VK5UI;

/// <summary>
/// The editor of one kind of tuning settings: a row for each editable property of its live object, in the order of the
/// class's table. Every change goes into the live object at once; sections fold their rows away and reset to defaults.
/// </summary>
public sealed class UIGamePlaySettingController : UIControllerBaseEx<UIGamePlaySettingView>
{
    private const float LandscapeRowWidth = 1920;
    private const float PortraitRowWidth = 1080;
    private const float RowHeight = 100;

    private readonly OnClickCallback _onClickCloseBtn;
    private readonly SettingType _settingType;
    private readonly List<UIGamePlaySettingUnitController?> _settingParams = [];
    private bool _bRefeshFolded;

    /// <param name="onClickCloseBtn">Called when the editor's own close button is pressed, before it goes.</param>
    public UIGamePlaySettingController(
        SettingType settingType,
        UIControllerBaseEx? parent,
        OnClickCallback onClickCloseBtn
    )
        : base(UIAssetName.ab_GamePlaySetting, "UIGamePlaySetting", parent)
    {
        (_settingType, _onClickCloseBtn) = (settingType, onClickCloseBtn);
        _nPortraitType = PortraitType.WidthToHeight;
    }

    public SettingType SettingType => _settingType;

    /// <summary>The rows, one for each editable property in table order; null for a property that has no row.</summary>
    public IReadOnlyList<UIGamePlaySettingUnitController?> Rows => _settingParams;

    private SettingBase Live => SettingManager.Live<SettingBase>(_settingType);

    protected override void OnAssetLoaded(SceneObject view)
    {
        View._btnClose.OnClick.AddListener(OnClickCloseButton);
        View._btnUpload.OnClick.AddListener(OnClickUpload);
        View._btnLoadDefault.OnClick.AddListener(OnClickLoadDefault);
        View._txtTitle.Text = UIGamePlaySettingPanel.MenuNames[(int)_settingType];
        LayCells();
        CreateGridControllers();
    }

    protected override void OnOrientationChg() => LayCells();

    private void LayCells()
    {
        if (HasView)
            View._trsContent.Cell = new Vector2(_bIsPortrait ? PortraitRowWidth : LandscapeRowWidth, RowHeight);
    }

    public void CreateGridControllers()
    {
        var properties = Live.Properties;
        for (var i = 0; i < properties.Count; i++)
        {
            var property = properties[i];
            var index = i + 1;
            var content = View._trsContent.Transform;
            UIGamePlaySettingUnitController? row = Type.GetTypeCode(property.ValueType) switch
            {
                TypeCode.Single or TypeCode.Int32 => new UIGamePlaySettingUnitFloatController(
                    index,
                    _settingType,
                    this,
                    property,
                    content
                ),
                TypeCode.Boolean => new UIGamePlaySettingUnitBoolController(
                    index,
                    _settingType,
                    this,
                    property,
                    content
                ),
                TypeCode.String => new UIGamePlaySettingUnitSectionController(
                    index,
                    _settingType,
                    this,
                    property,
                    content,
                    OnClickResetSection,
                    OnFlodSection
                ),
                _ when property.ValueType == typeof(SettingBase.Color) => new UIGamePlaySettingUnitColorController(
                    index,
                    _settingType,
                    this,
                    property,
                    content
                ),
                _ => null,
            };
            row?.LoadSync(content);
            _settingParams.Add(row);
        }
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (_bRefeshFolded)
            return;
        if (_settingParams.TrueForAll(row => row is null || row.HasView))
        {
            foreach (var row in _settingParams)
                row?.OnAllSettingLoaded();
        }
        _bRefeshFolded = true;
    }

    /// <summary>Calls back for each member of the first section of that name, with its place in the table.</summary>
    public static void TraverseSection(SettingBase setting, string sectionName, Action<SettingProperty, int> callback)
    {
        var inside = false;
        var properties = setting.Properties;
        for (var i = 0; i < properties.Count; i++)
        {
            var property = properties[i];
            if (property.IsSection && property.Attribute.DisplayName == sectionName)
            {
                if (inside)
                    callback(property, i);
                inside = true;
            }
            else if (property.IsSection)
            {
                if (inside)
                    return;
            }
            else if (inside)
                callback(property, i);
        }
    }

    /// <summary>Hides or shows the rows of a section's members.</summary>
    public void OnFlodSection(string sectionName, bool folded) =>
        TraverseSection(
            Live,
            sectionName,
            (_, index) =>
            {
                if (RowAt(index) is { } row)
                    row.SetActive(!folded);
            }
        );

    /// <summary>Puts a section's numbers, switches and colours back to the class's defaults; fold states stay.</summary>
    public void OnClickResetSection(string sectionName)
    {
        var live = Live;
        var fresh = SettingManager.CreateDefault(_settingType);
        TraverseSection(
            live,
            sectionName,
            (property, index) =>
            {
                if (property.IsSection)
                    return;
                property.SetValue(live, property.GetValue(fresh));
                RowAt(index)?.RefreshContent(property);
            }
        );
    }

    /// <summary>Puts every property back to the class's defaults, fold states included.</summary>
    public void OnClickLoadDefault()
    {
        var live = Live;
        var fresh = SettingManager.CreateDefault(_settingType);
        var properties = live.Properties;
        for (var i = 0; i < properties.Count; i++)
        {
            properties[i].SetValue(live, properties[i].GetValue(fresh));
            RowAt(i)?.RefreshContent(properties[i]);
        }
    }

    /// <summary>Sends a dump of the live object to the developers' upload server, without waiting for it.</summary>
    public void OnClickUpload() => SettingManager.UploadSetting(_settingType);

    /// <summary>Back to the menu. Nothing is saved here: the panel saves when it closes.</summary>
    public void OnClickCloseButton()
    {
        _onClickCloseBtn();
        Destroy();
    }

    private UIGamePlaySettingUnitController? RowAt(int index) =>
        index >= 0 && index < _settingParams.Count ? _settingParams[index] : null;
}

/// <summary>The view of <see cref="UIGamePlaySettingController"/>.</summary>
public sealed class UIGamePlaySettingView : UIViewBaseEx
{
    public Grid _trsContent = null!;
    public Button _btnLoadDefault = null!;
    public Button _btnClose = null!;
    public Button _btnUpload = null!;
    public Label _txtTitle = null!;
}
