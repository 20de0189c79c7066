namespace VK5UI;

/// <summary>
/// A dungeon dialog: a title and a text, OK and Cancel, each running the opener's callback before the dialog closes.
/// A close request closes it with neither.
/// </summary>
public abstract class UIDungeonsDialog<TView>(UIModuleEx module, string asset)
    : UIPanelBase<TView>(module, UIAssetName.ab_WorldMapUI, asset, UIModuelLayerName.Pop, PortraitType.WidthToHeight)
    where TView : UIDungeonsPortalView
{
    protected DungeonsPortalData? _data;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _data = _initialParam as DungeonsPortalData;
        View._txtContent.text = _data?._strContent ?? "";
        View._txtTitle.text = _data?._strTitle ?? "";
        View._btnOk.OnClick.AddListener(OnClickBtn);
        View._btnCance.OnClick.AddListener(OnCance);
        View._btnShade.OnClick.AddListener(Close);
    }

    public void OnClickBtn()
    {
        _data?._onClickCallBack?.Invoke();
        Close();
    }

    public void OnCance()
    {
        _data?._onCancelCallBack?.Invoke();
        Close();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>Asks before the squad steps through a portal.</summary>
[Panel(UIModuleEx.DungeonsPortal)]
public sealed class UIDungeonsPortalViewCtrl()
    : UIDungeonsDialog<UIDungeonsPortalView>(UIModuleEx.DungeonsPortal, "UIDungeonsPortal");

/// <summary>Tells that a door is locked, with the icon of the key it needs.</summary>
[Panel(UIModuleEx.DungeonsDoor)]
public sealed class UIDungeonsDoorViewCtrl()
    : UIDungeonsDialog<UIDungeonsDoorView>(UIModuleEx.DungeonsDoor, "UIDungeonsDoor")
{
    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (
            !string.IsNullOrEmpty(_data?._strIcon)
            && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, _data._strIcon) is { } icon
        )
            View._icon.Sprite = icon;
    }
}

public class UIDungeonsPortalView : UIViewBaseEx
{
    public LocalizedText _txtTitle = null!;
    public LocalizedText _txtContent = null!;
    public Button _btnOk = null!;
    public Button _btnCance = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button _btnShade = null!;
}

public sealed class UIDungeonsDoorView : UIDungeonsPortalView
{
    public Image _icon = null!;
}

/// <summary>
/// The end of a dungeon, or of the dark realm's last area: a word of congratulation and a way out, by its close button or
/// a tap beside it. The back key leaves it standing. The box speaks of a dungeon unless it is opened with
/// <see cref="Ending.Realm"/>.
/// </summary>
[Panel(UIModuleEx.UIRogueComplete)]
public sealed class UIRogueComletePanel()
    : UIPanelBase<UIRogueComletePanelView>(
        UIModuleEx.UIRogueComplete,
        UIAssetName.ab_WorldMapUI,
        "UIRogueComplete",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>What was brought to its end.</summary>
    public enum Ending
    {
        Dungeon,
        Realm,
    }

    public const string RealmTitle = "Maze_Complete_Title";
    public const string RealmText = "Maze_Complete_Des";

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(Close);
        View._btnShade.OnClick.AddListener(Close);
        if (_initialParam is Ending.Realm)
        {
            View._txtTitle.text = RealmTitle;
            View._txtDes.text = RealmText;
        }
    }
}

public sealed class UIRogueComletePanelView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public LocalizedText _txtTitle = null!;
    public LocalizedText _txtDes = null!;

    /// <summary>The dimmed screen beside the box.</summary>
    public Button _btnShade = null!;

    [Optional]
    public RectTransform? _rootTasks;
}
