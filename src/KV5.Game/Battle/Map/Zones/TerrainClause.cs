namespace KV5.Battle;

/// <summary>One clause of a terrain script: keyword?target~value~side, where the side may be left out.</summary>
public readonly record struct TerrainClause(string Keyword, string Target, string Value, int Side)
{
    public const string Buff = "Buff";

    /// <summary>In the order of <see cref="TeamTerrainComp.TEFF_KIND"/>.</summary>
    private static readonly string[] Keywords =
    [
        "Speed",
        "Dot",
        "Damage",
        "Armor",
        "HpTop",
        "CurHp",
        "NoSel",
        Buff,
        "NoFind",
    ];

    /// <summary>Null for an unknown keyword.</summary>
    public TeamTerrainComp.TEFF_KIND? Kind =>
        Array.IndexOf(Keywords, Keyword) is >= 0 and var index ? (TeamTerrainComp.TEFF_KIND)index : null;

    /// <summary>The clauses of a script, which "|" separates; what is no clause is passed over.</summary>
    public static IEnumerable<TerrainClause> ReadAll(string script)
    {
        foreach (var text in script.Split('|'))
        {
            if (
                text.Split('?') is [var keyword, var operands, ..]
                && operands.Split('~') is [var target, var value, ..] fields
            )
                yield return new(keyword, target, value, fields.Int(2));
        }
    }

    /// <summary>The target is "*" for all, or holds the hero types that are meant, or with a "!" those that are not.</summary>
    public bool IsFor(uint heroType, TeamSide side)
    {
        var isNamed = Target.Contains(ScriptText.Write(heroType), StringComparison.Ordinal);
        return (Side <= 0 || Side - 1 == (int)side)
            && (Target.Contains('!') ? !isNamed : isNamed || Target.Contains('*'));
    }
}
