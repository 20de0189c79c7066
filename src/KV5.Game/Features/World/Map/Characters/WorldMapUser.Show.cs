/*
 * Gives the marker its visual effects and sorts troop entries into formation cells. OnCharFlash
 * only arms a counter and a timer, and CharFlashTick must be called regularly to step the colours.
 * FlyOut and FlyIn queue animations on one tween component of the root, clearing earlier ones
 * first. DoResort reorders the caller's list in place, using the two comparers for depth and
 * width.
 */
namespace GamePlay;

// Flashing the model, jumping out of and into the map, and ordering the troop.
public sealed partial class WorldMapUser
{
    /// <summary>
    /// Counted down through 0, hence six steps: 5, 3 and 1 tint the model, 4, 2 and 0 turn it
    /// white. At 0.166 seconds each, the flash lasts about one second.
    /// </summary>
    private const int FlashSteps = 5;
    private const float FlashStep = 0.166f;
    private const float FlyHeight = 50;
    private static readonly Color FlashTint = new(0.62f, 1, 1, 1);
    private static readonly PawnToPointWidthComapre _relWidthComparation = new();
    private static readonly PawnToPlaneDepthCompare _relDepthComparation = new();

    public float FlashTimes => _fCharFlashTimes;

    /// <summary>Six steps, tinted and white in turn, ending white.</summary>
    public void OnCharFlash()
    {
        _fCharFlashTimes = FlashSteps;
        _fCharFlashT = FlashStep;
    }

    /// <summary>
    /// The sound follows the lead's marker on every call, which is why that comes before the check
    /// for a running flash. A counter below 0 means that no flash is running.
    /// </summary>
    public void CharFlashTick(float fDeltaTime)
    {
        if (_bIsLead && _nSoundID != 0 && _trsRoot is not null)
            AudioSystem.Get()?.SetSoundPos(_nSoundID, _trsRoot.LocalPosition);
        if (_fCharFlashTimes < 0)
            return;
        _fCharFlashT -= fDeltaTime;
        if (_fCharFlashT > 0)
            return;
        // The last step is 0, which is even, so the model is always left white.
        var colour = _fCharFlashTimes % 2 == 0 ? Color.White : FlashTint;
        foreach (var renderer in Character?.Owner.GetAllInChildren<Renderer>() ?? [])
        {
            var materials = renderer.SharedMaterials;
            foreach (var material in materials)
                material?.SetColor("_ColorMain", colour);
            renderer.SharedMaterials = materials;
        }
        _fCharFlashT = FlashStep;
        _fCharFlashTimes -= 1;
    }

    /// <summary>Rises out of the map.</summary>
    public void FlyOut()
    {
        if (Tween() is not { } tween)
            return;
        tween.ClearAllAni();
        tween.OnReSetParam(
            UIAniCtrl.ANICTRL_MODE.Mode_3DPOS,
            UIAniCtrl.ANICTRL_CURVE.Back_easeInOut,
            Vector3.Zero,
            new Vector3(0, FlyHeight, 0),
            0,
            0.5f
        );
        tween.OnPlay();
    }

    /// <summary>Drops onto a point from above and springs back to full height.</summary>
    public void FlyIn(Vector3 pos)
    {
        if (Tween() is not { } tween || _trsRoot is null)
            return;
        // The tween works with offsets from where the marker stands, not with map positions. From
        // (10, 0, 10) to (30, 0, 10) the offset is (20, 0, 0), and the drop runs from (20, 50, 0)
        // to (20, 0, 0).
        var offset = pos - GetPostion();
        // Squashed to half height up front; the scale animation adds the other 0.5 and so ends at
        // 1.
        _trsRoot.LocalScale = new Vector3(1, 0.5f, 1);
        tween.ClearAllAni();
        tween.OnReSetParam(
            UIAniCtrl.ANICTRL_MODE.Mode_3DPOS,
            UIAniCtrl.ANICTRL_CURVE.Linear_easeNone,
            offset + new Vector3(0, FlyHeight, 0),
            offset,
            0,
            0.25f
        );
        // Starts at 0.25, when the drop ends, so the spring looks like the result of landing.
        tween.OnReSetParam(
            UIAniCtrl.ANICTRL_MODE.Mode_SCALE,
            UIAniCtrl.ANICTRL_CURVE.Bounce_easeOut,
            Vector3.Zero,
            new Vector3(0, 0.5f, 0),
            0.25f,
            0.5f
        );
        tween.OnPlay();
    }

