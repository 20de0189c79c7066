namespace GameCommon;

/// <summary>Where an entity is in its life. Each step takes effect at the entity's turn in a tick.</summary>
public enum EntityExState
{
    None,
    BeforeStart,
    Active,
    WaitDestory,
    Destoried,
}
