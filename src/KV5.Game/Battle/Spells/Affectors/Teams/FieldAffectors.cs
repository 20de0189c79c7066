namespace KV5.Battle;

/// <summary>
/// Brings every beaten team of the caster's side back, as and where it began: that of the spell for a spell without a
/// caster.
/// </summary>
public sealed class ReviveAllDeadHeroTeam(PawnDataRecorder data, TeamSide? spellSide) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        if (!DevCheatSetting.Get.BattleCreateHero)
            return;
        var side = caster?._teamDef.Side ?? spellSide ?? GameInfo.Get().GetMyControlSide();
        var vanished = TeamManager.Current.GetAllVanishedTeams();
        foreach (var team in vanished.FindAll(team => team.Def.Side == side))
        {
            GamePlayEngine.Get()?.MainThreadPushMsg(new MsgCreateTeam(team.Def._ConstructData));
            vanished.Remove(team);
        }
    }
}

/// <summary>Raises a wall of "width|depth" where the spell hit, turned as the caster is.</summary>
public sealed class CreatePhysic(PawnDataRecorder data) : PawnAction(data)
{
    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        var x = SpellText.FloatAt(_dataRecorder.strDataEx, 0) / 2;
        var z = SpellText.FloatAt(_dataRecorder.strDataEx, 1) / 2;
        var turn = caster?.Rot ?? Quaternion.Identity;
        Vector3[] corners = [new(-x, 0, z), new(-x, 0, -z), new(x, 0, -z), new(x, 0, z)];
        PhysicEntity.Create([.. corners.Select(corner => srcPos + turn * corner)], srcPos, _dataRecorder.fDataTime);
    }
}
