/*
 * Restarts the child objects on separate random timers. OnStart wraps each child in a SubEffect,
 * which switches it off and draws its first wait, and OnUpdate then ticks them all. Children added
 * after the start are not picked up.
 */
namespace KV5.Battle;

/// <summary>Starts each child effect again and again, at random intervals in seconds.</summary>
public sealed class EffectRadom : Behaviour
{
    public float _fTimeRangeMin;
    public float _fTimeRangeMax;

    private readonly List<SubEffect> _subEffects = [];

    protected override void OnStart()
    {
        foreach (var child in Transform.Children)
            _subEffects.Add(new SubEffect(child.Owner, this));
    }

    protected override void OnUpdate()
    {
        foreach (var effect in _subEffects)
            effect.Tick(Clock.Delta);
    }

    private sealed class SubEffect
    {
        private readonly SceneObject _effect;
        private readonly EffectRadom _config;
        private float _fTime2Active;

        public SubEffect(SceneObject effect, EffectRadom config)
        {
            (_effect, _config) = (effect, config);
            // The child stays hidden until its first wait runs out.
            effect.Active = false;
            ResetTime2Active();
        }

        public void Tick(float deltaTime)
        {
            // A timer already at 0 or below is treated as stopped, so a drawn wait of 0 or less
            // means that this child is never started again.
            if (_fTime2Active <= 0 || (_fTime2Active -= deltaTime) > 0)
                return;
            // Activating an object that is already active does nothing, so it goes off first to
            // make the change count as a fresh start.
            _effect.Active = false;
            _effect.Active = true;
            ResetTime2Active();
        }

        private void ResetTime2Active() =>
            _fTime2Active = EngineRandom.Range(_config._fTimeRangeMin, _config._fTimeRangeMax);
    }
}
