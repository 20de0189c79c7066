/*
 * Draws one page for the stage id that the book passes to UpdateData, and draws it again for
 * another stage after each turn. The page keeps that id for its attack button and keeps its reward
 * icons so that the next update can destroy them. Id 0 stands for a page without a stage.
 */
namespace VK5UI;

/// <summary>One page of a hero's biography: a stage's title, story and rewards, and the button that starts it.</summary>
public sealed class UIHeroBiographiesPageView : UIViewBaseEx
{
    public const string EmptyText = "UI001_Desc064";
    private const float RewardSize = 200;

    public LocalizedText _txtTitle = null!;
    public LocalizedText _txtStory = null!;
    public Transform _trsAwardRoot = null!;
    public Transform _trsNotEmptyRoot = null!;
    public Button _btnAttack = null!;

    private uint _battleId;
    private readonly List<UIItemMaterialCtrl> _dropItems = [];
    private bool _wired;

    /// <summary>What the attack button starts; the book sets it.</summary>
    public Action<uint>? OnAttack { get; set; }

    public uint BattleId => _battleId;

    public IReadOnlyList<UIItemMaterialCtrl> DropItems => _dropItems;

    public void UpdateData(uint battleId, bool enabled)
    {
        // UpdateData runs on each redraw, so the listener is added once; a second one would start
        // the stage twice per tap. It reads the id and OnAttack at the tap, and so follows later
        // updates.
        if (!_wired)
        {
            _wired = true;
            _btnAttack.OnClick.AddListener(() => OnAttack?.Invoke(_battleId));
        }
        _battleId = battleId;
        // The previous stage's icons must go before the list is cleared, or they would stay under
        // the award root with nothing left to destroy them.
        foreach (var item in _dropItems)
            item.Destroy();
        _dropItems.Clear();
        _btnAttack.Interactable = enabled;
        if (_btnAttack.Owner.Get<Image>() is { } look)
            look.Sprite = LoadAsset<Sprite>(
                UIAssetName.ab_CommonUI,
                enabled ? UIHeroBiographiesController.EnabledButton : UIHeroBiographiesController.DisabledButton
            );
        _trsNotEmptyRoot.Owner.Active = battleId != 0;
        if (battleId == 0)
        {
            _txtTitle.text = "";
            _txtStory.SetLocalizedString(EmptyText);
            return;
        }
        if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(battleId) is not { } stage)
            return;
        _txtTitle.SetLocalizedString(stage.Name);
        _txtStory.SetLocalizedString(stage.Description);
        // Rewards come from the first bag alone; a stage without bags looks up bag 0.
        var bag = stage.RewardBagIDList.Count > 0 ? stage.RewardBagIDList[0] : 0;
        foreach (var reward in ConfigDataManager.GetInstance().GetShowItemDropPrompt(bag))
        {
            var icon = new UIItemMaterialCtrl(
                new(reward.ItemTypeID, "x" + reward.Count.ToString(CultureInfo.InvariantCulture), default, RewardSize),
                null
            );
            icon.Load(_trsAwardRoot);
            _dropItems.Add(icon);
        }
    }
}
