/*
 * Fills one row of the guild shop's log after its view has loaded. OnAssetLoaded puts the row last
 * among its siblings, calls Fill and then tells the optional callback, so a listener finds the
 * texts already set. Fill works in stages and may stop early: the number comes first, then the
 * time and goods, then the member who acted, looked up by the entry's OperatorID.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>One row of the guild shop's log: its number, the member, the goods and how many, and when.</summary>
public sealed partial class UIGuildShopLogItemCtrl(
    uint index,
    int logItemType,
    SHOP_GOODS_CONFIG_DATA goods,
    GUILD_SHOP_LOG log,
    Action<UIGuildShopLogItemCtrl>? loadCallBack,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIGuildShopLogItemView>(UIAssetName.ab_UIGuild, "UIGuildShopLogItem", parent)
{
    /// <summary>The numbers from this on are set smaller, to fit.</summary>
    private const uint LongNumber = 100;

    private const int LongNumberFontSize = 28;

    private readonly uint _nIntIndex = index;
    /// <summary>
    /// The value 1 picks the sentence "Union_143"; any other value picks "Union_141".
    /// </summary>
    private readonly int _nIntLogItemType = logItemType;
    private readonly SHOP_GOODS_CONFIG_DATA goods_data = goods;
    private readonly Action<UIGuildShopLogItemCtrl>? _loadCallBack = loadCallBack;
    private List<CPlayerInfo> _list_PlayerInfo = [];

    /// <summary>
    /// The log panel compares this entry with incoming ones to skip those that already have a row.
    /// </summary>
    public GUILD_SHOP_LOG Guild_Shop_Log { get; } = log;

    public UIGuildShopLogItemView Guild_Log_Item_View => View;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        Fill();
        _loadCallBack?.Invoke(this);
    }

    private void Fill()
    {
        View._txtIndex.text = _nIntIndex.ToString(CultureInfo.InvariantCulture);
        // The number 99 keeps the view's own size and 100 is the first to shrink.
        if (_nIntIndex >= LongNumber && View._txtIndex.OnGetTextMesh() is { } number)
            number.FontSize = LongNumberFontSize;
        // A player ID of 0 ends the filling here, with just the number written.
        if (UIGuildCenterCtrl._s_guild_member_info.GetPlayerID() == 0)
            return;

        View._txtTime.text = TimeText(ConvertIntDateTime(Guild_Shop_Log.OperateTime), CultureInfo.CurrentCulture);
        var item = ConfigDataManager.GetInstance().GetItemTemplateData(goods_data.ItemTypeID);
        // Goods whose item has no template still get a row, with the unknown icon here and an
        // empty name in the sentence.
        View._imgGoods.Sprite = item is null ? View.LoadIcon(UIUtils.UnknownIcon) : View.LoadItemIcon(item);
        View._txtGoodsCount.text = goods_data.GoodsCount.ToString(CultureInfo.InvariantCulture);

        _list_PlayerInfo = UIGuildCenterCtrl
            ._s_guild_member_list_info.GetList()
            .ConvertAll(member => member.GetPlayerInfo().ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL));
        // An operator who is not in the member list leaves the name, head and sentence as the view
        // had them.
        var member = _list_PlayerInfo.Find(player => player.GetAccountID() == Guild_Shop_Log.OperatorID);
        if (member is null)
            return;
        View._txtName.text = member.GetNickName();
        if (View.LoadIcon(UIDataTools.GetPlayerIcon(member)) is { } head)
            View._imgHead.Sprite = head;
        View._txtSentence.SetStringFormat(
            _nIntLogItemType == 1 ? "Union_143" : "Union_141",
            null,
            member.GetNickName(),
            item is null ? "" : ConfigDataManager.GetInstance().GetStorageString(item.Name),
            Guild_Shop_Log.Count
        );
    }
}

/// <summary>The view of <see cref="UIGuildShopLogItemCtrl"/>.</summary>
public sealed class UIGuildShopLogItemView : UIViewBaseEx
{
    public LocalizedText _txtIndex = null!;
    public LocalizedText _txtSentence = null!;
    public LocalizedText _txtGoodsCount = null!;
    public LocalizedText _txtTime = null!;
    public LocalizedText _txtName = null!;
    public Image _imgGoods = null!;
    public Image _imgHead = null!;
}
