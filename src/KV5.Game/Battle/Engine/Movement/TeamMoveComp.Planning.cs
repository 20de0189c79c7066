namespace KV5.Battle;

// From the team's path to one for each pawn: the formation is laid out anew at every node.
public sealed partial class TeamMoveComp
{
    private const float MarchHeroSpacing = 3;

    /// <summary>A team that holds its positions keeps its order through turns of up to so many degrees.</summary>
    private const float WidestHeldTurn = 90;

    private Plan? _sparePlan;

    /// <summary>Gives soldiers the slots nearest to where they stand: columns from the left, each from the front.</summary>
    /// <param name="places">Where each soldier stands, in the frame of the new formation.</param>
    /// <returns>The soldier for each slot.</returns>
    public static int[] DoResort(Vector3[] places, int[,] formation)
    {
        var order = new int[places.Length];
        DoResort(places, formation, order);
        return order;
    }

    /// <inheritdoc cref="DoResort(Vector3[], int[,])"/>
    /// <param name="order">As long as <paramref name="places"/>; gets the soldier for each slot.</param>
    private static void DoResort(ReadOnlySpan<Vector3> places, int[,] formation, Span<int> order)
    {
        for (var soldier = 0; soldier < order.Length; soldier++)
            order[soldier] = soldier;
        SortStably(order, places, byDepth: false);
        var start = 0;
        for (var column = 0; column < formation.GetLength(1); column++)
        {
            var end = start;
            for (var row = 0; row < formation.GetLength(0) && end < order.Length; row++)
                end += formation[row, column] != 0 ? 1 : 0;
            SortStably(order[start..end], places, byDepth: true);
            start = end;
        }
    }

    /// <summary>
    /// Sorts soldiers from the left or, by depth, from the front; those level with one another keep their order. A
    /// formation is small, so an insertion sort does, and it makes nothing.
    /// </summary>
    private static void SortStably(Span<int> soldiers, ReadOnlySpan<Vector3> places, bool byDepth)
    {
        for (var i = 1; i < soldiers.Length; i++)
        {
            var soldier = soldiers[i];
            var j = i - 1;
            for (; j >= 0 && Before(places[soldier], places[soldiers[j]], byDepth); j--)
                soldiers[j + 1] = soldiers[j];
            soldiers[j + 1] = soldier;
        }
    }

    private static bool Before(Vector3 soldier, Vector3 other, bool byDepth) =>
        byDepth ? soldier.Z.CompareTo(other.Z) > 0 : soldier.X.CompareTo(other.X) < 0;

    private void MakePawnMoveEx(
        List<Vector3> pathFinal,
        Vector3 vOverrideFinalForwad,
        MoveType pawnMoveType,
        Pawn? skipPawn
    )
    {
        if (pathFinal.Count == 0)
            return;

        // An order may bring the team's next path at once, planned while this one is still handed out.
        var plan = _sparePlan ?? new Plan();
        _sparePlan = null;
        try
        {
            MakePawnMoves(plan, pathFinal, vOverrideFinalForwad, pawnMoveType, skipPawn);
        }
        finally
        {
            plan.Orders.Clear();
            _sparePlan = plan;
        }
    }

    private void MakePawnMoves(
        Plan plan,
        List<Vector3> pathFinal,
        Vector3 vOverrideFinalForwad,
        MoveType pawnMoveType,
        Pawn? skipPawn
    )
    {
        var headings = plan.Headings(pathFinal.Count);
        for (var i = 0; i < headings.Length; i++)
            headings[i] = (pathFinal[i] - (i == 0 ? teamDef.TeamPos : pathFinal[i - 1])).Normalized;
        if (vOverrideFinalForwad != Vector3.Zero)
            headings[^1] = vOverrideFinalForwad;

        var orders = plan.Orders;
        PlanSoldiers(plan, pathFinal, headings);
        if (MarchingHeroes() is { } heroes)
        {
            for (var index = 0; index < heroes.Count; index++)
            {
                var slot = HeroSlot(index, heroes.Count, MarchHeroSpacing);
                var path = new List<Vector3>(pathFinal.Count);
                for (var i = 0; i < pathFinal.Count; i++)
                    path.Add(pathFinal[i] + Quaternion.Look(headings[i]) * slot);
                orders.Add((heroes[index], path));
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

    /// <summary>Adds an order for each soldier to the plan's.</summary>
    private void PlanSoldiers(Plan plan, List<Vector3> nodes, Span<Vector3> headings)
    {
        if (TeamFormationUtils.BuildLocalPositions(teamDef) is not { } slots)
            return;
        var (plans, members) = (plan.Orders, teamDef.ConstGetAllMembers());
        for (var i = 0; i < members.Count && i < slots.Length; i++)
            plans.Add((members[i], new List<Vector3>(nodes.Count)));
        var soldierInSlot = plan.SoldierInSlot(slots.Length);
        for (var slot = 0; slot < slots.Length; slot++)
            soldierInSlot[slot] = slot;
        var places = plan.Places(slots.Length);
        for (var i = 0; i < nodes.Count; i++)
        {
            var facing = Quaternion.Look(headings[i]);
            var turn = Vector3.Angle(headings[i], i == 0 ? teamDef.TeamForward : headings[i - 1]);
            if (!teamDef._teamStaticInfo._HoldPosition || turn > WidestHeldTurn)
            {
                for (var soldier = 0; soldier < plans.Count; soldier++)
                {
                    var (pawn, path) = plans[soldier];
                    places[soldier] = Quaternion.Inverse(facing) * ((i == 0 ? pawn.Def.Pos : path[^1]) - nodes[i]);
                }
                DoResort(places, teamDef.TeamCurFormation, soldierInSlot);
            }
            for (var slot = 0; slot < slots.Length; slot++)
                plans[soldierInSlot[slot]].Path.Add(nodes[i] + facing * slots[slot]);
        }
    }

    /// <summary>What planning the members' orders works in, kept from one path to the next.</summary>
    private sealed class Plan
    {
        private Vector3[] _headings = [];
        private int[] _soldierInSlot = [];
        private Vector3[] _places = [];

        /// <summary>Each member's path; the paths go with the orders, and are new for each plan.</summary>
        public List<(Pawn Pawn, List<Vector3> Path)> Orders { get; } = [];

        public Span<Vector3> Headings(int count) => Room(ref _headings, count);

        public Span<int> SoldierInSlot(int count) => Room(ref _soldierInSlot, count);

        /// <summary>Cleared, as a new array would be.</summary>
        public Span<Vector3> Places(int count)
        {
            var places = Room(ref _places, count);
            places.Clear();
            return places;
        }

        private static Span<T> Room<T>(ref T[] array, int count)
        {
            if (array.Length < count)
                array = new T[Math.Max(count, 2 * array.Length)];
            return array.AsSpan(0, count);
        }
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
