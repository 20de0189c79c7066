/*
 * Carries out a parsed command on one account: Run picks the method by name, and the method's text
 * goes back to the caller. Most methods follow one path: refuse bad arguments through RefuseIf,
 * change the player, hero or guild, then send the client the matching notice where there is one. A
 * refusal is thrown as a GmRefusal, so nothing after it runs. The commands that reset data are in
 * the other part of the class and share the Player and Content shortcuts.
 */
namespace KV5.LocalServer;

/// <summary>
/// What each game master's command does to the account. Every command checks all that it needs before it changes
/// anything, so that a refusal leaves the account as it was. Each returns a line saying what it did.
/// </summary>
internal sealed partial class GmCommands(Account account)
{
    /// <summary>The most of one item that a single command grants.</summary>
    public const uint MaxItemCount = 1_000_000;

    /// <summary>
    /// Upper bound for AddStageRecord, which accepts scores from 1 to 3.
    /// </summary>
    private const byte MaxStageScore = 3;

    private CPlayerInfo Player => account.Player;

    private ServerContent Content => account.Content;

    /// <exception cref="GmRefusal">The command's arguments name nothing that exists, or are out of range.</exception>
    public string Run(GmCommand command)
    {
        // The arguments are indexed without a count check, which relies on GmCommand.TryParse
        // having held them to the command's arity.
        var arguments = command.Arguments;
        return command.Name switch
        {
            "AddItem" => AddItem(arguments[0], arguments[1]),
            "SetLevel" => SetLevel(arguments[0]),
            "SetExploit" => SetExploit(arguments[0]),
            "RefreshEvent" => RefreshEvent(arguments[0]),
            "AddHero" => AddHero(arguments[0], arguments[1]),
            "SetHeroLevel" => SetHeroLevel(arguments[0], arguments[1]),
            "AddStageRecord" => AddStageRecord(arguments[0], arguments[1]),
            "AddGuildItem" => AddGuildItem(arguments[0], arguments[1]),
            "ClearPlayerData" => ClearPlayerData(),
            "ClearStageRecord" => ClearStageRecord(),
            "RefreshQuestion" => RefreshQuestion(),
            "RefreshRandomEvent" => RefreshRandomEvent(),
            "RefreshRogue" => RefreshRogue(),
            "ReloadAllData" => "the server's data is read at start-up; nothing to reload",
            _ => throw new GmRefusal($"there is no command '{command.Name}'"),
        };
    }

    /// <summary>
    /// The reason is built even when nothing is refused, so it must not read through a value that
    /// may be null. The compiler learns nothing from this call either, hence the "!" on values
    /// checked here.
    /// </summary>
    private static void RefuseIf(bool condition, string reason)
    {
        if (condition)
            throw new GmRefusal(reason);
    }

    private string AddItem(uint itemType, uint count)
    {
        // An energy type is accepted even when the content has no item of that number.
        RefuseIf(Content.Item(itemType) is null && Energy.PoolOf(itemType) is null, $"there is no item {itemType}");
        RefuseIf(count is 0 or > MaxItemCount, $"the count must be from 1 to {MaxItemCount}");
        account.Grant(itemType, count);
        return $"granted {count} of item {itemType}";
    }

    private string SetLevel(uint level)
    {
        // The level table's length is the highest level, which also bounds the casts to ushort
        // below.
        var top = Content.General.PlayerLevelConfig.Count;
        RefuseIf(level < 1 || level > top, $"the level must be from 1 to {top}");
        // Read before SetLevel overwrites it, as the reports below start from the old level.
        var before = Player.GetLevel();
        Player.SetLevel((ushort)level);
        Player.SetExp(0);
        account.Notify.PlayerExpAndLevelChangeNotify((ushort)level, 0, 0, GetType: 0, Param: 0);
        // Each level passed is reported in order, so that rules watching for one do not miss it:
        // going from 5 to 8 reports 6, 7 and 8. Lowering the level, or setting the same one,
        // reports nothing.
        for (var reached = before + 1; reached <= level; reached++)
            account.Report(new LevelReached((ushort)reached));
        return $"level set to {level}";
    }

