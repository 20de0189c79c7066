namespace GamePlay;

/// <summary>The phases of the idle battle's world.</summary>
public enum IdleWorldStateEnum
{
    None = 0,
    Patrol = 1,
    CreateEnemy = 2,
    PrepareBattle = 3,
    Fighting = 4,
    Rush = 5,
}
