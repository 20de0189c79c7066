namespace KV5.Battle;

// The director's move, settled where the director put the camera at once.
public sealed partial class TouchHandleBattleCam
{
    /// <summary>
    /// Ends a director's move that is running at the pose the camera was just put in: the move's next frame, which may
    /// come before the message that asks for the new one, would carry the camera back to where the move was going.
    /// </summary>
    public void SettleDirectorMove()
    {
        var (at, height) = (_trsLookAt.Position, _trsCamera.LocalPosition.Y);
        (_directorLookAtStartPosition, _directorLookAtDesPosition) = (at, at);
        (_directorStartHeight, _directorDesHeight) = (height, height);
    }
}
