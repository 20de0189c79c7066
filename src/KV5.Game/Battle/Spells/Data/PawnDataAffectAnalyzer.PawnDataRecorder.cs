using System.Collections.Concurrent;

namespace KV5.Battle;

public static partial class PawnDataAffectAnalyzer
{
    /// <summary>A row of the data-change table, worked out for one level and one cast.</summary>
    public sealed class PawnDataRecorder
    {
        private const int ChainRaisesValue = 1;
        private const int ChainRaisesTime = 2;

        public readonly int _nSpellLevel;
        public readonly BaseValue _BaseValue;
        public readonly bool _enableFlashColor;
        public readonly Color _FlashColor;

        /// <summary>The seconds by which each icon of a trigger follows the one before.</summary>
        public readonly float iconRate;

        public readonly bool bDataFly;

        /// <summary>The chance of a knock into the air.</summary>
        public readonly float fDataFlyRatio;

        /// <summary>A curve that the target is moved along instead.</summary>
        public readonly string? FlyCurvePath;

        public readonly float FlyCurveTime;

        /// <summary>The key of the buffs that it gives: the row's id, unless its user files them otherwise.</summary>
        public string strDataId;

        public float _fData;

        /// <summary>The duration; 0 for a change that is made at once.</summary>
        public float fDataTime;

        private readonly DataChangeFunc_Config _row;

        /// <summary>Each row's id as a text, made once: every cast works its rows out anew.</summary>
        private static readonly ConcurrentDictionary<uint, string> s_idTexts = new();

        // Horizontal and vertical, for a target that survives and one that does not.
        public readonly float fDataFlySpeedYMin;
        public readonly float fDataFlySpeedYMax;
        public readonly float fDataFlySpeedXMin;
        public readonly float fDataFlySpeedXMax;
        public readonly float fDataDeadFlySpeedYMin;
        public readonly float fDataDeadFlySpeedYMax;
        public readonly float fDataDeadFlySpeedXMin;
        public readonly float fDataDeadFlySpeedXMax;

        public PawnDataRecorder(DataChangeFunc_Config item, int nSpellLevel, float addtiveData = 0)
        {
            (_row, _nSpellLevel) = (item, nSpellLevel);
            strDataId = s_idTexts.GetOrAdd(item.Id, static id => id.ToString(CultureInfo.InvariantCulture));
            iconRate = SpellText.FloatOrZero(item.IconPosition);
            _BaseValue = SpellText.Name<BaseValue>(item.BaseCaster);
            _fData =
                GetGrowthValue(item, nSpellLevel) * (item.SkillChainType == ChainRaisesValue ? 1 + addtiveData : 1);
            fDataTime = item.DataTime * (item.SkillChainType == ChainRaisesTime ? 1 + addtiveData : 1);

            var flash = item.FlashColor;
            _enableFlashColor = !GameplayUtils.IsEmptyField(flash);
            if (_enableFlashColor)
                _FlashColor = new(
                    SpellText.FloatAt(flash, 0),
                    SpellText.FloatAt(flash, 1),
                    SpellText.FloatAt(flash, 2),
                    1
                );

            bDataFly = !GameplayUtils.IsEmptyField(item.DataHitFly);
            if (SpellText.Field(item.DataHitFly, 1) is { } time && SpellText.Field(item.DataHitFly, 2) is null)
                (FlyCurvePath, FlyCurveTime) = (SpellText.Field(item.DataHitFly, 0), SpellText.FloatOrZero(time));
            else if (bDataFly)
            {
                var alive = SpellText.FieldSpan(item.DataHitFly, 0, '+');
                var dead = SpellText.FieldSpan(item.DataHitFly, 1, '+');
                fDataFlyRatio = SpellText.FloatAt(alive, 0);
                (fDataFlySpeedXMin, fDataFlySpeedXMax) = Speeds(alive, 1);
                (fDataFlySpeedYMin, fDataFlySpeedYMax) = Speeds(alive, 2);
                (fDataDeadFlySpeedXMin, fDataDeadFlySpeedXMax) = Speeds(dead, 1);
                (fDataDeadFlySpeedYMin, fDataDeadFlySpeedYMax) = Speeds(dead, 2);
            }
        }

        /// <summary>What a relative value is a share of. Those that do not say "target" are the source's.</summary>
        public enum BaseValue
        {
            None,
            All,
            Hp,
            TargetHp,
            MaxHp,
            TargetMaxHp,
            Attack,
            Defence,
        }

        public uint Id => _row.Id;
        public string strChangeType => _row.Type;
        public string strBuffMark => _row.Mark;

        /// <summary>0 if the value is an amount, else it is a share. Some kinds give it a meaning of their own.</summary>
        public int nDataType => (int)_row.DataType;

        public string strDataEx => _row.Dataex;
        public string strDataEx2 => _row.Dataex2;
        public string strDataEffPre => _row.DataStartEff;
        public string strDataEff => _row.DataEff;
        public float fDataProb => _row.DataEffProb;
        public int _nSuperpositionType => _row.Superposition;
        public int nMarkAffectedRate => _row.MarkAffectedRate;
        public int nBuffNature => _row.BuffNature;
        public string strIcon => _row.Icon;

        /// <summary>The longest delay of a target's own number.</summary>
        public float _fDamageSmallNumRange => _row.DamageSmallNumRange;

        // Each read is a draw.
        public float fDataFlySpeedX => RandomUtils.Range(fDataFlySpeedXMin, fDataFlySpeedXMax);
        public float fDataFlySpeedY => RandomUtils.Range(fDataFlySpeedYMin, fDataFlySpeedYMax);
        public float fDataDeadFlySpeedX => RandomUtils.Range(fDataDeadFlySpeedXMin, fDataDeadFlySpeedXMax);
        public float fDataDeadFlySpeedY => RandomUtils.Range(fDataDeadFlySpeedYMin, fDataDeadFlySpeedYMax);

        public static float GetGrowthValue(DataChangeFunc_Config dataItem, int nSpellLevel) =>
            GamePlayFormula.CalcSpellValue(dataItem.K1, dataItem.K2, dataItem.K3, nSpellLevel);

        private static (float, float) Speeds(ReadOnlySpan<char> half, int index)
        {
            var range = SpellText.FieldSpan(half, index);
            return (SpellText.FloatAt(range, 0, '-'), SpellText.FloatAt(range, 1, '-'));
        }
    }
}
