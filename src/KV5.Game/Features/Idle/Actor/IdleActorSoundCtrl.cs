namespace GamePlay;

/// <summary>The sounds of an idle actor's blows and shots; an enemy plays its side's variant of each.</summary>
public sealed class IdleActorSoundCtrl(IdleActor actor)
{
    private readonly IdleActor _actor = actor;
    private string _atkSoundFx = "";
    private string _rangeSoundFx = "";
    private string _rangeHitSoundFx = "";
    private string _chargeSoundFx = "";
    private string _atkSoundFxEnemy = "";
    private string _rangeSoundFxEnemy = "";
    private string _rangeHitSoundFxEnemy = "";
    private string _chargeSoundFxEnemy = "";

    public string AtkSound => _actor.IsEnemy ? _atkSoundFxEnemy : _atkSoundFx;
    public string RangeSound => _actor.IsEnemy ? _rangeSoundFxEnemy : _rangeSoundFx;
    public string RangeHitSound => _actor.IsEnemy ? _rangeHitSoundFxEnemy : _rangeHitSoundFx;

    /// <summary>The charge is read with the rest, though the idle battle never sounds it.</summary>
    public string ChargeSound => _actor.IsEnemy ? _chargeSoundFxEnemy : _chargeSoundFx;

    public void Init(Appearance_Config appearance)
    {
        _atkSoundFx = appearance.AtkSound ?? "";
        _rangeSoundFx = appearance.RangeSound ?? "";
        _rangeHitSoundFx = appearance.RangeHitSound ?? "";
        _chargeSoundFx = appearance.ChargeSound ?? "";
        _atkSoundFxEnemy = GameplayUtils.ReplaceSoundWithEnemy(_atkSoundFx);
        _rangeSoundFxEnemy = GameplayUtils.ReplaceSoundWithEnemy(_rangeSoundFx);
        _rangeHitSoundFxEnemy = GameplayUtils.ReplaceSoundWithEnemy(_rangeHitSoundFx);
        _chargeSoundFxEnemy = GameplayUtils.ReplaceSoundWithEnemy(_chargeSoundFx);
    }

    /// <summary>The blow's sound, where it lands.</summary>
    public void PlayMeleeHitSound(IdleActor target) => Play(AtkSound, target.Position);

    /// <summary>The shot's sound, at the shooter.</summary>
    public void PlayRangeSound() => Play(RangeSound, _actor.Position);

    public void PlayRangeHitSound(Vector3 pos) => Play(RangeHitSound, pos);

    private static void Play(string name, Vector3 pos)
    {
        if (GameplayUtils.IsEmptyField(name))
            return;
        AudioSystem.Get()?.PlaySoundFx(name, pos);
    }
}
