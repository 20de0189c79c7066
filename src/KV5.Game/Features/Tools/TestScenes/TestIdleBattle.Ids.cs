using System.Globalization;
using GamePlay;

namespace KV5.Tools.TestScenes;

// Which heroes march and which come against them.
public sealed partial class TestIdleBattle
{
    private const uint FirstPlayer = 3000;
    private const uint LastPlayer = 4999;
    private const uint FirstEnemy = 2000;
    private const uint LastEnemy = 2999;
    private const uint FirstClass = 1;
    private const uint LastClass = 9;
    private static readonly char[] Separators = [',', ' '];

    /// <summary>
    /// The ids of a list: every hero that passes the check when the text is empty or starts with "#", in table order;
    /// else the numbers of the text.
    /// </summary>
    public static List<uint> IdList(string text, Func<uint, Heroes_Config, bool> check)
    {
        if (text.Length > 0 && !text.StartsWith('#'))
            return ParseIds(text);
        return
        [
            .. (ConfigDatabase.Get<Heroes_Config_Data>()?.HeroesConfigItems ?? [])
                .Where(pair => check(pair.Key, pair.Value))
                .Select(pair => pair.Key),
        ];
    }

    /// <summary>The decimal numbers between commas and spaces; a piece that is no number is left out.</summary>
    public static List<uint> ParseIds(string text)
    {
        List<uint> ids = [];
        foreach (var piece in text.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
        {
            if (uint.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
                ids.Add(id);
            else
                Log.Warning("The test scene's id list has a piece that is no number: {Piece:l}", piece);
        }
        return ids;
    }

    public bool IsPlayer(uint id, Heroes_Config hero) =>
        id is >= FirstPlayer and <= LastPlayer
        && InClass(hero.Classify, _playerClassifyList)
        && HasAnimation(id)
        && !string.IsNullOrEmpty(hero.Animation);

    public bool IsEnemy(uint id, Heroes_Config hero) =>
        id is >= FirstEnemy and <= LastEnemy
        && InClass(hero.Classify, _enemyClassifyList)
        && ConfigDataUtils.GetSoldierAttributeConfigItem(GameplayDataConfigUtils.GetSoldierId(id, 0)) is not null
        // Only a soldier with a model of its own can march; some leaders bring none.
        && IdleActor.AppearanceOf(id, isHero: false) is { FolderName.Length: > 0 };

    /// <summary>Whether the animation table has the set that the hero's look names; the sets are keyed by look.</summary>
    private static bool HasAnimation(uint id) =>
        IdleActorAnimationManager.GetAnimId(id, isHero: true) is var set and not 0
        && ConfigDatabase.Get<GeneralAnimations_Config_Data>()?.GeneralAnimationsConfigItems.ContainsKey(set) == true;

    private static bool InClass(uint classify, List<uint> allowed) =>
        classify is >= FirstClass and <= LastClass && (allowed.Count == 0 || allowed.Contains(classify));
}
