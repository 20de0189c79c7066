/*
 * Compares the team counts it is opened with against each race's Race_Bonus row and fills one
 * entry per race. OnAssetLoaded takes the counts from the panel's parameter, and OnCheckBuff finds
 * the level and the matching numbers for OnShowRace to draw. Levels come from
 * RaceBonusValue.LevelOf, so the list agrees with the icons that open it. Nothing is refreshed
 * while the panel stays open.
 */
namespace KV5.Battle;

/// <summary>Lists, for each race, the bonus that one side's teams earn and what it takes.</summary>
[Panel(UIModuleEx.UIBuffFrame)]
public sealed class UIBuffFrameCtl()
    : UIPanelBase<UIBuffFrameView>(
        UIModuleEx.UIBuffFrame,
        UIAssetName.ab_UIBattle,
        "UIBuffFrame",
        UIModuelLayerName.Top,
        PortraitType.WidthToHeight
    )
{
    private const int BonusesPerLevel = 3;
    private const int TopLevel = 4;
    private const float InactiveAlpha = 128 / 255f;

    private static readonly Color ActiveEffect = Color.FromRgb(0xF8BB00);

    /// <summary>
    /// Bonus is a flat list with three entries per level: index 1 reads entries 3 and 4, and the
    /// third entry of a level is not shown.
    /// </summary>
    public static string GetEffString(int index, IReadOnlyList<uint> bonus) =>
        $"{UIDataTools.GetLocalizedString("Hero_Indiv_Attribute_02")}+{bonus[BonusesPerLevel * index]}% {UIDataTools.GetLocalizedString("Hero_Indiv_Attribute_01")}+{bonus[BonusesPerLevel * index + 1]}%";

    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._btnClose.OnClick.AddListener(OnTryToClose);
        // Without a Counts parameter every race is listed as inactive, for the blue side.
        var counts = _initialParam as Counts ?? new([], TeamSide.BLUE);
        if (counts.Side == TeamSide.RED)
            View._imgBk.Sprite = LoadAsset<Sprite>(UIAssetName.ab_UIBattle, "pic_Flagred01");
        OnCheckBuff(counts._szBuffNum);
    }

    private void OnCheckBuff(Dictionary<uint, int> teams)
    {
        for (var race = 1u; race <= RaceBonusValue.RaceCount; race++)
        {
            // Guards the indexing below: the row needs at least one threshold and three bonuses
            // for each, or row.Num[index] and GetEffString could run past the end. A failing race
            // is logged and its entry left as it was.
            if (
                ConfigDataUtils.GetRaceBonusConfigItem(race) is not { Num.Count: > 0 } row
                || row.Bonus.Count < row.Num.Count * BonusesPerLevel
            )
            {
                Log.Error("Race {Race} needs a Race_Bonus row with three bonuses for each of its levels", race);
                continue;
            }
            var level = teams.TryGetValue(race, out var count) ? RaceBonusValue.LevelOf(row, count) : 0;
            // Level 0 borrows the numbers of level 1, so an inactive race shows what its first
            // bonus takes and gives.
            var index = Math.Max(0, level - 1);
            OnShowRace(race, level, row.Num[index], GetEffString(index, row.Bonus));
        }
    }

    private void OnShowRace(uint race, int level, uint count, string effect)
    {
        var (i, isActive) = (race - 1, level > 0);
        var (name, need) = (View._szNameText[i], View._szLvText[i]);
        (View._szRace[i].Active, View._szRaceBk[i].Active) = (!isActive, isActive);
        name.color = name.color.WithAlpha(isActive ? 1 : InactiveAlpha);
        need.color = need.color.WithAlpha(isActive ? 1 : InactiveAlpha);
        name.SetStringFormat($"Battle_Buffname_0{race}", $"%LV{level}");
        // Level 0 is passed as 1, to match the first-level count it comes with.
        need.SetStringFormat(
            level >= TopLevel ? $"Battle_Buffmax_0{race}" : $"Battle_Buffneed_0{race}",
            null,
            count,
            Math.Max(1, level)
        );
        View._szEffText[i].color = isActive ? ActiveEffect : Color.White.WithAlpha(InactiveAlpha);
        View._szEffText[i].text = effect;
    }

    /// <summary>The panel's parameter: how many teams of each race a side has.</summary>
    public sealed record Counts(Dictionary<uint, int> _szBuffNum, TeamSide Side);
}

public sealed class UIBuffFrameView : UIViewBaseEx
{
    public Button _btnClose = null!;
    public Image _imgBk = null!;
    public SceneObject[] _szRace = [];
    public SceneObject[] _szRaceBk = [];
    public LocalizedText[] _szNameText = [];
    public LocalizedText[] _szEffText = [];
    public LocalizedText[] _szLvText = [];
}
