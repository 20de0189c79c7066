namespace GamePlay;

/// <summary>The effects that an idle actor shows: for now the smoke that rises from its feet while it marches.</summary>
public sealed class IdleActorEffectCtrl(IdleActor actor)
{
    private const float SmokeScale = 1;

    private readonly IdleActor _actor = actor;
    private IdleEffect? _smoke;
    private bool _smokeWanted;
    private bool _smokeRequested;

    public IdleEffect? SmokeEffect => _smoke;

    /// <summary>Seconds until the last projectile lands; ranged attacks are still to come.</summary>
    public float ProjectileTimeLeft => 0;

    /// <summary>Asks for the land's marching smoke once the model is there.</summary>
    public void CreateSmokeEffect()
    {
        if (_smokeRequested || _actor.TRS is not { } anchor || _actor.IsEnemy)
            return;
        _smokeRequested = true;
        var world = _actor.World;
        var name = _actor.IsHero ? world.SmokeEffetHero : world.SmokeEffectSoilder;
        if (name.Length == 0)
            return;
        world.CreateEffect(
            name,
            anchor,
            SmokeScale,
            looped: true,
            effect =>
            {
                if (_actor.TRS is not { } trs || trs.IsGone)
                {
                    world.DestroyEffect(effect);
                    return;
                }
                _smoke = effect;
                effect.SetParent(trs);
                effect.SetTransform(Vector3.Zero, Quaternion.Identity);
                effect.EnableEmission(_smokeWanted);
            }
        );
    }

    public void ShowSmokeEffect(bool show)
    {
        _smokeWanted = show;
        _smoke?.EnableEmission(show);
    }

    public void UpdateFrame(float deltaTime) { }

    /// <summary>Gives every effect back to the world.</summary>
    public void Release()
    {
        if (_smoke is null)
            return;
        _actor.World.DestroyEffect(_smoke);
        _smoke = null;
    }
}
