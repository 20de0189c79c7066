/*
 * Fills a pop-up with one row for each name card handed over by whoever opens it. Once the panel's
 * asset is loaded, it wires both close buttons, shows the empty notice if there are no cards, and
 * starts loading an item for each card under the content root. Each item fills its own view when
 * its own asset is ready, taking the avatar from the card's icon text and the level from its
 * expanded data.
 */
using QuenlorSocial;

namespace VK5UI;

/// <summary>A pop-up of the map's stage screens that lists the players it is given, with head, frame, name and level.</summary>
[Panel(UIModuleEx.UIMapStageFriend)]
public sealed class UIMapStageFriendCtrl()
    : UIPanelBase<UIMapStageFriendView>(
        UIModuleEx.UIMapStageFriend,
        UIAssetName.ab_WorldMapUI,
        "UIMapStageFriend",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    /// <summary>The players to list, in order.</summary>
    public sealed record ConstructData(List<NameCard> _friend_list);

    private ConstructData? _data;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Null when the panel is opened without a ConstructData; the list then counts as empty and
        // the notice shows.
        _data = _initialParam as ConstructData;
        View._btn_close.OnClick.AddListener(OnClickClose);
        // A tap beside the box leaves it as its cross does.
        View._btnShade.OnClick.AddListener(OnClickClose);
        var cards = _data?._friend_list ?? [];
        View._objEmpty.Active = cards.Count == 0;
        foreach (var card in cards)
            new UIMapStageFriendItemCtrl(card, this).Load(View._root_content);
    }

    private void OnClickClose() => UIQuickHelper.ClosePanel(UIModuleEx.UIMapStageFriend);

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose();
    }
}

/// <summary>The view of <see cref="UIMapStageFriendCtrl"/>.</summary>
public sealed class UIMapStageFriendView : UIViewBaseEx
{
    public Button _btnShade = null!;
    public Button _btn_close = null!;
    public Transform _root_content = null!;
    public SceneObject _objEmpty = null!;
}

/// <summary>One listed player.</summary>
public sealed class UIMapStageFriendItemCtrl(NameCard user, UIControllerBaseEx parent)
    : UIControllerBaseEx<UIMapStageFriendItemView>(UIAssetName.ab_WorldMapUI, "UIMapStageFriendItem", parent)
{
    private readonly NameCard _user = user;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        // Rows line up in the order their assets finish loading, which is the order of the cards
        // when the loads finish in turn.
        view.Transform.MoveToLast();
        var head = View._player;
        View._txtName.text = _user.nickName;
        var (icon, frame) = ChatText.ParseAvatar(_user.iconUrl);
        head.ShowIcon(icon);
        head.SetFrame(frame);
        // Hidden first, because a card with empty or unreadable data never reaches ShowLevel.
        head._objLevel.Active = false;
        try
        {
            // The level is capped at 65535 before the cast, as a plain unchecked cast would turn
            // 65536 into 0.
            if (
                !string.IsNullOrEmpty(_user.expandedData)
                && ChatSystemWrapper.UserExpandedData.Parse(_user.expandedData) is { } data
            )
                head.ShowLevel((ushort)Math.Min(data.lv, ushort.MaxValue));
        }
        catch (System.Text.Json.JsonException exception)
        {
            // Unreadable data costs this row only its level; the name, icon and frame are already
            // set.
            Log.Warning("{Card}", exception.Message);
        }
    }
}

/// <summary>The view of <see cref="UIMapStageFriendItemCtrl"/>.</summary>
public sealed class UIMapStageFriendItemView : UIViewBaseEx
{
    public UICommonPlayerView _player = null!;
    public LocalizedText _txtName = null!;
}
