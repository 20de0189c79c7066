namespace KV5.Battle;

/// <summary>Whom a step of a spell reaches. From <see cref="PlayerInputPos"/> on, the kind is the centre of a range.</summary>
public enum SpellTargetType
{
    None,
    Self,
    SelfTeamMembers,
    SelfTeamSoldiers,
    SelfTeam,
    SelfSideMembers,
    Target,
    TargetTeamMembers,
    TargetTeam,
    FarthestEmenyHero,
    OtherSideMembers,
    BulletTarget,
    SplitedPos,
    PlayerInputPos,
    SelfPos,
    SelfTeamPos,
    TargetPos,
    TargetTeamPos,
    BulletPos,
}
