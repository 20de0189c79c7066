namespace VK5UI;

/// <summary>
/// One reward of a battle-pass row: its icon and a mark of its state, locked, to be claimed or claimed. A paid reward
/// of a dozen or of the rarest scroll glows while it lies within the list.
/// </summary>
public sealed class UIBattlePassShowItemCtrl(
    int column,
    int row,
    ScrollView scroll,
    SIMPLE_ITEM_INFO? itemInfo,
    Action<UIBattlePassShowItemCtrl>? loadCall,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIBattlePassShowItemView>(UIAssetName.ab_StoreUI, "UIBattlePassShowItem", parent)
{
    public const int StatusLocked = 1;
    public const int StatusCanPick = 2;
    public const int StatusPicked = 3;

    private const uint GlowingItem = 10000010;
    private const uint GlowingMultiple = 6;
    private const float IconSize = 170;

    private readonly Action<UIBattlePassShowItemCtrl>? loadCall = loadCall;
    private int _status;

    public SIMPLE_ITEM_INFO? ItemInfo => itemInfo;

    public int nIndex => column;

    public int Row => row;

    /// <summary>Whether this reward glows at all: not in the free column, and only a count of sixes or the rare item.</summary>
    public static bool HasEffect(int column, SIMPLE_ITEM_INFO? reward) =>
        column != 0 && reward is not null && (reward.Count % GlowingMultiple == 0 || reward.ItemTypeID == GlowingItem);

    protected override void OnAssetLoaded(SceneObject view)
    {
        if (!HasEffect(nIndex, itemInfo))
            View._obj_effect.Active = false;
        else
        {
            View._obj_effect.Active = InWindow();
            scroll.OnValueChanged.AddListener(_ => View._obj_effect.Active = InWindow());
            UIBattlePassEntranceCtrl.ActTurnEffect += TurnEffect;
        }
        View.Transform.SiblingIndex = nIndex == 0 ? 0 : int.MaxValue;
        ShowStatus();
        if (itemInfo is not null)
        {
            new UIItemMaterialCtrl(
                new UIItemMaterialCtrl.ConstructData(itemInfo.ItemTypeID, $"{itemInfo.Count}", size: IconSize),
                this
            ).Load(View._root_icon);
            loadCall?.Invoke(this);
        }
    }

    /// <summary>Whether the reward lies within the list's view, where its glow may show.</summary>
    private bool InWindow()
    {
        if (!HasView || View.Transform is not RectTransform rect)
            return false;
        var band = scroll.Viewport;
        var (centre, view) = (rect.BoundsIn(band).Center, band.Rect);
        // The list runs down an upright screen and across a lying one.
        return _bIsPortrait
            ? centre.Y > view.Min.Y && centre.Y < view.Max.Y
            : centre.X > view.Min.X && centre.X < view.Max.X;
    }

    /// <summary>Shows the glow, when <paramref name="flag"/> is set and the reward is within the view.</summary>
    public void TurnEffect(bool flag)
    {
        if (HasView && HasEffect(nIndex, itemInfo))
            View._obj_effect.Active = flag && InWindow();
    }

    /// <summary>1 locked, 2 to be claimed, 3 claimed; anything else shows no mark.</summary>
    public void SetStatus(int status)
    {
        _status = status;
        ShowStatus();
    }

    private void ShowStatus()
    {
        if (!HasView)
            return;
        View._obj_lock.Active = _status == StatusLocked;
        View._obj_text.Active = _status == StatusCanPick;
        View._obj_check.Active = _status == StatusPicked;
    }

    public int Status => _status;
}

/// <summary>The view of <see cref="UIBattlePassShowItemCtrl"/>.</summary>
public sealed class UIBattlePassShowItemView : UIViewBaseEx
{
    public Transform _root_icon = null!;
    public SceneObject _obj_lock = null!;
    public SceneObject _obj_text = null!;
    public SceneObject _obj_check = null!;
    public SceneObject _obj_effect = null!;
}
