/*
 * Gathers multiplicative damage factors in two forms: bands that apply beyond a threshold of
 * distance or HP, and tables keyed by damage type, by hero class with damage type, or by mark. The
 * setters add factors, and the Total and Calc methods multiply those that match.
 * PawnBattleDataTransfer combines the attacker's sending factors with the target's receiving ones.
 * No method takes out a single factor; Clear drops them all.
 */
namespace KV5.Battle;

/// <summary>The factors that a pawn's buffs put on the damage that it deals and takes. What was never set is 1.</summary>
public sealed class DmgRateBuffMgr
{
    private const int ClassifyShift = 16;

    // Most pawns never get such a buff, so all of these are made on demand.
    private List<CompareRate>? _sendDistanceRate;
    private List<CompareRate>? _getDistanceRate;
    private List<CompareRate>? _sendHpRate;
    /// <summary>
    /// These three are mutable structs that create their dictionaries on the first set. Marking the
    /// fields readonly would make the setters work on a copy and lose what they store.
    /// </summary>
    private DamageRateSet<DmgToPawnTypeEnum> _dmgRateByDmgType;
    private DamageRateSet<uint> _dmgRateByHeroClassifyAndDmgType;
    private DamageRateSet<PawnBuffMark> _dmgRateByMark;

    public void SetSendDistanceRate(float threshold, bool isLager, float rate) =>
        _Set(ref _sendDistanceRate, threshold, isLager, rate);

    public void SetGetDistanceRate(float threshold, bool isLager, float rate) =>
        _Set(ref _getDistanceRate, threshold, isLager, rate);

    /// <summary>
    /// The threshold is compared with the target's HP rate, not with the HP of the pawn that owns
    /// this manager.
    /// </summary>
    public void SetSendHpRate(float threshold, bool isLager, float rate) =>
        _Set(ref _sendHpRate, threshold, isLager, rate);

    public void SetSendRateByDmgType(DmgToPawnTypeEnum dmgType, float fAddtion) =>
        _dmgRateByDmgType.SetSendDmgRate(dmgType, fAddtion);

    public void SetRecvRateByDmgType(DmgToPawnTypeEnum dmgType, float fAddtion) =>
        _dmgRateByDmgType.SetRecvDmgRate(dmgType, fAddtion);

    /// <summary>
    /// The class value is matched whole, not bit by bit: a rate set under 3 is not found when 1 or
    /// 2 is asked for.
    /// </summary>
    public void SetSendRateByHeroClassifyAndDmgType(uint classifyMask, DmgToPawnTypeEnum dmgType, float fAddtion) =>
        _dmgRateByHeroClassifyAndDmgType.SetSendDmgRate(
            CalcMaskFromClassifyAndDmgType(classifyMask, dmgType),
            fAddtion
        );

    public void SetRecvRateByHeroClassifyAndDmgType(uint classifyMask, DmgToPawnTypeEnum dmgType, float fAddtion) =>
        _dmgRateByHeroClassifyAndDmgType.SetRecvDmgRate(
            CalcMaskFromClassifyAndDmgType(classifyMask, dmgType),
            fAddtion
        );

    public void SetSendRateByMarkType(PawnBuffMark mark, float fAddtion) =>
        _dmgRateByMark.SetSendDmgRate(mark, fAddtion);

    public float GetSendRateByDmgType(DmgToPawnTypeEnum dmgType) => _dmgRateByDmgType.GetSendDmgRate(dmgType);

    public float GetRecvRateByDmgType(DmgToPawnTypeEnum dmgType) => _dmgRateByDmgType.GetRecvDmgRate(dmgType);

    public float GetSendRateByHeroClassifyAndDmgType(uint classifyMask, DmgToPawnTypeEnum dmgType) =>
        _dmgRateByHeroClassifyAndDmgType.GetSendDmgRate(CalcMaskFromClassifyAndDmgType(classifyMask, dmgType));

    public float GetRecvRateByHeroClassifyAndDmgType(uint classifyMask, DmgToPawnTypeEnum dmgType) =>
        _dmgRateByHeroClassifyAndDmgType.GetRecvDmgRate(CalcMaskFromClassifyAndDmgType(classifyMask, dmgType));

    public float GetSendRateByMarkType(PawnBuffMark mark) => _dmgRateByMark.GetSendDmgRate(mark);

    /// <summary>A mark that the target bears twice counts twice.</summary>
    public float GetSendDmgRateTotal(
        DmgToPawnTypeEnum dmgType,
        uint nTargetHeroClassify,
        List<PawnBuffMark>? targetMarks
    )
    {
        var rate = GetSendRateByHeroClassifyAndDmgType(nTargetHeroClassify, dmgType) * GetSendRateByDmgType(dmgType);
        // With a null list the comparison with Count is false, so the loop does not run and the
        // marks change nothing.
        for (var i = 0; i < targetMarks?.Count; i++)
            rate *= GetSendRateByMarkType(targetMarks[i]);
        return rate;
    }

