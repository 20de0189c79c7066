namespace KV5.Battle;

/// <summary>The arguments of a camera animation, as they travel in the camera's state message.</summary>
/// <param name="Resource">Empty or "def" for the default pose, else a move, keyed, keyword or shaker text.</param>
/// <param name="Time">A play count or code for keyed texts; seconds for move and keyword texts.</param>
/// <param name="Team">"hero" or "hero-position": whose heroes to look at. The hero 999 stands for all.</param>
/// <param name="MapObj">A map object's name, a blue deployment point's number, or "x|y|z;rotation".</param>
/// <param name="Side">The side of the teams, counted from 1; 0 for any.</param>
/// <param name="SubPos">A point on the heroes' models. With a '#' after it, the camera stays on them.</param>
/// <param name="TimeScale">What the key times are multiplied by.</param>
/// <param name="Angle">A fixed yaw while following heroes; 0 for none.</param>
/// <param name="Follow">An entity whose pose the look-at copies.</param>
/// <param name="LeadIn">Seconds in which to travel from the present pose.</param>
/// <param name="Ground">1 to move the look-at too.</param>
public sealed record CameraAniRequest(
    string Resource,
    float Time,
    string Team,
    string MapObj,
    int Side,
    string SubPos,
    float TimeScale,
    float Angle,
    EntityEx? Follow,
    float LeadIn,
    int Ground
)
{
    public static CameraAniRequest Unpack(object?[] args) =>
        new(
            args[0] as string ?? "",
            (float)args[1]!,
            args[2] as string ?? "",
            args[3] as string ?? "",
            (int)args[4]!,
            args[5] as string ?? "",
            (float)args[6]!,
            (float)args[7]!,
            args[8] as EntityEx,
            (float)args[9]!,
            (int)args[10]!
        );
}
