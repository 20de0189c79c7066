/*
 * Steps a pawn's motor and its two movement components by hand, without an engine, and checks both
 * the motion and the life of the order message. A sender releases its order once the component has
 * handled it, so from then on the component's own hold keeps it out of the pool, and RetainCount
 * shows whether that hold was given up. Callbacks run inside the component's tick and may stop it
 * or give it a new order there.
 */
using static KV5.Battle.PawnMotor;

namespace KV5.Game.Tests.Battle;

/// <summary>Where a leg of a path ends, how a turn ends, and what becomes of an order that is answered, replaced or cannot finish.</summary>
public sealed class MoveOrderTests : FieldTest
{
    /// <summary>
    /// Seconds in a logic frame, 25 to the second. The loops use it both to tick the component and
    /// to move the pawn.
    /// </summary>
    private const float Tick = 0.04f;

    [Theory]
    [InlineData(0, 0, 0, 4, true)] // Exactly on the way point, with no direction left to pass it in.
    [InlineData(0, 0, 0, 3.9f, false)]
    [InlineData(0, 5, 0, 4.1f, true)] // Pushed past it, far to the side.
    [InlineData(3, 0, 3, 0, true)] // A leg straight up, for a pawn at its hover height.
    [InlineData(3, 0.5f, 3, 0, true)]
    public void A_leg_ends_once_the_pawn_is_level_with_its_way_point(
        float height,
        float x,
        float y,
        float z,
        bool arrived
    )
    {
        var motor = new PawnMotor(4, 100);
        // The leg starts at the origin and goes either straight up or 4 m along Z. The up leg
        // matters because it has no direction on the ground to measure progress by.
        var destination = height > 0 ? new Vector3(0, height, 0) : new Vector3(0, 0, 4);
        motor.MoveTo(false, Vector3.Zero, destination, Vector3.Forward);

        var state = motor.Tick(Tick, new(x, y, z), Quaternion.Identity);

        Assert.Equal(arrived ? PawnMotorState.Rotating : PawnMotorState.MoveToTarget, state);
        // The one row that does not arrive is on the ground leg, 0.1 m short, so its velocity is
        // the full speed of 4 along Z.
        Assert.Equal(arrived ? Vector3.Zero : new Vector3(0, 0, 4), motor._vCurVelocity);
    }

    /// <summary>
    /// A tenth per frame leaves 90 × 0.9^32 = 3.1 degrees after 32 frames and 2.8 after 33, so the
    /// turn ends at about 3. A mass of 600 turns by 0.04 of the rest, the frame's time, and 90 ×
    /// 0.96^85 is 2.8 as well.
    /// </summary>
    [Theory]
    [InlineData(1, 125, 33)] // A tenth of what is left of the quarter turn, each frame.
    [InlineData(3, 125, 33)] // Only the direction of a facing counts, whatever its length.
    [InlineData(0.2f, 125, 33)]
    [InlineData(1, 600, 85)] // A heavy pawn turns at the frame's rate only.
    [InlineData(0, 125, 1)] // No facing at all is one at once.
    public void A_turn_ends_within_its_tolerance_at_the_rate_of_the_pawns_mass(float length, float mass, int frames)
    {
        var motor = new PawnMotor(4, mass);
        motor.RotateTo(Vector3.Right * length);
        var (rotation, taken) = (Quaternion.Identity, 0);

        // Counts the tick that returns Free too. The motor is told the pawn's rotation on each
        // tick, so the test has to feed its new facing back. The limit of 200 ends a turn that
        // never settles.
        while (taken++ < 200 && motor.Tick(Tick, default, rotation) != PawnMotorState.Free)
            rotation = Quaternion.Look(motor._vCurForward);

        Assert.InRange(taken, frames - 1, frames + 1);
    }

    /// <summary>
    /// What the sender does from within its way point callback, while the mover is still in its
    /// tick.
    /// </summary>
    public enum Answer
    {
        None,
        Stop,
        NewOrder,
    }

