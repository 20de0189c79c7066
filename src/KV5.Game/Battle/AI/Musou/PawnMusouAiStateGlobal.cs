using static KV5.Battle.PawnMusouAiState;

namespace KV5.Battle;

/// <summary>Hands the hero to the player and takes it back, and calls it in when it strays from the steered one.</summary>
public sealed class PawnMusouAiStateGlobal() : MusouState(Global)
{
    private const float s_CheckRessembleInterval = 1f;

    private bool _bGameStarted;
    private float _fCheckReassembleDelta = s_CheckRessembleInterval;

    public override void Tick(PawnMusouAiComp owner, float fDeltaTime)
    {
        if (
            !_bGameStarted
            || owner.CurState is Dead or Del
            || !Countdown.RunsOut(ref _fCheckReassembleDelta, fDeltaTime)
        )
            return;
        _fCheckReassembleDelta = s_CheckRessembleInterval;
        if (
            owner.CurState != Reassemble
            && Leader is { } leader
            && leader._teamDef != Me._teamDef
            && Vector3.Distance(Me.Pos, leader.Pos) > MosouSetting.Get.ReassembleRange
        )
            owner.ChangeState(Reassemble);
    }

    public override bool OnMessage(IMessage msg)
    {
        switch (msg)
        {
            case MsgGamePlayStart:
                _bGameStarted = true;
                TakeRole(TeamManager.Current.CurControlTeam);
                break;
            case MsgChangeControlMusouTeam change:
                TakeRole(change._controlTeam);
                break;
            case MsgPawnDead death when death._WhoDead == Me:
                _owner.ChangeState(Dead);
                break;
            case MsgTeamPawnDel:
                _owner.ChangeState(Del);
                break;

            // A cast within a cast would end by returning to the first, and cast that again.
            case MsgPawnCastSpell when _owner.CurState != CastSpell:
                _owner.ChangeState(CastSpell, msg);
                break;
        }
        return false;
    }

    private void TakeRole(Team? controlled) =>
        _owner.ChangeState(controlled == Me._teamDef.Team ? PlayerControl : FindTarget);
}
