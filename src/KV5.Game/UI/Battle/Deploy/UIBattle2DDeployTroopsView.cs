namespace VK5UI;

/// <summary>The widgets of the attack deployment screen.</summary>
public sealed class UIBattle2DDeployTroopsView : UIViewBaseEx
{
    public SceneObject FilterGround = null!;
    public Toggle TglFilter = null!;
    public Transform ContentClassifyIcon = null!;

    [Optional]
    public Transform? ContentRaceIcon;

    public ScrollView ScrlHeroIcon = null!;
    public Transform ContentHeroIcon = null!;

    /// <summary>Says why the strip is empty once every hero it lists stands on the field.</summary>
    public LocalizedText TxtNoHero = null!;

    public Image ImgClassify = null!;
    public LocalizedText TxtClassify = null!;

    /// <summary>The buttons beside the field, from the battle's settings to the map editor.</summary>
    public Grid GridTools = null!;

    public Button BtnEdit = null!;
    public Button BtnSetting = null!;
    public Button BtnRotCam = null!;
    public Button BtnRestraint = null!;
    public Button BtnDelPathing = null!;
    public Button BtnChgPvp = null!;
    public Button BtnPurpose = null!;
    public Button BtnClose = null!;
    public LocalizedText NumTroopsTopLeft = null!;
    public LocalizedText NumTroopsTopRight = null!;
    public LocalizedText NumMonsterTopLeft = null!;
    public LocalizedText NumMonsterTopRight = null!;
    public ToggleGroup TglDeploy = null!;
    public Toggle[] TglDeploySel = [];
    public SceneObject[] objDeployEmpty = [];
    public LocalizedText[] _txtDeployEmpty = [];
    public LocalizedText _txtBattleGoal = null!;
    public Image ImgDeployGround = null!;
    public SceneObject PVPInfoShow = null!;

    [Optional]
    public SceneObject? PanelPVPBox;

    public LocalizedText _txtStar1 = null!;
    public LocalizedText _txtStar2 = null!;
    public LocalizedText _txtStar3 = null!;
    public UIAniCtrl _aniPurpose = null!;
    public LocalizedText TxtSubString = null!;

    /// <summary>
    /// Stands the tools in a column at the right edge across a wide screen; upright, where the enemy's field reaches
    /// that edge, in a row at the top.
    /// </summary>
    public void LayOutTools(bool upright)
    {
        if (upright)
            GridTools.Rows = 1;
        else
            GridTools.Columns = 1;
    }
}
