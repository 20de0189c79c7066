/*
 * Shows one race's icon and name with a tick. The race is fixed at construction, while the tick
 * may be set before or after loading: SetCheck keeps the flag, and OnAssetLoaded applies it once
 * the view exists.
 */
namespace VK5UI;

/// <summary>One required hero of a race on the deploy screen, with a tick once a placed hero answers it.</summary>
public sealed class UIOfferRaceItemCtrl(uint race, UIControllerBaseEx parent)
    : UIControllerBaseEx<UIOfferRaceItemView>(UIAssetName.ab_MainFrameUI, "UiOfferRaceLimit", parent)
{
    private const int FirstRace = 1;
    private const int LastRace = 4;

    public readonly uint _nType = race;
    public bool _bIsCheck;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.SiblingIndex = int.MaxValue;
        InitData();
        View._objCheck.Active = _bIsCheck;
    }

    private void InitData()
    {
        // A race outside 1 to 4 gets an empty name and leaves the icon as the view has it. Race 2
        // gives the suffix 02, so rank_coefficient_02 and rank_brief_02.
        if (_nType is < FirstRace or > LastRace)
        {
            View._txtRace.text = "";
            return;
        }
        var suffix = _nType.ToString("D2", CultureInfo.InvariantCulture);
        View._imgRace.Sprite = View.LoadIcon("rank_coefficient_" + suffix);
        View._txtRace.text = "rank_brief_" + suffix;
    }

    public void SetCheck(bool check)
    {
        _bIsCheck = check;
        if (HasView)
            View._objCheck.Active = check;
    }
}

/// <summary>The view of <see cref="UIOfferRaceItemCtrl"/>.</summary>
public sealed class UIOfferRaceItemView : UIViewBaseEx
{
    public Image _imgRace = null!;
    public LocalizedText _txtRace = null!;
    public SceneObject _objCheck = null!;
}
