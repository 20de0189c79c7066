/*
 * Moves or turns the camera while a finger is near the screen's edge. Both followers project the
 * finger onto the ground and ask ShouldMove which edge that point is in; one then slides the
 * look-at, the other swings it round the camera. They share the thresholds, which a message can
 * replace.
 */
namespace KV5.Battle;

// Following a finger that draws at the edge of the screen.
public sealed partial class TouchHandleBattleCam
{
    /// <summary>The width of the edge, as a part of the screen.</summary>
    public const float EdgeMargin = 0.06f;

    private const float _fCameraFollowFactor = 10;

    private float _fThresholdX = EdgeMargin;
    private float _fThresholdY = EdgeMargin;

    [Flags]
    public enum Edge
    {
        None = 0,
        Left = 0x1,
        Right = 0x10,
        Top = 0x100,
        Bottom = 0x1000,
    }

    public void SetCameraFollowThreshold(UIMessageFollowThreshold msg) =>
        (_fThresholdX, _fThresholdY) = (msg._fThresholdX, msg._fThresholdY);

    /// <summary>Which of some edges a point of the ground is in, and its viewport point moved back to that edge.</summary>
    public Edge ShouldMove(Vector3 ground, Edge edges, out Vector3 clamped)
    {
        // With no main camera the point counts as mid-screen, in no edge while the thresholds are
        // at most one half.
        clamped = Camera.Main?.WorldToViewport(ground) ?? new Vector3(0.5f);
        var found = Edge.None;
        if ((edges & Edge.Left) != 0 && clamped.X < _fThresholdX)
            (clamped.X, found) = (_fThresholdX, Edge.Left);
        else if ((edges & Edge.Right) != 0 && clamped.X > 1 - _fThresholdX)
            (clamped.X, found) = (1 - _fThresholdX, Edge.Right);
        // In a corner both coordinates are clamped, but the vertical edge replaces the horizontal
        // one in the result.
        if ((edges & Edge.Bottom) != 0 && clamped.Y < _fThresholdY)
            (clamped.Y, found) = (_fThresholdY, Edge.Bottom);
        else if ((edges & Edge.Top) != 0 && clamped.Y > 1 - _fThresholdY)
            (clamped.Y, found) = (1 - _fThresholdY, Edge.Top);
        return found;
    }

    private void FollowThePoint(float fDeltaTime, Vector3 finger)
    {
        var ground = GameplayUtils.GetGroundPosition(finger.XY, 0);
        if (ShouldMove(ground, Edge.Left | Edge.Right | Edge.Top | Edge.Bottom, out var clamped) == Edge.None)
            return;
        var inside = Camera.Main!.ViewportToWorld(clamped);
        // The logarithm tempers the speed: about 7.4 units from the spell's start gives 20 a
        // second, and anything under about 1.1 gives the floor of 1.
        var speed = MathF.Max(MathF.Log(Vector3.Distance(inside, Ctrl.SpellStartPos)) * _fCameraFollowFactor, 1);
        var next = _trsLookAt.Position + (ground - inside).WithY(0).Normalized * speed * fDeltaTime;
        // A step that would cross the border is dropped whole, not shortened.
        if (IsWithinBorder(next))
            _trsLookAt.Position = next;
    }

    private void FollowTheAngle(float fDeltaTime, Vector3 finger)
    {
        var edge = ShouldMove(GameplayUtils.GetGroundPosition(finger.XY, 0), Edge.Left | Edge.Right, out _);
        if (edge != Edge.None)
            _trsLookAt.RotateAround(
                _trsCamera.Position,
                Vector3.Up,
                (edge == Edge.Left ? -1 : 1) * Setting.SpellCamRotationSpeed * fDeltaTime
            );
    }
}
