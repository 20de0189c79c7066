namespace VK5UI;

/// <summary>
/// One reward card: a hero as a small model or an item's icon, tinted by its quality, a line that says when it is
/// given, and a claim button that is locked, ready or gone.
/// </summary>
public sealed partial class UIRewardCardView : Behaviour
{
    /// <summary>The streaming light over the card of a hero of the highest start rank.</summary>
    public const string HighRankEffect = "E_liuguang";

    private const uint TopHeroRank = 4;
    private const float BigHeroDrop = 340;
    private const float HeroDrop = 130;
    private const float BigItemDrop = 60;
    private const float ItemDrop = 30;
    private const uint BigHeroScale = 100;
    private const uint HeroScale = 50;

    /// <summary>The lines that say on which day a reward is given, from day 1.</summary>
    private static readonly string[] DataInfoKeys =
    [
        "UI013_Desc051",
        "UI013_Desc052",
        "UI013_Desc053",
        "UI013_Desc054",
        "UI013_Desc055",
        "UI013_Desc056",
        "UI013_Desc057",
    ];

    public Image obj_bk_top = null!;
    public LocalizedText _txtDataInfo = null!;
    public LocalizedText _txtRewardInfo = null!;
    public LocalizedText _txtRewardSate = null!;
    public LocalizedText _txtGetButton = null!;
    public RectTransform _transRewardImageRoot = null!;
    public Button _btnGetReward = null!;
    public Image _ImageGetButton = null!;
    public Image _ImageLight = null!;

    [NotCopied]
    private AssetLoader? _assetHelper;

    [NotCopied]
    private CreatHeroModel? _heroModel;

    [NotCopied]
    private UIItemMaterialCtrl? _itemIcon;

    /// <summary>Shows a hero or an item on the card.</summary>
    /// <param name="itemID">The hero's id, or the item's.</param>
    /// <param name="size">The size of an item's icon.</param>
    /// <param name="rewardInfo">A text key for the reward's line; empty leaves the line as it is.</param>
    /// <param name="dataInfo">The day, counted from 0, on which it is given; any other number leaves that line.</param>
    /// <param name="quality">An item's quality; a hero's is its start rank.</param>
    public void CreatRewardItem(
        uint itemID,
        float size,
        string rewardInfo,
        int dataInfo,
        uint quality,
        bool isHero,
        bool isBig
    )
    {
        if (isHero)
            ShowHero(itemID, isBig, ref quality);
        else
            ShowItem(itemID, size, isBig);
        if (!string.IsNullOrEmpty(rewardInfo))
            _txtRewardInfo.text = rewardInfo;
        var tint = GetBKImgColor(quality, isHero);
        obj_bk_top.Color = tint;
        _ImageLight.Color = tint;
        if (dataInfo >= 0 && dataInfo < DataInfoKeys.Length)
            _txtDataInfo.text = DataInfoKeys[dataInfo];
    }

    /// <summary>2: claimed, the button gone; 1: ready to claim; 0: not yet. Any other state changes nothing.</summary>
    public void SetRewardSate(int state)
    {
        var loader = _assetHelper ??= new AssetLoader();
        switch (state)
        {
            case 2:
                _btnGetReward.Owner.Active = false;
                _txtRewardSate.Owner.Active = true;
                _txtRewardSate.text = "Build_Button_33";
                break;
            case 1 or 0:
                _btnGetReward.Owner.Active = true;
                _txtGetButton.text = state == 1 ? "Build_Button_32" : "Build_Button_34";
                _ImageGetButton.Sprite = loader.Load<Sprite>(
                    UIAssetName.ab_CommonUI,
                    state == 1 ? "gy_bun" : "gy_bun_h"
                );
                _txtRewardSate.Owner.Active = false;
                break;
        }
    }

    /// <summary>The card's tint: heroes by start rank, items by quality, grey for anything else.</summary>
    public static Color GetBKImgColor(uint quality, bool ishero) =>
        (ishero, quality) switch
        {
            (true, 4) => Rgb(255, 179, 4),
            (true, 3) => Rgb(225, 1, 255),
            (true, 2) => Rgb(0, 182, 255),
            (false, 1) => Rgb(255, 255, 255),
            (false, 2) => Rgb(123, 255, 102),
            (false, 3) => Rgb(61, 156, 255),
            (false, 4) => Rgb(150, 83, 255),
            (false, 5) => Rgb(255, 160, 18),
            _ => Rgb(115, 113, 113),
        };

    protected override void OnUpdate() => _heroModel?.Tick(Clock.Delta);

    protected override void OnDestroy()
    {
        _heroModel?.Destory(immediate: false);
        _heroModel = null;
        _itemIcon?.Destroy();
        _itemIcon = null;
        _assetHelper?.Dispose();
    }

    private static Color Rgb(byte red, byte green, byte blue) => new Color32(red, green, blue);

    private void ShowHero(uint heroId, bool isBig, ref uint quality)
    {
        quality = ConfigDataUtils.GetHeroConfigItem(heroId)?.StartRank ?? 0;
        if (quality == TopHeroRank)
            obj_bk_top.Transform.Find(HighRankEffect)?.Owner.Active = true;
        MoveImageRootDown(isBig ? BigHeroDrop : HeroDrop);
        _heroModel?.Destory(immediate: false);
        _heroModel = new CreatHeroModel(
            isBig ? BigHeroScale : HeroScale,
            heroId.ToString(CultureInfo.InvariantCulture),
            _transRewardImageRoot.Position,
            _transRewardImageRoot,
            ishero: true,
            is_gray: false,
            callback: null
        );
    }

    private void ShowItem(uint itemId, float size, bool isBig)
    {
        MoveImageRootDown(isBig ? BigItemDrop : ItemDrop);
        _itemIcon?.Destroy();
        _itemIcon = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                itemId,
                "",
                Vector2.Zero,
                size,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK
            ),
            parent: null,
            template: "MaterialItem"
        );
        _itemIcon.Load(_transRewardImageRoot);
    }

    private void MoveImageRootDown(float distance) =>
        _transRewardImageRoot.AnchoredPosition -= new Vector2(0, distance);
}
