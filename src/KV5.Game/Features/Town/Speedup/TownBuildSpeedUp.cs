namespace KV5.Town;

/// <summary>
/// The view of the speed-up panels: the quick-use strip of a busy builder and the item speed-up panel, which alone has
/// the close button and the progress.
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

    [Optional]
    public LocalizedText? _txtEmpty;
}
