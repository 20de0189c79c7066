/*
 * Shows one warehouse entry and sends the request that uses it. Show posts the entry as the
 * panel's parameter; OnAssetLoaded reads it, wires the buttons and lets ShowContent fill the view.
 * For a usable item, ShowUse takes cost and limits from GetIteUseCount, and a counter button then
 * goes through Count to UpdateUseShow, which bounds the number and redraws what depends on it.
 * OnClickOK sends that number and takes the lock; the reply arrives in HandleMessage, which closes
 * the panel or releases the lock.
 */
using static VK5.ITEM_USAGE_TYPE;

namespace VK5UI;

/// <summary>
/// One entry of the warehouse, an item or a piece of equipment, with its picture and texts; a usable item also has a
/// counter and the button that uses it: summoning from hero cards, opening boxes, making a box from its fragments.
/// </summary>
[Panel(UIModuleEx.UIWarehouseDetail)]
public sealed partial class UIWarehouseDetailCtrl()
    : UIPanelBase<UIWarehouseDetailView>(
        UIModuleEx.UIWarehouseDetail,
        UIAssetName.ab_UIWarehouse,
        "UIWarehouseDetail",
        UIModuelLayerName.AboveTop,
        PortraitType.WidthToHeight
    )
{
    private const string OpenSound = "event:/UI/UI_PaperOpen_01";
    private const string UseLeadName = "背包使用_使用";
    private const float IconSize = 256;
    private const int TenUses = 10;

    private ConstructData _data = new(null, null);
    /// <summary>
    /// Template of the shown item; null for equipment or an id without a template. ShowUse,
    /// GetResData and OnClickOK depend on it.
    /// </summary>
    private ITEM_TEMPLATE_DATA? _Item_conf;
    /// <summary>
    /// The chosen number of uses. It may be out of range between Count and UpdateUseShow, so read
    /// it after the bounds are applied.
    /// </summary>
    private int _cur_use_count;
    private int _min_use_count;
    private int _max_use_count;
    /// <summary>
    /// How many of the item one use takes. The tip compares it with the pile when it is 2 or more.
    /// </summary>
    private int _cur_use_needs;
    /// <summary>
    /// Holds the result of AwaitReply, so that a second click sends nothing while it is true; a use
    /// error clears it.
    /// </summary>
    private bool _btnLock;

    /// <summary>Opens the panel on an item or a piece of equipment.</summary>
    public static void Show(CItemInfo? item, CEquipInfo? equip) =>
        UIManagerEx.Post(
            new UIMessageShowPanel(
                UIModuleEx.UIWarehouseDetail,
                new ConstructData(item, equip),
                UIModuelLayerName.Pop,
                UIModuleExShowMode.Fall
            )
        );

    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        UISounds.Play(OpenSound);
        base.OnAssetLoaded(view);
        // Without a parameter of the right type the panel falls back to an empty pair, which
        // ShowContent draws as blank texts without a use button.
        _data = _initialParam as ConstructData ?? new(null, null);
        (_cur_use_count, _min_use_count, _max_use_count, _cur_use_needs) = (0, 0, 1, 0);
        // The pile is capped before the cast, as a larger count would overflow int. For a usable
        // item ShowUse replaces this limit.
        if (_data._item_info is { } owned)
            _max_use_count = (int)Math.Min(owned.GetPileCount(), int.MaxValue);

        View._btn_close.OnClick.AddListener(Close);
        View._btn_ok.OnClick.AddListener(OnClickOK);
        View._btn_add.OnClick.AddListener(() => Count(_cur_use_count + 1));
        View._btn_reduce.OnClick.AddListener(() => Count(_cur_use_count - 1));
        View._btn_reduce_10.OnClick.AddListener(() => Count(_cur_use_count - TenUses));
        View._btn_max.OnClick.AddListener(() => Count(_max_use_count));
        GamePlayLead.Get()?.OnSetLeadSceneNode(UseLeadName, View._btn_ok.Owner);
        ShowContent();
    }

    /// <summary>
    /// Takes any number, since UpdateUseShow brings it back into range: with limits 1 to 30, a
    /// count of 7 less ten gives -3, which becomes 1.
    /// </summary>
    private void Count(int count)
    {
        _cur_use_count = count;
        UpdateUseShow();
    }

    private void ShowContent()
    {
        var item = _data._item_info;
        var equip = _data._equip_info;
        var icon = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                item?.GetItemTypeID() ?? 0,
                item is null ? "" : $"x{item.GetPileCount()}",
                Vector2.Zero,
                IconSize,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOR,
                equip
            ),
            this,
            showTips: false
        );
        icon.Load(View._root_mat);

        var usable = false;
        if (item is not null)
        {
            // Must be set before ShowUse, which reads it for the button's text and, through
            // UpdateUseShow, for the yields.
            _Item_conf = Tables.GetItemTemplateData(item.GetItemTypeID());
            ShowTexts(_Item_conf?.Name ?? "", _Item_conf?.Description ?? "");
            ShowAfkRows(_Item_conf);
            usable = CheckItemCouldBeUse(item.GetItemTypeID());
            if (usable)
                ShowUse(item.GetItemTypeID());
        }
        else if (equip is not null && Tables.GetEquipConfig(equip.GetEquipTypeID()) is { } config)
        {
            ShowTexts(config.Name, config.Description);
            ShowAfkRows(null);
        }
        else
        {
            ShowTexts("", "");
            ShowAfkRows(null);
        }
        View._btn_ok.Owner.Active = usable;
        View._root_count.Active = usable;
        // Comes last, because the height depends on the tip text and yield rows set above.
        FitToContent(usable);
    }

    /// <summary>
    /// The box is as tall as what it shows: the picture and story, then the tip or yields when there are any, then the
    /// counter and the button that uses the item. A piece of gear shows only the first.
    /// </summary>
    private void FitToContent(bool usable)
    {
        // Heights of the parts. The plain box is 136 + 280 + 40 = 456; a tip row makes it 564; a
        // usable item, which has the tip row too, adds 20 + 96 + 120 and reaches 800.
        const float Top = 136,
            Bottom = 40,
            FooterRoom = 120,
            Spacing = 20,
            Story = 280,
            Tip = 88,
            Counter = 96;
        // The row is the tip label's parent, so the label can be hidden for an income item while
        // the row stays.
        var tipRow = View._label_tip.Transform.Parent!.Owner;
        tipRow.Active = usable || View._pAfkItem1.Active || View._label_tip.text.Length > 0;
        var height = Top + Story + Bottom;
        if (tipRow.Active)
            height += Spacing + Tip;
        if (usable)
            height += Spacing + Counter + FooterRoom;
        if (View._btn_close.Transform.Parent is not RectTransform frame)
            return;
        frame.SizeDelta = frame.SizeDelta with { Y = height };
        // The body's lower edge rises from 40 to 160 for a usable item, which keeps the footer
        // clear for the button.
        if (frame.Find("Body") is RectTransform body)
            body.OffsetMin = body.OffsetMin with { Y = usable ? Bottom + FooterRoom : Bottom };
    }

    private void ShowTexts(string name, string description)
    {
        View._label_title.text = name;
        View._label_name.text = name;
        View._label_content.text = description;
    }

    /// <summary>An income item shows what it yields in place of the tip: one resource, or all three.</summary>
    private void ShowAfkRows(ITEM_TEMPLATE_DATA? item)
    {
        SceneObject[] rows = [View._pAfkItem1, View._pAfkItem2, View._pAfkItem3];
        Image[] images = [View._imgAfkItem1, View._imgAfkItem2, View._imgAfkItem3];
        // A null item, as passed for equipment, compares as false, so the rows are hidden and the
        // tip label is on.
        var isIncome = item?.UsageType == (byte)ITEM_USAGE_HERO_MAKE_OUTPUT;
        View._label_tip.Owner.Active = !isIncome;
        foreach (var row in rows)
            row.Active = false;
        if (!isIncome)
            return;
        rows[0].Active = true;
        // A nonzero UsageParam2 is the id of the single resource paid, so its own icon goes in the
        // first row. GetResData likewise puts that amount first.
        if (item!.UsageParam2 != 0)
        {
            SetIcon(images[0], item.UsageParam2);
            return;
        }
        for (var index = 0; index < rows.Length; index++)
        {
            rows[index].Active = true;
            // AfkIcons runs parallel to AfkResources, so icon and amount share an index; keep both
            // in the same order.
            SetIcon(images[index], AfkIcons[index]);
        }
    }

    private void SetIcon(Image image, uint item_id)
    {
        // An id without a template leaves the image as it was.
        if (Tables.GetItemTemplateData(item_id) is { } item)
            image.Sprite = View.LoadIcon(item.Icon);
    }

    private void ShowUse(uint item_id)
    {
        (_cur_use_needs, _min_use_count, _max_use_count) = GetIteUseCount(item_id);
        // Starts at the fewest uses. With 35 owned and a cost of 10 the limits are 1 and 3, so the
        // counter starts at 1; with 5 owned both are 0.
        _cur_use_count = _min_use_count;
        UpdateUseShow();
        if (_Item_conf is { } item)
        {
            // Hero cards hide the counter buttons, as the summon request carries no count.
            var (text, counters) = (ITEM_USAGE_TYPE)item.UsageType switch
            {
                ITEM_USAGE_HERO_CARD => ("Warehouse_Botton_015", false),
                ITEM_USAGE_COMPISE_MATERIAL => ("Warehouse_Botton_015", true),
                _ => ("Warehouse_Botton_013", true),
            };
            View._label_btn.text = text;
            foreach (var button in CounterButtons)
                button.Owner.Active = counters;
        }
        // A pile too small for one use gives a maximum of 0, which leaves the button visible but
        // grey and dead.
        View._btn_ok.Interactable = _max_use_count > 0;
        SetGray(View._btn_ok, _max_use_count < 1);
    }

    private Button[] CounterButtons => [View._btn_add, View._btn_reduce, View._btn_reduce_10, View._btn_max];

    private static void SetGray(Button button, bool gray)
    {
        // The button's target graphic comes first, then the image on its own object; with neither,
        // nothing is greyed.
        if ((button.TargetGraphic ?? button.Owner.Get<Image>()) is { } image)
            image.SetGray(gray);
    }

    /// <summary>Keeps the counter within its bounds and shows it, with what that many uses take and yield.</summary>
    private void UpdateUseShow()
    {
        // The upper bound is applied before the lower one, so the minimum wins if the two
        // conflict. Reaching a bound greys the buttons that lead past it.
        var atMost = _cur_use_count >= _max_use_count;
        if (atMost)
            _cur_use_count = _max_use_count;
        foreach (var button in (Button[])[View._btn_add, View._btn_max])
        {
            SetGray(button, atMost);
            button.Interactable = _cur_use_count < _max_use_count;
        }
        var atLeast = _min_use_count >= _cur_use_count;
        if (atLeast)
            _cur_use_count = _min_use_count;
        foreach (var button in (Button[])[View._btn_reduce, View._btn_reduce_10])
        {
            SetGray(button, atLeast);
            button.Interactable = _min_use_count < _cur_use_count;
        }
        View._label_use_count.text = _cur_use_count.ToString(CultureInfo.InvariantCulture);

        LocalizedText[] tips = [View._afk_tip1, View._afk_tip2, View._afk_tip3];
        if (_Item_conf?.UsageType == (byte)ITEM_USAGE_HERO_MAKE_OUTPUT)
        {
            // GetResData multiplies by _cur_use_count, so it has to run after both bounds are
            // applied.
            var (first, second, third) = GetResData();
            int[] amounts = [first, second, third];
            // Negative amounts become 0 first, as the cast to uint would turn them into huge
            // numbers.
            for (var index = 0; index < tips.Length; index++)
                tips[index].text = UIDataTools.GetFormatCount((uint)Math.Max(0, amounts[index]));
        }
        else
        {
            foreach (var tip in tips)
                tip.text = "";
        }

        // Shows the pile against the total cost: 35 owned, 10 a use and 2 uses give 35 and 20. The
        // product is taken as long so that it cannot overflow int. At a cost of 1 the counter
        // already says it, and the tip stays empty.
        if (_cur_use_needs >= 2 && _data._item_info is { } item)
            View._label_tip.SetStringFormat(
                "Warehouse_Des_002",
                "%{0}/{1}",
                item.GetPileCount(),
                (long)_cur_use_needs * _cur_use_count
            );
        else
            View._label_tip.text = "";
    }

    private void OnClickOK()
    {
        // Equipment has no item info and stops here, as does an item without a template.
        if (_btnLock || _data._item_info is not { } owned || _Item_conf is not { } item)
            return;
        var usage = (ITEM_USAGE_TYPE)item.UsageType;
        // These uses are refused while the hero bag has no room for the chosen count or the
        // equipment bag is at its limit. Income items skip the check.
        if (
            usage
                is ITEM_USAGE_HERO_CARD
                    or ITEM_USAGE_TREASURE_BOX
                    or ITEM_USAGE_COMPISE_MATERIAL
                    or ITEM_USAGE_SELECTABLE_BOX
            && (UIDataTools.CheckHeroBagIsFull(_cur_use_count) || UIDataTools.IsEquipBagSizeMax())
        )
            return;
        var server = NetworkManager.Server;
        // The id sent depends on the usage: a hero card sends the hero in UsageParam1, a fragment
        // sends the box in UsageParam1 with the number of boxes to make, and other items send
        // their own type id.
        _btnLock = UIIndicatorCtrl.AwaitReply(() =>
            usage == ITEM_USAGE_HERO_CARD ? server.SummonHero(item.UsageParam1)
            : usage == ITEM_USAGE_COMPISE_MATERIAL
                ? server.UseItem(item.UsageParam1, (uint)_cur_use_count, 0, 0, false, true)
            : server.UseItem(owned.GetItemTypeID(), (uint)_cur_use_count, 0, 0, false, false)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageUseItem used:
                // The panel closes before the message box with the results opens.
                Close();
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    used.ResultDataPacket
                );
                break;
            case UIMessageUseItemError:
                // The panel stays open after an error, so the button must work again for another
                // try.
                _btnLock = false;
                break;
            case UIMessageSummonHeroAck summoned:
                OnSummoned(summoned);
                break;
        }
        return false;
    }

    /// <summary>A failed summon leaves the panel as it is, locked: the reply has said why.</summary>
    private void OnSummoned(UIMessageSummonHeroAck summoned)
    {
        if (summoned._result != 0)
            return;
        var hero = PlayerDataManager.GetInstance().GetHeroInfo(summoned._hero_id);
        // If the player's data does not hold the hero yet, one is built from the ids in the reply,
        // at level 1 and with the configured start rank, or 0 without a config. It is used for the
        // message box and not added to the player's data.
        if (hero is null)
        {
            hero = new CHeroInfo();
            hero.SetHeroID(summoned._hero_id);
            hero.SetHeroTypeID(summoned._hero_type_id);
            hero.SetRank((byte)(ConfigDataUtils.GetHeroConfigItem(summoned._hero_type_id)?.StartRank ?? 0));
            hero.SetLevel(1);
        }
        Close();
        // The result packet is empty here; the hero to show travels in the last argument.
        UIQuickHelper.ShowItemMsgBox(
            UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
            new CSmartStruct(),
            "",
            null,
            "",
            UIModuelLayerName.Messagebox,
            null,
            [hero]
        );
    }

    /// <summary>What the panel shows: the warehouse passes one of the two.</summary>
    public sealed record ConstructData(CItemInfo? _item_info, CEquipInfo? _equip_info);
}

