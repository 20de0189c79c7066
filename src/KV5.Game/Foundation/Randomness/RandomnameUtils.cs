namespace GameCommon;

/// <summary>Makes player-style names from word lists. A seed gives the same name on every device.</summary>
public sealed class RandomnameUtils
{
    public const string Bundle = "UI/Randomname";

    private const string _name1File = "name1";
    private const string _name2File = "name2";
    private const string _adjectiveFile = "adjective";
    private const string _appellationFile = "appellation";
    private const string _cnPostfix = "_cn";
    private const string _enPostfix = "_en";
    private const int UnseededNameCount = 5000;

    private readonly string[]? _name1Array;
    private readonly string[]? _name2Array;
    private readonly string[]? _adjectiveArray;
    private readonly string[]? _appellationArray;

    /// <summary>What stands between the two words of a name as it is shown: a space in English, nothing in Chinese.</summary>
    private readonly string _shownGap;
    private AssetLoader? _assetLoader;

    /// <param name="languageCode">"SCN" has lists of its own; every other language uses the English ones.</param>
    /// <param name="loadText">Gives the text of an asset of <see cref="Bundle"/>, or null.</param>
    internal RandomnameUtils(string languageCode, Func<string, string?> loadText)
    {
        var postfix = languageCode == "SCN" ? _cnPostfix : _enPostfix;
        _shownGap = postfix == _cnPostfix ? "" : " ";
        _name1Array = Load(_name1File);
        _name2Array = Load(_name2File);
        _adjectiveArray = Load(_adjectiveFile);
        _appellationArray = Load(_appellationFile);

        string[]? Load(string file) => loadText(file + postfix)?.Trim().Split(["\r\n", "\n"], StringSplitOptions.None);
    }

    /// <summary>A name maker for the current language. Its word lists stay loaded until it is destroyed.</summary>
    public static RandomnameUtils CreateRandomUitls()
    {
        var loader = new AssetLoader();
        var languageCode = ConfigDataManager.CUR_LANGUAGE_TYPE == (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN ? "SCN" : "EN";
        return new RandomnameUtils(languageCode, name => loader.Load<TextAsset>(Bundle, name)?.Text)
        {
            _assetLoader = loader,
        };
    }

    public static void DestroyRandomNameUtils(RandomnameUtils? nameMaker) => nameMaker?.Destroy();

    public void Destroy() => _assetLoader?.Dispose(immediate: false);

    /// <summary>
    /// The seed's name, any name for the seed 0, or "" when a word list is missing. Its two words are joined with nothing
    /// between them, so that a name made here is one that a player may take.
    /// </summary>
    public string GetRandomname(int seed) => Make(seed, "");

    /// <summary>
    /// The seed's name as a made-up opponent wears it: the same words as <see cref="GetRandomname"/>, set apart as the
    /// language writes a name, so that "Scout Joss" reads beside the players' own names.
    /// </summary>
    public string GetShownRandomname(int seed) => Make(seed, _shownGap);

    private string Make(int seed, string gap)
    {
        if (_name1Array is null || _name2Array is null || _adjectiveArray is null || _appellationArray is null)
            return "";

        var random = new SubtractiveRandom(seed == 0 ? EngineRandom.Range(0, UnseededNameCount) : seed);
        return random.Next(0, 3) switch
        {
            0 => Pick(_name1Array) + gap + Pick(_name2Array),
            1 => Pick(_adjectiveArray) + gap + Pick(random.Next(0, 2) == 1 ? _name2Array : _name1Array),
            _ => Pick(_appellationArray) + gap + Pick(_name1Array),
        };

        string Pick(string[] words) => words[random.Next(0, words.Length)];
    }
}
