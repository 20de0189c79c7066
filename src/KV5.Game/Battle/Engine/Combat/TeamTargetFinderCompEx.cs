/*
 * A search first sets the radius of view, then fills a cached list with the teams that can be seen
 * and targeted, and then scores them. Healers score wounded teams of their own side, other teams
 * score enemies that their class can attack. The highest score wins and is announced to the owner
 * by a message; this class does not store the target itself. OnFindTeamsInView gives other code
 * the same list without scoring, so all searches share one cache and one radius.
 */
namespace KV5.Battle;

/// <summary>Chooses the team that a team should attack or, for healers, heal. It never clears a target.</summary>
public sealed class TeamTargetFinderCompEx(TeamDef teamDef) : BaseComponent(teamDef)
{
    private const int AnyClassify = 0;
    /// <summary>
    /// The starting value for the nearest distance. A team this far away or farther can be listed
    /// but is not reported as the nearest.
    /// </summary>
    private const float FarthestNearest = 10_000;
    private const float ColumnHalfWidth = 1;
    private const float SameColumnBonus = 100_000;
    private const float FullHpRate = 0.9999f;

    private readonly TeamDef _teamdef = teamDef;
    /// <summary>
    /// Each search clears and refills this list, and OnFindTeamsInView returns the list itself. A
    /// caller that needs the result for longer must copy it.
    /// </summary>
    private readonly List<Team> _cachedTeamsInView = [];
    private float _fCurVisualFieldRadius;

    private TeamLogical_Config Logic => _teamdef._teamStaticInfo._teamConfigData;

    /// <summary>What a metre of distance costs a candidate, across the field and along it.</summary>
    private Vector2 Weights =>
        _teamdef.FirstCombat
            ? new Vector2(Logic.AggroWidthRate, Logic.AggroForwardRate)
            : new Vector2(GamePlaySetting.Get.SecondFindTargetWidthRate, GamePlaySetting.Get.SecondFindTargetDepthRate);

    public override bool HandleMessage(IMessage msg)
    {
        if (msg is MsgTeamFindTarget { _bEnbale: true })
            OnFindTarget(_teamdef._teamRuntimeData.RealFieldRadius, AnyClassify);
        return false;
    }

    /// <param name="dis">0 for the team's own field of view.</param>
    /// <param name="classify">Below 1 for any class.</param>
    public void OnFindTarget(float dis, int classify)
    {
        // The radius is set before the early return, so it changes even when no search follows.
        ResetVisualFieldRadius(dis);
        if (_teamdef.MembersCount == 0 || !_teamdef._teamRuntimeData.CanFindTarget)
            return;
        var target = _teamdef.IsHealer ? FindFriendTarget(classify) : FindEnemyTarget(classify);
        // Finding nothing leaves the present target as it is, and finding the same team again
        // sends no message.
        if (target is not null && target != _teamdef.AtkTarget)
            OnSetTarget(target);
    }

    /// <summary>
    /// A stone team uses its range radius whatever is asked for. For the others 0 means their own
    /// field of view, and any other distance is taken as given.
    /// </summary>
    public void ResetVisualFieldRadius(float dis) =>
        _fCurVisualFieldRadius =
            _teamdef.IsStone ? _teamdef._teamRuntimeData.TeamRangeRadius
            : dis == 0 ? _teamdef._teamRuntimeData.RealFieldRadius
            : dis;

    /// <param name="side">One more than the <see cref="TeamSide"/>; 0 for every side.</param>
    /// <param name="team">The nearest of them.</param>
    /// <returns>Good until the next search.</returns>
    public List<Team> OnFindTeamsInView(float dis, int side, int classify, out Team? team)
    {
        ResetVisualFieldRadius(dis);
        var teams = TeamManager.Current;
        // The side is shifted by one so that 0 can mean every side: a side of 1 asks for the
        // TeamSide with the value 0.
        FindTeamsInView(
            side > 0 ? teams.GetTeamsBySideRuntime((TeamSide)(side - 1)) : teams.ConstGetAllTeam(),
            classify,
            out team
        );
        return _cachedTeamsInView;
    }

    public void OnSetTarget(TeamDef target)
    {
        using var msg = Msg.Request<MsgTeamSetTarget>().Init(target);
        FireMessageToOwner(msg);
    }

