/*
 * Guards the contract of pooled messages: which ids the pool can build, what a message must let go
 * of when it returns, and when a move reports its end. Messages here are requested, filled by Init
 * and then fired or released, after which the same object may be handed to the next sender.
 * Anything left in it would therefore leak from one sender to another. The remaining tests cover
 * the data that messages carry: sampled paths, snapped placements and the log text of damage.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace KV5.Game.Tests.Battle;

public class MessageTests : FieldTest
{
    [Fact]
    public void The_pool_builds_every_message_but_those_that_senders_make()
    {
        // Ids for which the pool returns null. The comparison is in order, so the list must stay
        // ascending, and a new message id that the pool cannot build has to be added here.
        int[] madeBySenders = [14, 18, 19, 21, 26, 33, 34, 42, 71, 72, 76, 77, 94, 95, 96, 97, 101];
        var ids = Enumerable.Range(1, (int)GamePlayMsg.Max - 1);
        Assert.Equal(madeBySenders, ids.Where(id => MessagePool.Current.RequestMessage((uint)id) is null));
    }

    [Fact]
    public void A_reused_move_leaves_the_last_senders_list_alone()
    {
        List<Vector3> path = [Vector3.UnitX, Vector3.UnitZ];
        var first = Msg.Request<MsgTeamPawnMove>();
        first.Init(path, Vector3.Zero, null);
        // Nothing receives the message, so firing it puts it straight back into the pool, and the
        // next request returns the same object.
        first.Fire();

        var second = Msg.Request<MsgTeamPawnMove>();
        second.Init(Vector3.One, Vector3.Zero, null);

        Assert.Same(first, second);
        Assert.Equal([Vector3.One], second._Destinations);
        // The second Init must give the message a list of its own. Had it cleared and refilled the
        // one it was lent, the first sender's path would have lost its points.
        Assert.Equal(2, path.Count);
    }

    [Fact]
    public void A_message_back_in_the_pool_refers_to_nothing_of_its_battle()
    {
        var kept = new List<string>();
        var ids = Enumerable.Range(1, (int)GamePlayMsg.Max - 1).Select(id => (uint)id);
        foreach (var message in ids.Select(MessagePool.Current.RequestMessage).OfType<Message>())
        {
            // Fills each public field that can be assigned and may hold an object, so a field
            // added to a message is covered without a change here. Readonly fields are left out
            // because a release cannot replace their object.
            var lent = message
                .GetType()
                .GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(field => !field.IsInitOnly && MayHoldObjects(field.FieldType))
                .Select(field => (Field: field, Value: StandIn(field.FieldType)))
                .ToList();
            foreach (var (field, value) in lent)
                field.SetValue(message, value);
            message.Release();
            // Compares by reference, so a release may set a field to null or to a fresh object, as
            // long as the lent one is gone. Each field kept is listed by message and name.
            kept.AddRange(
                lent.Where(lending => ReferenceEquals(lending.Field.GetValue(message), lending.Value))
                    .Select(lending => $"{message.GetType().Name}.{lending.Field.Name}")
            );
        }
        Assert.Empty(kept);

        // Texts and lists of values refer to nothing else.
        static bool MayHoldObjects(Type type) =>
            !type.IsValueType
            && type != typeof(string)
            && !(type.IsArray && type.GetElementType()!.IsValueType)
            && !(
                type.IsConstructedGenericType
                && type.GetGenericTypeDefinition() == typeof(List<>)
                && type.GetGenericArguments()[0].IsValueType
            );

        // Something of the battle's, such as a pawn or a callback into one.
        static object StandIn(Type type)
        {
            if (type == typeof(object))
                return new object();
            // No constructor is run, as only the identity of the object matters.
            if (!type.IsSubclassOf(typeof(Delegate)))
                return RuntimeHelpers.GetUninitializedObject(type);
            var invoke = type.GetMethod("Invoke")!;
            // A callback must be one that can really be called, since a release may report through
            // it. This builds a lambda of the same signature that ignores its arguments and
            // returns the default value.
            var parameters = invoke.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType));
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
    }

    /// <summary>
    /// With no receiver the order is finished as soon as it is fired: the callback gets the order
    /// itself, once, and the next request gets the same object back.
    /// </summary>
    [Fact]
    public void A_finished_move_reports_to_its_sender_as_it_goes_back_to_the_pool()
    {
        var reported = new List<MsgMove>();
        var order = Msg.Request<MsgTeamPawnMove>();
        order.Init(Vector3.One, Vector3.Zero, reported.Add);
        order.Fire();
        Assert.Equal([order], reported);
        Assert.Same(order, Msg.Request<MsgTeamPawnMove>());
    }

    /// <summary>
    /// Four points go in. All stay for a turn of 10.5 degrees with a leg of 11, but one is dropped
    /// when the turn is only 9.5 or the leg only 9, so both limits have to be passed.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 11, 4)]
    [InlineData(9.5f, 11, 3)]
    [InlineData(45, 9, 3)]
    public void A_drawn_path_keeps_only_bends_that_are_sharp_and_far_enough(float turn, float distance, int kept)
    {
        var bend = Vector3.Forward + Quaternion.FromEuler(0, turn, 0) * Vector3.Forward * distance;
        Assert.Equal(kept, MsgTeamMoveInput.SamplePoint([Vector3.Zero, Vector3.Forward, bend, bend * 2]).Count);
    }

    [Fact]
    public void Places_are_cut_to_whole_numbers_and_stay_so()
    {
        // Cutting goes towards zero, so -1.2 becomes -1 and not -2, and the height is set to 0.
        // The yaw is cut likewise, from 45.9 to 45, with pitch and roll ignored.
        Assert.Equal(new Vector3(3, 0, -1), Placement.Snap(new Vector3(3.7f, 2, -1.2f)));
        Assert.Equal(45, Placement.YawOf(Quaternion.FromEuler(10, 45.9f, 5)));
        // A yaw that came back from a quaternion as 44.9999 would be cut to 44, so each whole
        // degree is sent through the round trip to show that none drifts.
        Assert.All(
            Enumerable.Range(0, 360),
            yaw => Assert.Equal(yaw, Placement.YawOf(Placement.Snap(Placement.FromYaw(yaw))))
        );
    }

    /// <summary>
    /// The sign stays in the value, and the kind is written as its enum name.
    /// </summary>
    [Theory]
    [InlineData(-12.5f, DmgToPawnTypeEnum.NormalDmg_Melee, true, "dmg:-12.5 dmgType:NormalDmg_Melee bCrit:True")]
    [InlineData(30, DmgToPawnTypeEnum.NormalDmg_Heal, false, "dmg:30 dmgType:NormalDmg_Heal bCrit:False")]
    public void A_damage_packet_reads_in_the_log_as_value_kind_and_critical(
        float value,
        DmgToPawnTypeEnum kind,
        bool critical,
        string text
    )
    {
        Assert.Equal(text, new BattleDmgPac(value, kind, critical).ToString());
    }
}
