namespace VK5UI;

public partial class LocalizedText
{
    private const string FontBundle = "ui/font";
    private const float StrokeWidth = 3;
    private const float StrokeSpacing = 1.8f;
    private const float ChineseStrokeSpacing = 6;

    /// <summary>Whether the label takes the language's title font when it starts, instead of the theme's.</summary>
    public bool _bAutoSwitchFont;

    public static Font? TitleFont { get; private set; }

    private static LANGUAGE_TYPE Language => (LANGUAGE_TYPE)ConfigDataManager.CUR_LANGUAGE_TYPE;

    private static string TitleFontName =>
        Language switch
        {
            LANGUAGE_TYPE.LANGUAGE_TYPE_SCN => "TitleSDF",
            LANGUAGE_TYPE.LANGUAGE_TYPE_TCN => "TradSDF",
            LANGUAGE_TYPE.LANGUAGE_TYPE_KR => "KoSDF",
            _ => "BRLNSDBSDF",
        };

    public static void OnLoadAllFontRes() =>
        TitleFont = PersistenceAssets._assetLoader.Load<Font>(FontBundle, TitleFontName);

    /// <summary>Whether the loaded title font is the current language's.</summary>
    public static bool OnCheckLanguage() =>
        TitleFont.IsAlive && string.Equals(TitleFont.Name, TitleFontName, StringComparison.OrdinalIgnoreCase);

    /// <summary>Gives a label the current language's title font.</summary>
    public static void OnChgLocalFont(Label? label)
    {
        if (label is null)
            return;
        label.CharacterSpacing = 0;
        if (!OnCheckLanguage())
            OnLoadAllFontRes();
        if (TitleFont is null)
            return;
        if (label.Outline > 0)
            label.CharacterSpacing = StrokeSpacing;
        if (label.Font != TitleFont)
            label.Font = TitleFont;
    }

    /// <summary>Turns the outline on or off.</summary>
    public void OnStrokeStyle(bool Stroke)
    {
        if (Label is not { } label || label.Outline > 0 == Stroke)
            return;
        label.Outline = Stroke ? StrokeWidth : 0;
        if (Stroke)
            label.CharacterSpacing = Language == LANGUAGE_TYPE.LANGUAGE_TYPE_SCN ? ChineseStrokeSpacing : StrokeSpacing;
    }
}
