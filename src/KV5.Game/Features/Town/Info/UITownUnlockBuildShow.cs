using static VK5.BUILDING_UPGRADE_LIMIT_TYPE;

namespace KV5.Town;

/// <summary>
/// A card of a condition that a step does not meet yet: what it asks and, for a building, its picture; a tap on a
/// building's card leads to that building and closes the upgrade panel.
/// </summary>
public sealed class UITownUnlockBuildShow(UIControllerBaseEx parent, UITownBuildUpPanel.UnmetLimit unmet)
    : UIControllerBaseEx<UITownUnlockBuildShowView>(UIAssetName.ab_UITownWork, "BuidcardUnlock", parent)
{
    private static readonly Vector3 ModelPosition = new(0, 0, -350);
    private static readonly Vector3 ModelAngles = new(-3.5f, 76, -14);
    private const float ModelScale = 2.5f;
    private const float OutlineWidth = 0.000001f;

    private float m_fSize = 1;
    private uint _nBuildID;
    private SceneObject? _pModel;
    private BUILDING_UPGRADE_LIMIT_CONFIG? m_szConfig;

    public UITownBuildUpPanel.UnmetLimit Unmet { get; } = unmet;

    protected override void OnAssetLoaded(SceneObject view)
    {
        // Under the heading of the conditions, in the order in which they were found.
        view.Transform.MoveToLast();
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalScale = Vector3.One;
        OnShowBuildModel(Unmet.Limit, Unmet.Picture, Unmet.Text, Unmet.Size, Unmet.BuildingID);
    }

    public void OnShowBuildModel(BUILDING_UPGRADE_LIMIT_CONFIG limit, string picture, string text, float size, uint id)
    {
        (m_szConfig, m_fSize, _nBuildID) = (limit, size, id);
        if (picture.Length > 0)
            View.BuildImage.Sprite = LoadAsset<Sprite>(WorldTownBaseBuild.UiBundle, picture);
        else
            View.BuildImage.Owner.Active = false;
        View._txtBuild.text = text;
        View._btnBaseButton.OnClick.AddListener(OnBtnClick);
    }

    /// <summary>A building's card leads to it; the others only say what is missing.</summary>
    public void OnBtnClick()
    {
        if (
            m_szConfig is not { } limit
            || (BUILDING_UPGRADE_LIMIT_TYPE)limit.Type
                is not (BUILDING_UPGRADE_LIMIT_TYPE_BUILDING_LEVEL or BUILDING_UPGRADE_LIMIT_TYPE_RES_BUILDING_LEVEL)
        )
            return;
        UIWorldTownTouchController.Get()?.OnGotoTownBuild(limit.Param1, _nBuildID, false, false);
        UIQuickHelper.ClosePanel(UIModuleEx.TownBuildUp);
    }

    /// <summary>Places a building model on the card, on the interface's layer, without its shadow or else its outline.</summary>
    public void OnModelLoaded(SceneObject model)
    {
        _pModel = model;
        model.Transform.SetParent(View._trsBuild, false);
        model.Transform.LocalPosition = ModelPosition;
        model.Transform.LocalScale = Vector3.One * (ModelScale * (2.25f / m_fSize * 0.25f) * ModelScale);
        model.Transform.LocalEuler = ModelAngles;
        TownBuildInfoData.OnSetTrsLayer(model.Transform, Layers.UI);
        if (!TownBuildInfoData.HideShadow(model.Transform))
            OnSetMaterialProperty();
    }

    /// <summary>Thins the outline of every mesh of the model to nothing.</summary>
    public void OnSetMaterialProperty()
    {
        var block = new PropertyBlock();
        block.SetFloat("_OutlineWidth", OutlineWidth);
        foreach (var renderer in _pModel?.GetAllInChildren<MeshRenderer>(true) ?? [])
            renderer.SetPropertyBlock(block);
    }
}

/// <summary>The view of <see cref="UITownUnlockBuildShow"/>.</summary>
public sealed class UITownUnlockBuildShowView : UIViewBaseEx
{
    public LocalizedText _txtBuild = null!;
    public Transform _trsBuild = null!;
    public Button _btnBaseButton = null!;
    public Image BuildImage = null!;
}
