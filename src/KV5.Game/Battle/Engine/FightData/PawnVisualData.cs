/*
 * Gathers what is needed to show and sound a kind of pawn, through a chain of table lookups made
 * once in the constructor. The hero or soldier and the hero's rank give an appearance id, the
 * appearance row gives the model, sounds and animation id, and the animation row gives the clip
 * counts. Hit and charge effects come from the pawn's fighting row instead. A missing row is
 * replaced by a blank one.
 */
namespace KV5.Battle;

/// <summary>How a kind of pawn looks, moves and sounds. A list of effects is null when the tables give none.</summary>
public sealed class PawnVisualData
{
    // The ways to draw a model. Any other value means that its animation is in a texture.
    public const int SkinnedMesh = 0;
    public const int BakedMesh = 1;
    public const int ImageSequence = 2;

    public readonly uint _nAppearanceId;

    /// <summary>How the model is drawn.</summary>
    public readonly int _bUseBakedMesh;
    public readonly string _textureName;
    public readonly bool _bDarkSide;

    /// <summary>The height at which bubbles and markers float.</summary>
    public readonly float _fModelHeight;

    /// <summary>
    /// Also the key by which PawnFightStaticInfo finds the attack clips whose length it measures.
    /// </summary>
    public readonly uint _AnimationId;
    /// <summary>
    /// This and the counts below are the lengths of the animation row's lists, so an index into a
    /// list must stay below its count.
    /// </summary>
    public readonly int _nMoveAnimCount;
    public readonly int _nMeleeAtkAnimCount;
    public readonly float _fFirstMeleeAnimProb;
    public readonly int _nMeleeHurtAnimCount;
    public readonly int _nFlyAnimCount;
    public readonly int _nIdleAtkCount;
    public readonly int _nRangeAtkAnimCount;
    public readonly bool _bHaveChargeJumpAnim;

    public readonly string[]? _strSaberTrailEffect;
    public readonly string[]? _MeleeHitEffect;
    public readonly string[]? _RangeHitEffect;
    public readonly string _strChargeEffect;
    public readonly string _strChargeHitEffect;
    public readonly string _strDeathEffect;

    public readonly string _strAtkSoundFx;
    public readonly string _strRangeSoundFx;
    public readonly string _strRangeHitSoundFx;
    public readonly string _strChargeSoundFx;
    public readonly string _strAtkSoundFxEnemy;
    public readonly string _strRangeSoundFxEnemy;
    public readonly string _strRangeHitSoundFxEnemy;
    public readonly string _strChargeSoundFxEnemy;

    public PawnVisualData(CHeroInfo heroInfo, uint soldierId, bool bDarkSide)
    {
        var isHero = soldierId == 0;
        _bDarkSide = bDarkSide;
        // A soldier is looked up by its own kind but with its hero's rank, so a team's soldiers
        // can change looks as the hero rises.
        _nAppearanceId = GameplayDataConfigUtils.GetAppearanceID(
            isHero,
            isHero ? heroInfo.GetHeroTypeID() : soldierId,
            heroInfo.GetRank()
        );

        var look = ConfigDataUtils.GetAppearanceConfigItem(_nAppearanceId) ?? new();
        (_bUseBakedMesh, _textureName, _AnimationId) = (look.BakeMesh, look.Texture, look.AnimId);
        (_fModelHeight, _strDeathEffect) = (look.ModelHeight, look.DeathEffect);
        (_strAtkSoundFx, _strAtkSoundFxEnemy) = WithEnemyVariant(look.AtkSound);
        (_strRangeSoundFx, _strRangeSoundFxEnemy) = WithEnemyVariant(look.RangeSound);
        (_strRangeHitSoundFx, _strRangeHitSoundFxEnemy) = WithEnemyVariant(look.RangeHitSound);
        (_strChargeSoundFx, _strChargeSoundFxEnemy) = WithEnemyVariant(look.ChargeSound);

        // Needs _AnimationId, which the appearance row has just set, so the two lookups cannot
        // change places.
        var anims = ConfigDataUtils.GetAnimationConfigItem(_AnimationId) ?? new();
        _nMoveAnimCount = anims.RunAnim.Count;
        _nMeleeAtkAnimCount = anims.MeleeInteractionAnim.Count;
        _fFirstMeleeAnimProb = anims.FristAnimPriority;
        _nMeleeHurtAnimCount = anims.MeleeInteractionHurtAnim.Count;
        _nFlyAnimCount = anims.FlydeadAnim.Count;
        _nIdleAtkCount = anims.IdleperfAnim.Count;
        _nRangeAtkAnimCount = anims.RangeAnim.Count;
        // This column is a single name, not a list, so a text that is not empty counts as having
        // the animation.
        _bHaveChargeJumpAnim = anims.ChargeAttackAnim.Length > 0;
        _strSaberTrailEffect = OrNull(anims.MeleeWavingEffect);

        var row = PawnRow.Of(heroInfo, soldierId);
        (_strChargeEffect, _strChargeHitEffect) = (row.ChargeAnimEffect, row.ChargeAnimEffectHit);
        (_MeleeHitEffect, _RangeHitEffect) = (OrNull(row.MeleeHitEffect), OrNull(row.RangeHitEffect));
    }

    /// <summary>Whether anything is to be seen or heard at the frame where a blow lands.</summary>
    public bool ShouldAnimTrigger() => _MeleeHitEffect is not null || !GameplayUtils.IsEmptyField(_strAtkSoundFx);

    /// <summary>
    /// Pairs a sound with the name that ReplaceSoundWithEnemy derives from it, so both fields are
    /// set from one column.
    /// </summary>
    private static (string, string) WithEnemyVariant(string sound) =>
        (sound, GameplayUtils.ReplaceSoundWithEnemy(sound));

    /// <summary>
    /// Copies the list, so the table's own list is not shared. Turning an empty list into null lets
    /// ShouldAnimTrigger tell by a null test alone that there is no hit effect.
    /// </summary>
    private static string[]? OrNull(IList<string> effects) => effects.Count > 0 ? [.. effects] : null;
}
