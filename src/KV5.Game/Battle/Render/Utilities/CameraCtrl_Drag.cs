/*
 * Moves the camera by touch, reading the touches anew each frame. One finger gives a step in
 * proportion to its movement, while two give a step of fixed size whose sign depends on whether
 * they spread. Both go through Move, which turns the step into the camera's own axes.
 */
namespace KV5.Battle;

/// <summary>A free camera: one finger slides it, and a pinch moves it forwards or back.</summary>
public sealed class CameraCtrl_Drag : Behaviour
{
    public float mTouchMoveRatio = 0.05f;
    public float mTouchScrollRatio = 1;

    /// <summary>
    /// A negative X marks that no pinch has been stored yet, so the first one only records its
    /// positions.
    /// </summary>
    private Vector2 mLastTouchPos1 = -Vector2.One;
    private Vector2 mLastTouchPos2 = -Vector2.One;

    protected override void OnUpdate()
    {
        if (Input.Touches is [var only])
            Move(new Vector3(only.Delta.X, 0, only.Delta.Y) * mTouchMoveRatio);
        else if (
            Input.Touches is [var first, var second]
            && first.Delta != Vector2.Zero
            && second.Delta != Vector2.Zero
        )
            Pinch(first.Position, second.Position);
    }

    private void Pinch(Vector2 first, Vector2 second)
    {
        if (mLastTouchPos1.X > 0 && mLastTouchPos2.X > 0)
        {
            // Only the sign of the change counts: fingers going from 100 to 110 apart move the
            // camera as far as from 100 to 150.
            var widens = Vector2.Distance(first, second) > Vector2.Distance(mLastTouchPos1, mLastTouchPos2);
            Move(Vector3.UnitZ * (widens ? mTouchScrollRatio : -mTouchScrollRatio));
        }
        (mLastTouchPos1, mLastTouchPos2) = (first, second);
    }

    /// <summary>
    /// The rotation is applied first, so on a tilted camera a forward step changes its height too.
    /// </summary>
    private void Move(Vector3 step) => Transform.Position += Transform.Rotation * step;
}
