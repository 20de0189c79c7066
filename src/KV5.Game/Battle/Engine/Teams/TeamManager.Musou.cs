namespace KV5.Battle;

// Which of several steered heroes the player has in hand.
public sealed partial class TeamManager
{
    private int _nCurMusouControlIndex = -1;
    private List<Team>? _musouTeams;

    /// <summary>Null until there has been one.</summary>
    public List<Team>? MusouTeams
    {
        get => _musouTeams;
        private set => _musouTeams = value;
    }

    public Team? CurControlTeam => MusouTeams?.ElementAtOrDefault(_nCurMusouControlIndex);

    /// <summary>Hands control to the team at that index, or to the first if there are not that many.</summary>
    public void ChangeMusouTeam(int index)
    {
        if (MusouTeams is not { Count: > 0 } teams)
        {
            _nCurMusouControlIndex = -1;
            return;
        }
        DoSetCurControl(index < teams.Count ? index : 0);
        using var msg = Msg.Request<MsgChangeControlMusouTeam>().Init(CurControlTeam);
        foreach (var team in teams)
            MsgDispatcher.Get().FireMsg(team.Def.ConstGetHero(), msg);
    }

    public void ChangeNextMusouTeam() => ChangeMusouTeam(_nCurMusouControlIndex + 1);

    public void DoSetCurControl(int nIndex)
    {
        _nCurMusouControlIndex = nIndex;
        if (GamePlayEngine.IsPlaying)
            FollowControlledHero();
    }

    /// <summary>Has the camera follow the steered hero, if there is one.</summary>
    public void FollowControlledHero()
    {
        if (CurControlTeam is { } team)
            CameraCtrlData.Get().SetCameraStateMoba(team.Def.ConstGetHero(), team);
    }

    private void AddMusouTeam(Team team)
    {
        (MusouTeams ??= []).Add(team);
        DoSetCurControl(MusouTeams.Count - 1);
    }

    private void RemoveMusouTeam(Team team)
    {
        var controlled = CurControlTeam;
        if (MusouTeams?.Remove(team) != true || controlled is null)
            return;
        if (controlled == team)
            ChangeNextMusouTeam();
        else
            _nCurMusouControlIndex = MusouTeams.IndexOf(controlled);
    }
}
