/*
 * Works as a small state machine: ShowImg, ShowPawnImg or Fill stores the owner, the controller
 * and a show type, and Tick then moves the item on by the time it is handed. Text messages wait in
 * a queue that ShowNext empties from the front, while images are built once through the
 * controller. Tick checks for a destroyed team first, then the delay, the position, the text and
 * the remaining time. The ways to an end inside the class lead to Destroy, which unregisters the
 * item before its object goes.
 */
using KV5.Battle;

namespace VK5UI;

/// <summary>
/// One picture of the battle overlay, over a battle team or a pawn: a timer, an emotion, a talk icon, or a text bubble
/// whose messages are typed out one after another. It removes itself when its time runs out or its owner is gone.
/// </summary>
public sealed class UIItemAvgDlg : UIViewBaseEx
{
    /// <summary>The templates of the image kinds, from -2 on.</summary>
    private static readonly string[] ImageKinds =
    [
        "herotime",
        "heroemojitalk",
        "heroemoji1",
        "heroemoji2",
        "heroemoji3",
        "heroemoji4",
        "heroemoji5",
        "heroemoji6",
    ];

    private const string NoPortrait = "heroupkd";
    private const string ContinueMark = " ▼";
    private const int BlinkCycle = 30;
    private const float LeastSpeed = 0.05f;

    public Image _imgBk = null!;
    public LocalizedText _txtText = null!;
    public LocalizedText _txtName = null!;
    public Image _imgHeroIcon = null!;
    public RectTransform _trsDlg = null!;

    private bool _isShow = true;
    /// <summary>
    /// Time left, counted down in Tick; a value of 0 or less at the start means no time limit.
    /// </summary>
    private float _fShowTime;
    private float _fTextSpeed = 0.5f;
    private float _fShowTextLen;
    private float _fDelayShow;
    private string _sShowText = "";
    private readonly string _sShowName = "";
    private int _nShowTime;
    /// <summary>
    /// 0 is a text bubble, 1 a team image without a time limit, 2 an image with an optional delay
    /// and time limit.
    /// </summary>
    private int _intShowType;
    private int _intImgKind;
    private SceneObject? m_pShowImg;
    /// <summary>
    /// Messages still waiting; the one on show has already been taken out and is held in _pCurAvg.
    /// </summary>
    private readonly List<SubMsgInfo> m_szList = [];
    private TeamDef? _team;
    private PawnDef? _pawn;
    private UIAvgDlg3DController? _controller;
    private SubMsgInfo? _pCurAvg;

    public TeamDef? Team => _team;

    public PawnDef? Pawn => _pawn;

    public int ShowType => _intShowType;

    public int ImageKind => _intImgKind;

    public bool IsShown => _isShow;

    /// <summary>A message that a text bubble shows in its turn.</summary>
    public sealed record SubMsgInfo(string _strmsg, float _fSpeed, bool _bLeft, Action? _finish);

    public void ShowImg(TeamDef team, int type, UIAvgDlg3DController controller)
    {
        (_team, _controller, _intShowType, _fShowTime) = (team, controller, 1, 0);
        // Must come before CreateImage: a timer image replaces _txtText with its own label, which
        // ShowParts would otherwise switch off.
        ShowParts();
        CreateImage(type);
    }

    public void ShowPawnImg(
        TeamDef? team,
        PawnDef? pawn,
        float delay,
        float showtime,
        int type,
        UIAvgDlg3DController controller
    )
    {
        (_team, _pawn, _controller, _intShowType, _fShowTime, _fDelayShow) = (
            team,
            pawn,
            controller,
            2,
            showtime,
            delay
        );
        ShowParts();
        if (delay > 0)
            SetShown(false);
        CreateImage(type);
    }

