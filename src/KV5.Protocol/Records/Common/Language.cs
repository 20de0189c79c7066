namespace VK5;

/// <summary>The languages of the client; each text is the language's code.</summary>
[Texts("BASE")]
public enum LANGUAGE_TYPE
{
    [Text("EN")]
    LANGUAGE_TYPE_EN,

    [Text("SCN")]
    LANGUAGE_TYPE_SCN,

    [Text("TCN")]
    LANGUAGE_TYPE_TCN,

    [Text("JP")]
    LANGUAGE_TYPE_JP,

    [Text("KR")]
    LANGUAGE_TYPE_KR,

    [Text("FR")]
    LANGUAGE_TYPE_FR,

    [Text("DE")]
    LANGUAGE_TYPE_DE,

    [Text("ES")]
    LANGUAGE_TYPE_ES,

    [Text("IT")]
    LANGUAGE_TYPE_IT,
    LANGUAGE_TYPE_MAX,
}
