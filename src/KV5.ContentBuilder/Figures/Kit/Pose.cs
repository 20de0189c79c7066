using KV5.Engine;

namespace KV5.ContentBuilder.Figures;

/// <summary>Where the root is, and how each bone of a rig is turned within its parent.</summary>
internal sealed record Pose(Vector3 Shift, Quaternion[] Turns)
{
    private const string ShiftChannel = "shift";

    /// <summary>The channels that place a hand within the chest, the suffix of that arm's bones, and where its elbow points.</summary>
    private static readonly (string Channel, string Side, Vector3 Elbow)[] Arms =
    [
        ("right", "R", new Vector3(0.7f, -0.6f, -0.5f)),
        ("left", "L", new Vector3(-0.7f, -0.6f, -0.5f)),
    ];

    public static IEnumerable<string> ChannelsOf(Rig rig) =>
        [ShiftChannel, .. Arms.Select(arm => arm.Channel), .. rig.Bones.Select(bone => bone.Name)];

    /// <param name="channel">A channel's value: degrees for a bone, otherwise metres.</param>
    public static Pose Solve(Rig rig, Func<string, Vector3> channel)
    {
        Quaternion[] turns = [.. rig.Bones.Select(bone => Quaternion.FromEuler(channel(bone.Name)))];
        foreach (var (name, side, elbow) in Arms)
        {
            if (rig.IndexOf("Hand" + side) is var hand and >= 0)
                Reach(rig, turns, hand, channel(name), elbow);
        }
        return new Pose(channel(ShiftChannel), turns);
    }

    /// <summary>Bends an arm towards a target. The hand's own turn counts from the chest, so a weapon is easy to aim.</summary>
    private static void Reach(Rig rig, Quaternion[] turns, int hand, Vector3 target, Vector3 elbowSide)
    {
        var forearm = rig.Bones[hand].Parent!.Value;
        var arm = rig.Bones[forearm].Parent!.Value;
        var (upper, lower) = (rig.Bones[forearm].Offset.Length(), rig.Bones[hand].Offset.Length());
        var toTarget = target - rig.Bones[arm].Offset;
        var (heading, distance) = (toTarget.Normalized, Math.Clamp(toTarget.Length(), lower / 2, upper + lower));

        var along = (upper * upper - lower * lower + distance * distance) / (2 * distance);
        var aside = (elbowSide - heading * Vector3.Dot(elbowSide, heading)).Normalized;
        var elbow = heading * along + aside * MathF.Sqrt(Math.Max(0, upper * upper - along * along));

        turns[arm] = Quaternion.FromTo(-Vector3.UnitY, elbow);
        turns[forearm] = Quaternion.FromTo(
            -Vector3.UnitY,
            Quaternion.Inverse(turns[arm]) * (heading * distance - elbow)
        );
        turns[hand] = Quaternion.Normalize(Quaternion.Inverse(turns[arm] * turns[forearm]) * turns[hand]);
    }
}
