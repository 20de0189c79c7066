/*
 * Describes a flight as plain data that the constructors or the Init methods fill, with Aim
 * setting what the kinds have in common. ProjectileDef.Init takes the record, works out the flight
 * time and may shift _vDes in place; the movement classes then read their points from it. On the
 * hit ProjectileDef.OnHit calls Reset and puts the record into ConstructDataPool unless that is
 * full. A caller must therefore not keep or reuse a record after handing it over.
 */
namespace KV5.Battle;

public sealed partial class ProjectileEnitiy
{
    /// <summary>One flight. Each constructor makes one kind of it.</summary>
    public sealed class ConstructData
    {
        /// <summary>
        /// Puts an arc's control point past the middle, so the projectile covers more ground in the
        /// first half of its time: on a level way of 100 it is at about 55.9 by half-time.
        /// </summary>
        public const float GoldenSection = 0.618f;

        public bool _ignoreTimeScale;
        public FlyAlgorithm _flyAlgrithm;

        /// <summary>How far along the way an arc's control point lies.</summary>
        public float _fCtrlPointRate;
        public PawnDef? _sender;
        public EffectEntityVis? _passInEffect;
        /// <summary>
        /// For a horizontal flight ProjectileDef.Init divides this by the speed to get the time: 30
        /// at a speed of 60 lasts 0.5 seconds.
        /// </summary>
        public float _fFlyRange;
        /// <summary>
        /// Used to lead a moving target. From 40 away at a speed of 20 the flight is reckoned at 2
        /// seconds, so a velocity of (3, 0, 0) moves _vDes by 6 along X. Horizontal flights skip
        /// this.
        /// </summary>
        public Vector3 _vTargetVelocity;
        public string? _strEffect;
        public string? _strHitEffect;
        /// <summary>
        /// A ratio to the way for BezierCurveMove, but a fixed height for SimpleBezierCurveMove.
        /// </summary>
        public float _fMaxHeightDisRatio;
        /// <summary>
        /// At 0 ProjectileDef.Init returns early: it computes no flight time and applies neither
        /// lead nor scatter.
        /// </summary>
        public float _fSpeed;
        /// <summary>
        /// Bezier3DimensionMove reads this and the two control ratios in a frame that looks from
        /// _vFrom to _vDes.
        /// </summary>
        public Vector3 _vSrcRatio;
        public Vector3 _vCtrl1Ratio;
        public Vector3 _vCtrl2Ratio;
        public Vector3 _vDesRatio;

        /// <summary>The destination; for <see cref="FlyAlgorithm.horizontalex"/>, the direction.</summary>
        public Vector3 _vDes;
        public Vector3 _vFrom;
        public Quaternion _rFrom = Quaternion.Identity;
        /// <summary>
        /// If set, OnHit keeps the projectile's own rotation and, unless a touched pawn is passed
        /// to it, reports this target's position instead of _vDes.
        /// </summary>
        public EntityExDef? _target;

        /// <summary>The seconds for which the projectile lingers after its hit.</summary>
        public float _fHoldTime;
        /// <summary>
        /// Moves the destination by up to this much on X and on Z separately, so the marks fill a
        /// square; the height is unaffected.
        /// </summary>
        public float _fRandomRange;
        public bool _bHitRayCast;

        public ConstructData() { }

        /// <summary>An arc.</summary>
        public ConstructData(
            string? strEffect,
            string? strHitEffect,
            float fMaxHeight,
            float fSpeed,
            Vector3 vFrom,
            Quaternion rFrom,
            Vector3 vDes,
            Vector3 vTargetVelocity,
            float fRandomRange,
            bool hitRay = false,
            EffectEntityVis? passInEffect = null,
            bool ignoreTimeScale = false,
            float ctrlPointRate = GoldenSection
        ) =>
            Init(
                strEffect,
                strHitEffect,
                fMaxHeight,
                fSpeed,
                vFrom,
                rFrom,
                vDes,
                vTargetVelocity,
                fRandomRange,
                hitRay,
                passInEffect,
                ignoreTimeScale,
                ctrlPointRate
            );

        /// <summary>A curve that may swing out to any side.</summary>
        public ConstructData(
            string? strEffect,
            string? strHitEffect,
            float fSpeed,
            Vector3 vFrom,
            Quaternion rFrom,
            Vector3 vDes,
            Vector3 vSrcRatio,
            Vector3 vCtrl1Ratio,
            Vector3 vCtrl2Ratio,
            Vector3 vDesRatio,
            Vector3 vTargetVelocity,
            float fRandomRange,
            bool hitRay = false
        )
        {
            Aim(FlyAlgorithm.D3bezier, strEffect, strHitEffect, fSpeed, vFrom, rFrom, vDes);
            (_vSrcRatio, _vCtrl1Ratio, _vCtrl2Ratio, _vDesRatio) = (vSrcRatio, vCtrl1Ratio, vCtrl2Ratio, vDesRatio);
            (_vTargetVelocity, _fRandomRange, _bHitRayCast) = (vTargetVelocity, fRandomRange, hitRay);
        }

