namespace KV5.Town;

// The talk bubble: now and then one town hero says one of its town lines; a tap on a hero opens its quiz or its talk.
public sealed partial class UIWorldTownTouchController
{
    public const string TalkBundle = "UI/WorldMapUI";
    private const float TalkInterval = 10;
    private const float TalkShown = 2;

    private Transform? _talkTran;
    private uint _talkHeroId;
    private Heros_Words_Config? _heros_Words_Config;
    private int _talkIndex = -1;
    private float _fTickTalk = TalkInterval;
    private float _fTickTalkHide;

    /// <summary>The hero whose line the bubble shows, while it shows one.</summary>
    public uint? TalkingHero => _talkIndex >= 0 ? _talkHeroId : null;

    private void OnTickTalk(float fDeltaTime)
    {
        if (_fTickTalk > 0)
        {
            _fTickTalk -= fDeltaTime;
            if (_fTickTalk <= 0)
            {
                if (m_szNpc.Count == 0)
                    _fTickTalk = TalkInterval;
                else
                    CheckHeroTalk();
            }
        }
        if (_fTickTalkHide > 0)
        {
            _fTickTalkHide -= fDeltaTime;
            if (_fTickTalkHide <= 0)
                HideTaklTran();
        }
    }

    /// <summary>A random hero talks, unless it is the one that asks today's question.</summary>
    public void CheckHeroTalk()
    {
        if (m_szNpc.Count == 0)
            return;
        var type = ParseId(m_szNpc[Random.Shared.Next(m_szNpc.Count)].NPCName);
        if (IsQuestionHero(type))
            _fTickTalk = TalkInterval;
        else
            ShowTalkTran(type);
    }

    public void ShowTalkTran(uint npc)
    {
        if (_talkTran is null && _assetHelper.Load(TalkBundle, "CityTalkDlg")?.Copy(ObjNameShowPanel) is { } made)
        {
            _talkTran = made.Transform;
            _talkTran.LocalEuler = Vector3.Zero;
            _talkTran.LocalScale = Vector3.One;
            _talkTran.LocalPosition = Vector3.Zero;
            _talkTran.Find("Dlg_bg")?.Owner.Active = true;
        }
        _talkHeroId = npc;
        _heros_Words_Config = ConfigDataUtils.GetHeroWordsConfigItem(npc);
        var words = _heros_Words_Config?.CityWords ?? [];
        _talkIndex = words.Count == 0 ? 0 : Random.Shared.Next(words.Count);
        if (
            words.Count == 0
            || _talkTran?.Find("Dlg_bg") is null
            || _talkTran.Find("Dlg_bg/Text")?.Owner.Get<LocalizedText>() is not { } text
        )
        {
            HideTaklTran();
            return;
        }
        _talkTran.Owner.Active = true;
        text.SetLocalizedString(words[_talkIndex]);
        _fTickTalkHide = TalkShown;
        // Fitted to its line and placed at once, so that the frame in which the line first shows has it over its hero
        // and whole on the screen: measured before the layout pass, a bubble fitted to no line yet draws nothing to keep.
        if (_talkTran is RectTransform fitted)
            Layouts.Rebuild(fitted);
        if (_worldMapCamera is not null)
            OnPlaceTalkTran();
    }

    public void HideTaklTran()
    {
        _talkIndex = -1;
        _talkTran?.Owner.Active = false;
        _fTickTalk = TalkInterval;
    }

    private void OnPlaceTalkTran()
    {
        if (
            _talkTran is not RectTransform bubble
            || !bubble.Owner.Active
            || ObjNameShowPanel is not { } panel
            || FindNpc(_talkHeroId) is not { } npc
            || OverHead(npc, panel) is not { } at
        )
            return;
        bubble.AnchoredPosition = at;
        CollectNamesInSight();
        KeepWholeAndOffNames(bubble, _namesInSight, _bubblePlaces);
        if (IsUnderButtons(bubble) || IsOverTheBar(bubble))
            HideTaklTran();
    }

    /// <summary>
    /// A tap on a town hero, by its figure's name: the hero that asks the day's question asks it, one with lines for
    /// the map says one.
    /// </summary>
    /// <returns>Whether the quiz opened; otherwise the caller looks for a building under the tap.</returns>
    public bool OnClickNpc(string name)
    {
        var id = ParseId(name);
        Log.Debug("OnClickNpc {0}", id);
        _talkTran?.Owner.Active = false;
        if (id == 0)
            return false;
        if (m_szQuestion.Find(question => question.BindHeroTypeID == id) is { } quiz)
        {
            UIWorldMapEventCenter.ResetCurPanel(Talk(UIWorldMapEventCenter.WORLD_MAP_EVENT_TYPE.QUESTION, quiz));
            return true;
        }
        if (ConfigDataUtils.GetHeroWordsConfigItem(id) is { MapWords.Count: > 0 })
            UIWorldMapEventCenter.ResetCurPanel(Talk(UIWorldMapEventCenter.WORLD_MAP_EVENT_TYPE.AVG, null));
        return false;

        UIWorldMapEventData Talk(UIWorldMapEventCenter.WORLD_MAP_EVENT_TYPE type, QUESTION_CONFIG? question) =>
            new(
                type,
                null,
                null,
                UIWorldMapEventCenter.BACK_GROUND_TYPE.NON_FIGHT,
                0,
                null,
                (int)id,
                question,
                "",
                null
            );
    }
}