/// <summary>The view of <see cref="UIWarehouseDetailCtrl"/>.</summary>
public sealed class UIWarehouseDetailView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_ok = null!;
    public LocalizedText _label_title = null!;
    public LocalizedText _label_content = null!;
    public LocalizedText _label_name = null!;
    public Transform _root_mat = null!;
    public SceneObject _root_count = null!;
    public Button _btn_add = null!;
    public Button _btn_reduce = null!;
    public Button _btn_reduce_10 = null!;
    public Button _btn_max = null!;
    public LocalizedText _label_use_count = null!;
    /// <summary>
    /// Switched off by ShowAfkRows for income items, and filled by UpdateUseShow when a use takes
    /// several of the item.
    /// </summary>
    public LocalizedText _label_tip = null!;
    public LocalizedText _label_btn = null!;
    /// <summary>
    /// The amounts beside the three yield rows, in the order of GetResData's results; cleared for
    /// items that are not income.
    /// </summary>
    public LocalizedText _afk_tip1 = null!;
    public LocalizedText _afk_tip2 = null!;
    public LocalizedText _afk_tip3 = null!;
    /// <summary>
    /// FitToContent reads this first row to tell whether yields are shown, so it must be on
    /// whenever any yield row is.
    /// </summary>
    public SceneObject _pAfkItem1 = null!;
    public SceneObject _pAfkItem2 = null!;
    public SceneObject _pAfkItem3 = null!;
    public Image _imgAfkItem1 = null!;
    public Image _imgAfkItem2 = null!;
    public Image _imgAfkItem3 = null!;
}
