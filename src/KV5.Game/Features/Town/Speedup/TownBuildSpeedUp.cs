namespace KV5.Town;

/// <summary>
/// The view of the speed-up panels: the quick-use strip of a busy builder, which shows the building and what it works
/// on, and the item speed-up panel, which alone has the close button and the progress.
/// </summary>
public sealed class TownBuildSpeedUp : UIViewBaseEx
{
    [Optional]
    public LocalizedText? _txtBuildName;

    [Optional]
    public Button? _btnClose;

    [Optional]
    public Button? _btnCancel;

    public Transform _trsBuidInfo = null!;

    [Optional]
    public LocalizedText? _txtBuildTime;

    /// <summary>The picture of the building at work.</summary>
    [Optional]
    public RectTransform? _rectBuildImg;

    /// <summary>The icon of what the building works on.</summary>
    [Optional]
    public Image? _ImgType;

    /// <summary>What the building works on, and the level that the work reaches.</summary>
    [Optional]
    public LocalizedText? _txtType;

    [Optional]
    public LocalizedText? _txtEmpty;
}
