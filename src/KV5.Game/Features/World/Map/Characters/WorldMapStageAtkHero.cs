namespace GamePlay;

/// <summary>The idle-show figure for a stage-attack display, drawn among the map's buildings.</summary>
public sealed class WorldMapStageAtkHero(
    string id,
    Vector3 vPosition,
    Transform? trsParent,
    bool is_hero,
    int side,
    string ex_info
) : WorldMapIdleShowHero(id, vPosition, trsParent, is_hero, side, ex_info)
{
    protected override bool IsStageAttack => true;
}
