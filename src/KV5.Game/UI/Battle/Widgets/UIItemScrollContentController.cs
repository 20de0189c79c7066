/*
 * Feeds resource notices from the message stream into a column of text lines that climbs in steps.
 * Each notice makes a line controller, which loads its own view and then calls back to be given
 * its place. Lines stand still inside the content and only the content moves, so a line's height
 * is its own position plus the content's. From that height each line works out its alpha, and past
 * the top it calls back once to be removed and destroyed.
 */
namespace VK5UI;

/// <summary>
/// A rising feed of short lines about gained resources: the content rises in steps of 30 units and each line fades
/// in, stays and fades out as it rises, then goes.
/// </summary>
public sealed class UIItemScrollContentController(
    UIItemScrollContentController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemScrollContent", parent)
{
    /// <summary>
    /// Both the height of one climb and the spacing between lines that arrive close together.
    /// </summary>
    public const float _fOffsetStep = 30.0f;
    /// <summary>
    /// Seconds of rest between two climbs.
    /// </summary>
    public const float _fTimerThreshold = 1.0f;
    /// <summary>
    /// Units per second during a climb, so a step of 30 takes about 0.3 seconds.
    /// </summary>
    public const float _scrollTextSpeed = 100.0f;

    private readonly List<UIItemScrollTextController> _scrollTextList = [];
    private float _fTimer;
    /// <summary>
    /// The timer and scroll flags start out both true, but the first tick with a line finds the
    /// timer at 0, sets a target and leaves only scrolling on. After that the two phases alternate.
    /// </summary>
    private bool _bTickTimer = true;
    private bool _bTickScroll = true;
    /// <summary>
    /// Height the content is climbing to. It grows by exact steps apart from the real position, so
    /// a small overshoot in one climb does not add up over the next ones.
    /// </summary>
    private Vector2 _desPos;

    public ConstructData _constructData { get; } = constructData;

    public UIItemScrollContentView? _uiView { get; private set; }

    /// <summary>The lines on screen, oldest first.</summary>
    public IReadOnlyList<UIItemScrollTextController> Lines => _scrollTextList;

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIItemScrollContentView>(includeInactive: true)!;
        view.Transform.SetParent(_constructData._trsParent);
        view.Transform.ResetLocalPose();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // Kill messages of any other notice type are ignored; a missing notice gives a line with
        // empty text.
        if (msg is UIMessageKillInfo { _noticeType: UIMessageKillInfo.NoticeType.ACCESSINGRESOURCE } info)
            AddLine(info._notice ?? "");
        return true;
    }

    private void AddLine(string text)
    {
        // Notices that come before the feed has loaded are dropped, not queued.
        if (_uiView is not { } view)
            return;
        // The line is not listed yet: it joins the list in OnLinePlaced, once its view exists and
        // can be positioned.
        new UIItemScrollTextController(
            new UIItemScrollTextController.ConstructData(text, OnLineRisen, view.GridScrollContent, OnLinePlaced),
            this
        ).Load();
    }

    private void OnLinePlaced(object line)
    {
        if (line is not UIItemScrollTextController text || _uiView is not { } view)
            return;
        // If the newest line has not climbed more than one step, the new one goes 30 below it:
        // with the newest at height 10 it starts at -20, unseen until it passes 0. Otherwise it
        // starts at height 0, which is the content's position negated.
        if (_scrollTextList.Count > 0 && _scrollTextList[^1] is { } newest && newest._fOffset <= _fOffsetStep)
            text.LocalPos = newest.LocalPos + new Vector2(0, -_fOffsetStep);
        else
            text.LocalPos = -view.GridScrollContent.AnchoredPosition;
        _scrollTextList.Add(text);
    }

    private void OnLineRisen(object line)
    {
        if (line is not UIItemScrollTextController text)
            return;
        _scrollTextList.Remove(text);
        text.Destroy();
    }

    protected override void Tick(float fDeltaTime)
    {
        // With no lines, timer and content both stand still and resume from there when the next
        // line is placed.
        if (_scrollTextList.Count == 0 || _uiView is not { } view)
            return;
        if (_bTickTimer)
        {
            if (_fTimer > 0)
                _fTimer -= fDeltaTime;
            else
            {
                _desPos += new Vector2(0, _fOffsetStep);
                (_bTickTimer, _bTickScroll) = (false, true);
            }
        }
        if (!_bTickScroll)
            return;
        var content = view.GridScrollContent;
        // Within one unit of the target the climb counts as done and the rest begins. The last
        // move may pass the target slightly.
        if (_desPos.Y - content.AnchoredPosition.Y >= 1)
            content.AnchoredPosition += new Vector2(0, _scrollTextSpeed * fDeltaTime);
        else
            (_bTickTimer, _bTickScroll, _fTimer) = (true, false, _fTimerThreshold);
    }

    /// <param name="_trsParent">Where the feed is placed.</param>
    public sealed record ConstructData(Transform? _trsParent);
}

