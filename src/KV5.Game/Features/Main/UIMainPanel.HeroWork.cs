using KV5.Town;

namespace VK5UI;

// The hero work tab, which the main screen makes the first time it is asked for and keeps.
public sealed partial class UIMainPanel
{
    private UIHeroWorkController? _pHeroManager;

    /// <summary>The hero work tab, once it has been opened.</summary>
    public UIHeroWorkController? HeroWork => _pHeroManager;

    public void OnShowHeroManager()
    {
        UIManagerEx.Post(new UIMessageCloseMapFrame());
        if (_pHeroManager is { } shown)
        {
            shown.OnShowDlg(true);
            return;
        }
        _pHeroManager = new UIHeroWorkController(this);
        _pHeroManager.Load(View.ObjHeroManagerPanel.Transform);
        AddController(_pHeroManager);
    }
}
