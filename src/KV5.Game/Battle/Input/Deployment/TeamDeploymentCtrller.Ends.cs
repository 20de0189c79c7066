namespace KV5.Battle;

// The field seen from its other end: the red squares lie where the blue ones would lie, were the field turned half a
// turn about its middle.
public sealed partial class TeamDeploymentCtrller
{
    /// <summary>Half a turn about the vertical axis, in degrees.</summary>
    public const float HalfTurn = 180;

    /// <summary>
    /// The middle of the field, on the ground: halfway between the middles of the two sides' squares. None while the
    /// field has not both sides' squares.
    /// </summary>
    public static Vector3? FieldMiddle()
    {
        var (blue, red) = (AreaOf(TeamSide.BLUE), AreaOf(TeamSide.RED));
        if (blue == red || Middle(blue) is not { } blueMiddle || Middle(red) is not { } redMiddle)
            return null;
        return ((blueMiddle + redMiddle) / 2).WithY(0);
    }

    /// <summary>A place of the field as it lies when the field is turned half a turn about its middle.</summary>
    public static Vector3 TurnedAbout(Vector3 middle, Vector3 at) =>
        new(2 * middle.X - at.X, at.Y, 2 * middle.Z - at.Z);

    /// <summary>
    /// The position index of the square of a side that holds a place of the field, on the current page; none where no
    /// square of that side lies.
    /// </summary>
    public int? PosIndexAt(TeamSide side, Vector3 at) =>
        SlotAt(side, at.WithY(0)) is var slot and not NoSlot ? FirstPosIndex + slot : null;

    private static Vector3? Middle(TeamDeploymentInfo? area)
    {
        if (area?._deploymentPoints is not [_, ..] points)
            return null;
        var sum = Vector3.Zero;
        foreach (var point in points)
            sum += point.Position;
        return sum / points.Count;
    }
}
