/*
 * Draws whatever the controller's Data describes onto its view. Fill first calls Clear to undo the
 * previous fill, then picks one source: a piece of equipment, else a shop good, else the item's
 * configuration. ShowItem may itself build a piece or hand over to a hero icon or avatar frame,
 * while plain items go through ShowQuality, ShowIcon and ShowText. The flags and objects set on
 * the way, such as _isEquip and _pHeroInfo, decide later whether a press shows a tip or a click
 * opens a preview.
 */
using static VK5UI.UIItemMaterialCtrl.ItemShowKind;

namespace VK5UI;

public sealed partial class UIItemMaterialCtrl
{
    /// <summary>The kind of equipment that shows its level as a number instead of as stars.</summary>
    private const byte NumberedEquipType = 5;
    private const float StarShare = 48 / 256f;

    private static readonly Color32 _greenColor = new(182, 220, 0);
    private static readonly Color32 _redColor = new(255, 51, 51);

    /// <summary>The item of an icon that shows nothing yet, such as a shop's before it has goods.</summary>
    public const uint NoItem = 0;

    private static ConfigDataManager Config => ConfigDataManager.GetInstance();

    /// <summary>
    /// Equipment wins over a good, and a good over the bare item id. An id without configuration
    /// logs an error and leaves the cleared icon, whereas NoItem stays silent.
    /// </summary>
    private void Fill()
    {
        Clear();
        if (Data._CEquipInfo is { } equip)
            ShowEquip(equip);
        else if (Data._goodConfigData is { } good)
            ShowGood(good);
        else if (Config.GetItemTemplateData(Data._nItemID) is { } item)
            ShowItem(item);
        else if (Data._nItemID != NoItem)
            Log.Error("找不到道具配置:{ItemId}", Data._nItemID);
    }

    /// <summary>Places the view, and takes away whatever an earlier fill has left.</summary>
    private void Clear()
    {
        var rect = View.RectTransform;
        rect.ResetLocalPose();
        rect.AnchoredPosition = Data._vPos;
        rect.SizeDelta = new Vector2(Data._fSize);

        // The hero icon and the frame are objects added by an earlier fill, so resetting the view
        // would not remove them. The references are nulled afterwards so that they are not
        // destroyed twice.
        _pHeroIcon?.Destroy();
        _pFrame?.Destroy();
        (_isEquip, _isHero, _pHeroInfo, _pHeroIcon, _pFrame) = (false, false, null, null, null);
        // BindClick may have detached the handler for an owner's callback, so each fill attaches
        // it again before deciding anew.
        View._uiMaterialHandler._uiItemMaterialCtrl = this;
        View.Clear();
        View.ShowBackground(Data._nShowKind != SHOWKIND_NOBK);
    }

    private void ShowItem(ITEM_TEMPLATE_DATA item)
    {
        if (UIDataTools.CheckIsEquip(item.ItemTypeID) && Config.GetEquipConfig(item.UsageParam1) is { } config)
        {
            var equip = new CEquipInfo();
            equip.SetEquipTypeID(item.UsageParam1);
            // A piece comes into the bag at its first level: the icon and its preview show the piece as it is had.
            equip.SetLevel(1);
            equip.SetAttrList([
                .. config.MainAttrList.Concat(config.SubAttrList).Select(attribute => (ushort)attribute.ItemTypeID),
            ]);
            // Kept, so that a refill and the preview find the piece.
            Data._CEquipInfo = equip;
            // There is no return here: the piece still gets its quality, icon and count text from
            // the item below, while _isEquip stays set for the preview.
            ShowEquip(equip);
        }

        if (item.IsHeroCard)
        {
            ShowHero(item);
        }
        else if (item.IsHeadFrame)
        {
            _pFrame = View.CreateHeadFrame(item.UsageParam1, View.Transform);
            // Without a frame the ordinary item panel stays visible.
            View._itemPanel.Active = _pFrame is null;
            BindClick();
        }
        else
        {
            ShowQuality(item);
            ShowIcon(item);
            ShowText();
            BindClick();
        }
    }

    private void ShowEquip(CEquipInfo equip)
    {
        View._imgExItemBk.Active = false;
        // Without configuration _isEquip stays false, so a click opens no equipment preview.
        if (Config.GetEquipConfig(equip.GetEquipTypeID()) is not { } config)
            return;

        View.Tint(UIUtils.GetItemColor(config.Rank));
        View._qualityPanel.Active =
            Data._nShowKind != SHOWKIND_NOBK && UIUtils.GetHeroColorByQuality(config.Rank).IsPlus;
        View._imgMaterialIcon.Sprite = View.LoadIcon(config.Icon);
        if (Data._nShowKind == SHOWKIND_HERO_EQUIP_NONAME_NOBK)
        {
            View._qualityIcon.Owner.Active = false;
            View.ShowBackground(false);
        }

        // This comes after the background was hidden, so the number keeps its backing even in the
        // kind without background, and the colour of the level replaces that of the rank.
        if (config.EquipType == NumberedEquipType)
        {
            SetItemTxt($"+{equip.GetLevel()}");
            View._imgCountBg.Enabled = true;
            View.Tint(UIDataTools.GetNameColorByLevel(equip.GetLevel()).Color);
        }
        else
        {
            View.CountLine.Active = false;
            // The first level has no star: level 4 shows three, and level 0 is held at none. At
            // the default size of 200 a star measures 200 * 48 / 256 = 37.5.
            View.ShowStars(Math.Max(0, equip.GetLevel() - 1), Data._fSize * StarShare);
        }
        _isEquip = true;
    }