        /// <summary>A level flight over a fixed range.</summary>
        public ConstructData(
            string? strEffect,
            string? strHitEffect,
            float fSpeed,
            Vector3 vFrom,
            Quaternion rFrom,
            Vector3 vDes,
            float fRange
        )
        {
            // Taking the height from vFrom levels the flight. vDes gives the direction, as the
            // range decides how long it lasts.
            Aim(FlyAlgorithm.horizontal, strEffect, strHitEffect, fSpeed, vFrom, rFrom, vDes.WithY(vFrom.Y));
            _fFlyRange = fRange;
        }

        /// <summary>A straight flight that ends at what it touches.</summary>
        public ConstructData(
            string? strEffect,
            string? strHitEffect,
            float fSpeed,
            Vector3 vFrom,
            Quaternion rFrom,
            Vector3 dir,
            PawnDef sender
        )
            : this() => InitStraight(strEffect, strHitEffect, fSpeed, vFrom, rFrom, dir, sender);

        /// <summary>A missile that follows its target.</summary>
        public ConstructData(
            string? strEffect,
            string? strHitEffect,
            float fSpeed,
            Vector3 vFrom,
            Quaternion rFrom,
            EntityExDef target,
            float fHoldTime
        )
        {
            // The flight is defined by _target, so there is no fixed point to pass as a
            // destination.
            Aim(FlyAlgorithm.traceMissile, strEffect, strHitEffect, fSpeed, vFrom, rFrom, Vector3.Zero);
            (_target, _fHoldTime) = (target, fHoldTime);
        }

        /// <summary>The kinds of flight.</summary>
        public enum FlyAlgorithm
        {
            /// <summary>
            /// Has the value 0, so a record from the parameterless constructor is of this kind
            /// until it is filled.
            /// </summary>
            SimpleBezier,
            verticalBezier,
            D3bezier,
            /// <summary>
            /// The one kind whose time ProjectileDef.Init takes from _fFlyRange; for the others it
            /// divides the level distance to _vDes by the speed.
            /// </summary>
            horizontal,
            traceMissile,
            horizontalex,
        }

        /// <summary>Fills a pooled record for an arc.</summary>
        public ConstructData Init(
            string? strEffect,
            string? strHitEffect,
            float fMaxHeight,
            float fSpeed,
            Vector3 vFrom,
            Quaternion rFrom,
            Vector3 vDes,
            Vector3 vTargetVelocity,
            float fRandomRange,
            bool hitRay = false,
            EffectEntityVis? passInEffect = null,
            bool ignoreTimeScale = false,
            float ctrlPointRate = GoldenSection
        )
        {
            Aim(FlyAlgorithm.verticalBezier, strEffect, strHitEffect, fSpeed, vFrom, rFrom, vDes);
            (_fMaxHeightDisRatio, _vTargetVelocity, _fRandomRange) = (fMaxHeight, vTargetVelocity, fRandomRange);
            (_bHitRayCast, _passInEffect) = (hitRay, passInEffect);
            (_ignoreTimeScale, _fCtrlPointRate) = (ignoreTimeScale, ctrlPointRate);
            // Returns the record itself, so that one taken from the pool can be filled and passed
            // on in a single expression.
            return this;
        }

        /// <summary>Fills a pooled record for a straight flight, as the constructor for one makes it.</summary>
        public ConstructData InitStraight(
            string? strEffect,
            string? strHitEffect,
            float fSpeed,
            Vector3 vFrom,
            Quaternion rFrom,
            Vector3 dir,
            PawnDef sender
        )
        {
            // The direction goes into _vDes, so the place of a hit has to come from the pawn that
            // is handed to OnHit.
            Aim(FlyAlgorithm.horizontalex, strEffect, strHitEffect, fSpeed, vFrom, rFrom, dir);
            (_sender, _ignoreTimeScale, _fCtrlPointRate) = (sender, false, 0);
            return this;
        }

        /// <summary>
        /// Drops the references to effect and target, so that a waiting record doesn't keep them
        /// alive. The kind, _ignoreTimeScale and _fCtrlPointRate are among the fields left as they
        /// were, so whatever refills a record must set them, as Init and InitStraight do.
        /// </summary>
        public void Reset()
        {
            (_passInEffect, _target, _strEffect, _strHitEffect) = (null, null, null, null);
            _vTargetVelocity = _vSrcRatio = _vCtrl1Ratio = _vCtrl2Ratio = _vDesRatio = _vDes = _vFrom = Vector3.Zero;
            _fFlyRange = _fMaxHeightDisRatio = _fSpeed = _fHoldTime = _fRandomRange = 0;
            (_rFrom, _bHitRayCast) = (Quaternion.Identity, false);
        }

        /// <summary>Whether both look alike, so that one projectile can serve both.</summary>
        public bool EqualTo(ConstructData other) =>
            _strEffect == other._strEffect && _strHitEffect == other._strHitEffect;

        /// <summary>
        /// Sets seven fields and leaves the rest alone. A new kind of flight must fill its own
        /// fields after this call, or a pooled record may bring in old values.
        /// </summary>
        private void Aim(
            FlyAlgorithm kind,
            string? effect,
            string? hitEffect,
            float speed,
            Vector3 from,
            Quaternion facing,
            Vector3 to
        )
        {
            (_flyAlgrithm, _strEffect, _strHitEffect) = (kind, effect, hitEffect);
            (_fSpeed, _vFrom, _rFrom, _vDes) = (speed, from, facing, to);
        }
    }
}
