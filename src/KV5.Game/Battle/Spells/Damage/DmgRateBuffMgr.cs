namespace KV5.Battle;

/// <summary>The factors that a pawn's buffs put on the damage that it deals and takes. What was never set is 1.</summary>
public sealed class DmgRateBuffMgr
{
    private const int ClassifyShift = 16;

    // Most pawns never get such a buff, so all of these are made on demand.
    private List<CompareRate>? _sendDistanceRate;
    private List<CompareRate>? _getDistanceRate;
    private List<CompareRate>? _sendHpRate;
    private DamageRateSet<DmgToPawnTypeEnum> _dmgRateByDmgType;
    private DamageRateSet<uint> _dmgRateByHeroClassifyAndDmgType;
    private DamageRateSet<PawnBuffMark> _dmgRateByMark;

    public void SetSendDistanceRate(float threshold, bool isLager, float rate) =>
        (_sendDistanceRate ??= []).Add(new(threshold, isLager, rate));

    public void SetGetDistanceRate(float threshold, bool isLager, float rate) =>
        (_getDistanceRate ??= []).Add(new(threshold, isLager, rate));

    public void SetSendHpRate(float threshold, bool isLager, float rate) =>
        (_sendHpRate ??= []).Add(new(threshold, isLager, rate));

    public void SetSendRateByDmgType(DmgToPawnTypeEnum dmgType, float fAddtion) =>
        _dmgRateByDmgType._sendDmgRate.Compound(dmgType, fAddtion);

    public void SetRecvRateByDmgType(DmgToPawnTypeEnum dmgType, float fAddtion) =>
        _dmgRateByDmgType._recvDmgRate.Compound(dmgType, fAddtion);

    public void SetSendRateByHeroClassifyAndDmgType(uint classifyMask, DmgToPawnTypeEnum dmgType, float fAddtion) =>
        _dmgRateByHeroClassifyAndDmgType._sendDmgRate.Compound(
            CalcMaskFromClassifyAndDmgType(classifyMask, dmgType),
            fAddtion
        );

    public void SetRecvRateByHeroClassifyAndDmgType(uint classifyMask, DmgToPawnTypeEnum dmgType, float fAddtion) =>
        _dmgRateByHeroClassifyAndDmgType._recvDmgRate.Compound(
            CalcMaskFromClassifyAndDmgType(classifyMask, dmgType),
            fAddtion
        );

    public void SetSendRateByMarkType(PawnBuffMark mark, float fAddtion) =>
        _dmgRateByMark._sendDmgRate.Compound(mark, fAddtion);

    public float GetSendRateByDmgType(DmgToPawnTypeEnum dmgType) => _dmgRateByDmgType._sendDmgRate.GetValue(dmgType);

    public float GetRecvRateByDmgType(DmgToPawnTypeEnum dmgType) => _dmgRateByDmgType._recvDmgRate.GetValue(dmgType);

    public float GetSendRateByHeroClassifyAndDmgType(uint classifyMask, DmgToPawnTypeEnum dmgType) =>
        _dmgRateByHeroClassifyAndDmgType._sendDmgRate.GetValue(CalcMaskFromClassifyAndDmgType(classifyMask, dmgType));

    public float GetRecvRateByHeroClassifyAndDmgType(uint classifyMask, DmgToPawnTypeEnum dmgType) =>
        _dmgRateByHeroClassifyAndDmgType._recvDmgRate.GetValue(CalcMaskFromClassifyAndDmgType(classifyMask, dmgType));

    public float GetSendRateByMarkType(PawnBuffMark mark) => _dmgRateByMark._sendDmgRate.GetValue(mark);

    /// <summary>A mark that the target bears twice counts twice.</summary>
    public float GetSendDmgRateTotal(
        DmgToPawnTypeEnum dmgType,
        uint nTargetHeroClassify,
        List<PawnBuffMark>? targetMarks
    )
    {
        var rate = GetSendRateByHeroClassifyAndDmgType(nTargetHeroClassify, dmgType) * GetSendRateByDmgType(dmgType);
        for (var i = 0; i < targetMarks?.Count; i++)
            rate *= GetSendRateByMarkType(targetMarks[i]);
        return rate;
    }

    public float GetRecvDmgRateTotal(DmgToPawnTypeEnum dmgType, uint nFromHeroClassify) =>
        GetRecvRateByDmgType(dmgType) * GetRecvRateByHeroClassifyAndDmgType(nFromHeroClassify, dmgType);

    public float CalcSendRate(float distance, float targetHpRate) =>
        _GetRate(_sendDistanceRate, distance) * _GetRate(_sendHpRate, targetHpRate);

    public float CalcGetRate(float distance) => _GetRate(_getDistanceRate, distance);

    public void Clear()
    {
        _sendDistanceRate = _getDistanceRate = _sendHpRate = null;
        (_dmgRateByDmgType, _dmgRateByHeroClassifyAndDmgType, _dmgRateByMark) = (default, default, default);
    }

    private static uint CalcMaskFromClassifyAndDmgType(uint nHeroClassify, DmgToPawnTypeEnum dmgType) =>
        (uint)dmgType | (nHeroClassify << ClassifyShift);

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

    private struct DamageRateSet<T>
        where T : notnull
    {
        public DamageRate<T> _sendDmgRate;
        public DamageRate<T> _recvDmgRate;
    }

    private struct DamageRate<T>
        where T : notnull
    {
        private const float DEFAULT_VALUE = 1;

        private Dictionary<T, float>? _dic;

        public readonly float GetValue(T key) => _dic?.TryGetValue(key, out var rate) == true ? rate : DEFAULT_VALUE;

        /// <summary>What is there already counts twice: f and then g leave f × f × g, which the tables are tuned to.</summary>
        public void Compound(T key, float factor)
        {
            var present = GetValue(key);
            (_dic ??= [])[key] = present * present * factor;
        }
    }
}
