namespace VK5UI;

/// <summary>
/// The gameplay setting editor: a menu of the ten kinds of tuning settings, each of which opens an editor of its live
/// object. Closing the panel saves all ten to the developer files that the next start loads.
/// </summary>
[Panel(UIModuleEx.GameSetting)]
public sealed class UIGamePlaySettingPanel()
    : UIPanelBase<UIGamePlaySettingMenuView>(
        UIModuleEx.GameSetting,
        UIAssetName.ab_GamePlaySetting,
        "UIGamePlaySettingPanel",
        UIModuelLayerName.Pop_NoBk,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The menu's labels, in the order of <see cref="SettingType"/>.</summary>
    public static readonly string[] MenuNames =
    [
        "DevCheatSetting",
        "GamePlaySetting",
        "MosouGamePlaySetting",
        "WorldMapSetting",
        "GlobalSetting",
        "OptimizationSetting",
        "CityMapSetting",
        "HeroCenterMapSetting",
        "DungeonMapSetting",
        "IdleMapSetting",
    ];

    private UIGamePlaySettingController? _editor;

    /// <summary>The editor that is open, if any.</summary>
    public UIGamePlaySettingController? Editor => _editor;

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        if (_editor is { } editor)
            editor.OnClickCloseButton();
        else
            OnClickClosePanel();
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnClickClosePanel);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClickClosePanel);
        View.SetCallback(OnClickSetting);
        foreach (var name in MenuNames)
            View.AddButton(name);
    }

    /// <summary>Opens the editor of one kind of settings over the menu.</summary>
    public void OnClickSetting(int index)
    {
        if (!HasView || _editor is not null || index < 0 || index >= MenuNames.Length)
            return;
        _editor = new UIGamePlaySettingController((SettingType)index, this, OnSettingControllerClosed);
        _editor.LoadSync(View.Transform);
        View.Show(false);
    }

    public void OnSettingControllerClosed()
    {
        _editor = null;
        if (HasView)
            View.Show(true);
    }

    public void OnClickClosePanel()
    {
        Close();
        SettingManager.SaveAllSettingToDevTemp();
    }
}

/// <summary>The menu of <see cref="UIGamePlaySettingPanel"/>: a button for each kind of settings.</summary>
public sealed class UIGamePlaySettingMenuView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Transform _trsContent = null!;
    public SceneObject _buttonTemplate = null!;
    public Button _btnClose = null!;
    public SceneObject _objMenu = null!;

    [NotCopied]
    private readonly List<SceneObject> _buttons = [];

    [NotCopied]
    private Action<int>? _callback;

    public IReadOnlyList<SceneObject> Buttons => _buttons;

    public void SetCallback(Action<int> callback) => _callback = callback;

    /// <summary>A copy of the template; a click reports its place among the buttons.</summary>
    public void AddButton(string label)
    {
        var button = _buttonTemplate.Copy(_trsContent);
        _buttons.Add(button);
        button.Active = true;
        button.GetInChildren<LocalizedText>()?.SetLocalizedString(label);
        button.Get<Button>()?.OnClick.AddListener(() => OnClick(button));
    }

    public void Show(bool bShow) => _objMenu.Active = bShow;

    public void OnClick(SceneObject button)
    {
        var index = _buttons.IndexOf(button);
        if (index >= 0)
            _callback?.Invoke(index);
    }
}
