namespace VK5UI;

/// <summary>What the living soldiers of a fight cover on the screen: the words and notices laid over it keep off them.</summary>
public static class TroopSight
{
    /// <summary>How tall a soldier stands, in metres, his weapon and banner pole in hand.</summary>
    public const float SoldierHeight = 2.2f;

    /// <summary>How wide a soldier shows, as a share of his height.</summary>
    private const float SoldierWidth = 0.6f;

    /// <summary>What each living soldier of both sides covers on the screen, in pixels, feet to the top of his weapon.</summary>
    public static List<Rect> OnScreen()
    {
        var found = new List<Rect>();
        Fill(found);
        return found;
    }

    /// <summary>As <see cref="OnScreen"/>, into a list that the caller keeps from frame to frame.</summary>
    public static void Fill(List<Rect> found) => Fill(found, null);

    /// <summary>
    /// What the soldiers of the clash cover on the screen, in pixels: each living soldier whose figure meets one of
    /// another side's, where the armies fight hand to hand.
    /// </summary>
    public static void FillClash(List<Rect> found)
    {
        Fill(ClashAll, ClashSides);
        Meeting.Across(ClashAll, ClashSides, found);
    }

    // Kept from call to call: speech is placed again and again as the fight goes on.
    private static readonly List<Rect> ClashAll = [];
    private static readonly List<int> ClashSides = [];

    private static void Fill(List<Rect> found, List<int>? sides)
    {
        found.Clear();
        sides?.Clear();
        if (Camera.Main is not { } camera || TeamManager.Get() is not { } teams)
            return;
        foreach (var team in teams.ConstGetAllTeam())
        foreach (var pawn in team.Def.ConstGetAllMembers())
        {
            if (pawn.Def.IsHpZero)
                continue;
            var (feet, head) = (
                camera.WorldToScreen(pawn.Def.Pos),
                camera.WorldToScreen(pawn.Def.Pos + (Vector3.UnitY * SoldierHeight))
            );
            if (feet.Z <= 0 || head.Z <= 0)
                continue;
            var height = MathF.Abs(head.Y - feet.Y);
            var width = height * SoldierWidth;
            found.Add(
                Rect.FromMinMax(
                    new(MathF.Min(feet.X, head.X) - (width / 2), MathF.Min(feet.Y, head.Y)),
                    new(MathF.Max(feet.X, head.X) + (width / 2), MathF.Max(feet.Y, head.Y))
                )
            );
            sides?.Add((int)team.Def.Side);
        }
    }
}
