namespace VK5UI;

/// <summary>The choice of the player's head picture; a hero's picture is the player's once the hero is.</summary>
[Panel(UIModuleEx.PlayerHead)]
public sealed class UIPlayerHeadCtrl() : UIPlayerLookChooser<UIPlayerHead>(UIModuleEx.PlayerHead, "UIPlayerHead")
{
    private const uint DefaultPicture = 2010;
    private const uint HeroPicture = 1;

    private Material? _uiGrayMaterial;

    protected override string CellTemplate => "SubPlayerIcon";

    protected override void ListLooks()
    {
        foreach (var (key, row) in ConfigDatabase.Get<Global_Config_Data>()?.HeadAppearanceItems ?? [])
        {
            if (row.Type != HeroPicture || Data.GetHeroInfoByTypeID((uint)row.Param) is not null)
                _hasHeroIds.Add(row.Id);
            else
                _noHasHeadlist.Add(key);
        }
        var appearance = Data.GetPlayerInfo()?.GetAppearanceInfo()?.Appearance ?? 0;
        _useHeroId = appearance == 0 ? DefaultPicture : appearance;
        _uiGrayMaterial = LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
    }

    // "Owned: 7 / 17" reads as owned out of all, as the frame chooser counts too; the locked count alone would
    // show fewer pictures than the list holds.
    protected override (int, int) HaveCounts() => (_hasHeroIds.Count, _hasHeroIds.Count + _noHasHeadlist.Count);

    protected override (string Name, string LockedHint, string Res)? RowOf(uint id) =>
        ConfigDataUtils.GetHeadAppearanceConfigItem(id) is { } row ? (row.Name, "WrongRemind_0014", row.Res) : null;

    protected override void ShowPicture(SceneObject cell, string res, bool owned)
    {
        if (cell.Find(CellIcon)?.Get<Image>() is not { } icon)
            return;
        icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, res);
        icon.Material = owned ? null : _uiGrayMaterial;
    }

    protected override uint InUse(PLAYER_APPEARANCE_INFO look) => look.Appearance;

    protected override void PutOn(PLAYER_APPEARANCE_INFO look, uint id) => look.Appearance = id;
}

/// <summary>The view of <see cref="UIPlayerHeadCtrl"/>.</summary>
public sealed class UIPlayerHead : UIPlayerLookView;
