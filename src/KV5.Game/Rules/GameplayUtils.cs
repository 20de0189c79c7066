using System.Diagnostics.CodeAnalysis;

namespace GameCommon;

/// <summary>The game's rules that the battle, the player's data and the screens share.</summary>
public static partial class GameplayUtils
{
    private const string HeroSounds = "event:/Hero/";
    private const string EnemyHeroSounds = "event:/EnemyHero/";
    private const string SoldierSounds = "event:/Soldier/";

    /// <summary>Set while the player changes to another server.</summary>
    public static bool IsSetingChangServer { get; set; }

    private static ConfigDataManager Tables => ConfigDataManager.GetInstance();

    /// <summary>The tables write "X" for a text that is not set.</summary>
    public static bool IsEmptyField([NotNullWhen(false)] string? strCheck) => strCheck is null or "" or "X";

    /// <summary>The sound that an enemy makes in place of this one; empty if it makes none.</summary>
    public static string ReplaceSoundWithEnemy(string? strOrignal)
    {
        if (IsEmptyField(strOrignal))
            return "";
        if (strOrignal.Contains(HeroSounds))
            return strOrignal.Replace(HeroSounds, EnemyHeroSounds);
        return strOrignal.Contains(SoldierSounds) ? strOrignal : "";
    }

    /// <summary>Data of type 0 is absolute; any other is a ratio of the base.</summary>
    public static float GetFloatByTypeAndBase(float fData, int nDataType, float fBaseData) =>
        nDataType == 0 ? fData : fData * fBaseData;

    /// <summary>Draws distinct indexes below <paramref name="nLen"/> from the logic stream.</summary>
    public static List<int> GetRandomIndexesFromList(int nLen, int nRanTime)
    {
        Log.Debug("{Draws}", nRanTime);
        var pool = Enumerable.Range(0, Math.Max(nLen, 0)).ToList();
        var drawn = new List<int>();
        while (drawn.Count < nRanTime && pool.Count > 0)
        {
            var place = RandomUtils.Range(0, pool.Count);
            drawn.Add(pool[place]);
            pool.RemoveAt(place);
        }
        return drawn;
    }

    /// <summary>Draws an id that the list lacks from the logic stream, and appends it; -1 when the list is full.</summary>
    public static int GetRandomIdNotTheSame(List<int> originList, int nCount)
    {
        if (originList.Count >= nCount)
            return -1;
        int id;
        do id = RandomUtils.Range(0, nCount);
        while (originList.Contains(id));
        originList.Add(id);
        return id;
    }

    public static void SaveString2File(string strContent, string strFilePath)
    {
        AtomicFile.WriteAllText(strFilePath, strContent);
        Log.Debug("filepath:{Path:l}\nContent:{Content:l}", strFilePath, strContent);
    }

    /// <summary>The file's text; empty if there is no such file.</summary>
    public static string LoadStringFromFile(string strFilePath) =>
        File.Exists(strFilePath) ? File.ReadAllText(strFilePath) : "";
}
