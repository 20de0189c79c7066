/*
 * Walks a quiz from loading to closing. Loading fills in the question and its buttons; a press
 * locks them, plays the mark, reports the answer and starts a timer on the view. When the timer
 * ends, the view calls back into CloseAll, which shows a reward, waits once more for the server or
 * closes. Replies arrive through HandleMessage meanwhile and are kept in fields that CloseAll and
 * OnDestroy read later. The constructor used decides _isTownQuestion, and the later steps branch
 * on it.
 */
using KV5.Net;

namespace VK5UI;

/// <summary>
/// The quiz inside the world-map event dialog: a question, a button for each answer, a tick or a cross on the one
/// chosen, and the reward once the server has answered. A town quiz comes with its question and asks for the reward
/// of a right answer; a map quiz is the question of a map event, and reports either answer as the event's action.
/// </summary>
public sealed class UIWorldMapQuestionCtrl : UIControllerBaseEx<UIWorldMapQuestionView>
{
    public const string Template = "UIWorldMapQuestion";
    public const string RightSound = "event:/UI/Answer_Yes";
    public const string WrongSound = "event:/UI/Answer_No";

    private const string NoQuestionGiven = "没有传入问题配置表";
    private const string NoQuestionForEvent = "未找到该事件对应的问题ID";
    private const string NoReply = "未收到服务器返回的消息";

    /// <summary>The action of a map event that asks its question.</summary>
    private const uint QuestionAction = 1;

    private const float _rewardsSize = 120;
    private const int _fontSize = 26;

    /// <summary>
    /// -1 means that no event is known. A town quiz starts that way, and _UpdateViewData then looks
    /// for an event that uses its question.
    /// </summary>
    public int EventID = -1;
    private QUESTION_CONFIG? _questionConfig;
    private readonly List<Button> _buttonList = [];
    private readonly List<UIItemMaterialCtrl> m_szList = [];
    /// <summary>
    /// The award of a town quiz, held until OnDestroy shows it.
    /// </summary>
    private CSmartStruct? m_szRewardPacket;
    private readonly Action<string>? _showHeroModle;
    /// <summary>
    /// The reward data of a map event's reply, held until CloseAll shows it.
    /// </summary>
    private CSmartStruct? _otherData;
    private readonly uint _actionId;
    /// <summary>
    /// Set when a reply arrives in HandleMessage, not when the answer is sent.
    /// </summary>
    private bool _sendMsgSucess;
    private readonly bool _isTownQuestion;
    private bool _result;
    /// <summary>
    /// True until CloseAll has spent the one extra wait that a map quiz gets for a late reply.
    /// </summary>
    private bool _isOneceClose = true;
    private readonly float _successTime = 2;
    private readonly float _dealyTime = 2;
    private readonly Action<bool>? _closeCallBack;
    private string _iconId = "";
    /// <summary>
    /// Filled by _GetQuestionInfo for a map quiz and sent to the server with a right answer.
    /// </summary>
    private uint _questionId;

    /// <summary>A town quiz: its question comes from the NPC who asks it.</summary>
    public UIWorldMapQuestionCtrl(
        uint actionId,
        Action<bool>? closeCallBack,
        QUESTION_CONFIG? questionConfig,
        UIControllerBaseEx? parent
    )
        : base(UIAssetName.ab_WorldMapUI, Template, parent)
    {
        (_actionId, _closeCallBack, _questionConfig, _isTownQuestion) = (actionId, closeCallBack, questionConfig, true);
    }

    /// <summary>A map quiz: the question of the map event.</summary>
    public UIWorldMapQuestionCtrl(
        int eventId,
        uint actionId,
        Action<bool>? closeCallBack,
        UIControllerBaseEx? parent,
        Action<string>? showHeroModle
    )
        : base(UIAssetName.ab_WorldMapUI, Template, parent)
    {
        (EventID, _actionId, _closeCallBack, _showHeroModle) = (eventId, actionId, closeCallBack, showHeroModle);
    }

