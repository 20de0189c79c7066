using KV5.Rogue;

namespace VK5UI;

/// <summary>The buffs gained in a dark realm run or a dungeon, from the lowest quality up.</summary>
[Panel(UIModuleEx.UIRouge1Spell)]
public sealed class UIRogueSpell()
    : UIPanelBase<UIRogueSpellView>(
        UIModuleEx.UIRouge1Spell,
        UIAssetName.ab_WorldMapUI,
        "UIRogueSpell",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private List<uint> list_Spells = [];

    public IReadOnlyList<uint> Spells => list_Spells;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnClickClose);
        View._btnShade.OnClick.AddListener(OnClickClose);
        var bag = _initialParam as DungeonBag;
        list_Spells = bag?.Blessings ?? _initialParam as List<uint> ?? [];
        if (bag is not null)
            ShowDungeonBag(bag);
        if (list_Spells.Count == 0)
            return;
        // The opener's list itself is put in order, as the run keeps it.
        list_Spells.Sort(new SortBuffByRank());
        foreach (var id in list_Spells)
            new UIRogueBuffItemSCtrl(ConfigDataUtils.GetTalentConfigItem(id), this).Load(View._rootSpell);
    }

    public override void OnTryToClose() => OnClickClose();

    /// <summary>A dungeon's bag: its own title and words, and a row for each kind of key held, over its blessings.</summary>
    private void ShowDungeonBag(DungeonBag bag)
    {
        View._txtTitle.SetLocalizedString(DungeonBag.Title);
        View._txtEmpty.SetLocalizedString(DungeonBag.Empty);
        foreach (var key in bag.Keys)
        {
            var row = (RectTransform)View._keyItem.Owner.Copy(View._rootSpell).Transform;
            row.Owner.Active = true;
            var icon = string.Format(CultureInfo.InvariantCulture, DungeonWorld.KeyIcon, key.Name);
            if (row.FindDescendant("_imgIcon")?.Owner.Get<Image>() is { } image)
                image.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) ?? image.Sprite;
            row.FindDescendant("_txtName")
                ?.Owner.Get<LocalizedText>()
                ?.SetLocalizedString(string.Format(CultureInfo.InvariantCulture, DungeonBag.KeyName, key.Name));
            row.FindDescendant("_txtCount")
                ?.Owner.Get<LocalizedText>()
                ?.SetStringFormat(DungeonBag.KeyCount, null, key.Count);
        }
    }

    private static void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIRouge1Spell);

    /// <summary>Lower qualities first; a buff without a config counts as quality 0.</summary>
    public sealed class SortBuffByRank : IComparer<uint>
    {
        public int Compare(uint x, uint y) => Quality(x).CompareTo(Quality(y));

        private static int Quality(uint id) => ConfigDataUtils.GetTalentConfigItem(id)?.RelicQuality ?? 0;
    }
}

/// <summary>The view of <see cref="UIRogueSpell"/>.</summary>
public sealed class UIRogueSpellView : UIViewBaseEx
{
    public Transform _rootSpell = null!;
    public Button _btnClose = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button _btnShade = null!;
    public LocalizedText _txtTitle = null!;

    /// <summary>The words of the empty list.</summary>
    public LocalizedText _txtEmpty = null!;

    /// <summary>The row of a kind of key that a dungeon's squad holds, copied for each.</summary>
    public RectTransform _keyItem = null!;
}
