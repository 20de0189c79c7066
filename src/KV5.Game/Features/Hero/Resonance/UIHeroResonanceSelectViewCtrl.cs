/*
 * Collects the candidates when the asset loads, then lets Tick turn them into rows, taking one
 * from the waiting list each frame until it is empty. Rows and Tick share the selected hero id,
 * which starts at the first candidate and changes when a row is pressed. OK sends that id to the
 * server; a successful reply records the placed hero and closes the panel. The success panel is
 * opened from OnScaleOver, so it depends on Placed having set its fields before the closing
 * animation ends.
 */
namespace VK5UI;

/// <summary>
/// Lists the heroes that may enter an empty resonance slot, highest rank first, one row a frame, and places the
/// chosen one; once the placement is done and the panel has closed, the success panel shows the hero's new level.
/// </summary>
[Panel(UIModuleEx.HeroResonanceSelect)]
public sealed class UIHeroResonanceSelectViewCtrl : UIPanelBase<UIHeroResonanceSelectView>
{
    private static UIHeroResonanceSelectViewCtrl? _instance;

    public UIHeroResonanceSelectViewCtrl()
        : base(
            UIModuleEx.HeroResonanceSelect,
            UIAssetName.ab_HeroPromoteUI,
            "UIHeroResonanceSelect",
            UIModuelLayerName.Top,
            PortraitType.WidthToHeight
        ) => _instance = this;

    /// <summary>The open panel, or null.</summary>
    public static UIHeroResonanceSelectViewCtrl? Get() => _instance;

    public const string LeadName = "共鸣选择_确定";

    /// <summary>The first choice is marked once this many rows stand, before the list is complete.</summary>
    private const int EarlyMark = 10;

    private uint _slotId;
    private uint _heroId;
    /// <summary>
    /// 0 and 2 share one placement request, 1 uses the head hero's own; 2 also turns on the rank
    /// limit in Candidates.
    /// </summary>
    private int _synchroType;
    private int _listIndex;
    /// <summary>
    /// Set only by a successful placement, so that closing by cancel does not lead to the success
    /// panel.
    /// </summary>
    private bool _isSelect;
    /// <summary>
    /// True while rows are still to be built; Tick does nothing before InitView sets it and after
    /// the list has run out.
    /// </summary>
    private bool _canCreate;
    /// <summary>
    /// Candidates still waiting for a row; Tick drains it from the front, so it is not the full
    /// list once building has begun.
    /// </summary>
    private readonly List<CHeroInfo> _create_hero = [];
    private uint _select_heroId;
    /// <summary>
    /// Built rows by hero id, used to move the selection mark; a hero whose row is not built yet
    /// has no entry.
    /// </summary>
    private readonly Dictionary<uint, UIHeroResetEntityViewCtrl> _ui_item_dic = [];
    private int createCount;

    public uint SelectedHero => _select_heroId;

    public bool IsBuilding => _canCreate;

