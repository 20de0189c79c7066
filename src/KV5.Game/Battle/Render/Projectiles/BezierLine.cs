/*
 * Adds up frame time and fires an arc between the teams' current positions whenever the sum passes
 * the threshold; having no callback, a hit notifies nobody.
 */
namespace KV5.Battle;

/// <summary>A steady stream of harmless shots from one team to another.</summary>
public sealed class BezierLine(TeamDef _teamA, TeamDef _teamB, string _strEffect)
{
    private const float _fDeltaTimeThreshold = 0.3f;
    private const float HeightRatio = 0.1f;
    private const float Speed = 200;

    private float _fDeltaTimeMe2Target;

    public void Tick(float fDeltaTime)
    {
        if ((_fDeltaTimeMe2Target += fDeltaTime) <= _fDeltaTimeThreshold)
            return;
        // The excess is dropped, so a tick fires one shot at most: with ticks of 0.25 the second
        // reaches 0.5, fires, and counting restarts from 0.
        _fDeltaTimeMe2Target = 0;
        ProjectileEnitiy.CreateProjectile(
            new(
                _strEffect,
                "",
                HeightRatio,
                Speed,
                _teamA.TeamPos,
                Quaternion.Identity,
                _teamB.TeamPos,
                Vector3.Zero,
                0
            ),
            null
        );
    }
}