    private void FindTeamsInView(List<Team> teams2Chose, int classify, out Team? team)
    {
        team = null;
        _cachedTeamsInView.Clear();
        var best = FarthestNearest;
        foreach (var candidate in teams2Chose)
        {
            var def = candidate.Def;
            var distance = Vector3.Distance(def.TeamPos, _teamdef.TeamPos);
            // A team exactly at the radius is out of view. Teams without runtime data fail the
            // pattern too, so they are skipped rather than causing an exception.
            if (
                (classify > AnyClassify && def._teamStaticInfo.HeroClassify != classify)
                || def._teamRuntimeData is not { IsVanished: false, IsSneak: false, CanBeTargeted: true }
                || distance >= _fCurVisualFieldRadius
                || def.MembersCount == 0
            )
                continue;
            _cachedTeamsInView.Add(candidate);
            if (distance < best)
                (team, best) = (candidate, distance);
        }
    }

    private TeamDef? FindEnemyTarget(int classify)
    {
        FindTeamsInView(TeamManager.Current.GetOppTeamsBySideRuntime(_teamdef.Side), classify, out _);
        return CalcuateEnemyTeamInViewAndChoose() is var k and >= 0 ? _cachedTeamsInView[k].Def : null;
    }

    /// <summary>The index in the cache of the enemy with the highest score, or -1 if none may be attacked.</summary>
    private int CalcuateEnemyTeamInViewAndChoose()
    {
        var (chosen, best) = (-1, float.MinValue);
        for (var k = 0; k < _cachedTeamsInView.Count; k++)
        {
            // A null score means that the team may not be attacked. On equal scores the earlier
            // one in the list is kept.
            if (ScoreEnemy(_cachedTeamsInView[k].Def) is { } score && score > best)
                (chosen, best) = (k, score);
        }
        return chosen;
    }

    private TeamDef? FindFriendTarget(int classify)
    {
        FindTeamsInView(TeamManager.Current.GetTeamsBySideRuntime(_teamdef.Side), classify, out _);
        var (chosen, best) = ((TeamDef?)null, float.MinValue);
        foreach (var team in _cachedTeamsInView)
        {
            if (ScoreFriend(team.Def) is { } score && score > best)
                (chosen, best) = (team.Def, score);
        }
        return chosen;
    }

    /// <summary>
    /// Being far from this team's own Aggro raises the score, and distance lowers it. With Aggro 30
    /// against 10, a rate of 2, weights (1, 2) and distances (3, 4), it is 2 * 20 - (3 + 8) = 29.
    /// </summary>
    private float? ScoreEnemy(TeamDef enemy)
    {
        if (!TeamClassifyUtils.CanAttack(_teamdef._teamStaticInfo, enemy._teamStaticInfo))
            return null;
        var (weights, apart) = (Weights, DistancesTo(enemy));

        // A negative weight along the field makes a team go for the far end of its own column.
        var bonus = weights.Y < 0 && apart.X < ColumnHalfWidth ? SameColumnBonus : 0;
        var threat = MathF.Abs((float)enemy._teamStaticInfo._teamConfigData.Aggro - Logic.Aggro);
        // Subtracting a negative weight adds to the score: a weight of -2 along the field gives a
        // team 30 away 60 points more.
        return Logic.AggroRate * threat + bonus - Vector2.Dot(weights, apart);
    }

    /// <summary>
    /// The lower the HP rate, the higher the score: with an AggroRate of 10, a rate of 0.5 gives
    /// 200 and 0.25 gives 400, before distance is taken off. Teams at full HP need no healing, and
    /// leaving out 0 also avoids dividing by it.
    /// </summary>
    private float? ScoreFriend(TeamDef friend) =>
        friend.CurTeamHpRate is > 0 and <= FullHpRate
            ? (float)Logic.AggroRate * Logic.AggroRate / friend.CurTeamHpRate
                - Vector2.Dot(Weights, DistancesTo(friend))
            : null;

    /// <summary>
    /// X is the distance across the field and Y the distance along it, which is Z in the world.
    /// Height is left out, and the sign is dropped so that direction does not matter.
    /// </summary>
    private Vector2 DistancesTo(TeamDef other) => Vector2.Abs((other.TeamPos - _teamdef.TeamPos).XZ);
}
