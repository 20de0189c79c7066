using AtkFly = KV5.Battle.TeamDef.TeamStaticInfo.AtkFly;

namespace KV5.Battle;

/// <summary>Rules by kind of team. A team's class, like a mask for it, is four fields of four bits.</summary>
public static class TeamClassifyUtils
{
    private const int Fields = 4;
    private const int FieldBits = 4;
    private const uint Any = 0xF;
    private const uint TopField = 0xF000;

    /// <summary>The formation of a charge in line.</summary>
    public static readonly int[,] FormGuard =
    {
        { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 20 },
        { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 40 },
        { 0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 56 },
    };

    /// <summary>Whether the attacker can reach a team at the candidate's height.</summary>
    public static bool CanAttack(TeamDef.TeamStaticInfo attacker, TeamDef.TeamStaticInfo candidate) =>
        attacker.AtkFlyInfo == AtkFly.Both || attacker.AtkFlyInfo == (candidate.IsFly ? AtkFly.Fly : AtkFly.Ground);

    /// <summary>Whether every field of the mask is either the class's or 0xF.</summary>
    public static bool MatchClassifyMask(uint mask, uint classify)
    {
        for (var n = 0; n < Fields; n++)
        {
            if (Field(mask, n) != Any && !CheckClassifyMaskByNum(mask, classify, n))
                return false;
        }
        return true;
    }

    /// <summary>Whether the class has every bit of the mask's top field.</summary>
    public static bool MatchClassifyMaskEx(uint mask, uint classify) => (mask & ~classify & TopField) == 0;

    /// <summary>Whether the two agree in one field.</summary>
    public static bool CheckClassifyMaskByNum(uint mask, uint classify, int n) => Field(mask, n) == Field(classify, n);

    /// <inheritdoc cref="CheckClassifyMaskByNum"/>
    public static bool CheckClassifyMaskByByte(uint mask, uint classify, int n) =>
        CheckClassifyMaskByNum(mask, classify, n);

    private static uint Field(uint value, int n) => (value >> (n * FieldBits)) & Any;
}
