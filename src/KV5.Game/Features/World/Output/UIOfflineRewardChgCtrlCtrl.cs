using QuenlorSocial;

namespace VK5UI;

/// <summary>A small box on the main screen that shows the idle output's rates before and after they rose, for a moment.</summary>
public sealed class UIOfflineRewardChgCtrlCtrl(UIControllerBaseEx? parent)
    : UIControllerBaseEx<UIOfflineRewardChgCtrlView>(UIAssetName.ab_MainFrameUI, "RewardBox", parent)
{
    private const float ShowSeconds = 4;

    /// <summary>How far the box keeps from the main screen's chat window, which it would otherwise touch or cover.</summary>
    private const float ChatGap = 32;

    /// <summary>The windows over the box, each grown by the gap, kept from frame to frame.</summary>
    private readonly List<Rect> _windows = [];
    private const string RatePattern = "+{0}/m";

    /// <summary>
    /// The rates last held, kept past the main screen that showed them: the screen is built anew after a battle, and
    /// the new box must show the rates from before the battle as the earlier ones, not the rates the battle raised.
    /// </summary>
    private static (PlayerDataManager Owner, int Gold, int Exp, int PlayerExp)? s_held;

    private float _fHideIn;
    private int _goldOutput;
    private int _expOutput;
    private int _playerExpOutput;

    /// <summary>Shows the new rates beside the earlier ones; four seconds later the box hides and keeps them.</summary>
    public void Show(uint gold, uint exp, uint playerExp)
    {
        (_goldOutput, _expOutput, _playerExpOutput) = ((int)gold, (int)exp, (int)playerExp);
        Hold();
        if (!HasView)
            return;
        View._txtGold.SetStringFormat(RatePattern, null, _goldOutput);
        View._txtExp.SetStringFormat(RatePattern, null, _expOutput);
        View._txtPlayerExp.SetStringFormat(RatePattern, null, _playerExpOutput);
        _fHideIn = ShowSeconds;
        DrawOverTheScreen();
    }

    /// <summary>
    /// The box has no owner to sort it, so it takes the last order that the screen it lies in keeps for its own
    /// children: over the screen's buttons and its chat, under any panel that opens over the screen.
    /// </summary>
    private void DrawOverTheScreen()
    {
        if (_pViewObject?.Get<Canvas>() is { } canvas && canvas.Root != canvas)
            canvas.SortingOrder = canvas.Root.SortingOrder + UIManagerEx.PANEL_LAYERS - 1;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        var config = ConfigDataManager.GetInstance();
        (uint Item, Image Icon)[] icons =
        [
            (ItemIds.Gold, View._imgGold),
            (ItemIds.Wood, View._imgExp),
            (ItemIds.PlayerExp, View._imgPlayerExp),
        ];
        foreach (var (item, icon) in icons)
            if (config.GetItemTemplateData(item) is { } template)
                icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, template.Icon);
        if (s_held is { } held && held.Owner == PlayerDataManager.GetInstance())
            (_goldOutput, _expOutput, _playerExpOutput) = (held.Gold, held.Exp, held.PlayerExp);
        else
        {
            var (gold, exp, playerExp) = UIOfflineReward.GetOfflineRewardInfo();
            (_goldOutput, _expOutput, _playerExpOutput) = ((int)gold, (int)exp, (int)playerExp);
            Hold();
        }
        ShowEarlier();
        // The box keeps its own time: whoever shows it need not tick it.
        view.Add<HintClock>().Step = Step;
        view.Active = false;
    }

    private void Step(float fDeltaTime)
    {
        StandClearOfTheChat();
        if (_fHideIn > 0 && (_fHideIn -= fDeltaTime) <= 0)
            OnShown();
    }

    /// <summary>
    /// Puts the box at its own place or, where it would come nearer than the gap to a chat window shown above it, as
    /// far below that window as the gap. The window steps down past the buttons above it, so upright it may
    /// reach the middle of the screen where the box stands; the box is drawn over buttons and takes no input, so it is
    /// the one that gives way. Looked at in each frame, as the window moves when the buttons around it come and go.
    /// </summary>
    private void StandClearOfTheChat()
    {
        if (
            _pViewObject is not { } view
            || view.Transform.ChildCount == 0
            || view.Transform.Children[0] is not RectTransform frame
            || view.Get<Canvas>() is not { } canvas
        )
            return;
        var own = frame.Owner.Get<OrientedRect>() is { } oriented
            ? (Screen.IsPortrait ? oriented.Portrait : oriented.Landscape).AnchoredPosition
            : frame.AnchoredPosition;
        var scale = canvas.ScaleFactor;
        var gap = ChatGap * scale;
        var shown = frame.ScreenRect;
        var at = new Rect(shown.Min + ((own - frame.AnchoredPosition) * scale), shown.Size);
        var stands = BelowTheWindowsOver(at, gap, _windows);
        var down = new Vector2(0, (stands.Y - at.Y) / scale);
        if (frame.AnchoredPosition != own + down)
            frame.AnchoredPosition = own + down;
    }

    /// <summary>
    /// Where a box at a place on the screen stands below the windows that another feature lends to the screen (the chat
    /// window), as the screen model holds them and as they stand in this frame: only a window over the box, its middle
    /// higher, pushes it down, a gap below it; one beside or below it leaves it where it is. It takes no memory;
    /// <paramref name="windows"/> is kept from call to call.
    /// </summary>
    public static Rect BelowTheWindowsOver(Rect at, float gap, List<Rect> windows)
    {
        windows.Clear();
        foreach (var occupant in ScreenModel.Occupants)
            if (
                occupant is { Role: PlaceRole.Control, Source: { } source }
                && !source.IsDestroyed
                && source.Owner.ActiveInHierarchy
                && source.Owner.Get<DeclaredApart>() is not null
                && source.ScreenRect is var window
                && window.Center.Y > at.Center.Y
            )
                windows.Add(StandClear.Grow(window, gap));
        return StandClear.Stack(at, windows, upwards: false, gap: 0, windows.Count).Place;
    }

    private void OnShown()
    {
        if (!HasView)
            return;
        _pViewObject!.Active = false;
        ShowEarlier();
    }

    private void Hold() => s_held = (PlayerDataManager.GetInstance(), _goldOutput, _expOutput, _playerExpOutput);

    private void ShowEarlier()
    {
        View._txtGoldPrev.SetStringFormat(RatePattern, null, _goldOutput);
        View._txtExpPrev.SetStringFormat(RatePattern, null, _expOutput);
        View._txtPlayerExpPrev.SetStringFormat(RatePattern, null, _playerExpOutput);
    }
}

/// <summary>Passes each frame's time on while its object is active.</summary>
public sealed class HintClock : Behaviour
{
    public Action<float>? Step;

    protected override void OnUpdate() => Step?.Invoke(Clock.Delta);
}

/// <summary>The view of <see cref="UIOfflineRewardChgCtrlCtrl"/>.</summary>
public sealed class UIOfflineRewardChgCtrlView : UIViewBaseEx
{
    public LocalizedText _txtGoldPrev = null!;
    public LocalizedText _txtGold = null!;
    public LocalizedText _txtExpPrev = null!;
    public LocalizedText _txtExp = null!;
    public LocalizedText _txtPlayerExpPrev = null!;
    public LocalizedText _txtPlayerExp = null!;
    public Image _imgGold = null!;
    public Image _imgExp = null!;
    public Image _imgPlayerExp = null!;
}