    private string SetExploit(uint exploit)
    {
        // Taken before Reach changes the merit, and as a long so that a drop comes out negative.
        // The notice carries an int, so a rise from 0 to 3000000000 is sent as 2147483647, while
        // the new total beside it is exact.
        var change = (long)exploit - Player.GetExploit();
        Arena.Normal.Reach(Content, Player, exploit);
        account.Notify.ExploitChangeNotify(exploit, (int)Math.Clamp(change, int.MinValue, int.MaxValue), Type: 0);
        return $"merit set to {exploit}";
    }

    private string AddHero(uint heroType, uint rank)
    {
        var kind = Content.Heroes.HeroesConfigItems.GetValueOrDefault(heroType);
        RefuseIf(kind is null, $"there is no hero {heroType}");
        // 0 is the hero's starting rank; any other must be one of the ranks that the hero goes through.
        RefuseIf(rank != 0 && (rank < kind!.StartRank || rank > kind.EndRank), $"hero {heroType} has no rank {rank}");
        // Owning the hero already is answered with a plain line, not a refusal, and the hero keeps
        // its rank.
        if (account.Heroes.Exists(hero => hero.GetHeroTypeID() == heroType))
            return $"hero {heroType} is owned already";
        var hero = account.GrantHero(heroType, (byte)rank);
        return $"added hero {heroType} as {hero.GetHeroID()}";
    }

    private string SetHeroLevel(uint heroId, uint level)
    {
        // The id is that of the owned hero, as AddHero reports it after "as", not the hero's type.
        var hero = account.Heroes.Find(owned => owned.GetHeroID() == heroId);
        RefuseIf(hero is null, $"the account has no hero {heroId}");
        var bands = new HeroBands(Content.Heroes, hero!.GetHeroTypeID());
        // The cap follows the hero's present rank, so a higher level may need a higher rank first.
        var cap = bands.LevelCap(hero.GetRank());
        RefuseIf(level < 1 || level > cap, $"the level of hero {heroId} must be from 1 to {cap}");
        // Walks only the levels newly reached, so from 10 to 12 it asks about 11 and 12. A null
        // result does not match the pattern and is passed over. Lowering the level skips the loop,
        // and the hero keeps the skills it has.
        for (var reached = hero.GetLevel() + 1; reached <= level; reached++)
            if (bands.SkillGained(reached) is var (skill, skillLevel))
            {
                hero.SetSkillInfo(skill, skillLevel);
                account.Notify.HeroAddSkillNotify(heroId, skill, skillLevel);
            }
        hero.SetLevel((ushort)level);
        account.Notify.HeroLevelChangeNotify(heroId, (ushort)level, 0);
        // Comes last, so that the score is worked out from the new level and skills.
        account.UpdateBattleScore();
        return $"hero {heroId} set to level {level}";
    }

    private string AddStageRecord(uint stageId, uint score)
    {
        var stage = Content.Stage(stageId);
        RefuseIf(stage is null, $"there is no stage {stageId}");
        RefuseIf(score is 0 or > MaxStageScore, $"the score must be from 1 to {MaxStageScore}");
        // The cast loses nothing, since the score has been held to 3 at most.
        account.RecordClear(stage!, (byte)score);
        return $"stage {stageId} passed with score {score}";
    }

    /// <summary>Adds to the funds of the account's guild: its points, and nothing else.</summary>
    private string AddGuildItem(uint itemType, uint count)
    {
        var guild = account.Guild;
        RefuseIf(guild is null, "the account is in no guild");
        var rules = Content.GuildRules;
        RefuseIf(
            itemType != rules.GuildPointType,
            $"item {itemType} is not the guild's points, item {rules.GuildPointType}"
        );
        RefuseIf(count is 0 or > MaxItemCount, $"the count must be from 1 to {MaxItemCount}");
        // AddPoints may add less than asked, so the count is read before and after, and the
        // difference is what was really added.
        var before = guild!.CountOf(itemType);
        guild.AddPoints(rules, count);
        var held = guild.CountOf(itemType);
        // A guild's funds stop at what its level holds: what could not be added is said, never passed over as done.
        RefuseIf(held == before, $"the funds of {guild.Name} are full at {held}, the most its level holds");
        // With 900 held, room for 1000 and 200 asked, the difference is 100 and the second text
        // says "added 100 of 200".
        return held - before == count
            ? $"added {count} to the funds of {guild.Name}: {held} now"
            : $"added {held - before} of {count} to the funds of {guild.Name}: full at {held} now";
    }
}
