namespace VK5UI;

/// <summary>A team was put on the field.</summary>
public record UIMessageCreateTeam(Team _team) : UIMessageBase(EUIBaseMessage.CreateTeam);

/// <summary>Announces a team with a kind of picture. Receivers take it as the team's creation.</summary>
public sealed record UIMessageCreatTeamImg(Team _pTeam, int _nType) : UIMessageCreateTeam(_pTeam);

/// <summary>A team was destroyed.</summary>
public sealed record UIMessageDestroyTeam(Team _team) : UIMessageBase(EUIBaseMessage.DestroyTeam);

/// <summary>Announces a kill, or another event of note.</summary>
public sealed record UIMessageKillInfo() : UIMessageBase(EUIBaseMessage.KillInfo)
{
    public enum NoticeType
    {
        KILLINFO,
        OURARRIVING,
        ENEMYARRING,
        OCCUPY,
        ACCESSINGRESOURCE,
        SOLOKILLINFO,
        NUMBEROFKILLS,
        COMBO,
    }

    public NoticeType _noticeType { get; private set; }
    public string? _notice { get; private set; }
    public Team? _vansihedTeam { get; private set; }
    public PawnDef? _pawnWhoKill { get; private set; }
    public object? _param { get; private set; }

    public UIMessageKillInfo Init(
        NoticeType noticeType,
        string? notice,
        Team? vanishedTeam = null,
        PawnDef? pawnWhoKill = null,
        object? param = null
    )
    {
        (_noticeType, _notice, _vansihedTeam, _pawnWhoKill, _param) = (
            noticeType,
            notice,
            vanishedTeam,
            pawnWhoKill,
            param
        );
        return this;
    }
}

/// <summary>A team's morale broke.</summary>
public sealed record UIMessageMoraleOut(Team _moraleOutTeam) : UIMessageBase(EUIBaseMessage.MoraleOut);

/// <summary>One team captured another.</summary>
public sealed record UIMessageCapture(Team? _whoCaptureTeam, Team _capturedTeam)
    : UIMessageBase(EUIBaseMessage.Capture);

/// <summary>A team left the field for good.</summary>
public sealed record UIMessageVanished(TeamSide _teamSide, int _nPosIndex) : UIMessageBase(EUIBaseMessage.Vanished);

/// <summary>Shows a level script's banner about two heroes.</summary>
public sealed record UIMessageEventUI(
    TeamSide _capSide,
    string _strCapHeroID,
    TeamSide _whocapSide,
    string _strWhoCapHeroID,
    int _nUIKind
) : UIMessageBase(EUIBaseMessage.EventUI);

/// <summary>A team went over to another side.</summary>
public sealed record UIMessageTeamChgSide(Team _chgTeam, TeamSide _teamSide)
    : UIMessageBase(EUIBaseMessage.TeamChgSide);

/// <summary>A spell that is cast by command changed its state. A global spell has no owner.</summary>
public sealed record UIMessageManualSpellState(
    PawnDef? _spellOwner,
    uint _spellId,
    UIMessageManualSpellState.State _state
) : UIMessageBase(EUIBaseMessage.ManualSpellState)
{
    public enum State
    {
        CD,
        Ready,
        OutofCount,
    }
}

/// <summary>The player took up a team's spell, or put it down.</summary>
public sealed record UIMessagePlayerClickSpellIcon(TeamDef? _team, bool _bActive)
    : UIMessageBase(EUIBaseMessage.PlayerClickSpellIcon);

/// <summary>A team is to be beaten within a time, for a treasure.</summary>
public sealed record UIMessageKillInTimeLimited(
    TeamDef _who,
    float _fTimeLimted,
    string _strSceneNodeName,
    Sprite? _treasureSprite
) : UIMessageBase(EUIBaseMessage.KillInTimeLimited);

/// <summary>Shows a line of speech at a team's flag.</summary>
public sealed record UIMessageOnSetTeamMsg(Team _pTeam, string _sMsg) : UIMessageBase(EUIBaseMessage.OnSetTeamMsg);

/// <summary>Takes a team's line of speech away.</summary>
public sealed record UIMessageRemoveTeamDlg(Team _pOwner) : UIMessageBase(EUIBaseMessage.RemoveTeamDlg);

/// <summary>Puts the battle camera in a state.</summary>
public sealed record UIMessageChgCamreaState(CameraStateEnum _nCameraState, object?[]? m_szArgs)
    : UIMessageBase(EUIBaseMessage.ChgCameraState);
