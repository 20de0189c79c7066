namespace KV5.Battle;

/// <summary>The end of a beaten team: everyone is told, with the given killer if there is one, and the team is destroyed.</summary>
public sealed class TeamAiStateVanished() : TeamState(TeamAiState.WIPEOUT)
{
    private const string DefeatPopup = "UIEnemyDefeat";
    private const string DefeatPopupBundle = "UI/BattleUI";
    private const float PopupSeconds = 1.5f;
    private const float PopupHeight = 5f;

    public override void Enter(TeamAiComp owner, object? param)
    {
        MyTeam.LeaveField();
        if (MyTeam.Side != GameInfo.Get().GetMyControlSide() && MyTeam.VanieshEffect)
            UIManagerEx.Post(
                new UIMessageDynamicPopup()
                    .Init(DefeatPopup, PopupSeconds, MyTeam.TeamPos + Vector3.Up * PopupHeight, 1)
                    .SetAssetBundle(DefeatPopupBundle)
            );
        if (
            TeamDeploymentCtrller.Get() is { _bTeamDeployCtrlOver: true }
            && param is not null
            && MyTeam.teamMode != TeamMode.Hide
        )
            MyTeam.AnnounceDefeatBy(param as PawnDef);

        using var gone = Msg.Request<MsgTeamVanished>().Init(MyTeam.Team, capture: !Setting._bIsEscape);
        if (owner.PrevStateId != TeamAiState.FLEE)
            TeamCommands.Tell(TeamManager.Current.ConstGetAllTeam(), gone);
        owner.FireMessageToOwner(new MsgTeamShowFlag().Init(false));
        UIManagerEx.Post(new UIMessageVanished(MyTeam.Side, MyTeam.nTeamPosIndex));
        GamePlayLevelManager.Get()?.HandleMessage(gone);
        MyTeam.Team.Desotry();
    }
}

/// <summary>Taken off the field: every member dies, and the last death wipes the team out.</summary>
public sealed class TeamAiStateDel() : TeamState(TeamAiState.DEL)
{
    public override void Enter(TeamAiComp owner, object? param) => MyTeam.TellMembers<MsgTeamPawnDel>();
}
