/*
 * Swaps only the clip role of the idle state; GetAnimationName resolves that role to the first
 * IdleperfAnim entry.
 */
namespace GamePlay;

/// <summary>Idles with the cheering clip.</summary>
public sealed class CharacterWhoopState(WorldMapCharacter character, WorldMapCharacterStateEnum stateEnum)
    : CharacterIDLEState(character, stateEnum)
{
    protected override WorldMapCharacter.AnimType Clip => WorldMapCharacter.AnimType.WhoopAnim;
}
