/*
 * Shows one step of the ladder and passes clicks on to its owner. Once the view is filled the row
 * reports itself through loadCallBack, and the owner then drives it with SetState and HideArrow.
 * The row decides nothing about claiming: clickCallBack gets the row itself, and the owner reads
 * its level from _fundsData.
 */
namespace VK5UI;

/// <summary>One level of the growth fund: the level it needs, its reward and the button that claims it, or its mark once claimed.</summary>
public sealed class UIStoreGrowthFundItemCtrl(
    int index,
    LEVEL_PICK_BOX_LEVEL_CONFIG fundsData,
    Action<UIStoreGrowthFundItemCtrl> clickCallBack,
    Action<UIStoreGrowthFundItemCtrl> loadCallBack
) : UIControllerBaseEx<UIStoreGrowthFundItemView>(UIAssetName.ab_StoreUI, "UIShopGrowthFundItem", null)
{
    private const uint IconSize = 80;

    /// <summary>
    /// Keyed by the amount of the reward, which must match exactly: 500 gives shop_diamond_icon_03,
    /// while 300 has no entry and hides the picture.
    /// </summary>
    private static readonly Dictionary<uint, string> Pictures = new()
    {
        [100] = "shop_diamond_icon_01",
        [200] = "shop_diamond_icon_02",
        [500] = "shop_diamond_icon_03",
        [1000] = "shop_diamond_icon_04",
        [2000] = "shop_diamond_icon_05",
    };

    public LEVEL_PICK_BOX_LEVEL_CONFIG _fundsData => fundsData;

    public int _index => index;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Asks for the last place among its siblings, so a row goes behind those already there.
        View.Transform.SiblingIndex = int.MaxValue;
        View._label_condition.SetStringFormat("iAPstore_UI_023", null, fundsData.Level);
        var reward = fundsData.ItemList.FirstOrDefault();
        View._label_reward.text = reward is null
            ? ""
            : $"{UIDataTools.CreateIconInText(reward.ItemTypeID, IconSize)}{reward.Count}";
        View._label_desc.SetStringFormat("iAPstore_UI_022", null, "");
        var picture = reward is null ? null : Pictures.GetValueOrDefault(reward.Count);
        View._img_reward.Owner.Active = picture is not null;
        if (picture is not null)
            View._img_reward.Sprite = View.LoadAsset<Sprite>(UIAssetName.ab_CommonUI, picture);
        // Stays registered in every state, as a grey button is only a look; the owner checks
        // whether the claim is allowed.
        View._btn_get.OnClick.AddListener(() => clickCallBack(this));
        // Comes last because the owner may set the state and hide the arrow at once, which needs
        // the filled view.
        loadCallBack(this);
    }

    /// <summary>Claimed: the mark in place of the button. Otherwise the button, grey when it cannot claim yet.</summary>
    public void SetState(bool claimed, bool canClaim)
    {
        if (!HasView)
            return;
        View._obj_claimed.Active = claimed;
        View._btn_get.Owner.Active = !claimed;
        foreach (var graphic in View._btn_get.Owner.GetAllInChildren<Graphic>(true))
            graphic.SetGray(!canClaim);
    }

    /// <summary>
    /// Read from the mark itself, as the row keeps no state of its own; false without a view.
    /// </summary>
    public bool IsClaimed => HasView && View._obj_claimed.Active;

    public void HideArrow()
    {
        if (HasView)
            View._obj_arrow.Active = false;
    }
}

/// <summary>The view of <see cref="UIStoreGrowthFundItemCtrl"/>.</summary>
public sealed class UIStoreGrowthFundItemView : UIViewBaseEx
{
    public LocalizedText _label_condition = null!;
    public LocalizedText _label_reward = null!;
    public LocalizedText _label_desc = null!;
    public Image _img_reward = null!;
    public Button _btn_get = null!;
    public SceneObject _obj_claimed = null!;
    /// <summary>
    /// Shown by default and hidden through HideArrow on the ladder's last row.
    /// </summary>
    public SceneObject _obj_arrow = null!;
}
