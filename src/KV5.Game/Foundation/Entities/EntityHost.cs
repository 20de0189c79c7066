namespace GameCommon;

/// <summary>The behaviour on a pawn's or team's scene object, through which debug drawing reaches the entity.</summary>
public class EntityHost : Behaviour
{
    public GizmosDelegate? _drawGizmos;

    public delegate void GizmosDelegate();

    public void OnDrawGizmos() => _drawGizmos?.Invoke();
}
