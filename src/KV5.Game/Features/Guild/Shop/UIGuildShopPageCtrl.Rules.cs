/*
 * Keeps the chosen goods, the amount and the price in step with the player's clicks and the
 * server's replies. ResetCurItem sets the chosen row and its details, then SetBuyCountTxt limits
 * and prices the amount; callers keep that order because the second reads the row that the first
 * stored. A click on buy just sends a request, and the stock changes when the reply reaches
 * OnBought. OnBought and OnReplenished both go through UpdateRow, which may hide the row and
 * choose another. The amount itself lives in the view's _nIntShopNumber.
 */
namespace VK5UI;

// The chosen goods, the amount and its price, and what buying or replenishing does to the rows.
public sealed partial class UIGuildShopPageCtrl
{
    /// <summary>The distance that no two rows are apart.</summary>
    private const uint FarAway = 999;

    /// <summary>
    /// Minus is left alone when a row is given, since its grey state depends on the amount;
    /// SetBuyCountTxt has to follow and settle it. Passing null clears the texts and greys all four
    /// buttons.
    /// </summary>
    private void ResetCurItem(UIGuildShopItemCtrl? row)
    {
        _guild_page_view._txtAmount.Owner.Active = true;
        // Choosing the same row again skips this, and any other choice drops the old highlight
        // before _cur_shop_item is overwritten and the old row can no longer be reached through
        // it.
        if (_cur_shop_item is not null && _cur_shop_item != row)
            _cur_shop_item.SetSelected(false);
        _cur_shop_item = row;
        if (row is not null)
        {
            SetGray(_guild_page_view._btnPlus, false);
            SetGray(_guild_page_view._btnBuy, false);
            SetGray(_guild_page_view._btnReplenish, false);
            row.SetSelected(true);
            ShowInfo(row);
            return;
        }
        _guild_page_view._txtEff.text = "";
        _guild_page_view._txtName.text = "";
        _guild_page_view._txtDes.text = "";
        _guild_page_view._txtBuyPrice.text = "";
        _guild_page_view._txtReplenishPrice.text = "";
        _guild_page_view._txtCount.text = "";
        _guild_page_view._txtAmount.Owner.Active = false;
        ShowInfo(null);
        SetGray(_guild_page_view._btnBuy, true);
        SetGray(_guild_page_view._btnReplenish, true);
        SetGray(_guild_page_view._btnMinus, true);
        SetGray(_guild_page_view._btnPlus, true);
    }

    /// <summary>
    /// Changes the image's material and nothing else, so the click handlers still need checks of
    /// their own. A null material brings back the normal look, and a button without an image is
    /// passed over.
    /// </summary>
    private void SetGray(Button button, bool gray)
    {
        if (button.Owner.Get<Image>() is { } image)
            image.Material = gray ? _matGray : null;
    }

