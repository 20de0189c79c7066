namespace VK5UI;

/// <summary>
/// One floor of the tower drawn flat, for a list of the floors: its name and score, passed or locked against the next
/// floor, whose name is gilded, the portraits of its guardians, and the same preview as a tap on the floor in the scene.
/// </summary>
public sealed class UIRougeTwoItemCtrl(uint stageId, uint nextStageId, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIRougeTwoItemView>(UIAssetName.ab_WorldMapUI, "UIRouge2Item", parent)
{
    public const string UnknownName = "tower_Des02";
    public const string UnknownScore = "--";
    public static readonly Color NextColor = new(255 / 255f, 205 / 255f, 33 / 255f, 1);
    private const uint PortraitSize = 120;

    public uint StageId => stageId;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(stageId);
        View._txtName.text = stage?.Name ?? UnknownName;
        View._txtScore.text = stage?.BattleScore.ToString(CultureInfo.InvariantCulture) ?? UnknownScore;
        if (stageId == nextStageId)
            View._txtName.color = NextColor;
        View._objPassed.Active = stageId < nextStageId;
        View._objLocked.Active = stageId > nextStageId;
        foreach (var hero in GameplayUtils.GetBattleNpcByStage(stageId).Heroes ?? [])
            new UIRougeEnemyItem().Init(hero, View._rootHeroes, PortraitSize, this);
        View._btnEnemy.OnClick.AddListener(OnClickEnemy);
    }

    /// <summary>The floor to fight opens the preview that starts it; a higher one, a locked preview; a passed one, nothing.</summary>
    private void OnClickEnemy()
    {
        if (stageId < nextStageId)
            return;
        object[] param = stageId == nextStageId ? [stageId, false] : [stageId, false, true];
        UIQuickHelper.ShowPanel(UIModuleEx.UIRougeEnemy, param, UIModuleExShowMode.Fall, UIModuelLayerName.Max);
    }
}

public sealed class UIRougeTwoItemView : UIViewBaseEx
{
    public LocalizedText _txtName = null!;
    public LocalizedText _txtScore = null!;
    public SceneObject _objPassed = null!;
    public SceneObject _objLocked = null!;
    public Transform _rootHeroes = null!;
    public Button _btnEnemy = null!;
}
