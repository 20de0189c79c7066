namespace KV5.Battle;

/// <summary>What an AI has its pawn do. Each is a message to the pawn's own components.</summary>
internal static class PawnCommands
{
    extension(PawnDef pawn)
    {
        public PawnFightData Fight => pawn.ConstGetFightInfo()._fightData;

        /// <summary>Only a hidden team's pawns have none, and they never act.</summary>
        public PawnVisualData Visual => pawn.ConstGetFightInfo()._visualData!;

        public Vector3 Forward => pawn.Rot * Vector3.Forward;

        /// <summary>How far enemies keep off.</summary>
        public float BodyRadius => pawn.Fight._PhysicRadius[(int)ColliderGroup.ENEMY];

        public bool IsOnMySide => pawn._teamDef.Side == GameInfo.Get().GetMyControlSide();

        public bool IsEnemyOf(PawnDef other) => pawn._teamDef.Side != other._teamDef.Side;

        public bool IsLivingEnemyOf(PawnDef other) => pawn.IsEnemyOf(other) && pawn._fCurHp > 0;

        /// <summary>Returns the seconds that it takes.</summary>
        public float PlayAnim(AnimType anim, int index = 0, AnimCallback? callback = null, float speed = 1)
        {
            using var play = Msg.Request<MsgPawnPlayAnim>().Init(anim, (ushort)index, callback, speed);
            pawn.FireMessageToOwner(play);
            return play.fAnimLen;
        }

        /// <summary>Plays two in a row, and returns the seconds that the first takes.</summary>
        public float PlayAnims(AnimType first, AnimType then, int index = 0, AnimCallback? callback = null)
        {
            using var play = Msg.Request<MsgPawnPlayAnim>().Init(first, then, (ushort)index, callback);
            pawn.FireMessageToOwner(play);
            return play._fAnimsLen[0];
        }

        public void Signal<T>()
            where T : BattleMessage, new()
        {
            using var signal = Msg.Request<T>();
            pawn.FireMessageToOwner(signal);
        }

        public void Stop() => pawn.Signal<MsgPawnStop>();

        public void MoveTo(Vector3 destination, Vector3 finalForward, Action<MsgMove> onArrived, bool stillRot = false)
        {
            using var move = Msg.Request<MsgPawnMoveInternal>();
            move.Init(destination, finalForward, onArrived, null, stillRot);
            pawn.FireMessageToOwner(move);
        }

        public void TurnToTarget()
        {
            if (pawn.AtkTarget is not { } target)
                return;
            using var turn = Msg.Request<MsgPawnRotate>().Init((target.Pos - pawn.Pos).Normalized);
            pawn.FireMessageToOwner(turn);
        }

        /// <summary>Multiplies the pawn's speed; the inverse undoes it. A factor that has no inverse is left out.</summary>
        public void ScaleSpeed(float factor, bool undo = false)
        {
            if (factor <= 0)
                return;
            using var scale = Msg.Request<MsgPawnAddSpeeedRatio>().Init(undo ? 1 / factor : factor);
            pawn.FireMessageToOwner(scale);
        }

        public void Say(string? words, float delay = 0)
        {
            if (string.IsNullOrEmpty(words))
                return;
            using var talk = Msg.Request<MsgPawnTalk>().Init(words, delay);
            pawn.FireMessageToOwner(talk);
        }

        /// <summary>The other side's pawns have sounds of their own.</summary>
        public void PlaySound(string? sound, string? enemySound) =>
            pawn.PlaySound(pawn.IsOnMySide ? sound : enemySound);

        public void PlaySound(string? sound) => AudioSystem.Get()?.PlaySoundFx(sound, pawn.Pos);

        /// <summary>The name may bind the effect to a bone. The effect is lent, and serves others once it has ended.</summary>
        public EffectEntityVis.Held ShowEffect(string? name) =>
            new(EffectEntity.BorrowEffect(pawn, name, Vector3.Zero, Quaternion.Identity));

        /// <summary>As <see cref="ShowEffect"/>, for an effect that plays to its end and that nobody holds.</summary>
        public void PlayEffect(string? name) => EffectEntity.PlayEffect(pawn, name, Vector3.Zero, Quaternion.Identity);

        /// <summary>Trails the pawn's view, if it has one yet. The effect is lent, as <see cref="ShowEffect"/>'s is.</summary>
        public EffectEntityVis.Held ShowSmoke(string? name) =>
            pawn.Trs is { } transform
                ? new(EffectEntity.BorrowEffect(transform, name, Vector3.Zero, Quaternion.Identity))
                : default;

        /// <summary>Deals a share of the pawn's attack, with speeds if it is to knock the target away.</summary>
        public void Strike(
            PawnDef target,
            DmgToPawnTypeEnum type,
            float share,
            Vector2 fly = default,
            Vector2 deadFly = default
        )
        {
            var values = pawn._PawnRuntimeBuffedData;
            var (damage, real) = (-values._fAttackValue * share, -values._fRealAttackValue * share);
            using var hit = Msg.Request<MsgPawnSimpleDmg>()
                .Init(pawn, target, type, fly != Vector2.Zero, damage, real, pawn.Pos, fly, deadFly);
            MsgDispatcher.Get().FireMsg(PawnBattleDataTransfer.GetInstance(), hit);
        }

        /// <summary>Plays the death, and returns the seconds that it takes and those for which the corpse then lies.</summary>
        public (float Fall, float Lying) FallDead()
        {
            var fall = pawn.PlayAnim(AnimType.NORMAL_DEAD);
            return (
                fall,
                RandomUtils.ChanceIn100(GamePlaySetting.Get.CorpseRemain) ? float.MaxValue : DrawCorpseTime()
            );
        }

        /// <summary>The spell, or none once the battle is over.</summary>
        public Spell? CastSpell(MsgPawnCastSpell cast, int level, float additive)
        {
            if (GamePlayEngine.Get()?.IfGameOver() == true)
                return null;
            var spell = Spell.CreateSpellEntity(
                new(
                    cast._spellId,
                    cast._nSpellIndex,
                    pawn,
                    cast._strSpDataChg,
                    cast._vPlayerInputPos,
                    level,
                    cast._initialAffectedPawns,
                    additive
                )
            );
            spell.HoldBooking(ManualSpellManager.Get()?.TakeBooking(pawn, cast._spellId));
            return spell;
        }
    }

    public static float DrawCorpseTime() =>
        RandomUtils.Range(GamePlaySetting.Get.CorpseDisappearMinTime, GamePlaySetting.Get.CorpseDisappearMaxTime);
}
