namespace VK5UI;

/// <summary>One training stage of the race-tower choice: its name, its cost if any, its rewards and attack, or its lock.</summary>
public sealed class UICategoryTrainItemCtrl(BATTLE_STAGE_CONFIG stage, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UICategoryTrainItemView>(UIAssetName.ab_WorldMapUI, "UICategoryTrainItem", parent)
{
    private const float RewardSize = 150;
    private bool _isUnLocked;

    public uint GetCategory() => stage.Category;

    public bool IsUnlocked => _isUnLocked;

    public void SetViewActive(bool active)
    {
        if (_pViewObject is not { } view)
            return;
        view.Active = active;
        if (active)
            ShowTriesSpent();
    }

    /// <summary>
    /// With the class's tries spent today the attack looks out of use; it can still be pressed, to be told why.
    /// </summary>
    private void ShowTriesSpent() =>
        View.BtnAtk.TargetGraphic?.SetGray(_isUnLocked && UIActiveStagePanelCtrl.TriesLeftToday(stage) is 0);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _isUnLocked = UIDataTools.CheckBattleStageUnlocked(stage);
        View.ObjMask.Active = !_isUnLocked;
        View.BtnAtk.Interactable = _isUnLocked;
        View.TxtName.text = stage.Name;
        if (stage.CostList.Count >= 2 && stage.CostList[1].CostList is [var cost, ..])
        {
            if (
                ConfigDataManager.GetInstance().GetItemTemplateData(cost.ItemTypeID) is { } item
                && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, item.Icon) is { } icon
            )
                View.ImgEnerge.Sprite = icon;
            View.TxtCost.text = cost.Count.ToString(CultureInfo.InvariantCulture);
            // The cost line stands only for a stage that costs something; a free stage shows just its name.
            View.TxtCost.Transform.Parent?.Owner.Active = true;
        }
        View.BtnAtk.OnClick.AddListener(OnClickAtk);
        ShowTriesSpent();
        // Each icon takes its place in the bags' order, as the victory lists the same rewards.
        var shown = 0;
        foreach (var bag in stage.RewardBagIDList)
        foreach (var drop in ConfigDataManager.GetInstance().GetShowItemDropPrompt(bag))
            new UIItemMaterialCtrl(
                new(drop.ItemTypeID, drop.Count.ToString(CultureInfo.InvariantCulture), default, RewardSize),
                null,
                index: shown++
            ).Load(View.RootRewards);
        if (!_isUnLocked)
            View.TxtUnlockCondition.text = UIDataTools.GetTrainUnlockConditionTxt(stage);
        view.Transform.MoveToLast();
    }

    /// <summary>
    /// Starts the trial, unless the class's tries are spent today: that is said here, before any deployment, since the
    /// server would refuse the fight only once it is deployed.
    /// </summary>
    private void OnClickAtk()
    {
        if (UIActiveStagePanelCtrl.TriesLeftToday(stage) is 0)
        {
            UIQuickHelper.ShowHint(UIActiveStagePanelCtrl.NoTriesHint);
            return;
        }
        UIManagerEx.Get()?.AddUIMessage(new UIMessageOpenStage(stage.StageID, 0, 0, false, false, false, 0));
    }
}

public sealed class UICategoryTrainItemView : UIViewBaseEx
{
    public SceneObject ObjMask = null!;
    public LocalizedText TxtName = null!;
    public LocalizedText TxtUnlockCondition = null!;
    public Button BtnAtk = null!;
    public Transform RootRewards = null!;
    public LocalizedText TxtCost = null!;
    public Image ImgEnerge = null!;
}

/// <summary>One row of a hero's attributes: its name, its value, and whether the player may raise it.</summary>
public readonly record struct AttributeItemInfo(
    string _title,
    string _count,
    ATTR_TYPE _iconType,
    bool _ableAdd,
    string _iconName
);
