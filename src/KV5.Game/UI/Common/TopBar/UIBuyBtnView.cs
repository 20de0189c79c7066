namespace VK5UI;

/// <summary>One counter of the top bar: an item's icon and how much of it the player has. Its owner handles clicks.</summary>
public sealed class UIBuyBtnView : UIViewBaseEx
{
    private const float IconSize = 180;
    private const float FullEnergyWidth = 119.16f;

    public Transform _imgIcon = null!;

    [Optional]
    public LocalizedText? _txtCounts;

    [Optional]
    public RectTransform? _imgFill;

    [Optional]
    public LocalizedText? _txtResPro;

    private UIItemMaterialCtrl? _uiItemMaterialCtrl;

    /// <summary>0 before the first <see cref="Fill"/>.</summary>
    public uint _itemId { get; private set; }

    private static PlayerDataManager PlayerData => PlayerDataManager.GetInstance();

    public void Fill(uint itemId)
    {
        if (itemId != _itemId)
        {
            _itemId = itemId;
            _uiItemMaterialCtrl?.Destroy();
            _uiItemMaterialCtrl = new(
                new(itemId, "", size: IconSize, kind: UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK),
                parent: null
            );
            _uiItemMaterialCtrl.Load(_imgIcon);
        }
        ChangeCounts();
    }

    /// <summary>Writes the amount. That of an item which is no currency or ticket is left to the owner.</summary>
    public void ChangeCounts()
    {
        if (ItemIds.EnergyTypeOf(_itemId) is { } energy)
            ShowEnergy(energy);
        else if (ItemIds.IsTownResource(_itemId))
            SetTxtCounts(UIDataTools.GetFormatCount(TopResHold.Shown(_itemId, PlayerData.GetMoneyCount(_itemId))));
        else if (_itemId is ItemIds.Token or ItemIds.Crystal)
            SetTxtCounts($"{PlayerData.GetMoneyCount(_itemId)}");
        else if (IsBagItem(_itemId))
            SetTxtCounts($"{UIDataTools.GetMaterialOwnCount(_itemId)}");
    }

    public void SetTxtCounts(string text) => _txtCounts?.text = text;

    public void SetResPro(uint value) => _txtResPro?.text = UIDataTools.GetLocalizedFormat("Reasoures_Tips_11", value);

    /// <summary>Shows the number of builders.</summary>
    public void FillWorker()
    {
        var workers = 1 + (int)PlayerData.GetOtherBuff(BUFF_EFFECT_TYPE.BUFF_EFFECT_TYPE_BUILD_SLOT_ADD).Plus;
        SetTxtCounts($"{workers}/{workers}");
    }

    public void PlayIconAnim()
    {
        if (_imgIcon.Get<UIAniCtrl>() is not { } animation)
            return;
        animation.Enabled = false;
        animation.Enabled = true;
    }

    protected override void OnDestroy()
    {
        _uiItemMaterialCtrl?.Destroy();
        base.OnDestroy();
    }

    /// <summary>The coins, scrolls and tickets that the bag holds, counted in full.</summary>
    private static bool IsBagItem(uint itemId) =>
        itemId
            is (>= ItemIds.GuildCoin and <= ItemIds.RogueCoin)
                or (>= ItemIds.HeroCoin and <= ItemIds.EntertainmentCoin)
                or (>= ItemIds.SummonScroll and <= ItemIds.AstrologyScroll)
                or ItemIds.CrusadeOrder
                or ItemIds.BoxKey
                or ItemIds.TrainingTicket;

    private void ShowEnergy(PLAYER_ENERGY_TYPE type)
    {
        var current = PlayerData.OnGetEnergyByType(type);
        var most = Math.Max(PlayerData.GetMaxEnergy(type), 1);
        SetTxtCounts($"<color=#22C8FF>{current}</color>/{most}");
        _imgFill?.SetSize(Axis.Horizontal, FullEnergyWidth * Math.Min((float)current / most, 1));
    }
}
