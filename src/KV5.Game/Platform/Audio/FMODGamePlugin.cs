namespace KV5.Platform;

/// <summary>Sees each sound as it starts.</summary>
public interface FMODGamePlugin
{
    void OnPlaySound(GameObjectFMODAudio gameObjectFModAduio);
}
