namespace VK5UI;

// The main screen's bar works out what the town makes whenever a figure that goes into it changes: when the town has
// counted its decorations' bonuses (once its map stands, after a building is made or finished, on a new player level),
// and when a technology, a global buff or the VIP level changes. The town's count comes first, so that the flies that
// it then reloads read the new output.
public sealed partial class UITopResController
{
    /// <summary>The town's event with the bonus an hour that each resource building receives, by resource.</summary>
    public const string BuildCountEvent = "BuildCountOver";

    /// <summary>What the town last counted for its resource buildings; none before it has counted.</summary>
    private Dictionary<uint, Dictionary<uint, uint>>? _buildCount;

    /// <summary>The town counted its decorations: their bonuses go into every building's output.</summary>
    private void OnBuildCountOver(object byBuilding)
    {
        _buildCount = byBuilding as Dictionary<uint, Dictionary<uint, uint>>;
        RunEstimate();
    }

    /// <summary>
    /// Every figure afresh: the rates of technology, guild and VIP first, as each building's output takes them; then
    /// the buildings and cities; then what those bonuses and the decorations add to the totals, which are shown.
    /// </summary>
    public void RunEstimate()
    {
        if (Estimate is null)
            return;
        Estimate.ResetTotals();
        // With no totals yet, the rates alone are kept: the increments come in the second pass.
        Estimate.OnGetAllBuff();
        Estimate.OnGetBaseBuild(_buildCount);
        Estimate.OnGetAllBuff();
        Estimate.OnGetAllBuild();
        Estimate.OnGetAllHero();
        OnResBuildingCalcDone();
    }
}
