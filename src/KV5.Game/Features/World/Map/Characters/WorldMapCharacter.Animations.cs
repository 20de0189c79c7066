namespace GamePlay;

// The clips that play each role.
public partial class WorldMapCharacter
{
    private const string StandClip = "stand";

    public string GetAnimationName(AnimType type)
    {
        if (_animItem is not { } set)
            return "";
        return type switch
        {
            AnimType.IdleAnim => set.IdleAnim,
            AnimType.StandAnim => StandClip,
            AnimType.MoveAnim => set.RunAnim.FirstOrDefault() ?? "",
            AnimType.DeadAnim => set.NormaldeadAnim,
            AnimType.WhoopAnim or AnimType.SpellAnim => set.IdleperfAnim.FirstOrDefault() ?? "",
            AnimType.AttackAnim => set.MeleeInteractionAnim.FirstOrDefault() ?? "",
            _ => "",
        };
    }

    /// <summary>Plays a role's clip from its start.</summary>
    /// <param name="alwaysAnimate">Has no effect here: clips run whether or not the figure is in view.</param>
    public void PlayAnimation(AnimType type, bool alwaysAnimate)
    {
        if (_animItem is null || _anim is null)
            return;
        var name = GetAnimationName(type);
        if (name.Length == 0 || _anim[name] is not { } state)
            return;
        state.Time = 0;
        _anim.Play(name);
    }

    /// <summary>Blends into a role's clip, unless it plays already.</summary>
    public void CrossFadeAnimation(AnimType type)
    {
        if (_animItem is null || _anim is null)
            return;
        var name = GetAnimationName(type);
        if (name.Length == 0 || _anim[name] is not { } state || state.IsPlaying)
            return;
        _anim.CrossFade(name);
    }

    public bool IsPlayingAnimation(AnimType type) =>
        _anim is not null && GetAnimationName(type) is { Length: > 0 } name && _anim[name]?.IsPlaying == true;
}