    public IReadOnlyDictionary<uint, UIHeroResetEntityViewCtrl> Rows => _ui_item_dic;

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        if (_initialParam is object[] parameters)
        {
            _slotId = parameters.ElementAtOrDefault(0) as uint? ?? 0;
            _synchroType = parameters.ElementAtOrDefault(1) as int? ?? 0;
            _listIndex = parameters.ElementAtOrDefault(2) as int? ?? 0;
        }
        View._btn_close.OnClick.AddListener(Close);
        View._btn_cancel.OnClick.AddListener(Close);
        View._btn_ok.OnClick.AddListener(OnClickOK);
        GamePlayLead.Get()?.OnSetLeadSceneNode(LeadName, View._btn_ok.Owner);
        InitView();
    }

    /// <summary>The heroes that may enter: neither heads nor in a slot, and for advanced slots of the rank it asks.</summary>
    public static List<CHeroInfo> Candidates(int synchroType)
    {
        // Both exclusions are gathered once before filtering, and the heroes are sorted by the
        // player data before its list is read.
        var heads = UIDataTools.GetHeroSynchroIds();
        var slotted = GameplayUtils.GetSynchroHeroIds();
        var data = PlayerDataManager.GetInstance();
        data.OnSortAllHero();
        var lowest = ConfigDataManager.GetInstance().GetGameScatteredConfig().HeroSynchroAdvanceRank;
        var kept = (data.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? [])
            .Where(hero => !slotted.Contains(hero.GetHeroID()) && !heads.Contains(hero.GetHeroID()))
            .Where(hero => synchroType != 2 || hero.GetRank() >= lowest)
            .ToList();
        // Comparing b with a gives descending rank. List.Sort is not stable, so heroes of equal
        // rank may lose the order the player data gave them.
        kept.Sort((a, b) => b.GetRank().CompareTo(a.GetRank()));
        return kept;
    }

    private void InitView()
    {
        _create_hero.AddRange(Candidates(_synchroType));
        View._txt_empty.Owner.Active = _create_hero.Count == 0;
        // Chosen before any row exists, so OK works while the list is still being built; 0 means
        // there is nobody to choose.
        _select_heroId = _create_hero.FirstOrDefault()?.GetHeroID() ?? 0;
        _canCreate = true;
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (!_canCreate)
            return;
        // The mark is set again one frame after the last row. With 3 candidates, ticks 1 to 3
        // build rows and tick 4 marks the choice and stops; with 12, the mark comes at row 10 and
        // again at tick 13.
        if (_create_hero.Count == 0)
        {
            OnSelect(_select_heroId);
            _canCreate = false;
            return;
        }
        var hero = _create_hero[0];
        _create_hero.RemoveAt(0);
        // Copied to a local so that the row's press handler keeps its own hero id.
        var id = hero.GetHeroID();
        var row = new UIHeroResetEntityViewCtrl(hero, () => OnSelect(id), this, showLock: false);
        _ui_item_dic[id] = row;
        row.Load(View._root_content);
        createCount++;
        // Passes the current choice, not the first hero, so a row pressed earlier keeps its mark.
        if (createCount == EarlyMark)
            OnSelect(_select_heroId);
    }

    private void OnSelect(uint heroId)
    {
        // The old mark must be cleared before the id is overwritten, or two rows would stay
        // marked. Pressing the chosen row again turns its mark off and on.
        _ui_item_dic.GetValueOrDefault(_select_heroId)?.TranformTip(false);
        _select_heroId = heroId;
        _ui_item_dic.GetValueOrDefault(heroId)?.TranformTip(true);
    }

    /// <summary>Places the chosen hero. With none to choose nothing is sent, since hero 0 would empty the slot.</summary>
    private void OnClickOK()
    {
        if (_select_heroId == 0)
        {
            UIQuickHelper.ShowHint("WrongRemind_0049");
            return;
        }
        UIIndicatorCtrl.AwaitReply(() =>
            _synchroType == 1
                ? NetworkManager.Server.SetHeroSynchro1(_select_heroId, (byte)_listIndex, (byte)_slotId)
                : NetworkManager.Server.SetHeroSynchro(_select_heroId, (byte)_slotId)
        );
    }

    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        if (msg is UIMessageSetHeroSynchro { _result: 0 } set)
            Placed(set._heroID);
        else if (msg is UIMessageSetHeroSynchro1 { _result: 0 } set1)
            Placed(set1._heroID);
        return false;
    }

    private void Placed(uint heroId)
    {
        // Stores the hero from the reply, which the success panel shows, and must come before
        // Close because OnScaleOver reads both fields.
        _isSelect = true;
        _heroId = heroId;
        Close();
    }

    protected override void OnScaleOver()
    {
        // Both conditions are needed: the panel must be on its way out, and a hero must have been
        // placed.
        if (_bPanelExit && _isSelect)
            UIQuickHelper.ShowPanel(
                UIModuleEx.HeroResonanceSuc,
                new object[] { _heroId, _synchroType, _listIndex },
                UIModuleExShowMode.Scale,
                UIModuelLayerName.Max
            );
        base.OnScaleOver();
    }

    protected override void OnDestroy()
    {
        // Another panel may have been constructed since and taken the static reference; only the
        // current holder clears it.
        if (_instance == this)
            _instance = null;
        base.OnDestroy();
    }

    public override void OnTryToClose()
    {
        base.OnTryToClose();
        Close();
    }
}

/// <summary>The view of <see cref="UIHeroResonanceSelectViewCtrl"/>.</summary>
public sealed class UIHeroResonanceSelectView : UIViewBaseEx
{
    public Button _btn_close = null!;
    public Button _btn_cancel = null!;
    public Button _btn_ok = null!;
    public Transform _root_content = null!;
    public Transform _txt_empty = null!;
}
