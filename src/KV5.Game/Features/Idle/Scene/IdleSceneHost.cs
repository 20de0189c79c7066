namespace GamePlay;

/// <summary>Names an idle scene's ground: the drum whose local position's length is its radius.</summary>
public sealed class IdleSceneHost : Component
{
    public Transform? SceneObject;
}