    public QUESTION_CONFIG? Question => _questionConfig;

    public bool IsTownQuestion => _isTownQuestion;

    /// <summary>
    /// A press locks the buttons together, so locked buttons mean an answer was given. The count is
    /// tested because TrueForAll is true of an empty list, which would make a quiz without buttons
    /// look answered.
    /// </summary>
    public bool Answered => _buttonList.Count > 0 && _buttonList.TrueForAll(button => !button.Interactable);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.SiblingIndex = int.MaxValue;
        // Must be set before a timer can end, since the view's CloseAll does nothing while this is
        // null.
        View._closeCallBack = CloseAll;
        _UpdateViewData();
        OnResetUI();
    }

    protected override void OnOrientationChg()
    {
        // A turn of the screen before the asset has loaded can be passed over, because
        // OnAssetLoaded lays the grid out itself.
        if (HasView)
            OnResetUI();
    }

    /// <summary>
    /// Completes whichever half is missing: a town quiz has its question and looks for the event, a
    /// map quiz has its event and looks for the question. Then it builds the buttons.
    /// </summary>
    private void _UpdateViewData()
    {
        var configs = ConfigDataManager.GetInstance();
        if (EventID == -1 && _questionConfig is not null)
        {
            // Matches the question's ID against Param1 of each event's actions. The search does
            // not stop at a match, so the last one stands; without a match EventID stays -1.
            foreach (var config in configs.GetAllEventConfigs().Values)
            foreach (var action in config.ActionList ?? [])
                if (action.Param1 == _questionConfig.QuestionID)
                    EventID = (int)config.EventID;
        }
        else if (EventID == -1)
            DebugUtils.LogError(NoQuestionGiven);
        else if (_questionConfig is null)
            _questionConfig = _GetQuestionInfo();

        // CreatButton appends, so the list is emptied first; button i must belong to answer i for
        // the loop below.
        _buttonList.Clear();
        if (_questionConfig is null)
        {
            // Without a question there is nothing to answer: the dialog says so and closes on the next tap.
            View._txtQuestionInfo.text = "Quiz_Missing";
            return;
        }
        View._txtQuestionInfo.text = _questionConfig.Question ?? "";
        var answers = _questionConfig.AnswerList ?? [];
        View.CreatButton(_buttonList, answers.Count);
        for (var i = 0; i < answers.Count; i++)
        {
            // A for loop has one i that its lambdas would share. With three answers, listeners
            // reading i would each see 3 after the loop, so every listener captures its own index.
            var (answer, index) = (answers[i], i);
            if (_buttonList[i].Owner.GetInChildren<LocalizedText>(includeInactive: true) is { } text)
                text.text = answer.Answer ?? "";
            _buttonList[i].OnClick.AddListener(() => _ButtonOnclick(answer.IsRight, index));
        }
        // Comes after the lookup that fills _iconId. A map quiz without a question has already
        // returned, so its callback is not called.
        if (!_isTownQuestion)
            _showHeroModle?.Invoke(_iconId);
    }

    /// <summary>
    /// Finds the question through the event's question action, and on the way stores _questionId
    /// and _iconId for later use. Gives null, with an error logged, when the event has no such
    /// action.
    /// </summary>
    private QUESTION_CONFIG? _GetQuestionInfo()
    {
        uint questionId = 0;
        foreach (var config in ConfigDataManager.GetInstance().GetAllEventConfigs().Values)
        {
            if (config.EventID != (uint)EventID)
                continue;
            foreach (var action in config.ActionList ?? [])
            {
                if (
                    action.ActionID != QuestionAction
                    || action.ActionType != (uint)EVENT_ACTION_TYPE.EVENT_ACTION_TYPE_QUESTION
                )
                    continue;
                questionId = _questionId = action.Param1;
                // An icon "Npc01" becomes "Npc01_P".
                _iconId = config.Icon + "_P";
            }
        }
        // 0 stands for "nothing found", so an action whose Param1 is 0 is treated as if there were
        // none.
        if (questionId != 0)
            return ConfigDataManager.GetInstance().GetQuestionConfigInQuestionID(questionId);
        DebugUtils.LogError(NoQuestionForEvent);
        return null;
    }

    /// <summary>Lays the answers out as the screen stands.</summary>
    private void OnResetUI()
    {
        var grid = View._gridLayoutGroup;
        if (_bIsPortrait)
        {
            grid.Padding = new Insets(0, 17, 0, 0);
            grid.Cell = new Vector2(242, 106);
            grid.Spacing = new Vector2(20, 20);
            grid.Align = Alignment.Top;
            grid.Rows = 1;
        }
        else
        {
            grid.Padding = new Insets(28, 0, 0, 0);
            grid.Cell = new Vector2(293, 97);
            grid.Spacing = new Vector2(25, 0);
            grid.Align = Alignment.TopLeft;
            // The same grid is laid out again at each turn, so the single row set for portrait has
            // to be undone here.
            grid.Rows = 0;
            grid.Columns = 0;
        }
    }

    private void _ButtonOnclick(bool right, int index)
    {
        // Locking comes first so that a second press cannot send a second answer. It also makes
        // Answered true.
        foreach (var button in _buttonList)
            button.Interactable = false;
        AudioSystem.Get()?.PlaySoundFx(right ? RightSound : WrongSound);
        // Tells the rest of the UI how a map quiz went, 1 for right and 2 for wrong; the server
        // hears of it separately in CloseAndSendMsg.
        if (!_isTownQuestion)
            UIManagerEx.Post(new UIMessageWorldMapQuestionEvent((uint)EventID, right ? 1 : 2));
        var mark = right ? View._right : View._wrong;
        mark.Owner.Active = true;
        // Without the world pose, the mark keeps its local placement and so lands on the chosen
        // button wherever that lies in the grid.
        mark.Transform.SetParent(_buttonList[index].Transform, keepWorldPose: false);
        mark.OnPlay();
        CloseAndSendMsg(right);
        // Set in time although it follows CloseAndSendMsg: the timer started there calls CloseAll,
        // which reads this, only after its wait.
        _result = right;
    }

    /// <summary>
    /// A right town answer asks the server for the reward, while a wrong one goes to the player's
    /// data and the town controller instead. A map quiz submits both outcomes, with the question's
    /// ID for right and 0 for wrong.
    /// </summary>
    private void CloseAndSendMsg(bool isRight)
    {
        var caller = NetworkManager.GetInstance().GetPlayerMsgCaller();
        if (_isTownQuestion)
        {
            if (isRight)
                caller.QueryPickQuestionReward(_questionConfig!.QuestionID);
            else
            {
                PlayerDataManager.GetInstance().GetPlayerInfo()?.OnFinishQuestion(right: false);
                KV5.Town.UIWorldTownTouchController.Get()?.OnCheckQuestion();
            }
        }
        else
            caller.SubmitEventAction((uint)EventID, _actionId, isRight ? _questionId : 0, 0);
        View.DealyCloseAll(_successTime);
    }

    /// <summary>
    /// With both waits at 2 seconds, a map quiz whose reply is in by then closes at 2. If not, it
    /// logs an error, waits again and closes at 4, showing the reward if the reply came in between
    /// and the answer was right. A town quiz closes at 2 with or without a reply.
    /// </summary>
    private void CloseAll()
    {
        if (_sendMsgSucess)
        {
            // A town reward is left to OnDestroy, which shows it from m_szRewardPacket.
            if (_result && !_isTownQuestion)
                UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, _otherData);
            _closeCallBack?.Invoke(false);
            return;
        }
        if (!_isTownQuestion && _isOneceClose)
        {
            DebugUtils.LogError(NoReply);
            View.DealyCloseAll(_dealyTime);
            // Cleared so that the next call falls through to the close instead of waiting for
            // ever.
            _isOneceClose = false;
            return;
        }
        _closeCallBack?.Invoke(false);
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            // Both event and action must match, so a reply to some other event's action does not
            // count as this quiz's answer.
            case UIMessageSubmitEventActionAck ack when ack._eventID == (uint)EventID && ack._actionID == _actionId:
                _sendMsgSucess = true;
                _otherData = ack._otherData;
                break;
            case UIMessageQuestionAward award:
                _sendMsgSucess = true;
                m_szRewardPacket = award._szAward;
                break;
        }
        // The base gets each message, including those taken above.
        return base.HandleMessage(msg);
    }

    protected override void OnDestroy()
    {
        foreach (var icon in m_szList)
            icon.Destroy();
        m_szList.Clear();
        // Shown as the dialog goes away, and only if an award message came in while it was open.
        if (m_szRewardPacket is not null)
            UIQuickHelper.ShowItemMsgBox(UIItemMessagePanel.PanelAniType.PanelAniType_Normal, m_szRewardPacket);
        base.OnDestroy();
    }

    /// <summary>An icon for each reward that the drop-bag group shows, with its count.</summary>
    private void _ShowRewardsItem(uint box)
    {
        foreach (var drop in ConfigDataManager.GetInstance().GetShowItemDropPrompt(box))
        {
            var icon = new UIItemMaterialCtrl(
                new(drop.ItemTypeID, drop.Count.ToString(CultureInfo.InvariantCulture), size: _rewardsSize),
                this
            );
            icon.Load(View._rootItems);
            m_szList.Add(icon);
        }
    }

    /// <summary>Lays an icon's count across its foot, in yellow.</summary>
    private static void _ReSetQuestionMaterialCtrl(UIItemMaterialView icon)
    {
        if (icon._txtMaterialCount.Owner.Transform is not RectTransform rect)
            return;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = rect.SizeDelta with { Y = _rewardsSize / 5 };
        if (icon._txtMaterialCount.OnGetTextMesh() is { } label)
        {
            label.Shrink = false;
            label.Align = Alignment.Center;
            label.FontSize = _fontSize;
        }
        icon._txtMaterialCount.color = Color.Yellow;
    }
}