/// <summary>The view of <see cref="UIItemScrollContentController"/>: its root is the content that rises.</summary>
public sealed class UIItemScrollContentView : UIViewBaseEx
{
    public RectTransform GridScrollContent => Owner.RectTransform;
}

/// <summary>One line of the feed, made by it.</summary>
public sealed class UIItemScrollTextController(
    UIItemScrollTextController.ConstructData constructData,
    UIControllerBaseEx? parent
) : UIControllerBaseEx(UIAssetName.ab_UIBattle, "ItemScrollText", parent)
{
    /// <summary>
    /// Keeps the removal callback to a single call, even if the line ticks again.
    /// </summary>
    private bool _bCallBack;

    public delegate void CallBack(object sender);

    public ConstructData _constructData { get; } = constructData;

    public UIItemScrollTextView? _uiView { get; private set; }

    /// <summary>The height above the base line.</summary>
    public float _fOffset { get; private set; }

    /// <summary>
    /// Without a view it reads as zero and a write is lost, so a position can be set only after
    /// loading.
    /// </summary>
    public Vector2 LocalPos
    {
        get => _uiView?.Owner.RectTransform.AnchoredPosition ?? Vector2.Zero;
        set => _uiView?.Owner.RectTransform.AnchoredPosition = value;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        _uiView = view.GetInChildren<UIItemScrollTextView>(includeInactive: true)!;
        view.Transform.SetParent(_constructData._trsParent);
        view.Transform.ResetLocalPose();
        _uiView.TxtInfo.text = _constructData._strMsg;
        // Must come last: the callback sets the line's position, which ResetLocalPose would wipe
        // out if it ran afterwards.
        _constructData._loadCallback?.Invoke(this);
    }

    protected override void Tick(float fDeltaTime)
    {
        if (_uiView is not { } view)
            return;
        // The line itself never moves after placing; its height changes because the content does.
        _fOffset = LocalPos.Y + _constructData._trsParent.AnchoredPosition.Y;
        // Fades in up to 50, stays full up to 150 and fades out up to 200: height 25 gives 0.5 and
        // 180 gives 0.4. The -1 is no alpha but marks a line that has risen out.
        var alpha = _fOffset switch
        {
            <= 0 => 0,
            < 50 => _fOffset / 50,
            < 150 => 1,
            < 200 => (200 - _fOffset) / 50,
            _ => -1f,
        };
        if (alpha >= 0)
            view.SetAlpha(alpha);
        else if (!_bCallBack)
        {
            // Set before the call, because the callback destroys this line.
            _bCallBack = true;
            _constructData._callBack?.Invoke(this);
        }
    }

    /// <param name="_callBack">Runs once the line has risen out.</param>
    /// <param name="_trsParent">The content.</param>
    /// <param name="_loadCallback">Runs once the line's view exists.</param>
    public sealed record ConstructData(
        string _strMsg,
        CallBack? _callBack,
        RectTransform _trsParent,
        CallBack? _loadCallback
    );
}

/// <summary>The view of <see cref="UIItemScrollTextController"/>: a text on its root.</summary>
public sealed class UIItemScrollTextView : UIViewBaseEx
{
    [NotCopied]
    private LocalizedText? _txtInfo;

    /// <summary>
    /// Looked up on first use and kept, since SetAlpha needs it on nearly each tick.
    /// </summary>
    public LocalizedText TxtInfo => _txtInfo ??= Get<LocalizedText>()!;

    public void SetAlpha(float alpha)
    {
        // Only the alpha is replaced, so the template's text colour is kept.
        var color = TxtInfo.color;
        TxtInfo.color = color with { A = alpha };
    }
}
