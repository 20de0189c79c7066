/*
 * Groups the deployed teams of one side by their hero's race and lights a race's icon and backing
 * once its team count earns a bonus. OnInit sets the side that CheckBattleValue reads, so it has
 * to run first. CheckBattleValue rebuilds the dictionary, turns each race's count into a level
 * with LevelOf and hands it to OnShowRace. With thresholds 2, 4 and 6, five teams give level 2. A
 * click passes on the counts of the last CheckBattleValue, not a fresh look at the deployment.
 */
namespace KV5.Battle;

/// <summary>Shows which races of one side have teams enough for a bonus, and opens the list of them.</summary>
public sealed class RaceBonusValue : Behaviour
{
    public const int RaceCount = 4;

    /// <summary>The hero qualities whose colours the levels take, from level 0.</summary>
    private static readonly uint[] QualityOfLevel = [0, 1, 2, 4, 6];

    public Button _btnBuff = null!;
    public SceneObject[] _szRace = [];
    public SceneObject[] _szRaceBk = [];
    public Image[] _szImgRace = [];
    public Image[] _szImgBk = [];

    private TeamSide _nSide;

    [NotCopied]
    private Dictionary<uint, List<Team>> _szRaceDic = [];

    public Dictionary<uint, List<Team>> RaceDic => _szRaceDic;

    /// <summary>The bonus level that a number of teams reaches; 0 for none.</summary>
    public static int LevelOf(Race_Bonus? bonus, int teams) =>
        (bonus?.Num.ToList().FindLastIndex(needed => teams >= needed) ?? -1) + 1;

    public void OnInit(TeamSide side) => _nSide = side;

    public void CheckBattleValue()
    {
        // A hero without a config row is grouped under key 0, which the loop below does not show.
        _szRaceDic = (TeamDeploymentCtrller.Current.GetTeamDeployBySide(_nSide) ?? [])
            .Select(FindTeam)
            .OfType<Team>()
            .GroupBy(team => (uint)(ConfigDataUtils.GetHeroConfigItem(team.Def.HeroId)?.Race ?? 0))
            .ToDictionary(race => race.Key, race => race.ToList());
        for (var race = 1u; race <= RaceCount; race++)
            OnShowRace(
                race,
                _szRaceDic.TryGetValue(race, out var teams)
                    ? LevelOf(ConfigDataUtils.GetRaceBonusConfigItem(race), teams.Count)
                    : 0
            );
    }

    public void OnShowRace(uint race, int level)
    {
        if (race is < 1 or > RaceCount)
            return;
        // Races count from 1, the arrays from 0.
        var i = race - 1;
        _szRace[i].Active = _szRaceBk[i].Active = level > 0;
        // A level past the end of the table takes quality 0 instead of throwing.
        _szImgRace[i].Color = _szImgBk[i].Color = UIUtils
            .GetHeroColorByQuality(QualityOfLevel.ElementAtOrDefault(level))
            .Color;
    }

    public void OnClick() =>
        UIQuickHelper.ShowPanel(
            UIModuleEx.UIBuffFrame,
            new UIBuffFrameCtl.Counts(_szRaceDic.ToDictionary(race => race.Key, race => race.Value.Count), _nSide),
            UIModuleExShowMode.Scale
        );

    protected override void OnCreate() => _btnBuff.OnClick.AddListener(OnClick);

    private Team? FindTeam(uint heroId, int slot)
    {
        // The null is dropped by OfType, but slot has already counted it, so the teams after a gap
        // keep their own positions.
        if (heroId == 0)
            return null;
        var posIndex = TeamDeploymentCtrller.FirstPosIndex + slot;
        return TeamDeploymentCtrller.IsOnline
            ? TeamManager.Current.GetTeamByHeroOnlyID(heroId, (int)_nSide, posIndex)
            : TeamManager.Current.GetTeamByHeroID(heroId, (int)_nSide, posIndex);
    }
}