    private void ShowGood(SHOP_GOODS_CONFIG_DATA good)
    {
        View._imgExItemBk.Active = false;
        // A good's own icon takes precedence and skips the item's quality and hero art; the count
        // text is written either way.
        if (good.GoodsIcon.Length > 0)
        {
            View._imgMaterialIcon.Sprite = View.LoadIcon(good.GoodsIcon);
        }
        else if (Config.GetItemTemplateData(good.ItemTypeID) is { } item)
        {
            ShowQuality(item);
            ShowIcon(item);
        }
        ShowText();
    }

    private void ShowQuality(ITEM_TEMPLATE_DATA item)
    {
        var color = UIUtils.GetItemColor(item.Quality);
        var isPlus = UIUtils.GetHeroColorByQuality(item.Quality).IsPlus;
        // ShowItem sends hero cards to ShowHero, so this branch serves cards sold as shop goods.
        if (item.IsHeroCard)
        {
            View._imgMaterialIcon.Enabled = false;
            View._imgChip.Transform.LocalScale = Vector3.One;
            View._imgChip.Color = View._imgLeaf01.Color = View._imgLeaf02.Color = color;
            View._imgLeaf01.Owner.Active = View._imgLeaf02.Owner.Active = isPlus;
        }
        else if (item.IsHeroShard)
        {
            // The chip object is switched on below for shards too, so it is made transparent here.
            View._imgChip.Color = Color.Clear;
            View._imgHeroCardBk.Owner.Active = true;
            View._imgHeroCardBk.Sprite = View.LoadIcon(
                item.Quality switch
                {
                    2 or 3 => "icon_chip03",
                    4 or 5 => "icon_chip02",
                    6 or 7 => "icon_chip01",
                    _ => "icon_chip04",
                }
            );
        }
        View._imgChip.Owner.Active = item.IsHeroCard || item.IsHeroShard;

        if (Data._nShowKind == SHOWKIND_NOBK)
        {
            View._qualityIcon.Owner.Active = false;
            return;
        }
        // Or-ing keeps a plus mark that ShowEquip has already set from the rank of the piece.
        View._qualityPanel.Active |= isPlus;
        View.Tint(color);
    }

    private void ShowIcon(ITEM_TEMPLATE_DATA item)
    {
        // Hero art and item icons use separate images; one is shown and receives the sprite, the
        // other is hidden.
        var isHero = item.IsHeroCard || item.IsHeroShard;
        View._imgMaterialHero.Owner.Active = isHero;
        View._imgMaterialIcon.Owner.Active = !isHero;
        (isHero ? View._imgMaterialHero : View._imgMaterialIcon).Sprite = View.LoadItemIcon(item);
    }

    private void ShowText()
    {
        // The hero equipment kinds match no case and keep the count line as it was left by the
        // steps before.
        switch (Data._nShowKind)
        {
            case SHOWKIND_HAVE:
                var owned = OwnedCount(Data._nItemID);
                // Owning 5 of 10 gives a red "5/10", and 10 of 10 a green one. A required text
                // that was not a number counts as 0, so it is green.
                SetItemTxtColor($"{owned}/{Data.RequiredCount}", owned < Data.RequiredCount ? _redColor : _greenColor);
                break;
            case SHOWKIND_STORE:
                // A missing good or a count of 0 leaves the text empty.
                SetItemTxtColor(
                    Data._goodConfigData is { GoodsCount: > 0 } good ? $"x{good.GoodsCount}" : "",
                    Color.White
                );
                break;
            case SHOWKIND_NO:
                View.CountLine.Active = false;
                break;
            case SHOWKIND_NOR or SHOWKIND_NOBK:
                SetItemTxtColor(Data._sShowTxt, Color.White);
                break;
        }
    }

    /// <summary>What the player carries and, of the town's resources, also what its buildings store.</summary>
    private static long OwnedCount(uint itemId) =>
        PlayerDataManager.GetInstance().GetItemInfo(itemId) is { } held
            ? held.GetPileCount() + (ItemIds.IsTownResource(itemId) ? (long)UIDataTools.GetPlayerResStorage(itemId) : 0)
            : 0;

    private void ShowHero(ITEM_TEMPLATE_DATA card)
    {
        (_isHero, _heroID, _heroRank) = (true, card.UsageParam1, card.UsageParam2);
        _pHeroInfo = new CHeroInfo();
        _pHeroInfo.SetHeroTypeID(_heroID);
        // A card that names no rank, with 0 in its second parameter, takes the hero's own quality
        // instead.
        _pHeroInfo.SetRank((byte)(_heroRank != 0 ? _heroRank : (uint)UIUtils.GetHeroQuality($"{_heroID}")));
        _pHeroInfo.SetLevel(1);
        // The callback reads _isGray when it runs, so greying asked for in the meantime is
        // applied.
        _pHeroIcon = new UICommonHeroCtrl(
            _pHeroInfo,
            (uint)Data._fSize,
            UICommonHeroCtrl.HeroShowType.NONAME,
            icon => icon.SetIconGray(_isGray, false),
            this
        );
        _pHeroIcon.Load(View.Transform);
        View._itemPanel.Active = false;
    }
}
