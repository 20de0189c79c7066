namespace VK5UI;

/// <summary>One prize of the astrology's odds: its tile, its name with the count that it comes in, and its chance.</summary>
public sealed class UIAstrologyPRItemCtrl(string itemInfo, UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIAstrologyPRItemView>(UIAssetName.ab_UIHeroPub, "UIAstrologicalProbabilityItems", parent)
{
    private const float TileSize = 150;

    private readonly string _itemInfo = itemInfo;
    private uint _awardID;
    private bool _isHero;
    private string _strCount = "";

    /// <summary>The prize that the row shows; for the hero, the one that the stars aim at.</summary>
    public uint AwardId => _awardID;

    public bool IsHero => _isHero;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (AstrologyPrizes.Parse(_itemInfo) is { } entry)
        {
            _isHero = entry.Source.Split('|')[0] == "0";
            _awardID = entry.ItemId ?? 0;
            _strCount = entry.Count;
            View.TxtProbability.SetLocalizedString(entry.Probability);
            ShowPrize();
        }
        else
            Log.Debug("**多语言格式不正确**");
        view.Transform.MoveToLast();
    }

    private void ShowPrize()
    {
        var name = "";
        if (_isHero)
        {
            _awardID = PlayerDataManager.GetInstance().OtherData.ItemRollCurHero;
            var heroType = ConfigDataManager.GetInstance().GetItemTemplateData(_awardID)?.UsageParam1 ?? 0;
            name = UIUtils.GetHeroName($"{heroType}");
            View.TxtTitle.SetLocalizedString(UIDataTools.GetLocalizedString(name) + "×1");
        }
        else if (_awardID != 0)
        {
            name = ConfigDataManager.GetInstance().GetItemTemplateData(_awardID)?.Name ?? "";
            View.TxtTitle.SetLocalizedString(UIDataTools.GetLocalizedString(name) + _strCount);
        }
        new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(_awardID, "", Vector2.Zero, TileSize),
            this,
            "",
            -1,
            true,
            "MaterialItem"
        ).Load(View.RootMaterial);
    }
}

/// <summary>The widgets of one row of the astrology's odds.</summary>
public sealed class UIAstrologyPRItemView : UIViewBaseEx
{
    public LocalizedText TxtTitle = null!;
    public LocalizedText TxtProbability = null!;
    public Transform RootMaterial = null!;
}
