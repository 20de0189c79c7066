namespace KV5.Rogue;

/// <summary>The view of the stage tile-map editor: size, exit and clear, the strip of objects, the selection widget and the parameters.</summary>
public sealed class UIMapBaseEdit : UIViewBaseEx
{
    public Button _btnSizeChg = null!;
    public Button _btnExit = null!;
    public Button _btnClear = null!;
    public Localized_Dropdown _objSizeX = null!;
    public Localized_Dropdown _objSizeY = null!;
    public UIMapBaseEditSelObj _objSelObj = null!;
    public RectTransform _objSelTrs = null!;
    public ScrollView _MapTouch = null!;
    public Transform _objScreen = null!;
    public RectTransform _objParamPanel = null!;
    public RectTransform _objParamSub = null!;
    public Button _btnParamExit = null!;
}
