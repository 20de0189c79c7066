/*
 * Draws one box by playing the animator clip of its state, and hands a tap on either of its
 * buttons to the owner's callback. State and text may be set before the asset has loaded:
 * ResetData then only stores them, and OnAssetLoaded calls it again to draw them. The daily and
 * weekly pages work out the state with BoxState and find a tapped box's threshold by _needVal.
 */
namespace VK5UI;

/// <summary>
/// A reward box on a bar of points: closed, ready, opening or open. Tapping it calls its owner, which claims it or
/// shows what it holds. Other features use it with their own thresholds.
/// </summary>
public sealed class UIMissionDailyBoxItemCtrl(
    int state,
    string content,
    Action<UIMissionDailyBoxItemCtrl>? pickRewards,
    UIControllerBaseEx parent
) : UIControllerBaseEx<UIMissionDailyBoxItemView>(UIAssetName.ab_UIMission, "UIMissionDailyBoxItem", parent)
{
    public const int Locked = 1;
    public const int Claimable = 2;
    /// <summary>
    /// BoxState does not return this state; it plays the opening clip where the others play an idle
    /// one.
    /// </summary>
    public const int Opening = 3;
    public const int Opened = 4;

    private readonly Action<UIMissionDailyBoxItemCtrl>? _pickRewards = pickRewards;
    private Animator? _ani;
    private bool _is_inited;
    private int _state = state;
    private string _content = content;

    /// <summary>
    /// Content "40" gives 40, and text that is not a whole number gives 0. The quest pages look up
    /// the threshold by this value, so the content they pass must stay a bare number.
    /// </summary>
    public int _needVal { get; private set; } = ParseNeed(content);

    public int State => _state;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _nPortraitType = PortraitType.OtherView;
        _ani = View.Owner.GetInChildren<Animator>(includeInactive: true);
        if (view.Get<RectTransform>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        // Set before the call below, which would otherwise return without drawing.
        _is_inited = true;
        ResetData(_state, _content);
        if (_pickRewards is not { } pick)
            return;
        View._btn_pick_reward.OnClick.AddListener(() => pick(this));
        View._btn_picked_reward.OnClick.AddListener(() => pick(this));
    }

    public void ResetData(int state, string content)
    {
        (_state, _content, _needVal) = (state, content, ParseNeed(content));
        if (!_is_inited || !HasView)
            return;
        View._label_need_1.text = content;
        var clip = state switch
        {
            Locked => "idle_close",
            Claimable => "idle_ready",
            Opening => "play_open",
            Opened => "idle_open",
            _ => null,
        };
        if (clip is not null)
            _ani?.Play(clip, 0);
    }

    private static int ParseNeed(string content) =>
        int.TryParse(content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var need) ? need : 0;
}

public sealed class UIMissionDailyBoxItemView : UIViewBaseEx
{
    public LocalizedText _label_need_1 = null!;
    public Button _btn_pick_reward = null!;
    public Button _btn_picked_reward = null!;
}
