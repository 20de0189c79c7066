/*
 * Creates the soldier block on entering Patrol while the world holds no soldiers. The block starts
 * from the smallest surface angle among the heroes' InitPosition values, so the heroes must exist
 * first; with none the start stays at 360. Each soldier is laid out flat across its row, then
 * turned to the row's angle.
 */
namespace GamePlay;

/// <summary>Forms the heroes' soldiers into a block of rows behind the rearmost hero when the march begins without them.</summary>
public sealed class IdleLogicCreateNpcActor(IdleWorld world) : IdleLogicBase(world)
{
    /// <summary>The soldier that marches when no hero brings one.</summary>
    public const uint FallbackPawn = 2002;

    private int _rowNum;
    private int _numPerRow;
    private float _xoffsetInterval;
    private readonly float _angleInterval = 2;
    private Vector3 _pos;

    public override void OnStateChanged(IdleWorldStateEnum from, IdleWorldStateEnum to)
    {
        if (to != IdleWorldStateEnum.Patrol || _World.NpcActors.Count > 0)
            return;
        var setting = IdleMapSetting.Get;
        (_rowNum, _numPerRow, _xoffsetInterval) = (
            setting.IdlePlayerSoilderRowCount,
            setting.IdlePlayerSoilderColumnCount,
            setting.IdlePlayerSoilderOffsetInterval
        );
        var angle = 360f;
        foreach (var hero in _World.PlayerActors)
            angle = MathF.Min(angle, _World.GetSurfaceAngle(hero.InitPosition));
        var pawns = _World.NpcActorList;
        for (var row = 0; row < _rowNum; row++)
        {
            // Odd rows hold one soldier fewer and so stand in the gaps: with 5 per row and an
            // interval of 1, row 0 spans x from -2 to 2 and row 1 from -1.5 to 1.5.
            var k = _numPerRow - row % 2;
            // Stepped before the row is placed, so even row 0 stands 2 degrees off the rearmost
            // hero.
            angle -= _angleInterval;
            for (var j = 0; j < k; j++)
            {
                var pawn = pawns.Count > 0 ? pawns[EngineRandom.Range(0, pawns.Count)] : FallbackPawn;
                _pos = new Vector3(_xoffsetInterval * ((1 - k) / 2f + j), 0, 0);
                _World.GetRotatedPosition(ref _pos, angle);
                _World.CreateActor(pawn, _pos, Quaternion.Identity, IdleActorType.Npc);
            }
        }
    }
}
