namespace VK5UI;

/// <summary>
/// One material of an own, god or red piece's upgrade: its icon and what the player owns of what is needed. Made once
/// and filled again for each level; a press on the icon shows the item's tip.
/// </summary>
public sealed class UIEquipUpMaterialView(UIViewBaseEx owner)
{
    private const string Template = "EquipmentGodMaterial";

    private SceneObject? _material_go;

    public uint ItemId { get; private set; }

    public string CountText => _material_go?.Transform.Find("Tf_01")?.Owner.Get<Label>()?.Text ?? "";

    public void Init(uint id, uint needed, Transform parent)
    {
        if (_material_go is null)
        {
            _material_go = owner.LoadAsset<SceneObject>(UIAssetName.ab_HeroPromoteUI, Template)?.Copy(parent);
            if (_material_go is null)
                return;
            _material_go.Transform.LocalScale = Vector3.One;
            ListenForTips();
        }
        ItemId = id;
        var image = _material_go.Transform.Find("Image");
        if (image?.Owner.Get<Image>() is { } icon)
            icon.Sprite = owner.LoadAsset<Sprite>(
                UIAssetName.ab_CommonUI,
                ConfigDataManager.GetInstance().GetItemTemplateData(id)?.Icon ?? ""
            );
        var owned = UIDataTools.GetOwnMaterialCount(id);
        _material_go
            .Transform.Find("Tf_01")
            ?.Owner.Get<LocalizedText>()
            ?.SetLocalizedString(
                "(" + UIDataTools.GetFormatCount(owned) + "/" + UIDataTools.GetFormatCount(needed) + ")"
            );
        _material_go.Transform.Find("Tf_01")?.Owner.Get<Label>()?.Color = owned < needed ? Color.Red : Color.White;
    }

    /// <summary>Once per row, not per level, so that a press shows one tip.</summary>
    private void ListenForTips()
    {
        if (
            _material_go?.Transform.Find("Image") is not { } image
            || image.Owner.Get<UIMaterialHandler>() is not { } handler
        )
            return;
        handler.onClickDown.AddListener(() => UIManagerEx.Post(new UIMessageItemTips(true, ItemId, image)));
        handler.onClickUp.AddListener(() => UIManagerEx.Post(new UIMessageItemTips(false, 0, null)));
        handler.onClicExit.AddListener(() => UIManagerEx.Post(new UIMessageItemTips(false, 0, null)));
    }

    public void OnShowTranform() => _material_go?.Active = true;

    public void HideTranform() => _material_go?.Active = false;

    public void OnDestroy() => _material_go = null;
}
