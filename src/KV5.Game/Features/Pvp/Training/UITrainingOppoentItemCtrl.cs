namespace VK5UI;

/// <summary>An opponent's row with its head and a mark of the outcome once it has been challenged.</summary>
public sealed class UITrainingOppoentItemCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UITrainingOpponentItemView>(UIAssetName.ab_UIPvP, "UITrainingOpponentItem", parent)
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.ObjWin.Active = false;
        View.ObjLose.Active = false;
    }

    /// <summary>Marks a challenged opponent as won or lost.</summary>
    public void SetStatus(bool isChallenge, bool isWin)
    {
        View.ObjLose.Active = isChallenge && !isWin;
        View.ObjWin.Active = isChallenge && isWin;
    }
}

/// <summary>The view of <see cref="UITrainingOppoentItemCtrl"/>.</summary>
public sealed class UITrainingOpponentItemView : UIViewBaseEx
{
    public SceneObject ObjWin = null!;
    public SceneObject ObjLose = null!;
    public Button BtnClick = null!;
    public Transform RootPlayerIcon = null!;
}
