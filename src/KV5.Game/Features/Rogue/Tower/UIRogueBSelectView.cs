namespace VK5UI;

/// <summary>
/// The race towers' screen: a button for each of the four troop classes, its closed mark and its chosen rim, the list
/// of the chosen class's stages and its tries left today.
/// </summary>
public sealed class UIRogueBSelectView : UIViewBaseEx
{
    public Button BtnInfantry = null!;
    public Button BtnCavalry = null!;
    public Button BtnArcher = null!;
    public Button BtnWizard = null!;
    public LocalizedText TxtSkyTrial = null!;
    public LocalizedText TxtFirstEmpire = null!;
    public LocalizedText TxtGodsHero = null!;
    public LocalizedText TxtAvengerSoul = null!;
    public LocalizedText TxtSilverDawn = null!;
    public Image[] ImgBackGround = [];
    public SceneObject[] ObjTitle = [];
    public LocalizedText[] TxtLimit = [];
    public SceneObject[] ObjLimit = [];

    /// <summary>The gold rim of each class's card, shown on the chosen one.</summary>
    public SceneObject[] ObjChosen = [];
    public Button BtnBack = null!;
    public Transform RootStages = null!;

    /// <summary>The chosen class's tries left today.</summary>
    public LocalizedText TxtRemainTimes = null!;
}
