using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>
/// The library's own friend window: a component that owns a friends service and a window of tabs over the friend
/// list, the blacklist and the received requests with an add-friend page. It runs only where a scene or a template
/// holds it.
/// </summary>
public sealed class FriendSystem : Behaviour
{
    private readonly ObjectDriver m_objDriver = new();

    public static FriendSystem? Instance { get; private set; }

    /// <summary>The window, set on the template.</summary>
    public FriendSystemUI _friendSystemUI = null!;

    protected override void OnCreate()
    {
        Instance = this;
        Owner.SurviveSceneLoads();
        _friendSystemUI.Owner.Active = false;
    }

    protected override void OnStart()
    {
        _friendSystemUI.onClose = Hide;
        var friends = new QuenlorFriends();
        QuenlorSocialManager.Instance.friends = friends;
        friends.Initilize();
        if (Page("FriendsUI")?.GetInChildren<FriendsUI>(includeInactive: true) is { } lists)
            m_objDriver.Create<FriendsController>().Initialize(lists, 0, null);
        if (Page("AddFriendUI")?.GetInChildren<AddFriendUI>(includeInactive: true) is { } add)
            m_objDriver.Create<AddFriendController>().Initialize(add, 0, null);
    }

    private SceneObject? Page(string name) => _friendSystemUI._viewRoot.Find(name)?.Owner;

    protected override void OnUpdate()
    {
        var dt = Clock.UnscaledDelta;
        m_objDriver.Tick(dt);
        QuenlorSocialManager.Instance.friends?.Tick(dt);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        QuenlorSocialManager.Instance.friends?.Dispose();
    }

    public void Show() => _friendSystemUI.Owner.Active = true;

    public void Hide() => _friendSystemUI.Owner.Active = false;
}

/// <summary>The friend window: the player's account id, a close button, and a tab toggle per page of the same name.</summary>
public class FriendSystemUI : UIView
{
    [Optional]
    public Label? _txtAccountID;
    public Button _btnClose = null!;
    public Transform _tabsRoot = null!;
    public Transform _viewRoot = null!;

    public Action<string>? onToggle;
    public Action? onClose;

    private bool m_started;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_started)
            return;
        m_started = true;
        var close = onClose;
        _btnClose.OnClick.AddListener(() => close?.Invoke());
        var pages = _viewRoot.Children.ToArray();
        for (var i = 0; i < pages.Length; i++)
            pages[i].Owner.Active = i == 0;
        foreach (var tab in _tabsRoot.Children.ToArray())
        {
            if (tab.Owner.Get<Toggle>() is not { } toggle)
                continue;
            var name = tab.Owner.Name;
            toggle.OnValueChanged.AddListener(on =>
            {
                _viewRoot.Find(name)?.Owner.Active = on;
                if (on)
                    onToggle?.Invoke(name);
            });
        }
    }

    protected override void OnUpdate() => _txtAccountID?.Text = ChatSystem.Instance?.loginInfo.accountId ?? "";
}

/// <summary>
/// A toggle of a vertical toggle group that opens like an accordion: on, its content takes the group's height left by
/// the other toggles; off, it is as high as the toggle.
/// </summary>
public sealed class ToggleAutoFill : Behaviour
{
    public RectTransform _content = null!;
    private Toggle? _toggle;
    private float _fDesireContentHeight;
    private float _fToggleHeight;

    protected override void OnStart()
    {
        _fToggleHeight = ((RectTransform)Transform).Rect.Height;
        _toggle = Owner.Get<Toggle>();
        if (_toggle?.Group is { } group && group.Transform is RectTransform groupRect)
        {
            var n = groupRect.Children.Length;
            var spacing = group.Owner.Get<Column>()?.Spacing ?? 0;
            _fDesireContentHeight = DesiredHeight(groupRect.Rect.Height, spacing, n, _fToggleHeight);
        }
        if (_toggle is null)
            return;
        _toggle.OnValueChanged.AddListener(OnToggleChanged);
        OnToggleChanged(_toggle.IsOn);
    }

    /// <summary>The height that an open toggle's content takes: the group's, less the others' toggles and the gaps.</summary>
    public static float DesiredHeight(float groupHeight, float spacing, int count, float toggleHeight) =>
        groupHeight - spacing * (count - 1) - toggleHeight * (count - 1);

    public void OnToggleChanged(bool bOn) =>
        _content.SizeDelta = _content.SizeDelta with { Y = bOn ? _fDesireContentHeight : _fToggleHeight };
}
