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
        list_Spells = _initialParam as List<uint> ?? [];
        if (list_Spells.Count == 0)
            return;
        // The opener's list itself is put in order, as the run keeps it.
        list_Spells.Sort(new SortBuffByRank());
        foreach (var id in list_Spells)
            new UIRogueBuffItemSCtrl(ConfigDataUtils.GetTalentConfigItem(id), this).Load(View._rootSpell);
    }

    public override void OnTryToClose() => OnClickClose();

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
}
