namespace GamePlay;

/// <summary>
/// The tutorial's manager: it starts leads and feeds their steps to the tutorial panel. It also knows which features
/// are unlocked and which red dots are lit, and keeps the player's settings and hero locks.
/// </summary>
public sealed partial class GamePlayLead : IGameGuide
{
    /// <summary>How long after an event the leads are scanned, so that the screen has settled.</summary>
    private const float ScanDelay = 0.1f;

    private static GamePlayLead? _instace;
    private static uint _nEventID;

    private readonly Dictionary<uint, byte> _szTmpStageValue = [];
    private readonly AssetLoader _assetHelper = new();
    private int _nPlayerLv;
    private bool _bUILoadOver;
    private bool _bUIBattle;
    private bool _bUIDeploy;
    private bool _bInCity;
    private bool _bInitLead;
    private float _fCheckNewLead;

    static GamePlayLead() =>
        GameLoop.Resetting += static () => (_instace, _nEventID, GameGuide.Current) = (null, 0, null);

    private GamePlayLead() { }

    /// <summary>Every panel by the name that a lead's scene condition gives it.</summary>
    public static Dictionary<string, UIModuleEx> m_szAllPanel { get; } = AllPanelsByName();

    /// <summary>The objects that a step can point at, by the names that their owners gave them.</summary>
    private readonly Dictionary<string, SceneObject?> m_szAllLeadObj = [];
    public Dictionary<string, SceneObject?> AllUILeadObj => m_szAllLeadObj;

    /// <summary>What pages ask the tutorial's words to leave in sight, such as the rewards of a won battle.</summary>
    private readonly List<SceneObject> _keptInSight = [];

    private static PlayerDataManager PlayerData => PlayerDataManager.GetInstance();

    /// <summary>Asks the tutorial's words to stand clear of an object of a page for as long as it shows.</summary>
    public void KeepInSight(SceneObject target)
    {
        if (!_keptInSight.Contains(target))
            _keptInSight.Add(target);
    }

    /// <summary>Adds the objects kept in sight that show now, in the order they were asked for; those destroyed are forgotten.</summary>
    public void KeptInSight(List<SceneObject> into)
    {
        _keptInSight.RemoveAll(static target => target.IsDestroyed);
        foreach (var target in _keptInSight)
            if (target.ActiveInHierarchy)
                into.Add(target);
    }

    public static GamePlayLead CreateInstance()
    {
        _instace ??= new GamePlayLead();
        GameGuide.Current = _instace;
        return _instace;
    }

    public static GamePlayLead? Get() => _instace;

    public static void DestroyInstance()
    {
        _instace?.OnDestory();
        _instace = null;
        GameGuide.Current = null;
    }

    /// <summary>Reads all that belongs to the account, once for each login.</summary>
    public void ReadLeadNotice()
    {
        if (_bInitLead)
        {
            // A reconnect has brought the server's copy of the slots, which lacks any save lost with the connection.
            // A failed reply brought none: what would be sent then is a blob without the other owners' slots.
            if (PlayerData.HasServerClientData)
                SaveAgainWhereBehind();
            return;
        }
        _nPlayerLv = 0;
        m_szSystemOpen.Clear();
        ReadNewNotice();
        ReadOldNotice();
        ReadMainLead();
        OnReadAllLeadEvent();
        ReadPlayerSetting();
        ReadHeroLockData();
        _bInitLead = true;
    }

    /// <summary>Has the next login read everything again.</summary>
    public void OnClearGameLead() => _bInitLead = false;

    public void Tick(float fDeltaTime)
    {
        if (_fCheckNewLead <= 0)
            return;
        _fCheckNewLead -= fDeltaTime;
        if (_fCheckNewLead <= 0 && OnCheckNewLead(0))
            SaveMainLeadFile();
        // What this frame opened may have made a lead due, or left none due, before the next frame's input.
        UIGameLeadPanel.HoldTouchesForDueLead();
    }

    /// <summary>Whether a look for a lead that may now start is still to come.</summary>
    public bool IsScanDue => _fCheckNewLead > 0;

    /// <summary>
    /// Whether a look for a lead is to come on a screen that is up, and would start a lead there: a lead that starts
    /// then would find the screen already left by a tap taken in the meantime. A lead that waits for another screen
    /// does not make one due.
    /// </summary>
    public bool IsLeadDue =>
        _bUILoadOver && _fCheckNewLead > 0 && _pCurTrigger is null && _bInitLead && m_szAllLead.Exists(CouldStart);

    /// <summary>Whether a lead has started and not ended.</summary>
    public bool HasCurrentLead => _pCurTrigger is not null;

    /// <summary>Tells whether the scene's main UI is up. A lead shows nothing until it is.</summary>
    public void OnSetUILoadOver(bool over)
    {
        if (over == _bUILoadOver)
            return;
        _bUILoadOver = over;
        if (over)
            _pCurTrigger?.OnTriggered();
        OnUIPanelLoaded();
    }

    public void OnSetWorldOrCity(bool city)
    {
        _bInCity = city;
        OnUIPanelLoaded();
    }

    public void OnUIPanelLoaded()
    {
        if (_bUILoadOver)
            ScheduleScan();
    }

    public void OnSetBattleOrDeploy(bool battle, bool deploy)
    {
        (_bUIBattle, _bUIDeploy) = (battle, deploy);
        OnUIPanelLoaded();
    }

    public void OnSetCurEventID(uint eventId)
    {
        _nEventID = eventId;
        OnUIPanelLoaded();
    }

    public void OnPlayerLvUp(int level)
    {
        _nPlayerLv = level;
        ScheduleScan();
    }

    public void OnPlayerStageChg(uint stageId, byte score)
    {
        OnCheckAllSystem(stageId, score);
        _szTmpStageValue[stageId] = score;
        ScheduleScan();
    }

    /// <summary>The score that a stage was given since the login, or 0.</summary>
    public byte OnGetTmpStageValue(uint stageId) => _szTmpStageValue.GetValueOrDefault(stageId);

    /// <summary>Offers an object for steps to point at.</summary>
    public void OnSetLeadSceneNode(string name, SceneObject? target)
    {
        AllUILeadObj[name] = target;
        UIManagerEx.Post(new UIMessageUILeadGameObj(name, target));
    }

    private static bool IsCleared(uint stageId) =>
        stageId != 0 && PlayerData.GetPlayerInfo()?.OnGetBattleStageRecord(stageId) > 0;

    /// <summary>Also counts a win that is being reported and has not been recorded.</summary>
    private static bool IsCleared(uint stageId, uint reportedStage, uint score) =>
        IsCleared(stageId) || (stageId != 0 && stageId == reportedStage && (byte)score != 0);

    private void ScheduleScan()
    {
        if (_pCurTrigger is not null)
            return;
        _fCheckNewLead = ScanDelay;
        UIGameLeadPanel.HoldTouchesForDueLead();
    }

    private void OnDestory()
    {
        CloseAllLeads();
        _assetHelper.Dispose();
    }

    private static Dictionary<string, UIModuleEx> AllPanelsByName()
    {
        var panels = new Dictionary<string, UIModuleEx>();
        foreach (var module in Enum.GetValues<UIModuleEx>().Where(module => module < UIModuleEx.Max))
            panels.TryAdd(module.ToString(), module);
        return panels;
    }

    bool IGameGuide.IsLeading => UIGameLeadPanel._bLeading;

    void IGameGuide.Highlighted(List<RectTransform> into) => UIGameLeadPanel.Highlighted(into);
}
