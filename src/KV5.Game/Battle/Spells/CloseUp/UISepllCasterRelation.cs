/*
 * Fills a panel from static values that Set stores beforehand. OnCreate reads them once, so Set
 * has to run before the panel is created, and a later call changes nothing that is already shown.
 * The panel loads its pictures through its own AssetLoader, which is disposed together with it.
 */
namespace KV5.Battle;

/// <summary>Shows who stands behind a spell: its name, its caster and the supporting heroes, as last <see cref="Set"/>.</summary>
public sealed class UISepllCasterRelation : Behaviour
{
    public LocalizedText? SpellName;
    public Image? Caster;

    /// <summary>Each picture lies two levels below its slot's frame.</summary>
    public Image[] Heros = [];

    private static string? _spellName;
    private static string? _casterPic;
    private static List<string>? _heroPicNames;

    private readonly AssetLoader _assetLoader = new();

    public static void Set(string? casterPic, string? spellName, List<string>? heroPicNames)
    {
        (_casterPic, _spellName) = (casterPic, spellName);
        // With relation support switched off the names are dropped, which leaves the hero slots
        // empty.
        _heroPicNames = GamePlaySetting.Get.EnableRelationSupportEnable ? heroPicNames : null;
    }

    protected override void OnCreate()
    {
        SpellName?.SetLocalizedString(_spellName);
        if (!string.IsNullOrEmpty(_casterPic))
            Caster?.Sprite = LoadPicture(_casterPic);

        var names = _heroPicNames ?? [];
        for (var i = 0; i < Heros.Length; i++)
        {
            // Slots beyond the list get no sprite and their frame is switched off: with three
            // slots and one name, slots 1 and 2 disappear.
            Heros[i].Sprite = LoadPicture(names.ElementAtOrDefault(i));
            if (i >= names.Count)
                Heros[i].Transform.Parent?.Parent?.Owner.Active = false;
        }
    }

    protected override void OnDestroy() => _assetLoader.Dispose();

    private Sprite? LoadPicture(string? name) =>
        string.IsNullOrEmpty(name) ? null : _assetLoader.Load<Sprite>(UIAssetName.ab_CommonUI, name);
}
