namespace GamePlay;

/// <summary>Moves an object of the scene to another and back, for a number of legs.</summary>
public sealed class EventObjMove
{
    private Transform? _ObjTrans;

    /// <summary>The target.</summary>
    private Transform? _strFindObj;

    /// <summary>The seconds that a leg takes.</summary>
    private float _fAllTime;
    private float _fPassTime;

    /// <summary>The legs that are left, this one included.</summary>
    private int _nTimes;
    private Vector3 _vStartPos;
    private Vector3 _vEndPos;

    /// <summary>Where the last outward leg began.</summary>
    private Vector3 _vFirstPos;

    /// <summary>1 while the leg goes back.</summary>
    private int _nReturn;
    private OBJMOVE _nKind;

    /// <summary>What the move follows. Only a target is ever given, and only that moves.</summary>
    public enum OBJMOVE
    {
        OBJMOVE_ANI,
        OBJMOVE_ANMY,
        OBJMOVE_TARGET,
    }

    public bool IsOver() => _nTimes < 1;

    public void OnSetMoveParam(Transform? tar, Transform? trans, float time, int t)
    {
        (_ObjTrans, _strFindObj, _fAllTime, _nTimes) = (trans, tar, time > 0 ? time : 1, Math.Max(t, 1));
        (_nKind, _nReturn) = (OBJMOVE.OBJMOVE_TARGET, 0);
        OnStartMove();
    }

    public void OnTick(float fDelayTime)
    {
        if (IsOver())
            return;
        if (_fPassTime >= _fAllTime)
        {
            OnMoveEnd();
            return;
        }
        _ObjTrans.OrNull()?.Position = Vector3.Lerp(_vStartPos, _vEndPos, _fPassTime / _fAllTime);
        _fPassTime += fDelayTime;
    }

    private void OnStartMove()
    {
        _fPassTime = 0;
        if (_nKind != OBJMOVE.OBJMOVE_TARGET)
            return;
        if (_ObjTrans.OrNull() is not { } moved || _strFindObj.OrNull() is not { } target)
        {
            _nTimes = 0;
            return;
        }
        (_vStartPos, _vEndPos) = (moved.Position, _nReturn == 1 ? _vFirstPos : target.Position);
        if (_nReturn != 1)
            _vFirstPos = _vStartPos;
    }

    private void OnMoveEnd()
    {
        if (--_nTimes <= 0)
            return;
        _nReturn = _nTimes & 1;
        OnStartMove();
    }
}
