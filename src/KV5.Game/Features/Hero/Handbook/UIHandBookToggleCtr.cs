/*
 * Keeps one group's toggle, its background and its red dot in line with the player's finished
 * events. Loading counts the waiting rewards and then replays a selection made before the view
 * existed. After that OnTgl handles changes of the toggle and calls from code alike, telling the
 * owner through _onSelect when the group is chosen, and each successful reward message leads to a
 * new count.
 */
namespace VK5UI;

/// <summary>
/// A group's toggle on the handbook's page: its title, and a red dot with the number of its goals whose reward waits.
/// Calls that come before the view are kept and applied once it has loaded.
/// </summary>
public sealed class UIHandBookToggleCtr(
    int cate,
    List<EVENT_CONFIG> eventList,
    ToggleGroup? tglGroup,
    Action? onSelect,
    UIControllerBaseEx? parent
) : UIControllerBaseEx<UIHandBookToggleView>(UIAssetName.ab_UIHandBook, "UIHandBookTglGroup", parent)
{
    private readonly ToggleGroup? _tglGroup = tglGroup;
    private Sprite? _imgNotSel;
    private Sprite? _imgIsSel;
    private readonly int _cate = cate;
    private int _count;
    private readonly Action? _onSelect = onSelect;
    private readonly List<EVENT_CONFIG> EventList = eventList;
    /// <summary>
    /// Set when SetRed or OnTgl is called without a view; it tells OnAssetLoaded to go over the
    /// stored state.
    /// </summary>
    private bool _isSimulation;
    private bool _isRed;
    private bool _isClick;

    public int Cate => _cate;

    public int Count => _count;

    public bool IsOn => HasView && View._btn.IsOn;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _imgNotSel = LoadAsset<Sprite>(UIAssetName.ab_StoreUI, "Btn_Sidebar_01");
        _imgIsSel = LoadAsset<Sprite>(UIAssetName.ab_StoreUI, "Btn_Sidebar_02");
        View._btn.Group = _tglGroup;
        View._btn.OnValueChanged.AddListener(OnTgl);
        // Any other group number keeps the text that the view came with.
        var title = _cate switch
        {
            1 => "Hero_picture04",
            2 => "Hero_picture03",
            3 => "Hero_picture02",
            _ => null,
        };
        if (title is not null)
            View._lable.SetLocalizedString(title);
        CountRed();
        if (_isSimulation)
        {
            if (_isRed)
                SetRed(true, _count);
            if (_isClick)
                OnTgl(true);
        }
    }

    /// <summary>Counts the group's goals whose reward waits.</summary>
    private void CountRed()
    {
        // Starting from zero keeps a recount from adding to the old number. With three waiting
        // rewards SetRed runs with 0, 1, 2 and 3; with none the dot stays off.
        SetRed(false, 0);
        var player = PlayerDataManager.GetInstance().Player;
        // The hundreds of Catalog give the group: 203 / 100 is 2 in whole numbers, so that goal
        // counts for group 2 whatever its last two digits are.
        foreach (var config in EventList.Where(config => config.Catalog / 100 == _cate))
            if (
                UIDataTools.GetHandBookState(player.OnGetFinishEventByID(config.EventID))
                is UIHeroHandBookItemCtr.HandBookRewardState.Finished
            )
                SetRed(true, _count + 1);
    }

    public void SetRed(bool isOn, int count)
    {
        (_isRed, _count) = (isOn, count);
        if (!HasView)
        {
            _isSimulation = true;
            return;
        }
        View._imgRed.Owner.Active = isOn;
        View._count.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The toggle is written only where it differs from isOn. Switching off changes the background
    /// but does not call _onSelect.
    /// </summary>
    public void OnTgl(bool isOn)
    {
        _isClick = isOn;
        if (!HasView)
        {
            _isSimulation = true;
            return;
        }
        if (View._btn.IsOn != isOn)
            View._btn.IsOn = isOn;
        if (isOn)
            _onSelect?.Invoke();
        View._bg.Sprite = isOn ? _imgIsSel : _imgNotSel;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        // A picked reward no longer waits, so the dot is counted afresh, and the hero centre, if
        // there is one, is told to update its own count.
        if (msg is UIMessageQueryPickEventRewardAck { m_Result: true, m_RewardPacket: not null } && HasView)
        {
            CountRed();
            UIHeroCenterCtrl.Get()?.GetFinishHandBookCount();
        }
        return false;
    }
}

/// <summary>The view of <see cref="UIHandBookToggleCtr"/>.</summary>
public sealed class UIHandBookToggleView : UIViewBaseEx
{
    public Toggle _btn = null!;
    public LocalizedText _lable = null!;
    public Image _imgRed = null!;
    public LocalizedText _count = null!;
    public Image _bg = null!;
}
