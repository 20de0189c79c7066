/*
 * Swaps between two windows: closing the full one uncovers the mini one, and pressing the mini one
 * opens the full one on the tab named by channelName. Tabs and room views are looked up by object
 * name, so those names must match the ones given to SetRooms. A tab change shows or hides its room
 * view, then tells the owner through onChangeChannel. The owner assigns the callbacks, lists the
 * rooms and calls Show and Hide.
 */
using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>
/// The chat window: a full window with one tab and one room view per room, each named after its room, and a mini window
/// that shows the followed room in brief. The game derives its own window from it.
/// </summary>
public class ChatSystemUI : UIView
{
    public const string SystemChannel = "System";
    public const string DefaultChannel = "World";

    [Optional]
    public Button? btnClose;
    public Transform channelTab = null!;
    public Transform channelWindow = null!;
    public Button miniWindow = null!;
    public SceneObject fullWindow = null!;
    public SceneObject sendMessage = null!;
    public SceneObject sendTips = null!;

    public Action<string>? onChangeChannel;
    public Action? onChatWindowShow;
    public Action? onChatWindowClose;

    /// <summary>
    /// Setting this switches no tab by itself; OnClickMiniWindow and SetRooms read it later.
    /// </summary>
    public string channelName { get; set; } = DefaultChannel;

    protected override void OnStart() => StartHook();

    /// <summary>Wires the buttons and tabs and hides the windows; what runs on the window's first frame.</summary>
    protected virtual void StartHook()
    {
        btnClose?.OnClick.AddListener(OnClickClose);
        miniWindow.OnClick.AddListener(OnClickMiniWindow);
        foreach (var toggle in Toggles())
        {
            var tab = toggle;
            tab.OnValueChanged.AddListener(on => OnClickTap(tab, on));
        }
        foreach (var room in RoomViews())
            room.Owner.Active = false;
        sendTips.Active = false;
        fullWindow.Active = false;
        miniWindow.Owner.Active = false;
    }

    private IEnumerable<Toggle> Toggles() =>
        channelTab.Children.ToArray().Select(child => child.Owner.Get<Toggle>()).OfType<Toggle>();

    private IEnumerable<ChatRoomUI> RoomViews() =>
        channelWindow.Children.ToArray().Select(child => child.Owner.Get<ChatRoomUI>()).OfType<ChatRoomUI>();

    private Toggle? ToggleOf(string name) => Toggles().FirstOrDefault(toggle => toggle.Owner.Name == name);

    public void OnClickTap(Toggle btn, bool on)
    {
        if (GetRoomUI(btn.Owner.Name) is { } room)
            room.Owner.Active = on;
        if (!on)
            return;
        // Raised before channelName changes, so a handler that reads channelName still sees the
        // previous tab.
        onChangeChannel?.Invoke(btn.Owner.Name);
        channelName = btn.Owner.Name;
    }

    public void OnClickClose()
    {
        miniWindow.Owner.Active = true;
        fullWindow.Active = false;
        onChatWindowClose?.Invoke();
    }

    public void OnClickMiniWindow()
    {
        miniWindow.Owner.Active = false;
        fullWindow.Active = true;
        // Comes before the tab is chosen, so that a send permission set by the handler is in force
        // when the tab change applies it.
        onChatWindowShow?.Invoke();
        if (ToggleOf(channelName) is { } toggle)
        {
            // A toggle that is already on raises no change when set again, so its handler is
            // called directly; otherwise setting IsOn reaches it through the listener.
            if (toggle.IsOn)
                OnClickTap(toggle, true);
            else
                toggle.IsOn = true;
        }
        // The owner's tab handler returns early for a room not entered yet, so the button is
        // hidden here as well.
        if (channelName == SystemChannel)
            HideSendButton();
    }

    public virtual void Show(Transform? parent)
    {
        if (parent is not null)
            miniWindow.Transform.SetParent(parent);
        // Starts folded into the mini window, and raises onChatWindowClose as a press on the close
        // button does.
        OnClickClose();
    }

    public virtual void Hide()
    {
        // Taken back from the screen that showed it, so that it does not go down with that screen.
        miniWindow.Transform.SetParent(Transform);
        miniWindow.Owner.Active = false;
        fullWindow.Active = false;
    }

    public void SetRooms(IReadOnlyCollection<string> rooms)
    {
        foreach (var toggle in Toggles())
            toggle.Owner.Active = rooms.Contains(toggle.Owner.Name);
        if (rooms.Contains(channelName))
            return;
        if (ToggleOf(channelName) is { } current)
        {
            // Set silently because OnClickTap is called by hand, which runs each switch once. If
            // the current room A is no longer listed, A's view is hidden, then the default room's
            // view is shown and onChangeChannel gets "World".
            current.SetIsOnWithoutNotify(false);
            OnClickTap(current, false);
        }
        if (ToggleOf(DefaultChannel) is { } world)
        {
            world.SetIsOnWithoutNotify(true);
            OnClickTap(world, true);
        }
    }

    /// <summary>
    /// The mini window's own object must carry the ChatRoomUI; children are not searched.
    /// </summary>
    public ChatRoomUI GetMiniWindow() => miniWindow.Owner.Get<ChatRoomUI>()!;

    public ChatRoomUI? GetRoomUI(string name) => channelWindow.Find(name)?.Owner.Get<ChatRoomUI>();

    public void ShowSendButton() => sendMessage.Active = true;

    public void HideSendButton() => sendMessage.Active = false;

    public void ShowSendTips(string tips)
    {
        sendTips.Active = true;
        // The text goes to the first child only; if that has no Label, the tips area still shows,
        // with its text unchanged.
        if (sendTips.Transform.Children.ToArray().FirstOrDefault()?.Owner.Get<Label>() is { } label)
            label.Text = tips;
    }

    public void HideSendTips() => sendTips.Active = false;
}
