namespace KV5.LocalServer;

/// <summary>
/// The power of heroes and of the player, as clients compute it: a client shows the player's score as it gets it, and
/// the score of a hero as it computes it again, so the two must agree.
/// </summary>
public static class BattleScore
{
    private const float GrowthPerStep = 1.159f;
    private const float Scale = 1.3333334f;
    private const uint RowsPerHero = 100;

    extension(Account account)
    {
        /// <summary>Gives every hero its score, and the player the sum of them.</summary>
        public void UpdateBattleScore()
        {
            long total = 0;
            foreach (var hero in account.Heroes)
            {
                hero.SetBattleScore((uint)account.Content.HeroBattleScore(hero));
                total += hero.GetBattleScore();
            }
            account.Player.SetBattleScore((uint)Math.Min(total, uint.MaxValue));
        }
    }

    /// <summary>The level and rank part, times the factor of the starting rank, plus what the hero wears.</summary>
    public static float HeroBattleScore(this ServerContent content, CHeroInfo hero)
    {
        var equipment = 0f;
        foreach (var piece in hero.GetEquipList().GetEquipList())
            if (content.EquipmentKind(piece.GetEquipTypeID()) is { } kind)
                equipment += kind.BaseBattleScore + kind.BattleScoreGrow * (piece.GetLevel() - 1L);
        return OwnScore(content, hero) + equipment;
    }

    private static float OwnScore(ServerContent content, CHeroInfo hero)
    {
        var type = hero.GetHeroTypeID();
        var tables = content.Heroes;
        if (tables.HeroesDataConfigItems.GetValueOrDefault(type) is not { } data)
            return 0;
        var level = hero.GetLevel();
        var growth = MathF.Pow(GrowthPerStep, Math.Max(0, (level - 1) / 10));
        var byLevel = (int)(data.BattlescoreInitial + growth * (data.BattlescoreGrow * (level - 1)));
        var rank = tables.HeroesRankConfigItems.GetValueOrDefault(type * RowsPerHero + hero.GetRank());
        var byRank = (rank?.BattlescoreFactor ?? 1) * byLevel;
        var startRank = tables.HeroesConfigItems.GetValueOrDefault(type)?.StartRank ?? 0;
        var startFactor = startRank switch
        {
            1 => 1.05f,
            2 => 1.15f,
            4 => 1.2f,
            _ => 1f,
        };
        return byRank * startFactor * Scale;
    }
}
