/*
 * Carries out clauses that change the battle as a whole instead of single teams. The static
 * actions hand a value from the clause to the spell manager, the engine or the deployment
 * controller, and the value is dropped if that object does not exist. The others go through
 * _pFather for counters and team starts, or through Level for stages and waves. Where the
 * interface has to follow a change, its message is posted after the change.
 */
namespace GamePlay;

// Actions that steer the battle as a whole: counters, stages, waves, deployment and the player's own spells.
public partial class LevelEventTrigger
{
    private static void OnStopSkill(SubEventInfo sub) => Blackboard._bLevelEventStopSpell = sub._strID == "1";

    /// <summary>
    /// Without a spell manager the assignment is skipped and nothing is kept for a later one; the
    /// same goes for the other actions here that use "?.".
    /// </summary>
    private static void OnSetUISpellSpeed(SubEventInfo sub) =>
        ManualSpellManager.Get()?.EnergyGrowthPerSec = sub.Float(2);

    private static void OnSetUISpellMaxEnergy(SubEventInfo sub) => ManualSpellManager.Get()?.MaxEnergy = sub.Float(2);

    private static void OnSetScaleTime(SubEventInfo sub) => GamePlayEngine.Get()?.SetTimeScale(sub.Float(2));

    private static void OnSetEnergyAdd(SubEventInfo sub) => ManualSpellManager.Get()?.AddEnergyTime = sub.Float(2);

    private static void OnGamePause(SubEventInfo sub) => GamePlayEngine.Get()?.PauseLock(sub._strID == "1");

    private static void OnDeployPage(SubEventInfo sub)
    {
        TeamDeploymentCtrller.Get()?.DeployPage = sub.Int(2);
        Log.Information("OnDeployPage");
        UIManagerEx.Post(new UIMessageChgDeployPage());
    }

    /// <summary>
    /// Does nothing if the skill is 0, there is no spell manager or the skill casts no spell. The
    /// spell goes to the BLUE side with int.MaxValue casts, where OnTeamSpellSkill allows just one.
    /// </summary>
    private static void OnAddUISpell(SubEventInfo sub)
    {
        var skill = sub.m_szStr.UInt(2);
        if (skill == 0 || ManualSpellManager.Get() is not { } spells || SpellOf(skill, int.MaxValue) is not { } spell)
            return;
        spells.AddManualSpell(null, TeamSide.BLUE, spell);
        UIManagerEx.Post(new UIMessageManualSpellRefresh());
    }

    private static void OnClearUISpell(SubEventInfo sub)
    {
        ManualSpellManager.Get()?.ClearManualSpell(sub.m_szStr.UInt(2));
        UIManagerEx.Post(new UIMessageManualSpellRefresh());
    }

    /// <summary>The amount is a number, or a range such as "2-4" to draw one from.</summary>
    private void OnAddValue(SubEventInfo sub)
    {
        // "2-4" splits into "2" and "4" and draws a value. "-3" splits into an empty part and "3",
        // which the pattern refuses, so it is read as the plain number -3, as is "5", which has no
        // second part.
        var amount = sub._nHeroID.Split('-') is [not "" and var min, var max, ..]
            ? _pFather.OnGetRandomValue(min, max)
            : sub.Int(3);
        _pFather.OnSetAddValue(sub._strID, amount, zero: sub._strParam == "1");
    }

    /// <summary>
    /// Adds the head count as a negative number: teams of 5 and 8 members add -13. With no team
    /// list the sum is null, stays null when negated and ends as 0.
    /// </summary>
    private void OnCheckPawnNum(SubEventInfo sub) =>
        _pFather.OnSetAddValue(
            ScriptCounters.HeadCount,
            -_szTeamList?.Sum(team => team.Def.MembersCount) ?? 0,
            zero: sub._nHeroID == "1"
        );

    /// <summary>Pages count from 1, stages from 0.</summary>
    private void OnChgMapPage(SubEventInfo sub) => Level?.OnChgStage(sub.Int(2) > 0 ? sub.Int(2) - 1 : sub.Int(2));

    private void OnReWave(SubEventInfo sub)
    {
        Level?.OnCreatRandEmy(Names(sub._strID), Names(sub._nHeroID));

        // Splitting an empty text would give an array with one empty name, so an empty list is
        // passed as null instead.
        static string[]? Names(string list) => list.Length == 0 ? null : list.Split(ScriptText.ListSeparator);
    }

    /// <summary>Puts the player's teams back on their deployment points.</summary>
    private void OnReDeploy()
    {
        // The position in the list is the slot number, which finds both the team and its map
        // point. Empty slots hold 0 and must stay in the list until they are numbered, or later
        // teams would move to the wrong points.
        foreach (var (slot, hero) in (TeamDeploymentCtrller.Get()?.GetTeamDeployBySide(TeamSide.BLUE) ?? []).Index())
        {
            // A slot is skipped if its hero has no team or its point is not on the map; the other
            // slots are still handled. Only the point's yaw is used, so the team stays upright.
            if (
                hero != 0
                && TeamManager.Current.GetTeamByHeroOnlyID(
                    hero,
                    (int)TeamSide.BLUE,
                    TeamManager._nTeamDeployIndex + slot
                )
                    is { } team
                && OnGetMapTrans(ScriptText.Write(slot), mode: 1) is { _bIsHave: true } point
            )
                Deliver(
                    team,
                    new MsgTeamSetPosRot(
                        point.pos,
                        Quaternion.FromEuler(0, point.quate.Euler.Y, 0),
                        calcRandomPos: false
                    )
                );
        }
        UIManagerEx.Post(new UIMessageReBattleWave());
    }

    /// <summary>
    /// The player's teams are created from the saved deployment; in PvP the opponent's are created
    /// as well, after them.
    /// </summary>
    private void OnDeployAgain()
    {
        SaveManager.Get().GetTeamDeploymentData().CreateTeamFromCfg();
        if (GameInfo.Get()._bIsPvP)
            Level?.OnCreatPVPEmy(emy: true);
    }

    private void OnReStageNext() => Level?.OnReNext((int)_nTriggerTeam);

    private void OnStageStart(SubEventInfo sub) => _pFather.OnTeamStart(sub.Int(2));
}
