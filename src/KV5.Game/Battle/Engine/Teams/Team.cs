namespace KV5.Battle;

/// <summary>A hero and its troop on the field. What it can do lies in its components, which its mode chooses.</summary>
public sealed partial class Team : EntityEx
{
    /// <summary>As the time until a change of side is undone: never.</summary>
    public const float Permanent = -1;

    private float _fTime2RevertTimeSide;

    public Team(ConstructData data)
    {
        _entityDef = Def = new TeamDef(this, data);
        BuildComponents(Def);
        TeamManager.Current.AddTeam(this);
    }

    public TeamDef Def { get; }

    /// <summary>Null for a steered hero's team.</summary>
    public TeamAiComp? _pTeamAIComp { get; private set; }

    /// <summary>Null unless the team is led by a script.</summary>
    public TeamTriggerComp? _pTriggerComp { get; private set; }

    /// <summary>Puts a team on the field and tells the UI.</summary>
    public static Team CreateTeam(ConstructData data)
    {
        var team = new Team(data);
        UIManagerEx.Post(new UIMessageCreateTeam(team));
        return team;
    }

    /// <summary>Replaces the team's script.</summary>
    public void OnSetTeamLogic(byte[] logic) => _pTriggerComp?.OnSetTeamLogic(logic);

    public override void Tick(float fDeltaTime)
    {
        if (GamePlayEngine.IsPlaying && Countdown.RunsOut(ref _fTime2RevertTimeSide, fDeltaTime))
            ChangeTeamSide(Def.InitialTeamSide);
    }

    /// <summary>Turns the team to another side, for some seconds of play or for good.</summary>
    public void ChangeTeamSide(TeamSide side, float fTime2Revert = Permanent)
    {
        if (side == Def.Side)
            return;
        _fTime2RevertTimeSide = fTime2Revert;
        TeamManager.Current.ChangeTeamSideRuntime(this, side);
        using (var msg = Msg.Request<MsgTeamPawnChangeTeamSide>().Init((int)side, Def.nPosIndex))
        {
            foreach (var member in Def.ConstGetAllMembers())
                MsgDispatcher.Get().FireMsg(member, msg);
        }
        if (GamePlayEngine.IsPlaying)
            RestartThoseConcerned();
    }

    public override void OnDestory()
    {
        UIManagerEx.Post(new UIMessageDestroyTeam(this));
        base.OnDestory();
    }

    private void RestartThoseConcerned()
    {
        var teams = TeamManager.Current;
        // A copy, because a team that restarts drops its target.
        EntityEx[] concerned =
            teams.GetTeamsBySideRuntime(Def.Side).Count == 1
                ? [.. teams.ConstGetAllTeam()]
                : [.. Def.ConstGetAttackingMe().Select(attacker => attacker.Owner), this];
        foreach (var team in concerned)
            Msg.Send<MsgTeamLogicRestart>(team);
    }

    private void BuildComponents(TeamDef def)
    {
        AddComponent(new TeamPassiveSpellComp(def));
        switch (def.teamMode)
        {
            case TeamMode.RTS or TeamMode.TerraWarriors:
                AddComponent(new TeamMoveComp(def));
                AddComponent(_pTeamAIComp = new TeamAiComp(def));
                if (def._teamStaticInfo._nAi != 0)
                    AddComponent(_pTriggerComp = new TeamTriggerComp(def));
                else
                    AddComponent(new TeamTargetFinderCompEx(def));
                break;
            case TeamMode.Musou:
                AddComponent(new TeamMoveComp(def));
                AddComponent(new TeamMusouAiComp(def));
                break;
            case TeamMode.Hide:
                AddComponent(_pTeamAIComp = new TeamAiComp(def));
                break;
        }
        AddComponent(new TeamBuffComp(def));
        AddComponent(new TeamTerrainComp(def));
        if (def._teamStaticInfo.UseSpriteBomb)
            AddComponent(new TeamSpriteBomb(def));
    }
}