    public void Fill(
        TeamDef team,
        string msg,
        float speed,
        bool left,
        float time,
        UIAvgDlg3DController controller,
        Action? finish
    )
    {
        (_team, _controller, _intShowType, _fShowTime) = (team, controller, 0, time);
        ShowParts();
        var icon = team._teamStaticInfo._heroConfigData.IconFormation;
        var sprite = string.IsNullOrEmpty(icon) || icon == "X" ? NoPortrait : icon;
        _imgHeroIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, sprite);
        UpDateMsg(msg, speed, left, finish);
        ShowNext();
    }

    /// <summary>
    /// Queues without touching the message on show, so a bubble that is already up goes on typing
    /// until ShowNext reaches the new one.
    /// </summary>
    public void UpDateMsg(string msg, float speed, bool left, Action? finish) =>
        m_szList.Add(new SubMsgInfo(msg, speed, left, finish));

    private void ShowParts()
    {
        var text = _intShowType == 0;
        _imgBk.Owner.Active = text;
        _txtText.Owner.Active = text;
        _txtName.Owner.Active = text;
        _imgHeroIcon.Owner.Active = text;
        _txtName.text = _sShowName;
    }

    private void CreateImage(int kind)
    {
        _intImgKind = kind;
        // Shifts the kind to a table index: -2 gives 0 (herotime), 0 gives 2 (heroemoji1), 5 gives
        // 7 (heroemoji6). Kind 6 gives 8, past the end, and creates no image.
        var index = kind + 2;
        if (index < 0 || index >= ImageKinds.Length || _controller?.ConCreate(ImageKinds[index]) is not { } image)
            return;
        image.Transform.SetParent(Transform, keepWorldPose: false);
        image.Transform.LocalScale = Vector3.One;
        m_pShowImg = image;
        if (kind == -2 && image.GetInChildren<LocalizedText>(includeInactive: true) is { } timer)
            _txtText = timer;
    }

    private void SetShown(bool show)
    {
        _isShow = show;
        Owner.Active = show;
    }

    public void ShowNext()
    {
        // The callback runs before the queue is checked, so a message that it adds through
        // UpDateMsg keeps the bubble alive.
        _pCurAvg?._finish?.Invoke();
        _pCurAvg = null;
        if (m_szList.Count == 0)
        {
            Destroy();
            return;
        }
        _pCurAvg = m_szList[0];
        m_szList.RemoveAt(0);
        _fTextSpeed = _pCurAvg._fSpeed <= 0 ? LeastSpeed : _pCurAvg._fSpeed;
        // The message may be a text key or plain text: when the lookup finds nothing, it is shown
        // as it stands.
        _sShowText = LocalizedText.Lookup(_pCurAvg._strmsg) is { Length: > 0 } text ? text : _pCurAvg._strmsg;
        _fShowTextLen = 0;
        _txtText.text = "";
    }

    public void Tick(float fDeltaTime, bool click)
    {
        // A null team or transform does not match this pattern; it takes a transform that exists
        // and is destroyed.
        if (_team?.Owner.Trs is { IsDestroyed: true })
        {
            Destroy();
            return;
        }
        if (_fDelayShow > 0)
        {
            // With a delay of 0.5 and ticks of 0.2, the third tick reaches -0.1 and shows the
            // item. That same tick goes on below and takes its full 0.2 off the show time.
            _fDelayShow -= fDeltaTime;
            if (_fDelayShow > 0)
                return;
            SetShown(true);
        }
        Follow();
        if (_intShowType == 0)
        {
            if (click)
            {
                // A click moves on even while the text is still being typed. The return matters
                // because ShowNext destroys the item when the queue is empty.
                ShowNext();
                return;
            }
            var (shown, complete) = TypedText.Reveal(_sShowText, ref _fShowTextLen, _fTextSpeed);
            // Counts ticks, not seconds: the values 0 to 30 make a round of 31, with the mark on
            // for 0 to 14. A new message does not reset it.
            _nShowTime = _nShowTime >= BlinkCycle ? 0 : _nShowTime + 1;
            // The mark blinks: on for the first half of each cycle.
            _txtText.text = complete && _nShowTime < BlinkCycle / 2 ? shown + ContinueMark : shown;
        }
        if (_intShowType != 1 && _fShowTime > 0)
        {
            _fShowTime -= fDeltaTime;
            // Goes straight to Destroy, so the callbacks of the current and waiting messages do
            // not run; ShowNext is what invokes them.
            if (_fShowTime <= 0)
                Destroy();
        }
    }

    /// <summary>Stands over the first hero of its team, else its pawn, raised by the team's heights.</summary>
    private void Follow()
    {
        var anchor = _team?.ConstGetHero(0)?.Def.Pos ?? _pawn?.Pos ?? Vector3.Zero;
        // The heights add up when both a team and a pawn are set.
        var height = 0f;
        if (_team is not null)
            height += _team._teamStaticInfo.RootTeamHeight + _team._teamStaticInfo.TeamFlagheight;
        if (_pawn is not null)
            height += _pawn._teamDef._teamStaticInfo.RootTeamHeight;
        if (Transform.Parent is RectTransform parent && Transform is RectTransform rect)
        {
            var at = GameplayUtils.OnCountUIPos(anchor + (Vector3.UnitY * height), parent);
            rect.AnchoredPosition = at;
            rect.LocalPosition = rect.LocalPosition with { Z = 0 };
        }
    }

    public void Destroy()
    {
        _controller?.Unregister(this);
        DestroyDlg();
    }

    /// <summary>
    /// Removes the object but leaves the controller's registration alone, unlike Destroy. The check
    /// lets it be called again after the object has gone.
    /// </summary>
    public void DestroyDlg()
    {
        if (!Owner.IsDestroyed)
            Owner.Destroy();
    }
}
