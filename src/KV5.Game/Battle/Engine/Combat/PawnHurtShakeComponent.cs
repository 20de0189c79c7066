/*
 * Shoves a pawn away from the point of a hit at once, then glides it back over a set time. Each
 * MsgPawnHurtShake adds a Shake, whose constructor moves the pawn; Tick then returns it piece by
 * piece and drops the shake when its time is up. Shakes may overlap, since each adds to the pawn's
 * position and keeps the sum of its own offsets.
 */
using System.Runtime.InteropServices;

namespace KV5.Battle;

/// <summary>Knocks a soldier back a short way when it is hit, and glides it back.</summary>
public sealed class PawnHurtShakeComponent(PawnDef pawnDef) : BaseComponent(pawnDef)
{
    private const int MaxShakes = 3;

    private readonly List<Shake> _shakeVelocity = new(MaxShakes);

    public override bool HandleMessage(IMessage msg)
    {
        // A hit that comes while MaxShakes are running is ignored, which bounds how far the pawn
        // can be pushed.
        if (msg is MsgPawnHurtShake hit && _shakeVelocity.Count < MaxShakes)
            _shakeVelocity.Add(new Shake(pawnDef, hit._heroAttack, hit._vSrcPos));
        return false;
    }

    public override void Tick(float fDeltaTime)
    {
        // Runs backwards, so that RemoveAt does not shift shakes still to be ticked.
        for (var i = _shakeVelocity.Count - 1; i >= 0; i--)
        {
            // The span gives the struct in place; the list's indexer would return a copy, and the
            // time and offset it counts would be lost.
            if (CollectionsMarshal.AsSpan(_shakeVelocity)[i].TickHurtShake(fDeltaTime, pawnDef))
                _shakeVelocity.RemoveAt(i);
        }
    }

    private struct Shake
    {
        private readonly Vector3 _vShakeDir;
        private readonly float _fHitbackDis;
        private readonly float _fVelocity;
        private float _fShakeTime;
        private Vector3 _vOffsetSum;

        public Shake(PawnDef owner, bool heroAttack, Vector3 hitPos)
        {
            var setting = GamePlaySetting.Get;
            _fShakeTime = setting.SoldierHurShakeTime;
            // Flattened after normalising, so a steep hit pushes less: (0.6, -0.8, 0) keeps 0.6 of
            // the distance.
            _vShakeDir = (owner.Pos - hitPos).Normalized.WithY(0);
            _fHitbackDis = heroAttack
                ? RandomUtils.Range(setting.SoldierHurShakeRangeMin, setting.SoldierHurShakeRangeMax)
                : RandomUtils.Range(setting.SoldierHurtSoldierShakeRangeMin, setting.SoldierHurtSoldierShakeRangeMax);
            _fVelocity = _fHitbackDis / _fShakeTime;
            SetOffset(_vShakeDir * _fHitbackDis, owner);
        }

        /// <returns>Whether it is over, with all of its offset taken back.</returns>
        public bool TickHurtShake(float fDeltaTime, PawnDef owner)
        {
            _fShakeTime -= fDeltaTime;
            var isOver = _fShakeTime <= 0;
            // The last step takes back the exact remainder, however long the frame. With 0.3 to
            // return in 0.1 s, ticks of 0.04 s give back 0.12, 0.12 and then 0.06.
            SetOffset(isOver ? -_vOffsetSum : -_vShakeDir * (_fVelocity * fDeltaTime), owner);
            return isOver;
        }

        private void SetOffset(Vector3 offset, PawnDef owner)
        {
            _vOffsetSum += offset;
            owner.Pos += offset;
        }
    }
}
