/*
 * Explains a special piece of the board and turns the player's answer into a
 * UIMessageRougeChessSelection. The opener passes the kind of piece as the parameter, which picks
 * the texts and the picture in OnAssetLoaded. Each way out posts its message first and then closes
 * the panel; the panel itself changes nothing in the run.
 */
namespace VK5UI;

/// <summary>
/// What a portal, a shrine or a spring piece does, with a way to use it or to leave it. It answers as message 258:
/// 0 to use the piece, 250 to leave it.
/// </summary>
[Panel(UIModuleEx.UIRougeAChessFunc)]
public sealed class UIRougeAChessFuncPanel()
    : UIPanelBase<UIRougeAChessFuncPanelView>(
        UIModuleEx.UIRougeAChessFunc,
        UIAssetName.ab_WorldMapUI,
        "UIRougeChessDes",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    /// <summary>
    /// The kinds that the opener may pass. A constant pattern compares the type as well as the
    /// value, so the parameter has to be a byte: an int 12 would match none of them.
    /// </summary>
    private const byte Portal = 12;
    private const byte Resurrection = 2;
    private const byte Recovery = 1;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnCancel.OnClick.AddListener(OnClickCancel);
        View._btnUse.OnClick.AddListener(OnClickUse);
        // The portal has no button text of its own, so its button keeps the one from the view.
        // Kind 2 gives Maze_Des06, Maze_Title04, Maze_Button06 and realm_shrine.
        var (des, title, button, icon) = _initialParam switch
        {
            Portal => ("Maze_Des01", "Maze_Title01", null, "realm_portal"),
            Resurrection => ("Maze_Des06", "Maze_Title04", "Maze_Button06", "realm_shrine"),
            Recovery => ("Maze_Des09", "Maze_Title06", "Maze_Button07", "realm_spring"),
            _ => ((string?)null, (string?)null, (string?)null, (string?)null),
        };
        // An unknown kind leaves the view's own texts and picture, but the buttons are already
        // wired and still answer.
        if (des is null)
            return;
        View._txtChessDes.text = des;
        View._txtTitle.text = title;
        if (button is not null)
            View._txtBtnDes.text = button;
        View._imgChess.Sprite = LoadAsset<Sprite>(UIAssetName.ab_WorldMapUI, icon!) ?? View._imgChess.Sprite;
    }

    /// <summary>
    /// Closing by this route posts 0, as the use button does.
    /// </summary>
    public override void OnTryToClose() => OnClickUse();

    private static void OnClickCancel()
    {
        UIManagerEx.Post(new UIMessageRougeChessSelection(UIRougeAManager.None));
        UIQuickHelper.ClosePanel(UIModuleEx.UIRougeAChessFunc);
    }

    private static void OnClickUse()
    {
        UIManagerEx.Post(new UIMessageRougeChessSelection(0));
        UIQuickHelper.ClosePanel(UIModuleEx.UIRougeAChessFunc);
    }
}

/// <summary>The view of <see cref="UIRougeAChessFuncPanel"/>.</summary>
public sealed class UIRougeAChessFuncPanelView : UIViewBaseEx
{
    public LocalizedText _txtTitle = null!;
    public LocalizedText _txtChessDes = null!;
    public LocalizedText _txtBtnDes = null!;
    public Image _imgChess = null!;
    public Button _btnCancel = null!;
    public Button _btnUse = null!;
}
