namespace GameCommon;

/// <summary>What differs between the game modes.</summary>
public abstract class GameModeBase
{
    public virtual void EnterGame() { }

    public abstract List<CHeroInfo> GetHeroes();

    public abstract CHeroInfo? GetHero(uint nHeroId);
}

/// <summary>The heroes are those of the player's data.</summary>
public abstract class GameModeOnline : GameModeBase
{
    public override void EnterGame() =>
        SceneMgr.Get().SetNextScene(SceneType.GameMain, SceneLoadMode.Additive, active: true, bImmediately: false);

    public override List<CHeroInfo> GetHeroes()
    {
        var player = PlayerDataManager.GetInstance();
        player.OnSortAllHero();
        return player.OnGetSortHeroList(PlayerDataManager.AllRaces) ?? [];
    }

    public override CHeroInfo? GetHero(uint nHeroId) => PlayerDataManager.GetInstance().GetHeroInfo(nHeroId);
}

/// <summary>The usual game, commanding troops.</summary>
public sealed class GameModeRTS : GameModeOnline;

/// <summary>The game with a single hero.</summary>
public sealed class GameModeMusou : GameModeOnline;

/// <summary>Every hero that the tables show, at its debug level and rank.</summary>
public sealed class GameModeOffline : GameModeBase
{
    public override List<CHeroInfo> GetHeroes() =>
        [
            .. (ConfigDatabase.Get<Heroes_Config_Data>()?.UIHeroesConfigItems ?? [])
                .Where(row => !row.Value.Hide)
                .Select(row => GetHero(row.Key))
                .OfType<CHeroInfo>(),
        ];

    public override CHeroInfo? GetHero(uint nHeroId)
    {
        if (ConfigDatabase.Get<Heroes_Config_Data>()?.HeroesConfigItems.GetValueOrDefault(nHeroId) is not { } row)
            return null;

        var level = (ushort)Math.Max(1, row.DebugLevel);
        var hero = new CHeroInfo();
        hero.SetHeroTypeID(nHeroId);
        hero.SetLevel(level);
        hero.SetRank((byte)row.DebugRank);
        hero.SetSkillList(GameplayUtils.GetHeroSkillByLevel(nHeroId, level));
        return hero;
    }
}
