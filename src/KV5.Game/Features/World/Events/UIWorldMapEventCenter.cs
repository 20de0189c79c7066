namespace GamePlay;

/// <summary>
/// The pop-up of something on a map that has something to say: a speaker beside a text box, and the content that the
/// event's type asks for. Some types hand over at once to a panel of their own and close the dialog.
/// </summary>
[Panel(UIModuleEx.UIWorldMapEventEntrance)]
public sealed partial class UIWorldMapEventCenter()
    : UIPanelBase(
        UIModuleEx.UIWorldMapEventEntrance,
        UIAssetName.ab_CommonUI,
        "UIDialogBox",
        UIModuelLayerName.Pop_NoBk,
        PortraitType.OtherView
    )
{
    /// <summary>The hero who speaks when a city has no other.</summary>
    public const uint DefaultSpeaker = 2010;

    private const float RefreshDelay = 0.05f;
    private const int RefreshFlips = 20;
    private const uint QuizAction = 1;
    private const string ContinueHint = "Continue";

    /// <summary>The text box's border, by its name in the template.</summary>
    private const string TextBoxFrame = "di01";

    private const string QuestionBookBundle = "models/world_map/worldmapeffect2";
    private const float QuestionBookScale = 50;
    private static readonly Vector3 QuestionBookPlace = new(250, 0, -100);

    private UIWorldMapEventEntranceView? m_view;
    private EventDialogPlaces? _places;

    protected override IPlaceSite? OwnSite => _places;
    private UIWorldMapEventData data;
    private UIControllerBaseEx? _showCtrller;
    private int _nSoundID = -1;
    private float dialogRefresh;
    private int refreshTime;
    private bool tmpBool = true;

    public UIWorldMapEventData Data => data;

    /// <summary>The speaker and text box, once loaded.</summary>
    public UIWorldMapEventEntranceView? SpeakerView => m_view;

    public UIControllerBaseEx? Content => _showCtrller;

    /// <summary>How often the text box has been laid out anew.</summary>
    public int LayoutRefreshes => refreshTime;

    /// <summary>Opens the dialog for a record.</summary>
    public static void ResetCurPanel(UIWorldMapEventData data) =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIWorldMapEventEntrance,
            data,
            UIModuleExShowMode.None,
            UIModuelLayerName.Max
        );

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        m_view =
            view.GetInChildren<UIWorldMapEventEntranceView>(includeInactive: true)
            ?? view.Get<UIWorldMapEventEntranceView>();
        if (_initialParam is UIWorldMapEventData param)
            data = param;
        else
            data = new(WORLD_MAP_EVENT_TYPE.NONE, null, null, BACK_GROUND_TYPE.FIGHT, 0, null, -1, null, "", null);
        CreateCtrllerByType();
        m_view?._btn_mask?.OnClick.AddListener(OnClsoe);
        _places = new EventDialogPlaces(view, m_view, () => _showCtrller?._pViewObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    /// <summary>Builds the content for the event's type, once.</summary>
    public void CreateCtrllerByType()
    {
        if (_showCtrller is not null || m_view is not { } view)
            return;
        var root = view._ctrllerRoot;
        // The dialog is left by touching beside it, not by reading on.
        view._objDialog.Transform.Find(ContinueHint)?.Owner.Active = false;
        switch (data._type)
        {
            case WORLD_MAP_EVENT_TYPE.MAP_CITY:
                view._objDialog.Active = true;
                var taken =
                    PlayerDataManager.GetInstance().GetPlayerInfo()?.OnGetBattleStageRecord(data._config?.StageID ?? 0)
                    >= 1;
                _showCtrller = taken
                    ? new UIFrameViewCtr(data, OnClickClose, this, frame => frame.MoveToLast())
                    : new UIFrameAtkCtr(data, OnClickClose, this, frame => frame.MoveToLast());
                _showCtrller.Load(root);
                break;
            case WORLD_MAP_EVENT_TYPE.MAIN_CITY_SAVE:
                view._objDialog.Active = true;
                _showCtrller = new UIFramePVPCtr(data, OnClickClose, this);
                _showCtrller.Load(root);
                break;
            case WORLD_MAP_EVENT_TYPE.SUB_PLOT
            or WORLD_MAP_EVENT_TYPE.SHEEP
            or WORLD_MAP_EVENT_TYPE.FREE_ENEMY
            or WORLD_MAP_EVENT_TYPE.HERO_STORY:
                view._objDialog.Active = true;
                _showCtrller = new UIWorldMapEventCtrl(data, OnClickClose, null);
                _showCtrller.Load(root);
                break;
            case WORLD_MAP_EVENT_TYPE.QUESTION:
                view._objDialog.Active = true;
                // The quiz is not kept as the content: it closes the dialog itself. It asks its question inside the
                // text box, which has no other text for it.
                (
                    data._questionConfig is { } quiz
                        ? new UIWorldMapQuestionCtrl(QuizAction, OnClickClose, quiz, this)
                        : new UIWorldMapQuestionCtrl(
                            (int)data._eventID,
                            QuizAction,
                            OnClickClose,
                            this,
                            _CreatModelFromIconId
                        )
                ).Load(view._quizRoot ?? root);
                break;
            case WORLD_MAP_EVENT_TYPE.TRESURE_BOX:
                view._objDialog.Active = false;
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UIWorldMapTreasureBox,
                    data._eventID,
                    UIModuleExShowMode.None,
                    UIModuelLayerName.Max
                );
                UIQuickHelper.ClosePanel(UIModuleEx.UIWorldMapEventEntrance);
                return;
            case WORLD_MAP_EVENT_TYPE.SKILL_STAGE
            or WORLD_MAP_EVENT_TYPE.WALL_STAGE
            or WORLD_MAP_EVENT_TYPE.SPECIAL_BATTLE:
                view._objDialog.Active = true;
                if (data._config is not null)
                {
                    _showCtrller = new UIWorldMapSpecialBattleCtrl(data, OnClickClose, null);
                    _showCtrller.Load(root);
                }
                SayMapLine(view);
                break;
            case WORLD_MAP_EVENT_TYPE.ROGUE1:
                view._objDialog.Active = false;
                UIQuickHelper.ShowPanel(
                    UIModuleEx.UIRougeAManager,
                    null,
                    UIModuleExShowMode.None,
                    UIModuelLayerName.Max
                );
                UIQuickHelper.ClosePanel(UIModuleEx.UIWorldMapEventEntrance);
                break;
            case WORLD_MAP_EVENT_TYPE.ROUGE2:
                view._objDialog.Active = false;
                UIQuickHelper.ShowPanel(UIModuleEx.UIRougeTwo, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
                UIQuickHelper.ClosePanel(UIModuleEx.UIWorldMapEventEntrance);
                break;
            case WORLD_MAP_EVENT_TYPE.AVG:
                view._objDialog.Active = true;
                if (data._heroID >= 0)
                {
                    _nSoundID = UIDataTools.PlayHeroSound((uint)data._heroID);
                    SayMapLine(view);
                }
                // A hero's few words offer nothing to press: a tap on them ends the talk, as one beside them does.
                view.OnSetPointAction(OnTapTheWords);
                break;
            case WORLD_MAP_EVENT_TYPE.DUNGEON:
                view._objDialog.Active = true;
                view._txtDesc.text = data._msg;
                // A dungeon's line offers nothing to press either: a tap on its box reads on, as one beside it does.
                view.OnSetPointAction(OnTapTheWords);
                break;
        }
        // A text box with nothing to say is left out; a quiz asks its question inside it. A city's frame stands in
        // the box, which has no line of its own for it: the box stays, and the frame's border stands for the box's.
        if (view._txtDesc.text.Length == 0)
        {
            if (data._type is WORLD_MAP_EVENT_TYPE.MAP_CITY or WORLD_MAP_EVENT_TYPE.MAIN_CITY_SAVE)
                view._objDialog.Find(TextBoxFrame)?.Active = false;
            else if (data._type != WORLD_MAP_EVENT_TYPE.QUESTION)
                view._objDialog.Active = false;
        }
        OnCreatePawn(false);
    }

    /// <summary>The speaking hero says one of its lines for the map, if it has any.</summary>
    private void SayMapLine(UIWorldMapEventEntranceView view)
    {
        if (data._heroID < 0)
            return;
        if (ConfigDataUtils.GetHeroWordsConfigItem((uint)data._heroID) is { MapWords.Count: > 0 } words)
            view._txtDesc.text = words.MapWords[Random.Shared.Next(words.MapWords.Count)];
    }

    /// <summary>
    /// Picks the speaker: the hero named by the record, in the player's colours whatever the event, else the stage's
    /// title NPC, on the side of its background.
    /// </summary>
    public void OnCreatePawn(bool isReset)
    {
        _ = isReset;
        if (m_view is not { } view)
            return;
        if (data._heroID != -1)
        {
            Speak(view, (uint)data._heroID, 0);
            return;
        }
        if (
            data._config is not { } stage
            || ConfigDataManager.GetInstance().GetNPCConfig(stage.TitleNPCID) is not { } npc
        )
            return;
        var side = data._backType == BACK_GROUND_TYPE.FIGHT ? 2 : 1;
        var hero = npc.HeroTypeID;
        if (data._type == WORLD_MAP_EVENT_TYPE.MAP_CITY)
        {
            if (PlayerDataManager.GetInstance().GetPlayerInfo() is { } player)
            {
                if (player.OnGetBattleStageRecord(stage.StageID) > 0)
                    hero = player.GetAppearanceInfo()?.Appearance ?? 0;
            }
            if (hero == 0)
                hero = DefaultSpeaker;
        }
        Speak(view, hero, side);
    }

    /// <summary>Stands the speaker beside the text box; words that he speaks there are headed with his name.</summary>
    private static void Speak(UIWorldMapEventEntranceView view, uint hero, int side)
    {
        view.CreateDialogShowPawn(hero, side, false);
        var speaks = view._objDialog.Active && view._txtDesc.text.Length > 0;
        view._txtName?.text = speaks ? ConfigDataUtils.GetHeroConfigItem(hero)?.HeroNameGlobal ?? "" : "";
    }

    /// <summary>The book of a map question, open beside the text.</summary>
    public void _CreatModelFromIconId(string iconId)
    {
        if (m_view?._pawnRoot is not { } root || CreateSceneNode(QuestionBookBundle, iconId) is not { } book)
            return;
        book.Transform.SetParent(root, keepWorldPose: false);
        book.Layer = Layers.UI;
        book.Transform.LocalScale = new Vector3(QuestionBookScale);
        book.Transform.LocalPosition = QuestionBookPlace;
        book.Transform.Rotation = Quaternion.FromEuler(0, 180, 0);
        SetAllChildLayer(book.Transform, Layers.UI);
        var lid = book.Transform.Find("AnimationLayer")?.Owner.Get<Animator>();
        var page = book.Transform.Find("AnimationLayer/Book_01/m_WM_Question")?.Owner.Get<Animator>();
        if (lid is null || page is null)
            return;
        lid.CrossFade("Open_Idle", 0);
        page.CrossFade("Open", 0);
    }

    /// <summary>Puts an object and everything under it on a render layer.</summary>
    public static void SetAllChildLayer(Transform trans, int layer) => trans.Owner.SetLayerOfTree(layer);

    /// <summary>The speaker's band: blue for a peaceful event, red for a fight.</summary>
    public void SetPawnBackGroundImage()
    {
        if (m_view is not { } view)
            return;
        switch (data._backType)
        {
            case BACK_GROUND_TYPE.NON_FIGHT:
                view._imgBackGroundBlue.Active = true;
                view._imgBackGroundRed.Active = false;
                break;
            case BACK_GROUND_TYPE.FIGHT:
                view._imgBackGroundBlue.Active = false;
                view._imgBackGroundRed.Active = true;
                break;
        }
    }

    /// <summary>Touching the mask: no fade.</summary>
    public void OnClsoe()
    {
        StopVoice();
        data._onCallBack?.Invoke();
        UIQuickHelper.ClosePanel(UIModuleEx.UIWorldMapEventEntrance);
    }

    private void OnTapTheWords(string pointer)
    {
        if (pointer == "OnPointerUp")
            OnClsoe();
    }

    /// <summary>What a content controller calls to close the dialog.</summary>
    public void OnClickClose(bool isKeepMask)
    {
        StopVoice();
        m_view?.PlayWorldMapDialogAnim(true, null, isKeepMask);
        data._onCallBack?.Invoke();
        UIQuickHelper.ClosePanel(UIModuleEx.UIWorldMapEventEntrance);
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        OnClickClose(false);
    }

    private void StopVoice()
    {
        if (_nSoundID == -1)
            return;
        AudioSystem.Get()?.StopSoundFx(_nSoundID, 0);
        _nSoundID = -1;
    }

    /// <summary>The text box lays itself out anew on twenty frames in a row, once the content has had a moment.</summary>
    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        dialogRefresh += fDeltaTime;
        if (dialogRefresh <= RefreshDelay || refreshTime >= RefreshFlips || m_view is not { } view)
            return;
        view.RefreahLayoutByExpand(tmpBool);
        tmpBool = !tmpBool;
        refreshTime++;
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        switch (msg)
        {
            case UIMessageWorldMapEventEnter enter:
                data = data with { _type = (WORLD_MAP_EVENT_TYPE)enter._type };
                if (enter._stageID != 0)
                    data = data with
                    {
                        _config = ConfigDataManager.GetInstance().GetBattleStageConfigByID(enter._stageID),
                    };
                if (enter._cityID != 0)
                    data = data with
                    {
                        _city_info = PlayerDataManager
                            .GetInstance()
                            .TownInfo.CityList?.Find(city => city.CityID == enter._cityID),
                    };
                break;
            case UIMessageWorldMapEventClose close:
                m_view?._objDialog.Active = false;
                _showCtrller?.Destroy();
                _showCtrller = null;
                var stage = close._nStageID != 0 ? close._nStageID : data._config?.StageID ?? 0;
                UIManagerEx.Post(new UIMessageOpenStage(stage, -1, 0, false, false, false, 0));
                break;
        }
        base.HandleMessage(msg);
        return false;
    }
}
