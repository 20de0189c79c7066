/*
 * Loads the tutorial's leads and runs them one at a time. LoadLeads drops the leads that the saved
 * progress shows as finished, so that progress has to be read before it. OnCheckNewLead makes one
 * lead current, and OnClickCheckLead moves it on with each acknowledgement; when no step is left,
 * it ends the lead and schedules another scan. The current lead and its progress code are held in
 * _pCurTrigger and _nCurLead.
 */
using Google.Protobuf;
using KV5GameData;

namespace GamePlay;

public sealed partial class GamePlayLead
{
    public const string LeadBundle = "Levels/Mould";
    public const string LeadAsset = "gamelead";

    private readonly List<GameLeadTrigger> m_szAllLead = [];
    private GameLeadTrigger? _pCurTrigger;
    private int _nCurLead;

    /// <summary>Starts the first lead that may start, trying the members of a group first if one is given.</summary>
    public bool OnCheckNewLead(uint group)
    {
        if (!_bInitLead)
            return false;
        if (group != 0)
            _pCurTrigger = null;
        RemoveFinishedLeads();
        // Group 0 is never registered, so it yields no member and the whole list is searched, in
        // the order of the data.
        if ((OnCheckGroupLead(group) ?? m_szAllLead.Find(CanStart)) is not { } lead)
            return false;

        _pCurTrigger = lead;
        _nCurLead = LeadProgress.Code(lead.LeadNo, 0);
        // Until the main UI is up the step waits, and OnSetUILoadOver presents it.
        if (_bUILoadOver)
            lead.OnTriggered();
        OnSaveMainLead(_nCurLead);
        return true;
    }

    /// <summary>Takes the panel's word that a step is done, and goes on to the next or ends the lead.</summary>
    public void OnClickCheckLead(string key)
    {
        if (_pCurTrigger is not { } lead || !lead.CheckTriggeredKind(key))
            return;
        // Lead 12 starts at 1200, so its third acknowledged step makes this 1203.
        _nCurLead++;
        var nextStep = lead.OnTriggered();
        OnSaveMainLead(_nCurLead);
        OnSaveTmpLead(_nCurLead);
        if (nextStep >= 0)
            return;

        UIManagerEx.Post(new UIMessageUILead($"{LeadCommands.LeadFinished}|{lead.LeadName}", null, false));
        // Replaces the count just saved: 1203 becomes 1299, or is dropped from the main progress
        // while other members of the group are unfinished.
        OnGroupLeadCanOver(lead);
        (_pCurTrigger, _nCurLead) = (null, 0);
        // Has to follow the clearing of the current lead, since ScheduleScan does nothing while
        // one is set.
        ScheduleScan();
        SaveMainLeadFile();
    }

    /// <summary>Replaces the leads by those of the data that the saved progress leaves unfinished.</summary>
    public void LoadLeads(Level_Event_Config_Data data)
    {
        CloseAllLeads();
        foreach (var record in data.LevelEventConfigItems)
        {
            var lead = new GameLeadTrigger();
            lead.SetLeadParam((int)record.Id, record.Condition, record.Content, record.Group, record.Name);
            // Close leads stay even if saved as finished, because CheckGroupLimit reads the
            // group's limits from them.
            if (!lead.IsCloseTrigger() && OnCheckLeadOver(lead.LeadNo, lead))
                continue;
            OnCheckLeadGroup(lead);
            m_szAllLead.Add(lead);
        }
        OnCheckLeadClose(0, 0);
    }

    private void OnReadAllLeadEvent()
    {
        if (DevCheatSetting.Get.NoShowGameLead)
            return;
        _szTmpStageValue.Clear();
        AllUILeadObj.Clear();
        CloseAllLeads();
        try
        {
            if (_assetHelper.Load<TextAsset>(LeadBundle, LeadAsset) is { } asset)
                LoadLeads(Level_Event_Config_Data.Parser.ParseFrom(asset.Bytes));
        }
        catch (InvalidProtocolBufferException error)
        {
            Log.Error("The tutorial's data is damaged: {Reason:l}", error.Message);
        }
    }

    /// <summary>
    /// Steps 0, 1 and 2 are over at a saved count of 3; at 2 the lead keeps all its steps and
    /// starts again from the first.
    /// </summary>
    private bool OnCheckLeadOver(int leadNo, GameLeadTrigger lead) =>
        m_szMainLead.Exists(code => LeadProgress.LeadOf(code) == leadNo && lead.IsLeadOver(LeadProgress.StepsOf(code)));

    private bool CanStart(GameLeadTrigger lead) => Starts(lead, trial: false);

    /// <summary>Whether a scan now would start the lead, judged without changing what its conditions remember.</summary>
    private bool CouldStart(GameLeadTrigger lead) => Starts(lead, trial: true);

    private bool Starts(GameLeadTrigger lead, bool trial) =>
        !lead.IsOver()
        && lead.IsCanTrigger(
            _nPlayerLv,
            m_szTmpLead,
            _bUIBattle,
            _bUIDeploy,
            _bInCity,
            _nEventID,
            _szTmpStageValue,
            trial
        )
        && !CheckGroupLimit(lead.LeadGroup);

    private void RemoveFinishedLeads()
    {
        // FindAll returns a separate list, so the loop can remove from m_szAllLead.
        foreach (var lead in m_szAllLead.FindAll(lead => lead.IsOver() && lead.GroupOver))
        {
            lead.OnCloseTrigger();
            m_szAllLead.Remove(lead);
        }
    }

    private void CloseAllLeads()
    {
        m_szAllLead.ForEach(lead => lead.OnCloseTrigger());
        m_szAllLead.Clear();
        m_szAllLeadGroup.Clear();
        (_pCurTrigger, _nCurLead) = (null, 0);
    }
}