    private void ShowInfo(UIGuildShopItemCtrl? row)
    {
        // The info item is made in OnAssetLoaded; before that there is nothing to draw on.
        if (_info_mat_item is null)
            return;
        if (row is null)
        {
            _info_mat_item.ResetData(new UIItemMaterialCtrl.ConstructData(0, "", size: InfoIconSize), true);
            if (_info_mat_item.HasView)
            {
                // The placeholder picture is drawn fainter and without its background. The branch
                // for real goods below has to undo both, because the same info item serves both
                // states.
                var icon = _info_mat_item.View._imgMaterialIcon;
                icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_WorldMapUI, NoGoodsIcon);
                icon.Color = icon.Color with { A = NoGoodsAlpha };
                _info_mat_item.View._imgItemBk.Owner.Active = false;
            }
            _guild_page_view._objEffBg.Active = false;
            return;
        }
        var goods = row._shop_data;
        _info_mat_item.ResetData(new UIItemMaterialCtrl.ConstructData(goods.ItemTypeID, "", size: InfoIconSize), true);
        if (_info_mat_item.HasView)
        {
            var icon = _info_mat_item.View._imgMaterialIcon;
            // Brings back full opacity and the background, which stay changed if the item last
            // showed the placeholder.
            icon.Color = icon.Color with { A = 1 };
            _info_mat_item.View._imgItemBk.Owner.Active = true;
            _info_mat_item.SetItemTxt("");
        }
        var effect = UIDataTools.GetItemEffDes(goods.ItemTypeID);
        _guild_page_view._txtEff.text = effect;
        // The effect's background is hidden when there is no effect text, so no empty box is left.
        _guild_page_view._objEffBg.Active = effect.Length > 0;
        var item = ConfigDataManager.GetInstance().GetItemTemplateData(goods.ItemTypeID);
        _guild_page_view._txtName.text = item is null ? "" : UIDataTools.GetLocalizedString(item.Name);
        _guild_page_view._txtDes.text = item is null ? "" : UIDataTools.GetLocalizedString(item.Description);
        // The same line means different things on the two pages: how many of this item the player
        // holds when buying, and the row's stock when replenishing.
        if (IsBuyPage)
            _guild_page_view._txtCount.SetStringFormat(
                "Union_188",
                null,
                PlayerDataManager.GetInstance().GetMoneyCount(goods.ItemTypeID)
            );
        else
            _guild_page_view._txtCount.SetStringFormat("Union_136", null, row._buyCount);
    }

    /// <summary>The amount clamped to what may be bought or replenished of the row, and its price.</summary>
    private void SetBuyCountTxt()
    {
        var view = _guild_page_view;
        // With no row the amount falls back to 1 and both step buttons go grey; the prices are
        // left untouched.
        if (_cur_shop_item is not { } row)
        {
            view._nIntShopNumber = 1;
            view._txtAmount.text = "1";
            view._txtAmount.Owner.Active = true;
            SetGray(view._btnPlus, true);
            SetGray(view._btnMinus, true);
            return;
        }
        // The most that may be chosen is the stock when buying and the free room when
        // replenishing. With a BuyLimit of 50 and a stock of 20, that is 20 on the buy page and 30
        // on the other.
        var (amount, minusGray, plusGray) = Clamp(
            view._nIntShopNumber,
            IsBuyPage ? row._buyCount : row._shop_data.BuyLimit - row._buyCount
        );
        // Writing the limited amount back matters, because the click handlers read this field and
        // not the text.
        view._nIntShopNumber = amount;
        SetGray(view._btnMinus, minusGray);
        SetGray(view._btnPlus, plusGray);
        view._txtAmount.text = amount.ToString(CultureInfo.InvariantCulture);

        // The amount is widened to long before it is multiplied, so 100000 units at 50000 points
        // give 5000000000 and do not overflow an int.
        var price = Price(row._shop_data, amount, IsBuyPage);
        var held = IsBuyPage ? _nGuildPersonalPoint : _nGuildPoint;
        var text = IsBuyPage ? view._txtBuyPrice : view._txtReplenishPrice;
        // Both colours are reset first; otherwise a price marked as too high would stay marked
        // after the amount or the points change.
        view._txtBuyPrice.color = Color.White;
        view._txtReplenishPrice.color = Color.White;
        view._txtBuyPrice.Owner.Active = IsBuyPage;
        view._txtReplenishPrice.Owner.Active = !IsBuyPage;
        text.text = price.ToString(CultureInfo.InvariantCulture);
        // The colour is a warning and blocks nothing; the click handlers compare points and price
        // again.
        if (held < price)
            text.color = Short;
    }

    /// <summary>
    /// An amount kept between 1 and the most that may be chosen, and whether minus and plus are grey. With nothing to
    /// choose both are grey and the amount stays.
    /// </summary>
    public static (int Amount, bool MinusGray, bool PlusGray) Clamp(int amount, uint most)
    {
        // Nothing can be chosen, for instance when replenishing a full stock, so the amount is
        // handed back unchanged.
        if (most == 0)
            return (amount, true, true);
        // The int and the uint are compared as long, so a negative amount counts as small. With a
        // most of 5, an amount of 0 gives 1 with minus grey, and 3 stays 3 with both buttons lit.
        if (amount < most)
            return amount <= 1 ? (1, true, false) : (amount, false, false);
        // Amounts at or above the limit end here: with a most of 5, both 5 and 7 give 5 with plus
        // grey.
        return ((int)most, false, true);
    }

    /// <summary>The price of an amount, in personal points on the buy page and guild points on the other.</summary>
    public static long Price(SHOP_GOODS_CONFIG_DATA goods, int amount, bool isBuyPage) =>
        (long)amount * (isBuyPage ? goods.Price1 : goods.Price2);

    private void OnClickBuy()
    {
        // The pattern fails both when no row is chosen and when the chosen row has no stock.
        if (_cur_shop_item is not { _buyCount: > 0 } row)
            return;
        var amount = _guild_page_view._nIntShopNumber;
        // The points are read afresh from the player's data here, not from _nGuildPersonalPoint,
        // which the price line uses.
        var held = PlayerDataManager.GetInstance().GetMoneyCount(Rules.GuildPersonalPointType);
        if (held >= Price(row._shop_data, amount, true))
            NetworkManager.Server.QueryShopBuy(
                UIGuildShopPanel.ShopId,
                row._shop_data.GoodsID,
                (uint)amount,
                _nIntPriceType
            );
        else
            UIQuickHelper.ShowHint("Union_166");
        // The stock is still the old one at this point; it drops in OnBought, once the server has
        // confirmed.
        SetBuyCountTxt();
    }

    // No request restocks the shop: the button checks what it can and goes no further.
    private void OnClickReplenish()
    {
        if (_cur_shop_item is not { } row)
            return;
        var amount = _guild_page_view._nIntShopNumber;
        var cost = Price(row._shop_data, amount, false);
        // The limit itself is refused: a stock of 990 plus 10 makes 1000 and shows the hint, while
        // 990 plus 9 goes on to the points check.
        if (row._buyCount + (long)amount >= MaxStock)
            UIQuickHelper.ShowHint("Union_189");
        else if (_nGuildPoint < cost)
            UIQuickHelper.ShowHint("Union_165");
        else
        {
            // OnReplenished later takes this cost off _nIntGuild_Point; the cap keeps the cast to
            // int from overflowing.
            _nIntBuy_Point = (int)Math.Min(cost, int.MaxValue);
            UIQuickHelper.ShowHint("Union_Shop_NoReplenish");
            SetBuyCountTxt();
        }
    }

    private void OnBought(uint goodsId, uint count)
    {
        var data = _ui_shop_item_data_list.Find(data => data._goodConfigData.GoodsID == goodsId);
        if (data is null)
            return;
        if (IsBuyPage)
        {
            var name = ConfigDataManager.GetInstance().GetStorageString(data._goodConfigData.GoodsName);
            if (count >= 2)
                UIQuickHelper.ShowHint("Remind_0008", null, [name, count], UIMessageShowHint.LayoutMode.UIHintTip);
            else
                UIQuickHelper.ShowHint("Remind_0007", null, [name], UIMessageShowHint.LayoutMode.UIHintTip);
        }
        // The reply tells how many were bought, so the new stock is a difference. It stops at 0
        // because the counts are unsigned: a stock of 3 less 5 would otherwise wrap to a huge
        // number.
        UpdateRow(data, row => row._buyCount >= count ? row._buyCount - count : 0, data._goodSaveData?.BuyCount ?? 0);
    }

    private void OnReplenished(uint goodsId, uint current)
    {
        if (!IsBuyPage)
            UIQuickHelper.ShowHint("Union_168", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
        _nIntGuild_Point -= _nIntBuy_Point;
        var data = _ui_shop_item_data_list.Find(data => data._goodConfigData.GoodsID == goodsId);
        // Here the reply holds the whole new stock, so it replaces the old value and is not added
        // to it.
        if (data is not null)
            UpdateRow(data, _ => current, current);
    }

    /// <summary>Gives a row its new stock, or makes the row of goods that had none.</summary>
    private void UpdateRow(UIShopItemData data, Func<UIGuildShopItemCtrl, uint> newStock, uint stockOfNewRow)
    {
        // Hidden rows are still in the list, so goods that sold out earlier are found here and get
        // their old row back.
        var row = list_shop_goods.Find(row => row._shop_data.GoodsID == data._goodConfigData.GoodsID);
        if (row is null)
        {
            var before = list_shop_goods.Count;
            MakeRow((uint)before, stockOfNewRow, data._goodConfigData, true);
            // MakeRow makes nothing on the buy page when the stock is 0. An unchanged count shows
            // that, and the choice is then cleared.
            if (list_shop_goods.Count == before)
                _cur_shop_item = null;
            if (HasView)
            {
                _guild_page_view._objEmpty.Active = list_shop_goods.Count == 0;
                ResetCurItem(_cur_shop_item);
                SetBuyCountTxt();
            }
            return;
        }
        row.SetStock(newStock(row));
        var current = row;
        // Only the buy page hides a row that has run out; the replenish page keeps it, since that
        // is the row to restock.
        if (IsBuyPage && row._buyCount == 0)
        {
            // The row has to be hidden before the search, which passes over rows that are off the
            // shelf.
            row.SetShown(false);
            var next = FindNextIndex(list_shop_goods, row);
            // FindNextIndex may hand back the list's last row without having tested it, so
            // _curCount is checked again; a last row with its full stock gives no choice.
            current = next is { _curCount: not 0 } ? next : null;
        }
        else
            row.SetShown(true);
        // Without a view there are no texts or buttons to write to, so the choice is just
        // remembered.
        if (!HasView)
        {
            _cur_shop_item = current;
            return;
        }
        ResetCurItem(current);
        SetBuyCountTxt();
    }

    /// <summary>
    /// The row to choose once a row has run out: the nearest before it that is shown and has some bought, keeping to
    /// the emptied row's group once one of that group is found; none if only the emptied row itself is left.
    /// </summary>
    public static UIGuildShopItemCtrl? FindNextIndex(
        IReadOnlyList<UIGuildShopItemCtrl> rows,
        UIGuildShopItemCtrl emptied
    )
    {
        if (rows.Count == 0)
            return null;
        // The last row is the answer if no earlier one qualifies. Its group counts from the start:
        // if it shares the emptied row's group, rows of other groups are passed over at once.
        var answer = rows[^1];
        var best = FarAway;
        for (var position = rows.Count - 1; position >= 0; position--)
        {
            var row = rows[position];
            if (!row.IsOnShelf || row._curCount == 0)
                continue;
            if (
                answer._shop_data.GroupID == emptied._shop_data.GroupID
                && row._shop_data.GroupID != emptied._shop_data.GroupID
            )
                continue;
            // Rows after the emptied one wrap to huge distances and fail the test below. With
            // index 2 emptied, row 3 gives 4294967295, row 1 gives 1 and wins, and row 0 gives 2,
            // which is no nearer.
            var distance = unchecked(emptied._index - row._index);
            if (distance != 0 && distance < best)
            {
                answer = row;
                best = distance;
            }
        }
        return answer == emptied ? null : answer;
    }
}
