namespace KV5.Town;

/// <summary>
/// The base of the panels that describe one building of the town: they are opened with the building's record and its
/// type, show its picture and derive from the type's level list the figures that each level brings.
/// </summary>
public abstract partial class TownBuildInfoData(UIModuleEx module, string bundle, string template)
    : UIPanelBase(module, bundle, template, UIModuelLayerName.Top, PortraitType.None)
{
    /// <summary>Where a building model sits in the panel, and how it is turned towards the viewer.</summary>
    private static readonly Vector3 ModelPosition = new(100, -230, -350);
    private static readonly Vector3 ModelAngles = new(-3.5f, 76, -14);
    private const float ModelScale = 45 * 0.25f;

    protected BUILDING_INFO? m_szInfo;
    protected BUILDING_CONFIG? m_szConfig;
    protected Transform? _p3DBuild;
    protected Image? _pBuildImage;
    protected SceneObject? _pModel;

    /// <summary>Reads the building and its type from the panel's parameter; false when either is missing.</summary>
    protected bool ReadParam()
    {
        if (_initialParam is object?[] { Length: > 1 } param)
        {
            m_szInfo = param[0] as BUILDING_INFO;
            m_szConfig = param[1] as BUILDING_CONFIG;
        }
        return m_szInfo is not null && m_szConfig is not null;
    }

    /// <summary>The parameter that the panels of this family pass one another.</summary>
    protected object?[] Param => [m_szInfo, m_szConfig];

    /// <summary>The labels, values and changes of the building's figures; changes only with <paramref name="next"/>.</summary>
    public (List<string> Labels, List<string> Values, List<string> Changes) OnGetBuildData(bool next) =>
        m_szInfo is null || m_szConfig is null
            ? ([], [], [])
            : BuildFigures(m_szConfig, m_szInfo.Level, next, next ? 0 : DecorationBonus(m_szInfo, m_szConfig));

    /// <summary>What the decorations about a resource building add to its output an hour, as the town last counted it.</summary>
    private static uint DecorationBonus(BUILDING_INFO info, BUILDING_CONFIG config)
    {
        var resource = config.LevelConfigList.ElementAtOrDefault(1)?.Param3 ?? 0;
        return UIWorldTownTouchController
                .Get()
                ?.WorldTown.BonusByBuilding.GetValueOrDefault(resource)
                ?.GetValueOrDefault(info.BuildingID)
            ?? 0;
    }

    /// <summary>The picture of the building's level, which is the model of the entry before it.</summary>
    public void OnShowBuildModel()
    {
        if (m_szInfo is null || m_szConfig is null || _pBuildImage is null)
            return;
        if (PictureOf(m_szConfig, m_szInfo.Level) is not { } res)
            return;
        _pBuildImage.Sprite = LoadAsset<Sprite>(WorldTownBaseBuild.UiBundle, res);
    }

    /// <summary>
    /// The sprite of a building's picture at a level: that of the entry before the level, and for a building still
    /// going up at level 0 that of its first entry, so that it never keeps the picture of another building; none
    /// where the type has no such entry or picture.
    /// </summary>
    public static string? PictureOf(BUILDING_CONFIG config, int level) =>
        config.LevelConfigList.ElementAtOrDefault(Math.Max(level - 1, 0)) is { ResName: { Length: > 0 } res }
            ? res
            : null;

    /// <summary>Places a building model under the panel's anchor, on the interface's layer and without its shadow.</summary>
    public void OnModelLoaded(SceneObject model)
    {
        if (_p3DBuild is null)
            return;
        _pModel = model;
        model.Transform.SetParent(_p3DBuild, false);
        model.Transform.LocalPosition = ModelPosition;
        var width = m_szConfig?.Width ?? 0;
        model.Transform.LocalScale = Vector3.One * (width == 0 ? ModelScale : ModelScale / width);
        model.Transform.LocalEuler = ModelAngles;
        OnSetTrsLayer(model.Transform, Layers.UI);
        HideShadow(model.Transform);
    }

    /// <summary>Deactivates the first direct child whose name holds "Shadow".</summary>
    internal static bool HideShadow(Transform model)
    {
        for (var i = 0; i < model.ChildCount; i++)
        {
            if (model.Child(i) is { } child && child.Name.Contains("Shadow", StringComparison.Ordinal))
            {
                child.Owner.Active = false;
                return true;
            }
        }
        return false;
    }

    /// <summary>Puts a transform and all below it on one render layer, depth first.</summary>
    public static void OnSetTrsLayer(Transform trs, int layer) => trs.Owner.SetLayerOfTree(layer);

    /// <summary>A hook for the model's materials when a panel closes; the models here need nothing.</summary>
    public virtual void OnSetMaterialProperty() { }

    /// <summary>Fills label, value and change slots from the figures; a slot past its list hides its holder.</summary>
    protected static void FillSlots(IReadOnlyList<LocalizedText> slots, List<string> texts)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var holder = slots[i].Transform.Parent?.Owner;
            if (i >= texts.Count)
            {
                if (holder is not null)
                    holder.Active = false;
                continue;
            }
            if (holder is not null)
                holder.Active = true;
            slots[i].text = texts[i];
        }
    }
}
