/*
 * Draws one slot of the mercenary page, its content fixed at construction by whether a hero is
 * passed. With a hero it creates a StatuePawn when the view loads and owns it until OnDestroy;
 * without one it shows only the free text. To change a slot, the page destroys it and builds
 * another.
 */
namespace VK5UI;

/// <summary>A mercenary slot: the hired hero as a figure with its lender's name, or a free slot.</summary>
public sealed class UIMercenaryCenterEmployCtrl(
    CHeroInfo? hero,
    Action<UIMercenaryCenterEmployCtrl>? onClick,
    string owner,
    UIControllerBaseEx parent
) : UIControllerBaseEx<UIMercenaryCenterEmployView>(UIAssetName.ab_UIFriend, "UIMercenaryCenterEmploy", parent)
{
    private const string FreeText = "Friend_Des19";
    private const float ScaleRate = 0.18f;
    private static readonly Vector3 ModelPosition = new(0, 0, -100);

    private readonly CHeroInfo? _employInfo = hero;
    private readonly Action<UIMercenaryCenterEmployCtrl>? _onClickCall = onClick;
    private readonly string _strOwnerName = owner;
    private StatuePawn? _heroPawn;

    public CHeroInfo? EmployInfo => _employInfo;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.MoveToLast();
        View._btnOnClick.OnClick.AddListener(() => _onClickCall?.Invoke(this));
        // A free slot stops here with no pawn, which is why PlayIdle tests for null. Its click
        // callback may be null too, and a tap then does nothing.
        if (_employInfo is not { } hero)
        {
            View._txtFree.text = FreeText;
            View._txtOwnerName.text = "";
            return;
        }
        View._txtFree.text = "";
        View._txtOwnerName.text = _strOwnerName.Length > 0 ? _strOwnerName : MercenaryCards.UnnamedOwner;
        StatuePawn.DestoryPawn(_heroPawn);
        _heroPawn = StatuePawn.CreatePawn(
            hero.GetHeroTypeID().ToString(CultureInfo.InvariantCulture),
            View._rootHeroPawn,
            true,
            0,
            "",
            -1,
            false,
            true,
            null,
            StatuePawn.ModelType.MODELTYPE_HIGH
        );
        if (_heroPawn.GetPawnTrs() is { } model)
        {
            // The scale is multiplied, so a model made at 1 ends at 0.18 and one made at 2 at
            // 0.36; the position is replaced outright.
            model.LocalScale *= ScaleRate;
            model.LocalPosition = ModelPosition;
        }
        _heroPawn.SetPawnOutLineWidth(GlobalSetting.Get.PVPOutLine);
    }

    public void PlayIdle() => _heroPawn?.PlayIdleAnim();

    protected override void OnDestroy()
    {
        StatuePawn.DestoryPawn(_heroPawn);
        // Clearing the field makes a later PlayIdle do nothing instead of reaching a destroyed
        // pawn.
        _heroPawn = null;
        base.OnDestroy();
    }
}

/// <summary>The view of <see cref="UIMercenaryCenterEmployCtrl"/>.</summary>
public sealed class UIMercenaryCenterEmployView : UIViewBaseEx
{
    public LocalizedText _txtOwnerName = null!;
    public LocalizedText _txtFree = null!;
    public Transform _rootHeroPawn = null!;
    public Button _btnOnClick = null!;
}
