using KV5.Town;

namespace VK5UI;

// The hero work tab, which the main screen makes the first time it is asked for and keeps.
public sealed partial class UIMainPanel
{
    private UIHeroWorkController? _pHeroWork;

    /// <summary>The hero work tab, once it has been opened.</summary>
    public UIHeroWorkController? HeroWork => _pHeroWork;

    public void OnShowHeroManager()
    {
        UIManagerEx.Post(new UIMessageCloseMapFrame());
        if (_pHeroWork is { } shown)
        {
            shown.OnShowDlg(true);
            return;
        }
        _pHeroWork = new UIHeroWorkController(this);
        _pHeroWork.Load(View.ObjHeroManagerPanel.Transform);
        AddController(_pHeroWork);
    }
}