    /// <summary>
    /// Without an answer both way points and the end are reported, and the pawn stops at (2, 2)
    /// from its start. A stop leaves it at the first way point, (0, 2), with no end reported. A new
    /// order takes it to (-2, 0), and only that order's end is reported.
    /// </summary>
    [Theory]
    [InlineData(Answer.None, new[] { 0, 1 }, 1, 0, 2, 2)]
    [InlineData(Answer.Stop, new[] { 0 }, 0, 0, 0, 2)]
    [InlineData(Answer.NewOrder, new[] { 0 }, 0, 1, -2, 0)]
    public void A_sender_that_answers_a_way_point_with_a_stop_or_a_new_order_hears_no_more_of_the_old_one(
        Answer answer,
        int[] reported,
        int finished,
        int newOrdersFinished,
        float endX,
        float endZ
    )
    {
        var pawn = Deploy().Def.ConstGetMember(0).Def;
        var mover = new PawnMoveComp(pawn);
        var start = pawn.Pos;
        var (nodes, ends, newEnds) = (new List<int>(), 0, 0);
        var order = Msg.Request<MsgPawnMoveInternal>();
        order.Init([start + new Vector3(0, 0, 2), start + new Vector3(2, 0, 2)], Vector3.Forward, _ => ends++, Arrived);
        mover.HandleMessage(order);
        // Gives up the test's own hold, so the count of 0 checked below means that the mover has
        // let go as well.
        order.Release();

        for (var frame = 0; frame < 200; frame++)
        {
            mover.Tick(Tick);
            // The component only sets a velocity, and the test has to carry it out.
            pawn.Pos += pawn._vVelocity * Tick;
        }

        Assert.Equal(reported, nodes);
        Assert.Equal((finished, newOrdersFinished), (ends, newEnds));
        Assert.Equal(0, order.RetainCount);
        Assert.InRange(Vector3.Distance(pawn.Pos, start + new Vector3(endX, 0, endZ)), 0, 0.4f);

        void Arrived(int node, MsgMove arrived)
        {
            nodes.Add(node);
            if (answer == Answer.Stop)
            {
                using var stop = Msg.Request<MsgPawnStop>();
                mover.HandleMessage(stop);
            }
            else if (answer == Answer.NewOrder)
            {
                using var next = Msg.Request<MsgPawnMoveInternal>();
                // The pool must not hand out the order that is being answered.
                Assert.NotSame(arrived, next);
                next.Init(start + new Vector3(endX, 0, endZ), Vector3.Forward, _ => newEnds++);
                mover.HandleMessage(next);
            }
        }
    }

    [Fact]
    public void A_pawn_that_cannot_walk_holds_its_order_and_reports_its_way_point_once()
    {
        // Must come before Deploy, so that the pawn is created from the changed table.
        UseConfig(Rows.Replace("walk_speed: 4", "walk_speed: 0"));
        var pawn = Deploy().Def.ConstGetMember(0).Def;
        var mover = new PawnMoveComp(pawn);
        var (nodes, ends) = (new List<int>(), 0);
        var order = Msg.Request<MsgPawnMoveInternal>();
        // The way point is the pawn's own place and facing, so it is reached at once. The order
        // still cannot finish at speed 0, and the mover must not report the way point again on
        // each tick.
        order.Init(pawn.Pos, pawn.Rot * Vector3.Forward, _ => ends++, (node, _) => nodes.Add(node));
        mover.HandleMessage(order);
        order.Release();

        for (var frame = 0; frame < 20; frame++)
            mover.Tick(Tick);

        Assert.Equal([0], nodes);
        Assert.Equal((0, (ushort)1), (ends, order.RetainCount));
        // A stop gives the order back without reporting an end.
        mover.Stop();
        Assert.Equal((0, (ushort)0), (ends, order.RetainCount));
    }

    [Fact]
    public void A_flight_that_another_replaces_is_given_back_and_only_the_last_reports_its_landing()
    {
        var pawn = Deploy().Def.ConstGetMember(0).Def;
        var flight = new PawnMoveControlledComp(pawn);
        var (firstEnds, lastEnds) = (0, 0);
        var first = Msg.Request<MsgPawnControlMoveFreeFall>().Init(Vector3.Right, 8, 10, () => firstEnds++);
        flight.HandleMessage(first);
        first.Release();
        for (var frame = 0; frame < 5; frame++)
            flight.Tick(Tick);

        var last = Msg.Request<MsgPawnControlMoveFreeFall>().Init(Vector3.Left, 2, 4, () => lastEnds++);
        // The component still holds the first flight, so the pool must hand out another object.
        Assert.NotSame(first, last);
        flight.HandleMessage(last);
        last.Release();
        Assert.Equal(0, first.RetainCount);
        for (var frame = 0; frame < 100; frame++)
            flight.Tick(Tick);

        // The replaced flight never reports, though it was given back. The last one reports once,
        // lets go of its message and frees the pawn from controlled movement.
        Assert.Equal((0, 1, (ushort)0), (firstEnds, lastEnds, last.RetainCount));
        Assert.False(pawn._bControlledByMovedControlComp);
    }
}
