namespace VK5UI;

/// <summary>The battle has begun.</summary>
public sealed record UIMessageGamePlayStart() : UIMessageBase(EUIBaseMessage.GamePlayStart);

/// <summary>The battle is over.</summary>
public sealed record UIMessageGameOver() : UIMessageBase(EUIBaseMessage.GameOver);

/// <summary>Shows or hides the card of a hero on the field.</summary>
public sealed record UIMessageHeroInfo(string _sID, string _sClassify, uint _nlv, bool _bshow)
    : UIMessageBase(EUIBaseMessage.HeroInfo);

/// <summary>A pawn cast a spell.</summary>
public sealed record UIMessagePawnCastSpell(int _entityID, uint _spellID) : UIMessageBase(EUIBaseMessage.PawnCastSpell);

/// <summary>A team was placed for the time being.</summary>
public sealed record UIMessageCreateTeamTmp(int _team) : UIMessageBase(EUIBaseMessage.CreateTeamTmp);

/// <summary>A team placed for the time being was removed.</summary>
public sealed record UIMessageDestroyTeamTmp(int _team) : UIMessageBase(EUIBaseMessage.DestroyTeamTmp);

/// <summary>A team was selected.</summary>
public sealed record UIMessageSelectTeam(int _team) : UIMessageBase(EUIBaseMessage.SelectTeam);

/// <summary>The pointer passes over a team.</summary>
public sealed record UIMessagePassingTeam(int _team) : UIMessageBase(EUIBaseMessage.PassingTeam);

/// <summary>Two teams changed places.</summary>
public sealed record UIMessageSwitchTeam() : UIMessageBase(EUIBaseMessage.SwitchTeam);

/// <summary>Shows one of the battle's fixed notices.</summary>
public sealed record UIMessageUINotice(uint _nNoticeKind) : UIMessageBase(EUIBaseMessage.UINotice);

/// <summary>Shows or hides the speed control.</summary>
public sealed record UIMessageShowSliderSpeedUp(bool _bShow) : UIMessageBase(EUIBaseMessage.ShowSliderSpeedUp);

/// <summary>Reports a step to the tutorial.</summary>
public sealed record UIMessageUILead(string _LeadKey, string[]? _Leadsz, bool _btmp)
    : UIMessageBase(EUIBaseMessage.UILead);

/// <summary>The battle goes on to another map.</summary>
public sealed record UIMessageChgMapLevel(int _nlevelId) : UIMessageBase(EUIBaseMessage.ChgMapLevel);

/// <summary>Names an object that the tutorial can point at.</summary>
public sealed record UIMessageUILeadGameObj(string _steLeadName, SceneObject? _pLeadObj)
    : UIMessageBase(EUIBaseMessage.UILeadGameObj);

/// <summary>The spell buttons need refreshing.</summary>
public sealed record UIMessageManualSpellRefresh() : UIMessageBase(EUIBaseMessage.ManualSpellRefresh);

/// <summary>A story dialogue began or ended.</summary>
public sealed record UIMessageChgAvgState(bool _bDialog, int _nMode) : UIMessageBase(EUIBaseMessage.ChgAvgDialogState);

/// <summary>Shows the deployment screen.</summary>
public sealed record UIMessageShowBattleDeployUI(bool _bNoDeploy) : UIMessageBase(EUIBaseMessage.ShowBattleDeployUI);

/// <summary>Starts the battle without waiting for the player.</summary>
public sealed record UIMessageAutoStartBattle() : UIMessageBase(EUIBaseMessage.AutoStartBattle);

/// <summary>Shows or hides the icon that floats over a hero.</summary>
public sealed record UIMessageFloatHeroIcon(int _who, bool _bOn, int _nSound)
    : UIMessageBase(EUIBaseMessage.FloatHeroIcon);

/// <summary>Deployment is finished.</summary>
public sealed record UIMessageDeployTeamOver(int _nType) : UIMessageBase(EUIBaseMessage.DeployTeamOver);

/// <summary>A hunted hero was killed in time.</summary>
public sealed record UIMessageKillHeroInTime(int _nHeroid, Vector3 _vDeadPos)
    : UIMessageBase(EUIBaseMessage.KillHeroInTime);

/// <summary>Removes the popups that follow the named object.</summary>
public sealed record UIMessageDynamicDel(string _sFollowName) : UIMessageBase(EUIBaseMessage.DynamicDel);

/// <summary>Limits the battle camera to a rectangle.</summary>
public sealed record UIMessageSetCamBorder(Rect m_szBorder) : UIMessageBase(EUIBaseMessage.SetCamBorder);

/// <summary>How far its target may stray before the camera follows.</summary>
public sealed record UIMessageFollowThreshold(float _fThresholdX, float _fThresholdY)
    : UIMessageBase(EUIBaseMessage.FollowThreshold);

/// <summary>A hero's card was picked or put back during deployment.</summary>
public sealed record UIMessageUIDeploySel(bool _bSel, uint _nHeroId) : UIMessageBase(EUIBaseMessage.UIDeploySel);

/// <summary>Plays a hero's cut scene.</summary>
public sealed record UIMessagePlayTimeLine(uint _nHeroID) : UIMessageBase(EUIBaseMessage.UIPlayTimeLine);

/// <summary>The next wave begins.</summary>
public sealed record UIMessageReBattleWave() : UIMessageBase(EUIBaseMessage.REBATTLEWAVE);

/// <summary>Shows or hides the teams' flags.</summary>
public sealed record UIShowFlagPanel(bool Show) : UIMessageBase(EUIBaseMessage.ShowFlagPanel);

/// <summary>Turns the page of the deployment list.</summary>
public sealed record UIMessageChgDeployPage() : UIMessageBase(EUIBaseMessage.ChgDeployPage);

/// <summary>Shows the buffs of a map area.</summary>
public sealed record UIMessageShowMapAreaKind() : UIMessageBase(EUIBaseMessage.ShowMapAreaKind)
{
    public Vector3 _vCenter { get; private set; }

    public string[] m_szBuffID { get; private set; } = [];

    public void OnSetAreaParam(Vector3 center, string[] buffIds) => (_vCenter, m_szBuffID) = (center, buffIds);
}

/// <summary>Asks for the battle's settings box.</summary>
public sealed record UIMessageShowBattleSettingBox() : UIMessageBase(EUIMessage.ShowBattleSettingBox);

/// <summary>Automatic casting was switched.</summary>
public sealed record UIMessageToggleAutoSpell(bool _bOn) : UIMessageBase(EUIMessage.ToggleAutoSpell);

/// <summary>The battle was paused or resumed.</summary>
public sealed record UIMessageTogglePauseGame(bool _bOn) : UIMessageBase(EUIMessage.TogglePauseGame);

/// <summary>A spell cast by the player reached another state.</summary>
public sealed record UIMessageActivePlayerCastSpell(UIMessageActivePlayerCastSpell.State _state)
    : UIMessageBase(EUIMessage.ActivePlayerCastSpell)
{
    public enum State
    {
        SelectingSpellTargets,
        TimelineStartChangeScenery,
        TimelineEndChangeScenery,
        End,
        StrategyPauseStart,
        StrategyPauseEnd,
        CancelSpell,
    }
}

/// <summary>Passes on the server's <c>SubmitOfflinePVPBattleResultAck</c>, which the result screen shows.</summary>
public sealed record UIMessageOfflinePVPbattleResult(short _result, REWARD_BOX_LIST _rewardList)
    : UIMessageBase(EUIMessage.OfflinePVPBattleResult);
