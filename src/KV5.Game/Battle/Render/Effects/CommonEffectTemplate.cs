namespace KV5.Battle;

/// <summary>The names of the dust that pawns raise, which suits the ground of the current battle.</summary>
public static class CommonEffectTemplate
{
    public const string FlySmoke = "Soldier_Hit_Smoke";

    public static string WalkSmokeSoilder { get; private set; } = "";
    public static string WalkSmokeHero { get; private set; } = "";

    public static void SetCurBattleName(string strID) =>
        (WalkSmokeSoilder, WalkSmokeHero) = ($"Smoke_move_walk_S_{strID}", $"Smoke_move_single_{strID}");
}
