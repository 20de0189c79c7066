namespace KV5.Town;

/// <summary>The town's bonuses at a glance: a shell whose whole content is its template.</summary>
[Panel(UIModuleEx.UIBuff)]
public sealed class UIBuffViewPanel()
    : UIPanelBase(
        UIModuleEx.UIBuff,
        UIAssetName.ab_UITownWork,
        "UIBuffBuild",
        UIModuelLayerName.Top,
        PortraitType.None
    );

/// <summary>The view of the bonus template; it binds nothing.</summary>
public sealed class UIBuffAddView : UIViewBaseEx;

/// <summary>One bonus of the template; it holds nothing.</summary>
public sealed class UIBuffItemView;
