namespace KV5.Tools.MapEdit;

/// <summary>The widgets of the camera animation editor: the row of cameras, the time line of keys and its buttons.</summary>
public sealed class UIMapEditCamView : UIViewBaseEx
{
    public Button _btnExit = null!;
    public Button _btnSubCam = null!;
    public Button _btnPlay = null!;

    /// <summary>The row of camera buttons.</summary>
    public RectTransform _objScreen = null!;
    public ScrollView _MapTouch = null!;
    public Slider _objSlider = null!;
    public LocalizedText _objCurTxt = null!;

    /// <summary>The strip that holds a mark for each key.</summary>
    public RectTransform _objAllTime = null!;
    public RectTransform _objCurTime = null!;
    public SceneObject _objTimePanel = null!;
}
