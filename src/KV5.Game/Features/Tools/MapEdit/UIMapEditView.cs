namespace KV5.Tools.MapEdit;

/// <summary>The widgets of the level editor: the tabs and their entry strip, the size, the layers, the time line and the three dialogs.</summary>
public sealed class UIMapEditView : UIViewBaseEx
{
    public Button _btnBase = null!;
    public Button _btnTeam = null!;
    public Button _btnBuild = null!;
    public Button _btnItem = null!;
    public Button _btnDeploy = null!;
    public Button _btnBuff = null!;
    public Button _btnExitEdit = null!;
    public Button _btnCamEdit = null!;
    public Button _btnExitConShow = null!;
    public Button _btnExitEventShow = null!;
    public Button _btnExitParamShow = null!;
    public Button _btnEventSel = null!;
    public Button _btnSizeChg = null!;
    public Localized_Dropdown _objSizeX = null!;
    public Localized_Dropdown _objSizeY = null!;

    /// <summary>The content of the entry strip.</summary>
    public RectTransform _objScreen = null!;

    /// <summary>The entry strip, which an entry hands the drags that do not take an object out.</summary>
    public ScrollView _MapTouch = null!;

    /// <summary>The card that holds the entry strip.</summary>
    public SceneObject _objStripPanel = null!;
    public UIMapEditSelObj _objSelObj = null!;
    public Localized_Dropdown _objPanelLayer = null!;
    public Localized_Dropdown _objEventSel = null!;
    public Button _objAddLayer = null!;
    public Slider _objSlider = null!;
    public LocalizedText _objCurTxt = null!;
    public RectTransform _objAllTime = null!;
    public RectTransform _objCurTime = null!;
    public SceneObject _objTimePanel = null!;
    public SceneObject _objBtnPanel = null!;
    public SceneObject _objLayerPanel = null!;
    public SceneObject _objConPanel = null!;
    public SceneObject _objEventPanel = null!;
    public SceneObject _objParamPanel = null!;
    public RectTransform _objConView = null!;
    public RectTransform _objEventView = null!;
    public RectTransform _objParamView = null!;

    public Button[] Tabs => [_btnBase, _btnTeam, _btnBuild, _btnItem, _btnDeploy, _btnBuff];
}
