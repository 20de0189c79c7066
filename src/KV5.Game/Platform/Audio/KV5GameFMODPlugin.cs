/*
 * Passes the clock's scale to SetPitch for sounds under the weapon folders, and does nothing at
 * normal speed.
 */
namespace KV5.Platform;

/// <summary>Tells weapon sounds how fast the game runs.</summary>
public sealed class KV5GameFMODPlugin : FMODGamePlugin
{
    private static readonly string[] WeaponFolders =
    [
        "event:/Hero/Weapon/",
        "event:/EnemyHero/Weapon/",
        "event:/Soldier/Weapon/",
    ];

    public void OnPlaySound(GameObjectFMODAudio gameObjectFModAduio)
    {
        if (Clock.Scale == 1)
            return;
        foreach (var folder in WeaponFolders)
        {
            // The "event:/" prefix keeps the Hero folder from also matching EnemyHero paths.
            if (gameObjectFModAduio.AudioName.Contains(folder))
                gameObjectFModAduio.SetPitch(Clock.Scale);
        }
    }
}
