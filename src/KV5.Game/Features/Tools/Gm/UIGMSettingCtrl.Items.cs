namespace VK5UI;

// The item picker: the item templates by category, one icon a frame, each granting its item when clicked.
public sealed partial class UIGMSettingCtrl
{
    private const float ItemIconSize = 200;

    /// <summary>What a granted item's toast says: its name and the count.</summary>
    public const string ItemGrantedHint = "GM_ItemGranted";

    /// <summary>The categories in dropdown order: the leading digits of an item's type id, and the count to grant when no number is typed.</summary>
    private static readonly (string Name, string[] Prefixes, uint DefaultCount)[] Categories =
    [
        ("货币", ["1"], 100),
        ("道具", ["7", "8", "9"], 100),
        ("虚拟道具", ["2"], 10),
        ("英雄卡片", ["3"], 1),
        ("宝箱", ["4"], 1),
        ("材料", ["5"], 1),
        ("1号装备", ["61"], 1),
        ("2号装备", ["62"], 1),
        ("3号装备", ["63"], 1),
        ("4号装备", ["64"], 1),
        ("专属装备", ["65"], 1),
        ("神器", ["66"], 1),
        ("装备强化", ["67"], 1),
    ];

    private string[] _szViewShowName = [];
    private readonly Dictionary<string, List<ITEM_TEMPLATE_DATA>> _szItem = [];
    private readonly List<UIItemMaterialCtrl.ConstructData> m_szItemList = [];
    private readonly List<UIItemMaterialCtrl> m_szAllList = [];
    private readonly List<SceneObject> _subNodes = [];

    /// <summary>The category of an item type, or -1 for none.</summary>
    public static int CategoryOf(uint itemTypeId)
    {
        var digits = itemTypeId.ToString(CultureInfo.InvariantCulture);
        // The two-digit prefixes come first, so that 61 is equipment and not the items of 6.
        for (var index = Categories.Length - 1; index >= 0; index--)
            if (Categories[index].Prefixes.Any(digits.StartsWith))
                return index;
        return -1;
    }

    private void OnAddItem()
    {
        _szViewShowName = [.. Categories.Select(category => category.Name)];
        var dropdown = View._tglFilter;
        dropdown.ClearOptions();
        dropdown.AddOptions(_szViewShowName);
        dropdown.value = 0;
        dropdown.Owner.Active = true;
        SetBtnShow(false);

        _szItem.Clear();
        foreach (var template in ConfigDataManager.GetInstance().GetAllItemTemplateData().Values)
            if (CategoryOf(template.ItemTypeID) is var index and >= 0)
            {
                var name = Categories[index].Name;
                if (!_szItem.TryGetValue(name, out var list))
                    _szItem[name] = list = [];
                list.Add(template);
            }
        OnShowItem(0);
    }

    /// <summary>Shows a category; one without items leaves the content area as it was.</summary>
    private void OnShowItem(int index)
    {
        if (_szViewShowName.Length == 0 || index < 0 || index >= Categories.Length)
            return;
        if (!_szItem.TryGetValue(_szViewShowName[index], out var templates))
            return;
        OnClearView();
        View.m_pView.Get<Grid>()?.Enabled = true;
        var count = Categories[index].DefaultCount;
        foreach (var template in templates)
        {
            var itemId = template.ItemTypeID;
            var name = NameOf(template);
            m_szItemList.Add(
                new UIItemMaterialCtrl.ConstructData(
                    itemId,
                    $"{name} x{count}",
                    Vector2.Zero,
                    ItemIconSize,
                    onInit: NameInFull
                )
                {
                    _eClickCall = () => OnClickAddItemBtn(itemId, name, index, count),
                }
            );
        }
        FitContent(templates.Count, icons: true);
    }

    /// <summary>
    /// Puts a created icon last among its siblings, and lets its line, which holds the item's whole name and not a
    /// count, break between words: on one line a long name, shrunk as far as a label goes, was still cut.
    /// </summary>
    private static void NameInFull(UIItemMaterialCtrl icon)
    {
        icon._pViewObject?.Transform.MoveToLast();
        if (icon.HasView && icon.View._txtMaterialCount.OnGetTextMesh() is { } label)
            (label.Wrap, label.Align) = (true, Alignment.Center);
    }

    /// <summary>
    /// What the success of a command typed in full says, where it grants an item that content names: the item by its
    /// name, as the icons' grants say it. Any other command, or one whose form the server will refuse, has none.
    /// </summary>
    public static (string Key, object[] Args)? SaidOfGrant(string command)
    {
        const string prefix = "AddItem(";
        if (!command.StartsWith(prefix, StringComparison.Ordinal) || !command.EndsWith(')'))
            return null;
        var arguments = command[prefix.Length..^1].Split(',');
        if (
            arguments.Length != 2
            || !uint.TryParse(arguments[0], NumberStyles.None, CultureInfo.InvariantCulture, out var itemId)
            || !uint.TryParse(arguments[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count)
            || ConfigDataManager.GetInstance().GetItemTemplateData(itemId) is not { } template
        )
            return null;
        return (ItemGrantedHint, [NameOf(template), count]);
    }

    /// <summary>The item's name in the player's language, or its raw key where the strings have none.</summary>
    private static string NameOf(ITEM_TEMPLATE_DATA template) =>
        ConfigDataManager.GetInstance().GetStorageString(template.Name) is { Length: > 0 } stored
            ? stored
            : template.Name;

    private void OnClickAddItemBtn(uint itemId, string name, int index, uint count)
    {
        Log.Debug("OnClickAddItemBtn, type:{0}, index:{1}, num:{2}", itemId, index, count);
        Log.Debug("num " + count);
        var typed = TypedNumber();
        var granted = typed >= 1 ? (uint)typed : count;
        // The server names the item by its number; the toast names it as the player knows it.
        OnSendNetCmd($"AddItem({itemId},{granted})", (ItemGrantedHint, [name, granted]));
    }

    /// <summary>Creates one pending icon, so that a large category does not stall a frame.</summary>
    private void CreatePendingIcon()
    {
        if (!HasView || !IsActive() || m_szItemList.Count == 0)
            return;
        var data = m_szItemList[0];
        m_szItemList.RemoveAt(0);
        var icon = new UIItemMaterialCtrl(data, null, "", -1, true, "MaterialItem");
        icon.Load(View.m_pView);
        m_szAllList.Add(icon);
    }

    /// <summary>Destroys the icons, forgets those still pending, and takes away the buttons of an earlier tool.</summary>
    private void OnClearView()
    {
        m_szAllList.ForEach(icon => icon.Destroy());
        m_szAllList.Clear();
        m_szItemList.Clear();
        _subNodes.ForEach(node =>
        {
            node.Active = false;
            node.Destroy();
        });
        _subNodes.Clear();
    }
}