/// <summary>The quiz's widgets: the question, the answers laid out in a grid, and the tick and the cross.</summary>
public sealed class UIWorldMapQuestionView : UIViewBaseEx
{
    public LocalizedText _txtQuestionInfo = null!;
    public Transform _rootItems = null!;
    public Transform _buttens = null!;
    public Button _btnItem = null!;
    public UIAniCtrl _right = null!;
    public UIAniCtrl _wrong = null!;
    public Grid _gridLayoutGroup = null!;

    public Action? _closeCallBack;

    /// <summary>Copies of the answer template, one for each answer.</summary>
    public void CreatButton(List<Button> list, int count)
    {
        // Appends to the caller's list, named from "Answer0" up. The template must carry a Button:
        // a copy without one is not added, and the caller indexes the list by answer.
        for (var i = 0; i < count; i++)
        {
            var copy = _btnItem.Owner.Copy();
            copy.Transform.SetParent(_buttens, keepWorldPose: false);
            copy.Name = "Answer" + i.ToString(CultureInfo.InvariantCulture);
            // Makes the copy show even when the template itself is kept switched off.
            copy.Active = true;
            if (copy.Get<Button>() is { } button)
                list.Add(button);
        }
    }

    /// <summary>
    /// Each call starts a timer of its own and cancels none, so CloseAll runs once for each call.
    /// </summary>
    public void DealyCloseAll(float seconds) => StartCoroutine(CloseAfter(seconds));

    public void CloseAll() => _closeCallBack?.Invoke();

    private System.Collections.IEnumerator CloseAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        CloseAll();
    }
}
