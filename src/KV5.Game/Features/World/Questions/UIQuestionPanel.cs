/*
 * Runs one quiz question from typing to reward. Fill loads the question, Tick waits a moment and
 * then types it out, and CompleteQuestion brings in the answers and the reward icons. The first
 * tap on an answer settles the result in OnClickBtn: a wrong one may be closed at once, a right
 * one asks the server and waits for UIMessageQuestionAward or a timeout. The award is kept until
 * OnDestroy, which shows it. UIQuestion holds the widgets and passes pointer events back to the
 * panel through OnSetEvent.
 */
using KV5.Net;

namespace VK5UI;

/// <summary>
/// A town NPC's quiz question: the NPC, the question typed out, up to four answers and the reward of a right one. A tap
/// on an answer marks it with a pulse and a sound and shows the NPC's reply; a right answer claims the reward, which
/// shows when the panel closes.
/// </summary>
[Panel(UIModuleEx.Question)]
public sealed class UIQuestionPanel()
    : UIPanelBase<UIQuestion>(
        UIModuleEx.Question,
        UIAssetName.ab_WorldMapUI,
        "Question",
        UIModuelLayerName.Top,
        PortraitType.None
    )
{
    public const string RightSound = "event:/UI/AnswerRight_Sound";
    public const string WrongSound = "event:/UI/AnswerWrong_Sound";

    /// <summary>How long a right answer waits for its reward before the panel may close anyway.</summary>
    private const float RewardWaitSeconds = 5;
    private const float QuestionSpeed = 0.25f;
    private const float RewardSize = 75;
    private const float TurnStep = 5;
    /// <summary>
    /// Compared with the name of the pressed scene object, so renaming that object would stop the
    /// NPC from turning without any error.
    /// </summary>
    private const string DragArea = "_imgHeadLeft";

    private QUESTION_CONFIG? m_szQuestionConfig;
    private bool _bIsAnsed;
    private bool _bGetMsg;
    private bool _bShowBtn;
    private CSmartStruct? m_szRewardPacket;
    private float _fGetTime;
    private float _fTextSpeed = 0.5f;
    /// <summary>
    /// Seconds before the typing starts, counted down by Tick.
    /// </summary>
    private float _fDelayShow = 1;
    private float _fShowTextLen;
    private string _sShowText = "";
    private readonly List<UIItemMaterialCtrl> m_szList = [];
    private readonly List<StatuePawn> _uiPawnList = [];
    private readonly List<PointerEvent> _eventDatas = [];

    public bool IsAnswered => _bIsAnsed;

    /// <summary>
    /// Concerns a given answer: it is false before any tap, although OnCloseDlg lets an unanswered
    /// panel close.
    /// </summary>
    public bool MayClose => _bGetMsg;

    public bool AnswersShown => _bShowBtn;

    public IReadOnlyList<StatuePawn> Pawns => _uiPawnList;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        for (var i = 0; i < 4; i++)
        {
            // The lambda needs its own copy. A for loop shares one variable between its rounds, so
            // capturing i would make each button report 4.
            var index = i;
            View.OnAddListener(i, () => OnClickBtn(index));
        }
        Fill(_initialParam as QUESTION_CONFIG);
        View.OnSetContrl(this);
        // A tap beside the box does what the back key does: it finishes the typing, or leaves once leaving is allowed.
        View._imgBk.OnClick.AddListener(OnTryToClose);
    }

    /// <summary>
    /// A null config changes nothing. The text then stays empty, so OnTryToClose closes at once
    /// instead of finishing the typing.
    /// </summary>
    public void Fill(QUESTION_CONFIG? config)
    {
        if (config is null)
            return;
        m_szQuestionConfig = config;
        ShowNext();
        CreateUIPawn(config.BindHeroTypeID.ToString(CultureInfo.InvariantCulture));
        View.SetNpcName(ConfigDataUtils.GetHeroConfigItem(config.BindHeroTypeID)?.HeroNameGlobal ?? "");
        var answers = config.AnswerList ?? [];
        for (var i = 0; i < answers.Count; i++)
            View.SetAnsText(i, answers[i].Answer ?? "");
        View.ShowAnswerCount(answers.Count);
    }

    private void ShowNext()
    {
        _fTextSpeed = QuestionSpeed;
        var question = m_szQuestionConfig?.Question ?? "";
        // The question is first taken as a key for the localized text; if the lookup gives nothing
        // or an empty string, it is shown as it stands.
        _sShowText = LocalizedText.Lookup(question) is { Length: > 0 } text ? text : question;
        _fShowTextLen = 0;
        View.SetQuestion("");
    }

    private void CreateUIPawn(string heroid)
    {
        var pawn = StatuePawn.CreatePawn(heroid, View._imgHeadLeft, true, 0, "", -1, false, true);
        _uiPawnList.Add(pawn);
        View._imgHeadLeft.Owner.Active = true;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        // Matters for a right answer, since a wrong one sets _bGetMsg in the tap itself. If no
        // award has come after 5 seconds, the panel may close without one, so a lost reply does
        // not trap the player.
        if (_bIsAnsed)
        {
            _fGetTime += fDeltaTime;
            if (_fGetTime > RewardWaitSeconds)
                _bGetMsg = true;
        }
        if (_fDelayShow > 0)
        {
            _fDelayShow -= fDeltaTime;
            return;
        }
        ShowText();
    }

    private void ShowText()
    {
        if (_bShowBtn || _sShowText.Length == 0)
            return;
        var (shown, complete) = TypedText.Reveal(_sShowText, ref _fShowTextLen, _fTextSpeed);
        View.SetQuestion(shown);
        if (complete)
            CompleteQuestion();
    }

    /// <summary>
    /// Reached when the typing ends or when OnTryToClose cuts it short. Setting _bShowBtn stops
    /// ShowText and turns the next OnTryToClose into a close, so the reward icons are not added
    /// twice.
    /// </summary>
    private void CompleteQuestion()
    {
        View.SetQuestion(_sShowText);
        _fShowTextLen = _sShowText.Length + 0.5f;
        _bShowBtn = true;
        OnShowDrop(m_szQuestionConfig?.RewardDrapBagGroupID ?? 0);
        View.OnShowAllBtn();
    }

    /// <summary>
    /// A box of 0 means no reward to show and leaves the reward area as it is. Otherwise the area
    /// is visible only if at least one icon was made.
    /// </summary>
    private void OnShowDrop(uint box)
    {
        if (box == 0)
            return;
        foreach (var item in ConfigDataManager.GetInstance().GetShowItemDropPrompt(box))
        {
            var icon = new UIItemMaterialCtrl(
                new(item.ItemTypeID, "x" + item.Count.ToString(CultureInfo.InvariantCulture), size: RewardSize),
                this
            );
            icon.Load(View._pView);
            m_szList.Add(icon);
        }
        View._pViewFather.Active = m_szList.Count > 0;
    }

    /// <summary>
    /// The first tap decides. Later taps, on any answer, close the panel once _bGetMsg is set and
    /// do nothing before that.
    /// </summary>
    public void OnClickBtn(int n)
    {
        if (_bIsAnsed)
        {
            if (_bGetMsg)
                OnCloseDlg();
            return;
        }
        // Set ahead of the request, so a quick second tap cannot claim the reward again.
        _bIsAnsed = true;
        if (m_szQuestionConfig is not { } question)
        {
            _bGetMsg = true;
            return;
        }
        _fGetTime = 0;
        var answers = question.AnswerList ?? [];
        // An index outside the answer list fails the range test and is handled as a wrong answer,
        // without reading the list.
        if (n >= 0 && n < answers.Count && answers[n].IsRight)
        {
            View.OnSetAnswerPos(n, true);
            View.SetQuestion(question.CorrectRespond ?? "");
            AudioSystem.Get()?.PlaySoundFx(RightSound);
            NetworkManager.GetInstance().GetPlayerMsgCaller().QueryPickQuestionReward(question.QuestionID);
            return;
        }
        // No reward is due, so nothing has to be waited for. The right branch leaves this flag to
        // HandleMessage or the timeout in Tick.
        _bGetMsg = true;
        View.OnSetAnswerPos(n, false);
        View.SetQuestion(question.IncorrectRespond ?? "");
        AudioSystem.Get()?.PlaySoundFx(WrongSound);
        PlayerDataManager.GetInstance().GetPlayerInfo()?.OnFinishQuestion(right: false);
        KV5.Town.UIWorldTownTouchController.Get()?.OnCheckQuestion();
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        if (msg is UIMessageQuestionAward award)
        {
            // Only kept here; the message box opens from OnDestroy, after the panel has been
            // dismissed.
            m_szRewardPacket = award._szAward;
            _bGetMsg = true;
        }
        return base.HandleMessage(msg);
    }

    /// <summary>
    /// The first call during typing completes the question, and the next one leaves. With no text
    /// to type, the first call already leaves.
    /// </summary>
    public override void OnTryToClose()
    {
        base.OnTryToClose();
        if (_sShowText.Length == 0 || _bShowBtn)
            OnCloseDlg();
        else
            CompleteQuestion();
    }

    /// <summary>
    /// Refuses while a right answer waits for its award. For example, a tap 2 seconds after the
    /// answer does nothing if no award has come, while one after 6 seconds closes.
    /// </summary>
    private void OnCloseDlg()
    {
        if (_bIsAnsed && !_bGetMsg)
            return;
        Close();
    }

    /// <summary>Pointer events from the view: a drag over the NPC turns the NPC.</summary>
    public void OnSetEvent(string cmd, PointerEvent eventData)
    {
        switch (cmd)
        {
            case "OnBeginDrag":
                _eventDatas.Add(eventData);
                break;
            case "OnEndDrag":
                _eventDatas.Remove(eventData);
                break;
            case "OnDrag":
                // The list holds the drags in progress, and the pattern matches exactly one, so
                // two fingers at once do not turn the NPC. The direction of the movement counts,
                // not its length: 3 or 30 to the right both turn it by 5.
                if (
                    _eventDatas is [var drag]
                    && drag.PressHit.Object?.Name == DragArea
                    && _uiPawnList is [var pawn, ..]
                )
                    pawn.SetRotation(drag.Delta.X > 0 ? TurnStep : -TurnStep);
                break;
            case "OnPointerUp":
                Log.Debug("OnPointerUp");
                break;
        }
    }

    /// <summary>
    /// Releases the icons and pawns that the panel made, then shows the award if one arrived,
    /// whichever way the panel was closed.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var icon in m_szList)
            icon.Destroy();
        m_szList.Clear();
        foreach (var pawn in _uiPawnList)
            StatuePawn.DestoryPawn(pawn, true);
        _uiPawnList.Clear();
        if (m_szRewardPacket is not null)
            UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, m_szRewardPacket);
        base.OnDestroy();
    }
}

