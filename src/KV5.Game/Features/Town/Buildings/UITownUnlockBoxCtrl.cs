/*
 * Fills a popup with three texts taken from its opening parameter and closes it on confirm.
 * Loading the asset drives it all: the texts are read into fields, written to the view, and then
 * the confirm button is wired. The button and a close request both end in the same call, which
 * closes the panel by its module id.
 */
namespace KV5.Town;

/// <summary>Says which stage opens a town building's feature: the building's name, its use, and the stage.</summary>
[Panel(UIModuleEx.UITownUnlockBox)]
public sealed class UITownUnlockBoxCtrl()
    : UIPanelBase<UITownUnlockBoxView>(
        UIModuleEx.UITownUnlockBox,
        WorldTownBaseBuild.UiBundle,
        "UiBuildUnlocked",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    private UITownUnlockBoxView? _view;
    private string _strBuildName = "";
    private string _strBuildDes = "";
    private string _strUnlockStage = "";

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _view = View;
        // The caller's order is stage, name, use. With fewer than three entries all the texts stay
        // empty; an entry that is not a string empties only its own text, so { "a", 5, "c" } keeps
        // stage and use.
        if (_initialParam is object?[] { Length: > 2 } texts)
        {
            _strUnlockStage = texts[0] as string ?? "";
            _strBuildName = texts[1] as string ?? "";
            _strBuildDes = texts[2] as string ?? "";
        }
        InitData();
        AddListeners();
    }

    private void InitData()
    {
        if (_view is not { } view)
            return;
        view.TxtTitle.SetLocalizedString(_strBuildName);
        view.TxtSubTitle.SetLocalizedString(_strUnlockStage);
        view.TxtContent.SetLocalizedString(_strBuildDes);
    }

    private void AddListeners() => _view?.BtnConfirm.OnClick.AddListener(CloseBox);

    private static void CloseBox() => UIQuickHelper.ClosePanel(UIModuleEx.UITownUnlockBox);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        CloseBox();
    }
}

/// <summary>The view of <see cref="UITownUnlockBoxCtrl"/>.</summary>
public sealed class UITownUnlockBoxView : UIViewBaseEx
{
    public LocalizedText TxtTitle = null!;
    public LocalizedText TxtSubTitle = null!;
    public LocalizedText TxtContent = null!;
    public Button BtnConfirm = null!;
}
