namespace GamePlay;

/// <summary>Whose figure an idle actor is: a player's hero, an enemy soldier or one of the heroes' soldiers.</summary>
public enum IdleActorType
{
    Player = 0,
    Enemy = 1,
    Npc = 2,
}
