/*
 * Keys the states of an actor's machine: each state object carries one value, and ChangeState
 * takes the next.
 */
namespace GamePlay;

/// <summary>What an idle actor is doing.</summary>
public enum IdleActorStateEnum
{
    None = 0,
    Rush = 1,
    Patrol = 2,
    SearchEnemy = 3,
    Idle = 4,
    Attack = 5,
    EnemyAppear = 6,
    EnemyWait = 7,
    EnemySearchTarget = 8,
    EnemyDie = 9,
    EnemyFly = 10,
    EnemyDisappear = 11,
    EnemyRush = 12,
    NpcMove = 13,
    NpcStand = 14,
    NpcRush = 15,
}