    /// <summary>
    /// Adds the component on first use and returns the same one afterwards; null without a root.
    /// </summary>
    private UIAniCtrl? Tween() => _trsRoot?.Owner.GetOrAdd<UIAniCtrl>();

    /// <summary>Entries for the re-sort; nothing orders the troop by them yet, so there are none.</summary>
    public static List<PawnResort> BuildResortedList(Matrix4x4 matrix) => [];

    /// <summary>Orders the list so that entry n belongs to cell n of the formation, front to back and left to right.</summary>
    public void DoResort(List<PawnResort> list)
    {
        if (TeamCurFormation is not { } grid)
            return;
        var (rows, columns) = (grid.GetLength(0), grid.GetLength(1));
        // Holds each cell's list position plus one, with 0 for a cell that is empty or has no
        // entry left. A grid with rows (1, 1) and (1, 0) is numbered (1, 3) and (2, 0).
        var cells = new int[rows, columns];
        var number = 0;
        for (var column = 0; column < columns && number < list.Count; column++)
        {
            var first = number;
            for (var row = 0; row < rows && number < list.Count; row++)
            {
                if (grid[row, column] != 0)
                    cells[row, column] = ++number;
            }
            // Sorts only the entries of this column by depth. In the example above the first
            // column sorts entries 0 and 1, the second just entry 2.
            list.Sort(first, number - first, _relDepthComparation);
        }
        // The second pass sorts across each row by x and writes the entries back into that row's
        // own cells. In the example, row 0 trades only between list entries 0 and 2. Entries
        // beyond the number of occupied cells are left where they were.
        List<PawnResort> inRow = [];
        for (var row = 0; row < rows; row++)
        {
            inRow.Clear();
            for (var column = 0; column < columns; column++)
            {
                if (cells[row, column] > 0)
                    inRow.Add(list[cells[row, column] - 1]);
            }
            inRow.Sort(_relWidthComparation);
            var next = 0;
            for (var column = 0; column < columns; column++)
            {
                if (cells[row, column] > 0)
                    list[cells[row, column] - 1] = inRow[next++];
            }
        }
    }

    /// <summary>Where a follower stands seen from the target, and how far.</summary>
    public readonly struct ReformInfo(int nInsertIndex, Vector3 vPoint)
    {
        public readonly Vector3 vPoint = vPoint;
        public readonly int nInsertIndex = nInsertIndex;
    }

    public sealed class PawnResort(WorldMapCharacter pawn, Vector3 delta, float length)
    {
        public readonly WorldMapCharacter _pawn = pawn;
        public readonly Vector3 _vDeltaInLocal = delta;
        public readonly float _fLen = length;
    }

    /// <summary>
    /// Ascending by local z; a null entry counts as 0.
    /// </summary>
    public sealed class PawnToPlaneDepthCompare : IComparer<PawnResort>
    {
        public int Compare(PawnResort? x, PawnResort? y) =>
            (x?._vDeltaInLocal.Z ?? 0).CompareTo(y?._vDeltaInLocal.Z ?? 0);
    }

    /// <summary>
    /// Ascending by local x, so the smallest x takes the leftmost cell of its row.
    /// </summary>
    public sealed class PawnToPointWidthComapre : IComparer<PawnResort>
    {
        public int Compare(PawnResort? x, PawnResort? y) =>
            (x?._vDeltaInLocal.X ?? 0).CompareTo(y?._vDeltaInLocal.X ?? 0);
    }
}
