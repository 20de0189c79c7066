namespace KV5.Battle;

/// <summary>Called when an animation reaches a marked frame, with the positions of the bones there if they are known.</summary>
public delegate void AnimCallback(ushort animIndex, int callbackFrame, Dictionary<string, List<Vector3>>? bonePoses);

/// <summary>Has the pawn play an animation, or several in a row.</summary>
public sealed class MsgPawnPlayAnim() : BattleMessage(GamePlayMsg.PawnPlayAnim)
{
    public float _fSpeed;
    public AnimType[] _Anims = [];
    public ushort[] _Indexs = [];

    /// <summary>The length of each animation, which the receiver fills in.</summary>
    public float[] _fAnimsLen = [];
    public int _nCallbackFrame = -1;
    public AnimCallback? _callback;

    // One animation is by far the commonest request, and one followed by another the next: neither may cost an
    // allocation.
    private readonly AnimType[] _oneAnim = new AnimType[1];
    private readonly ushort[] _oneIndex = new ushort[1];
    private readonly float[] _oneLength = new float[1];
    private readonly AnimType[] _twoAnims = new AnimType[2];
    private readonly ushort[] _twoIndexes = new ushort[2];
    private readonly float[] _twoLengths = new float[2];

    // The lengths of a longer list of clips, kept for the next list as long.
    private float[] _manyLengths = [];

    public float fAnimLen
    {
        get
        {
            var total = 0f;
            foreach (var length in _fAnimsLen)
                total += length;
            return total;
        }
    }

    public MsgPawnPlayAnim Init(AnimType anim, ushort index = 0, float speed = 1) => Init(anim, index, null, speed);

    public MsgPawnPlayAnim Init(AnimType anim, ushort index, AnimCallback? callback, float speed = 1)
    {
        (_oneAnim[0], _oneIndex[0], _oneLength[0]) = (anim, index, 0);
        (_Anims, _Indexs, _fAnimsLen) = (_oneAnim, _oneIndex, _oneLength);
        (_callback, _fSpeed) = (callback, speed);
        return this;
    }

    /// <summary>Plays one animation and then another, the second at its first clip.</summary>
    public MsgPawnPlayAnim Init(AnimType first, AnimType then, ushort index, AnimCallback? callback)
    {
        (_twoAnims[0], _twoAnims[1], _twoIndexes[0], _twoIndexes[1]) = (first, then, index, 0);
        (_twoLengths[0], _twoLengths[1]) = (0, 0);
        (_Anims, _Indexs, _fAnimsLen) = (_twoAnims, _twoIndexes, _twoLengths);
        (_callback, _fSpeed) = (callback, 1);
        return this;
    }

    /// <param name="anims">Kept, not copied, and only read.</param>
    public MsgPawnPlayAnim Init(AnimType[] anims, ushort[]? indexes, AnimCallback? callback, float speed = 1)
    {
        if (_manyLengths.Length == anims.Length)
            Array.Clear(_manyLengths);
        else
            _manyLengths = new float[anims.Length];
        (_Anims, _Indexs, _fAnimsLen) = (anims, indexes ?? new ushort[anims.Length], _manyLengths);
        (_callback, _fSpeed) = (callback, speed);
        return this;
    }

    protected override void OnReleased()
    {
        (_Anims, _Indexs, _fAnimsLen, _callback) = ([], [], [], null);
        (_fSpeed, _nCallbackFrame) = (0, -1);
    }

    public void Fire(Dictionary<string, List<Vector3>>? bonePoses) =>
        _callback?.Invoke(_Indexs[0], _nCallbackFrame, bonePoses);
}
