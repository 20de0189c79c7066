using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>The friend window's lists.</summary>
public enum FriendType
{
    FriendsList = 0,
    BlackList = 1,
}

/// <summary>The page of the friend lists; its child "Left" holds one list per <see cref="FriendType"/>, named after it.</summary>
public class FriendsUI : UIView;

/// <summary>Makes a controller for each list of the page and ticks them.</summary>
public sealed class FriendsController : UIController<FriendsUI>
{
    private readonly ObjectDriver m_objDriver = new();

    public override void Start()
    {
        base.Start();
        if (m_view.Owner.Find("Left") is not { } left)
            return;
        foreach (var child in left.Transform.Children.ToArray())
        {
            if (child.Owner.Get<FriendsListUI>() is { } list)
                m_objDriver.Create<FriendsListController>().Initialize(list, 0, null);
        }
    }

    public override void Tick(float dt)
    {
        base.Tick(dt);
        m_objDriver.Tick(dt);
    }
}

/// <summary>Fills one list, the friends or the blacklist, each time its view is shown.</summary>
public sealed class FriendsListController : UIController<FriendsListUI>
{
    private FriendType _type;

    public override void Start()
    {
        base.Start();
        _type = Enum.Parse<FriendType>(m_view.Owner.Name);
        Enable = false;
        Refresh();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (m_view is not null)
            Refresh();
    }

    public void Refresh()
    {
        if (QuenlorSocialManager.Instance.friends is not { } friends)
            return;
        if (_type == FriendType.FriendsList)
            friends.GetFriendsList(UpdateFriendsList);
        else
            friends.GetBalckList(UpdateFriendsList);
    }

    private void UpdateFriendsList(object? param) => m_view.FillFriendsList(param as List<NameCard>);
}

/// <summary>A list of friend rows made from a row template.</summary>
public class FriendsListUI : UIView
{
    public Transform _trsFriendListRoot = null!;
    public SceneObject _friendUnitUI = null!;
    protected UserNameCardData<FriendUnitUI>? _uiData;

    protected override void OnStart() =>
        _uiData = new UserNameCardData<FriendUnitUI>(static _ => { }, _friendUnitUI, _trsFriendListRoot);

    public virtual void FillFriendsList(List<NameCard>? friends) => _uiData?.Set(friends);
}
