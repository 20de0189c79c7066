namespace KV5.Town;

// The quiz: up to a daily number of right answers, a hero of the town carries a question over its head.
public sealed partial class UIWorldTownTouchController
{
    private readonly List<QUESTION_CONFIG> m_szQuestion = [];
    private readonly Dictionary<string, RectTransform> m_szQuestionShow = [];
    private bool _bNeedQuestion;
    private uint _nQuestionFinishTime;
    private uint _nQuestionRefresh;

    /// <summary>The question on offer, if any.</summary>
    public QUESTION_CONFIG? Question => m_szQuestion.FirstOrDefault();

    /// <summary>Whether a question waits for its interval to pass.</summary>
    public bool QuestionArmed => _bNeedQuestion;

    public IReadOnlyDictionary<string, RectTransform> QuestionMarkers => m_szQuestionShow;

    /// <summary>After an answer, or when heroes came: the question goes, and the next waits unless the day is done.</summary>
    public void OnCheckQuestion()
    {
        if (_bNeedQuestion)
            return;
        _OnDelQuestion();
        if (PlayerDataManager.GetInstance().GetPlayerInfo()?.GetOtherData() is not { } data)
            return;
        var general = ConfigDataManager.GetInstance().GetGameScatteredConfig();
        if (data.QuestionFinishCount >= general.MaxQuestionDaily)
            return;
        _bNeedQuestion = true;
        _nQuestionRefresh = general.QuestionRefreshInterval;
        _nQuestionFinishTime = data.QuestionFinishTime;
    }

    /// <summary>Offers the question once the interval since the last answer has passed; a clock that went back counts.</summary>
    public void _OnTickQuestion()
    {
        if (_bNeedQuestion && unchecked(ServerTime.GetTime() - _nQuestionFinishTime) >= _nQuestionRefresh)
            OnShowQuestion();
    }

    public void OnShowQuestion()
    {
        _bNeedQuestion = false;
        m_szQuestion.Clear();
        if (m_szNpc.Count == 0)
            return;
        var type = ParseId(m_szNpc[Random.Shared.Next(m_szNpc.Count)].CharID);
        if (ConfigDataManager.GetInstance().GetQuestionConfig(type) is not { Count: > 0 } questions)
            return;
        m_szQuestion.Add(questions[Random.Shared.Next(questions.Count)]);
        RefreshNpcQuestionShow();
    }

    private void _OnDelQuestion()
    {
        m_szQuestion.Clear();
        RefreshNpcQuestionShow();
    }

    public void RefreshNpcQuestionShow()
    {
        OnDelAllQuestionShow();
        foreach (var question in m_szQuestion)
        {
            var key = IdText(question.BindHeroTypeID);
            if (!m_szQuestionShow.ContainsKey(key) && OnCreatQuestionShow(key) is { } marker)
                m_szQuestionShow[key] = marker;
        }
    }

    public void OnDelAllQuestionShow()
    {
        foreach (var marker in m_szQuestionShow.Values)
            marker.OrNull()?.Owner.DestroyNow();
        m_szQuestionShow.Clear();
    }

    public RectTransform? OnCreatQuestionShow(string id)
    {
        if (_assetHelper.Load(TalkBundle, "QuestionShow")?.Copy(ObjNameShowPanel) is not { } made)
            return null;
        var marker = made.Transform;
        marker.LocalScale = Vector3.One;
        marker.LocalEuler = Vector3.Zero;
        marker.LocalPosition = Vector3.Zero;
        if (marker.ChildCount > 0)
            marker.Child(0).Name = "QuestionShow_" + id;
        return made.Get<RectTransform>();
    }

    public bool IsQuestionHero(uint type) => m_szQuestion.Exists(question => question.BindHeroTypeID == type);

    /// <summary>
    /// Each marker floats over its hero while the hero is seen, and hides with it, and while the hero walks under one
    /// of the main screen's buttons; it steps off the buildings' names that it would cover and the chosen building's
    /// bar, as the bubble does, so that a name behind the hero is still read whole and a tap on the bar is never the
    /// quiz's. Where it finds no clear spot by the bar, it waits out of sight.
    /// </summary>
    private void OnPlaceQuestionShow()
    {
        if (ObjNameShowPanel is not { } panel)
            return;
        if (m_szQuestionShow.Count > 0)
            CollectNamesInSight();
        foreach (var npc in m_szNpc)
        {
            if (!m_szQuestionShow.TryGetValue(npc.CharID, out var marker) || marker.OrNull() is null)
                continue;
            if (npc.Trans?.Owner.ActiveInHierarchy != true)
            {
                marker.Owner.Active = false;
                continue;
            }
            if (OverHead(npc, panel) is { } at)
            {
                marker.AnchoredPosition = at;
                KeepWholeAndOffNames(marker, _namesInSight, _bubblePlaces);
            }
            marker.Owner.Active = !IsUnderButtons(marker) && !IsOverTheBar(marker);
        }
    }
}
