/*
 * Enter draws how long to wait, and Tick counts idleTime up to it, starts the clip chosen earlier
 * and has PickNext choose the one after. The first choice is the idle clip. As idleTime also runs
 * while a clip plays, the wait is measured from one start to the next. The interval is drawn once
 * for each entry, not for each clip.
 */
namespace GamePlay;

/// <summary>Stands in place and, between long idle spells, plays an attack or a spell clip.</summary>
public sealed class CharacterExploreState(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum)
    : WorldMapCharacterState(character, stateEnum)
{
    private const float SpellDuration = 5;
    private const float AttackDuration = 1;

    private float animInterval;
    private float idleTime;
    private float animTime;
    private float animDuation;
    private bool isPlaying;
    private WorldMapCharacter.AnimType nextAnim = WorldMapCharacter.AnimType.IdleAnim;

    public float Interval => animInterval;

    public bool IsPlaying => isPlaying;

    public override void Enter(object? param)
    {
        if (_character.Character is { } model)
            model.LocalPosition = Vector3.Zero;
        // The draw is in tenths of a second, so 175 gives 17.5 seconds, and the interval lies
        // between 10 and 30.
        animInterval = EngineRandom.Range(100, 300) / 10f;
        _character.PlayAnimation(nextAnim, true);
    }

    public override void Tick(float fDeltaTime)
    {
        idleTime += fDeltaTime;
        if (isPlaying)
        {
            animTime += fDeltaTime;
            if (animTime <= animDuation)
                return;
            _character.CrossFadeAnimation(WorldMapCharacter.AnimType.IdleAnim);
            isPlaying = false;
            animTime = 0;
        }
        else if (idleTime > animInterval)
        {
            Play(nextAnim);
            idleTime = 0;
            PickNext();
            isPlaying = true;
        }
    }

    private void Play(WorldMapCharacter.AnimType type)
    {
        if (type == WorldMapCharacter.AnimType.IdleAnim)
        {
            _character.CrossFadeAnimation(WorldMapCharacter.AnimType.IdleAnim);
            return;
        }
        var name = WorldMapCharacter.CutHitFrame(_character.GetAnimationName(type));
        // A model without this clip is passed over without an error and keeps the animation it
        // has.
        if (_character.Anim is { } anim && anim[name] is { } state)
        {
            state.Time = 0;
            anim.Play(name);
        }
    }

    private void PickNext()
    {
        switch (EngineRandom.Range(0, 4))
        {
            case 0:
                nextAnim = WorldMapCharacter.AnimType.IdleAnim;
                break;
            case 2:
                nextAnim = WorldMapCharacter.AnimType.SpellAnim;
                animDuation = SpellDuration;
                break;
            // Takes the draws other than 0 and 2, which makes the attack the likeliest choice.
            default:
                nextAnim = WorldMapCharacter.AnimType.AttackAnim;
                animDuation = AttackDuration;
                break;
        }
    }
}
