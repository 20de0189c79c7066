namespace KV5.Battle;

/// <summary>What a zone does with the teams that enter and leave it.</summary>
public interface ZoneComponent
{
    void Init();

    void Tick(float fDeltaTime) { }

    void ZoneTrigger(Team team, bool bIsEnter) { }

    /// <summary>The zone's object has moved, or has a new script.</summary>
    void OnUpDateZoneData(MapShape shape);

    void HandleMessage(IMessage msg) { }

    void OnDestroy();
}
