/*
 * Fills one resource stage's row from its config once the asset has loaded. OnAssetLoaded wires
 * the button, then InitView writes name, cost and lock and finishes with SetBtnTxt and SetRewards.
 * With a null stage InitView returns at once, so the row keeps its template's content and a tap
 * does nothing. A tap starts no battle here; it posts a UIMessageOpenStage with the stage's ID.
 */
namespace KV5.Town;

/// <summary>One resource stage, of gold, experience or essence: its name, cost, lock and rewards, and the button that starts it.</summary>
public sealed class ResourceGuanItemViewCtrl(BATTLE_STAGE_CONFIG? stage, UIControllerBaseEx? parent)
    : UIControllerBaseEx<ResourceGuanItemView>(UIAssetName.ab_MainFrameUI, "ResourceGuanItem", parent)
{
    private const float RewardSize = 150;
    private const uint EssenceStage = 3,
        ExpStage = 2;

    private readonly BATTLE_STAGE_CONFIG? stage_config = stage;
    private readonly List<UIItemMaterialCtrl> _szReward = [];

    /// <summary>The reward items, in the order of the stage's bags.</summary>
    public IReadOnlyList<UIItemMaterialCtrl> Rewards => _szReward;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        View._btnBattle.OnClick.AddListener(OnClickBattle);
        InitView();
    }

    public void InitView()
    {
        if (stage_config is not { } stage)
            return;
        View._battleName.text = stage.Name;
        // The cost shown is the first item of the second CostList entry. With fewer than two
        // entries, or an empty second one, the template's icon and text stay. A missing item
        // template or sprite leaves just the icon unchanged, as the count is still written.
        if (stage.CostList.Count >= 2 && stage.CostList[1].CostList is [var cost, ..])
        {
            if (
                ConfigDataManager.GetInstance().GetItemTemplateData(cost.ItemTypeID) is { } item
                && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, item.Icon) is { } icon
            )
                View._imgCost.Sprite = icon;
            View._costTxt.text = cost.Count.ToString(CultureInfo.InvariantCulture);
        }
        var locked = !UIDataTools.CheckBattleStageUnlocked(stage);
        View._tranLock.Owner.Active = locked;
        if (locked)
            View._lockTxt.text = UIDataTools.GetTrainUnlockConditionTxt(stage);
        SetBtnTxt();
        SetRewards();
    }

    /// <summary>
    /// Any category other than 3 or 2, and a null stage too, falls through to the gold text.
    /// </summary>
    public void SetBtnTxt() =>
        View._btnTxt.SetLocalizedString(
            stage_config?.Category switch
            {
                EssenceStage => "EssenceCopy_Button_01",
                ExpStage => "ExpCopy_Button_01",
                _ => "GoldCopy_Button_01",
            }
        );

    /// <summary>
    /// Walks the bags in config order and adds one item per drop prompt. It appends without
    /// clearing _szReward or _rootRewards, so a second call, also through InitView, adds the whole
    /// set again.
    /// </summary>
    public void SetRewards()
    {
        foreach (var bag in stage_config?.RewardBagIDList ?? [])
        foreach (var drop in ConfigDataManager.GetInstance().GetShowItemDropPrompt(bag))
        {
            var item = new UIItemMaterialCtrl(
                new(drop.ItemTypeID, drop.Count.ToString(CultureInfo.InvariantCulture), Vector2.Zero, RewardSize),
                this,
                "MaterialItem"
            );
            item.Load(View._rootRewards);
            _szReward.Add(item);
        }
    }

    private void OnClickBattle()
    {
        if (stage_config is { } stage)
            UIManagerEx.Get()?.AddUIMessage(new UIMessageOpenStage(stage.StageID, 0, 0, false, false, false, 0));
    }
}

public sealed class ResourceGuanItemView : UIViewBaseEx
{
    public Button _btnBattle = null!;
    public LocalizedText _battleName = null!;
    public Transform _tranLock = null!;
    public LocalizedText _btnTxt = null!;
    public LocalizedText _lockTxt = null!;
    public LocalizedText _costTxt = null!;
    public Transform _rootRewards = null!;
    public Image _imgCost = null!;
}
