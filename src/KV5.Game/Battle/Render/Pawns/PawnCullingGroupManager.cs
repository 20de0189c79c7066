/*
 * Feeds pawn positions and radii to a culling group and passes its visibility changes on to the
 * views. Index i in both _pawns and _cullingSpheres belongs to the same view, and slots are only
 * appended, so an index from AddPawn holds until Destroy. Initialize must run before pawns are
 * added.
 */
namespace KV5.Battle;

/// <summary>Tells each pawn's view whether the main camera can see it.</summary>
public sealed class PawnCullingGroupManager : Singleton<PawnCullingGroupManager>
{
    private const int s_initialCullingCount = 128;

    /// <summary>A view keeps its slot for the whole battle.</summary>
    private readonly List<PawnEntityVis> _pawns = [];
    private BoundingSphere[] _cullingSpheres = [];
    private CullingGroup? _cullingGroup;

    public void Initialize()
    {
        if (!GameInfo.Get().EnableCullingGroup)
            return;
        _cullingSpheres = new BoundingSphere[s_initialCullingCount];
        _cullingGroup = new CullingGroup(Camera.Main) { Spheres = _cullingSpheres };
        _cullingGroup.VisibilityChanged += StateChangedMethod;
    }

    /// <summary>The view's slot, or -1 when nothing is culled.</summary>
    public int AddPawn(PawnEntityVis pawn)
    {
        if (_cullingGroup is null)
            return -1;
        _pawns.Add(pawn);
        UpdateCullingGroup(_cullingGroup);
        return _pawns.Count - 1;
    }

    public void SetRadius(int nIndex, float fRadius)
    {
        // AddPawn returns -1 when there is no group, and that index is ignored here.
        if (nIndex >= 0)
            _cullingSpheres[nIndex].Radius = fRadius;
    }

    public void Tick()
    {
        if (_cullingGroup is { Camera: null or { IsDestroyed: true } })
            _cullingGroup.Camera = Camera.Main;
        for (var i = 0; i < _pawns.Count; i++)
            _cullingSpheres[i].Center = _pawns[i].LogicPosition;
    }

    public void Destroy()
    {
        _cullingGroup?.Dispose();
        _pawns.Clear();
        (_cullingGroup, _cullingSpheres) = (null, []);
    }

    private void UpdateCullingGroup(CullingGroup group)
    {
        // One doubling is enough, as pawns arrive singly: the 129th turns 128 slots into 256.
        // Resizing makes a new array, so the group must be given it again.
        if (_cullingSpheres.Length < _pawns.Count)
            Array.Resize(ref _cullingSpheres, _cullingSpheres.Length * 2);
        (group.Spheres, group.Count) = (_cullingSpheres, _pawns.Count);
    }

    private void StateChangedMethod(int nIndex, bool bVisible)
    {
        if (nIndex < _pawns.Count)
            _pawns[nIndex].OnCullingVisible(bVisible);
    }
}