/// <summary>The quiz panel's widgets. Drags over the NPC reach the panel, which turns the NPC.</summary>
public sealed class UIQuestion : UIViewBaseEx, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    private static readonly Color White = new Color32(255, 255, 255);
    private static readonly Color RightTint = new Color32(160, 255, 160);
    private static readonly Color WrongTint = new Color32(255, 160, 160);
    /// <summary>
    /// Length of one half of the pulse: the tint comes in from 0 to 0.25 seconds and fades back
    /// from 0.25 to 0.5.
    /// </summary>
    private const float PulseSeconds = 0.25f;

    /// <summary>The mark sits at the right end of its answer, clear of the text.</summary>
    private static readonly Vector2 MarkOffset = new(170, 0);

    public Button _btnAns1 = null!;
    public Button _btnAns2 = null!;
    public Button _btnAns3 = null!;
    public Button _btnAns4 = null!;
    public LocalizedText _txtAns1 = null!;
    public LocalizedText _txtAns2 = null!;
    public LocalizedText _txtAns3 = null!;
    public LocalizedText _txtAns4 = null!;
    public LocalizedText _txtQuestion = null!;
    public LocalizedText _txtName = null!;
    public Button _imgBk = null!;
    public Transform _imgHeadLeft = null!;
    public SceneObject _pViewFather = null!;
    public Transform _pView = null!;
    public UIAniCtrl _pRight = null!;
    public UIAniCtrl _pWorng = null!;

    private UIQuestionPanel? m_pControll;

    public UIQuestionPanel? Controller => m_pControll;

    /// <summary>
    /// Gives null outside 0 to 3, and the callers then skip their work. A fifth answer in the
    /// config would therefore be dropped without an error.
    /// </summary>
    private Button? Answer(int n) =>
        n switch
        {
            0 => _btnAns1,
            1 => _btnAns2,
            2 => _btnAns3,
            3 => _btnAns4,
            _ => null,
        };

    private LocalizedText? AnswerText(int n) =>
        n switch
        {
            0 => _txtAns1,
            1 => _txtAns2,
            2 => _txtAns3,
            3 => _txtAns4,
            _ => null,
        };

    public void SetAnsText(int n, string txt) => AnswerText(n)?.text = txt;

    /// <summary>Hides the buttons that have no answer.</summary>
    public void ShowAnswerCount(int count)
    {
        // With two answers, buttons 0 and 1 show and 2 and 3 hide. A count above four shows all
        // four.
        for (var n = 0; n < 4; n++)
            Answer(n)?.Owner.Active = n < count;
    }

    public void SetNpcName(string name) => _txtName.text = name;

    public void SetQuestion(string text) => _txtQuestion.text = text;

    public void OnAddListener(int n, Action call) => Answer(n)?.OnClick.AddListener(call);

    /// <summary>Puts the mark on answer <paramref name="n"/> and pulses the answer green or red.</summary>
    public void OnSetAnswerPos(int n, bool right)
    {
        var mark = right ? _pRight : _pWorng;
        if (Answer(n) is { } button)
        {
            // The position has to be copied before the offset is added, since copying it
            // afterwards would put the mark back on the middle of the answer.
            mark.Transform.Position = button.Transform.Position;
            if (mark.Transform is RectTransform markRect)
                markRect.AnchoredPosition += MarkOffset;
            if (button.Owner.Get<UIAniCtrl>() is { } pulse)
            {
                var tint = right ? RightTint : WrongTint;
                // The button's UIAniCtrl is the one OnShowAllBtn plays, so its animations are
                // cleared before the two colour steps go in; otherwise OnPlay could run them
                // together.
                pulse.ClearAllAni();
                pulse.OnReSetParam(
                    UIAniCtrl.ANICTRL_MODE.Mode_COLOR,
                    UIAniCtrl.ANICTRL_CURVE.Back_easeInOut,
                    Rgb(White),
                    Rgb(tint),
                    0,
                    PulseSeconds
                );
                pulse.OnReSetParam(
                    UIAniCtrl.ANICTRL_MODE.Mode_COLOR,
                    UIAniCtrl.ANICTRL_CURVE.Back_easeInOut,
                    Rgb(tint),
                    Rgb(White),
                    PulseSeconds,
                    PulseSeconds
                );
                pulse.OnPlay();
            }
        }
        mark.OnPlay();
        _pRight.Owner.Active = right;
        _pWorng.Owner.Active = !right;
    }

    /// <summary>
    /// Turns channels from 0 to 1 into 0 to 255, the range in which the colour animation is given
    /// its values: RightTint becomes about (160, 255, 160).
    /// </summary>
    private static Vector3 Rgb(Color color) => new(color.R * 255, color.G * 255, color.B * 255);

    /// <summary>Plays the show animation of every answer that has one.</summary>
    public void OnShowAllBtn()
    {
        for (var n = 0; n < 4; n++)
            if (Answer(n) is { } button && button.Owner.Get<UIAniCtrl>() is { } show)
                show.OnPlay();
    }

    /// <summary>
    /// Until this has run, the pointer handlers below have no panel to call and do nothing. It also
    /// hides both marks, which stay hidden until OnSetAnswerPos shows one.
    /// </summary>
    public void OnSetContrl(UIQuestionPanel ctrl)
    {
        m_pControll = ctrl;
        _pRight.Owner.Active = false;
        _pWorng.Owner.Active = false;
    }

    public SceneObject GetObjViewFather() => _pViewFather;

    public Transform GetObjView() => _pView;

    public Button OnGetViewObj() => _imgBk;

    public Transform OnGetNpcBk() => _imgHeadLeft;

    /// <summary>
    /// The strings passed by these four handlers must match the cases in
    /// UIQuestionPanel.OnSetEvent, which ignores any other.
    /// </summary>
    public void OnBeginDrag(PointerEvent pointer) => m_pControll?.OnSetEvent("OnBeginDrag", pointer);

    public void OnDrag(PointerEvent pointer) => m_pControll?.OnSetEvent("OnDrag", pointer);

    public void OnEndDrag(PointerEvent pointer) => m_pControll?.OnSetEvent("OnEndDrag", pointer);

    public void OnPointerUp(PointerEvent pointer) => m_pControll?.OnSetEvent("OnPointerUp", pointer);
}
