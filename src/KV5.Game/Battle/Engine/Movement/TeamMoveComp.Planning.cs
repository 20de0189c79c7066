namespace KV5.Battle;

// From the team's path to one for each pawn: the formation is laid out anew at every node.
public sealed partial class TeamMoveComp
{
    private const float MarchHeroSpacing = 3;

    /// <summary>A team that holds its positions keeps its order through turns of up to so many degrees.</summary>
    private const float WidestHeldTurn = 90;

    /// <summary>Gives soldiers the slots nearest to where they stand: columns from the left, each from the front.</summary>
    /// <param name="places">Where each soldier stands, in the frame of the new formation.</param>
    /// <returns>The soldier for each slot.</returns>
    public static int[] DoResort(Vector3[] places, int[,] formation)
    {
        var order = new int[places.Length];
        for (var soldier = 0; soldier < order.Length; soldier++)
            order[soldier] = soldier;
        SortStably(order, places, byDepth: false);
        var start = 0;
        for (var column = 0; column < formation.GetLength(1); column++)
        {
            var end = start;
            for (var row = 0; row < formation.GetLength(0) && end < order.Length; row++)
                end += formation[row, column] != 0 ? 1 : 0;
            SortStably(order.AsSpan(start..end), places, byDepth: true);
            start = end;
        }
        return order;
    }

    /// <summary>
    /// Sorts soldiers from the left or, by depth, from the front; those level with one another keep their order. A
    /// formation is small, so an insertion sort does, and it makes nothing.
    /// </summary>
    private static void SortStably(Span<int> soldiers, Vector3[] places, bool byDepth)
    {
        for (var i = 1; i < soldiers.Length; i++)
        {
            var soldier = soldiers[i];
            var j = i - 1;
            for (; j >= 0 && Before(soldier, soldiers[j]); j--)
                soldiers[j + 1] = soldiers[j];
            soldiers[j + 1] = soldier;
        }

        bool Before(int soldier, int other) =>
            byDepth
                ? places[soldier].Z.CompareTo(places[other].Z) > 0
                : places[soldier].X.CompareTo(places[other].X) < 0;
    }

    private void MakePawnMoveEx(
        List<Vector3> pathFinal,
        Vector3 vOverrideFinalForwad,
        MoveType pawnMoveType,
        Pawn? skipPawn
    )
    {
        if (pathFinal.Count == 0)
            return;
        var headings = new Vector3[pathFinal.Count];
        for (var i = 0; i < headings.Length; i++)
            headings[i] = (pathFinal[i] - (i == 0 ? teamDef.TeamPos : pathFinal[i - 1])).Normalized;
        if (vOverrideFinalForwad != Vector3.Zero)
            headings[^1] = vOverrideFinalForwad;

        var orders = PlanSoldiers(pathFinal, headings);
        if (MarchingHeroes() is { } heroes)
        {
            foreach (var (index, hero) in heroes.Index())
            {
                var slot = HeroSlot(index, heroes.Count, MarchHeroSpacing);
                orders.Add((hero, [.. pathFinal.Select((node, i) => node + Quaternion.Look(headings[i]) * slot)]));
            }
        }

        foreach (var (pawn, path) in orders)
        {
            if (pawn == skipPawn)
                continue;
            using var order = MakeOrder(pawn, path, headings[^1], pawnMoveType);
            if (order is not null)
                FireMessageToEntity(pawn, order);
        }
    }

    /// <summary>A building takes its heroes along even while a developer has switched heroes out of battles.</summary>
    private List<Pawn>? MarchingHeroes()
    {
        if (teamDef.ConstGetAllHero() is { } heroes)
            return heroes;
        if (!teamDef._teamStaticInfo.IsBuilding)
            return null;
        List<Pawn> own = [];
        for (var i = 0; teamDef.ConstGetHero(i) is { } hero; i++)
            own.Add(hero);
        return own;
    }

    private List<(Pawn Pawn, List<Vector3> Path)> PlanSoldiers(List<Vector3> nodes, Vector3[] headings)
    {
        if (TeamFormationUtils.BuildLocalPositions(teamDef) is not { } slots)
            return [];
        var plans = teamDef
            .ConstGetAllMembers()
            .Take(slots.Length)
            .Select(pawn => (Pawn: pawn, Path: new List<Vector3>(nodes.Count)))
            .ToList();
        var soldierInSlot = new int[slots.Length];
        for (var slot = 0; slot < slots.Length; slot++)
            soldierInSlot[slot] = slot;
        var places = new Vector3[slots.Length];
        for (var i = 0; i < nodes.Count; i++)
        {
            var facing = Quaternion.Look(headings[i]);
            var turn = Vector3.Angle(headings[i], i == 0 ? teamDef.TeamForward : headings[i - 1]);
            if (!teamDef._teamStaticInfo._HoldPosition || turn > WidestHeldTurn)
            {
                foreach (var (soldier, (pawn, path)) in plans.Index())
                    places[soldier] = Quaternion.Inverse(facing) * ((i == 0 ? pawn.Def.Pos : path[^1]) - nodes[i]);
                soldierInSlot = DoResort(places, teamDef.TeamCurFormation);
            }
            for (var slot = 0; slot < slots.Length; slot++)
                plans[soldierInSlot[slot]].Path.Add(nodes[i] + facing * slots[slot]);
        }
        return plans;
    }

    private BattleMessage? MakeOrder(Pawn pawn, List<Vector3> path, Vector3 finalForward, MoveType moveType)
    {
        switch (moveType)
        {
            case MoveType.AIMove or MoveType.PlayerMove:
                var walk = Msg.Request<MsgTeamPawnMove>();
                walk.Init(path, finalForward, OnMemberArrived, OnMemberAtNode);
                walk.SetAiMove(moveType == MoveType.AIMove);
                return walk;
            case MoveType.Charge or MoveType.CDCharge when pawn.Def.IsHero:
                return Msg.Request<MsgTeamPawnCharge>().Init(path, haveDmg: true, null);
            case MoveType.Charge or MoveType.CDCharge:
                return Msg.Request<MsgTeamPawnCharge>().Init(path, moveType == MoveType.Charge, OnMemberCharged);
            case MoveType.HoldPosition:
                return Msg.Request<MsgTeamPawnMoveToHoldPosition>().Init(path[^1], finalForward);
            case MoveType.RangerPatrol:
                var patrol = Msg.Request<MsgTeamPawnRangerPatrolMove>();
                patrol.Init(path, finalForward, OnMemberArrived, OnMemberAtNode);
                return patrol;
            default:
                return null;
        }
    }
}
