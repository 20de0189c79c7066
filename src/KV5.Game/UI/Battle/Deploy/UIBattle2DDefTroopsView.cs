/*
 * Holds the widget references that UIBattle2DDefTroopsController reads and drives; it has no
 * logic, so the fields must be filled before the controller's OnAssetLoaded uses them.
 */
namespace VK5UI;

/// <summary>The widgets of the defence formation screen.</summary>
public sealed class UIBattle2DDefTroopsView : UIViewBaseEx
{
    public SceneObject FilterGround = null!;
    public Toggle TglFilter = null!;
    public Transform ContentClassifyIcon = null!;

    /// <summary>
    /// When null, no race filter items are made.
    /// </summary>
    [Optional]
    public Transform? ContentRaceIcon;

    public ScrollView ScrlHeroIcon = null!;
    public Transform ContentHeroIcon = null!;
    public Button BtnAttack = null!;

    /// <summary>Leaves the formation as it was saved last.</summary>
    public Button BtnBack = null!;
    public Image ImgAttack = null!;
    public ToggleGroup TglDeploy = null!;
    /// <summary>
    /// The index is the page number passed on when a toggle is turned on, so the order matters.
    /// </summary>
    public Toggle[] TglDeploySel = [];
    /// <summary>
    /// Indexed by page, like the counts in _txtDeployEmpty.
    /// </summary>
    public SceneObject[] objDeployEmpty = [];
    public LocalizedText[] _txtDeployEmpty = [];
    public Image ImgClassify = null!;
    public LocalizedText TxtClassify = null!;
    public LocalizedText BattleTxt = null!;
    public LocalizedText NumTroopsTopLeft = null!;
    public LocalizedText NumMonsterTopLeft = null!;

    // Layout only: the screen never drives these.
    public SceneObject PanelFullScreen = null!;
    public SceneObject ObjDisposeView = null!;
    public Image ImgBottom = null!;
    public Image ImgDeployGround = null!;
}