    public float GetRecvDmgRateTotal(DmgToPawnTypeEnum dmgType, uint nFromHeroClassify) =>
        GetRecvRateByDmgType(dmgType) * GetRecvRateByHeroClassifyAndDmgType(nFromHeroClassify, dmgType);

    public float CalcSendRate(float distance, float targetHpRate) =>
        _GetRate(_sendDistanceRate, distance) * _GetRate(_sendHpRate, targetHpRate);

    public float CalcGetRate(float distance) => _GetRate(_getDistanceRate, distance);

    /// <summary>
    /// Dropping the lists and dictionaries, rather than emptying them, brings back the state in
    /// which each lookup gives 1 and nothing is allocated.
    /// </summary>
    public void Clear()
    {
        _sendDistanceRate = _getDistanceRate = _sendHpRate = null;
        _dmgRateByDmgType.Clear();
        _dmgRateByHeroClassifyAndDmgType.Clear();
        _dmgRateByMark.Clear();
    }

    /// <summary>
    /// Packs both values into one key, the class in the upper 16 bits and the damage type in the
    /// lower: class 2 with type value 3 gives 2 × 65536 + 3 = 131075. Both must stay below 65536,
    /// or different pairs could share a key.
    /// </summary>
    private static uint CalcMaskFromClassifyAndDmgType(uint nHeroClassify, DmgToPawnTypeEnum dmgType) =>
        (uint)dmgType | (nHeroClassify << ClassifyShift);

    /// <summary>
    /// Bands are appended and never replaced, so setting the same threshold twice applies both
    /// rates.
    /// </summary>
    private static void _Set(ref List<CompareRate>? bands, float threshold, bool isLager, float rate) =>
        (bands ??= []).Add(new(threshold, isLager, rate));

    /// <summary>
    /// Multiplies the rates of all bands that the value satisfies, not just the nearest. With 1.2
    /// above 5 and 1.5 above 10, a distance of 12 gives 1.8, and 7 gives 1.2. The comparisons are
    /// strict, so exactly 5 gives 1.
    /// </summary>
    private static float _GetRate(List<CompareRate>? bands, float value)
    {
        var rate = 1f;
        for (var i = 0; i < bands?.Count; i++)
        {
            if (bands[i].IsLarger ? value > bands[i].Threshold : value < bands[i].Threshold)
                rate *= bands[i].Rate;
        }
        return rate;
    }

    /// <summary>A factor that applies above, or below, a threshold.</summary>
    private readonly record struct CompareRate(float Threshold, bool IsLarger, float Rate);

    /// <summary>
    /// Keeps the sending and receiving tables of one key type apart, so a factor for dealing damage
    /// never affects damage taken.
    /// </summary>
    private struct DamageRateSet<T>
        where T : notnull
    {
        private DamageRate<T> _sendDmgRate;
        private DamageRate<T> _recvDmgRate;

        /// <summary>Multiplies the entry by the factor, as the buffs compound.</summary>
        public void SetSendDmgRate(T key, float fValue) =>
            _sendDmgRate.SetValue(key, _sendDmgRate.GetValue(key) * fValue);

        public void SetRecvDmgRate(T key, float fValue) =>
            _recvDmgRate.SetValue(key, _recvDmgRate.GetValue(key) * fValue);

        public readonly float GetSendDmgRate(T key) => _sendDmgRate.GetValue(key);

        public readonly float GetRecvDmgRate(T key) => _recvDmgRate.GetValue(key);

        public void Clear()
        {
            _sendDmgRate.Clear();
            _recvDmgRate.Clear();
        }
    }

    private struct DamageRate<T>
        where T : notnull
    {
        private const float DEFAULT_VALUE = 1;

        private Dictionary<T, float>? _dic;

        public readonly float GetValue(T key) => _dic?.TryGetValue(key, out var rate) == true ? rate : DEFAULT_VALUE;

        /// <summary>
        /// A value that is there already is multiplied once more: after the setters' own product, f and then g leave
        /// f × f × g, which the tables are tuned to.
        /// </summary>
        public void SetValue(T key, float fValue)
        {
            _dic ??= [];
            // Traced from the setters: 1.2 on an empty entry stores 1.2; then 1.5 arrives here as
            // 1.2 × 1.5 = 1.8 and is stored as 1.2 × 1.8 = 2.16. The order of the calls matters:
            // 1.5 before 1.2 leaves 2.7.
            _dic[key] = _dic.TryGetValue(key, out var stored) ? stored * fValue : fValue;
        }

        public void Clear() => _dic = null;
    }
}
