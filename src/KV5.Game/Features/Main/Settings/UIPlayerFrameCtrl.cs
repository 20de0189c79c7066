namespace VK5UI;

/// <summary>The choice of the frame drawn about the player's head; a frame is the player's while its item is held.</summary>
[Panel(UIModuleEx.PlayerFrame)]
public sealed class UIPlayerFrameCtrl() : UIPlayerLookChooser<UIPlayerFrame>(UIModuleEx.PlayerFrame, "UIPlayerFrame")
{
    private Material? _uiGrayMaterial;

    protected override string CellTemplate => "SubPlayerFrame";

    protected override void ListLooks()
    {
        foreach (var row in (ConfigDatabase.Get<Global_Config_Data>()?.HeadFrameItems ?? []).Values)
        {
            if (row.Item < 1 || Data.GetItemInfo((uint)row.Item)?.GetPileCount() is > 0)
                _hasHeroIds.Add(row.Id);
            else
                _noHasHeadlist.Add(row.Id);
        }
        _useHeroId = Data.GetPlayerInfo()?.GetAppearanceInfo()?.HeadFrame ?? 0;
    }

    protected override (int, int) HaveCounts() => (_hasHeroIds.Count, _hasHeroIds.Count + _noHasHeadlist.Count);

    protected override (string Name, string LockedHint, string Res)? RowOf(uint id) =>
        ConfigDataUtils.GetHeadFrameConfigItem(id) is { } row ? (row.Name, row.Desc, row.Res) : null;

    // A locked frame is drawn grey, with the head inside it, as the head chooser draws its locked pictures, so
    // that the player tells at a glance which frames are to be won.
    protected override void ShowPicture(SceneObject cell, string res, bool owned)
    {
        if (CreateSceneNode(UIAssetName.ab_CommonUI, res) is not { } frame)
            return;
        frame.Transform.SetParent(cell.Find(CellBack)?.Transform);
        if (owned)
            return;
        _uiGrayMaterial ??= LoadAsset<Material>(UIAssetName.ab_CommonUI, "UIGray");
        foreach (var image in frame.GetAllInChildren<Image>(includeInactive: true))
            image.Material = _uiGrayMaterial;
        cell.Find(CellIcon)?.Get<Image>()?.Material = _uiGrayMaterial;
    }

    protected override uint InUse(PLAYER_APPEARANCE_INFO look) => look.HeadFrame;

    protected override void PutOn(PLAYER_APPEARANCE_INFO look, uint id) => look.HeadFrame = (ushort)id;
}

/// <summary>The view of <see cref="UIPlayerFrameCtrl"/>.</summary>
public sealed class UIPlayerFrame : UIPlayerLookView;
