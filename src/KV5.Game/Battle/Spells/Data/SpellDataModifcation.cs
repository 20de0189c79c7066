namespace KV5.Battle;

/// <summary>What has been done to the spells that a pawn is yet to cast. Each change names its spell or function, or 0 for all.</summary>
public sealed class SpellDataModifcation
{
    private readonly List<SpellDataChanger> _spellDataAffectorChanger = [];
    private readonly List<SpellDataAddtion> _spellDataAffectorAddtion = [];

    // These two kinds last for the rest of the pawn's life.
    private readonly List<ActiveSpellTargetReset> _spellTargetReset = [];
    private readonly List<ActiveTargetRangeChange> _spellTargetRangeChanger = [];

    public void AddSpellDataChanger(SpellDataChanger changer) => _spellDataAffectorChanger.Add(changer);

    public void AddSpellDataAffectPlus(SpellDataAddtion addition) => _spellDataAffectorAddtion.Add(addition);

    public void AddActiveSpellTargetReset(ActiveSpellTargetReset reset) => _spellTargetReset.Add(reset);

    public void AddActiveSpellTargetChange(ActiveTargetRangeChange change) => _spellTargetRangeChanger.Add(change);

    /// <summary>Sums what is added to a function's value and duration. False if nothing changes it.</summary>
    public bool GetSpellChanger(uint nDataId, float fOriData, float fOriTime, out float fDataAdd, out float fTimeAdd)
    {
        (fDataAdd, fTimeAdd) = (0, 0);
        var found = false;
        foreach (var changer in _spellDataAffectorChanger)
        {
            if (!Names(changer._nModifyDataId, nDataId))
                continue;
            found = true;
            if (changer._changeType == PawnBuffInfo.DataEffectChangeType.Data)
                fDataAdd += GameplayUtils.GetFloatByTypeAndBase(changer._fData, changer._nDataType, fOriData);
            else
                fTimeAdd += GameplayUtils.GetFloatByTypeAndBase(changer._fData, changer._nDataType, fOriTime);
        }
        return found;
    }

    public bool GetSpellAddtion(uint nSpellId, out List<SpellDataAddtion> additions)
    {
        additions = _spellDataAffectorAddtion.FindAll(addition => Names(addition._nTargetSpellId, nSpellId));
        return additions.Count > 0;
    }

    /// <summary>Only the latest counts.</summary>
    public ActiveSpellTargetReset? GetActiveSpellTargetReset(uint nSpellId) =>
        _spellTargetReset.FindLast(reset => Names(reset.TargetSpellId, nSpellId));

    /// <inheritdoc cref="GetActiveSpellTargetReset"/>
    public ActiveTargetRangeChange? GetActiveSpellTargetRangeChange(uint nSpellId) =>
        _spellTargetRangeChanger.FindLast(change => Names(change.TargetSpellId, nSpellId));

    public void Tick(float fDeltaTime)
    {
        Expire(_spellDataAffectorChanger, fDeltaTime);
        Expire(_spellDataAffectorAddtion, fDeltaTime);
    }

    private static bool Names(uint named, uint id) => named == 0 || named == id;

    private static void Expire<T>(List<T> changes, float fDeltaTime)
        where T : SpellChangerBase
    {
        for (var i = changes.Count - 1; i >= 0; i--)
        {
            if (changes[i].Tick(fDeltaTime))
                changes.RemoveAt(i);
        }
    }

    /// <summary>A change that wears off.</summary>
    public abstract record SpellChangerBase
    {
        public required float _fTimeLeft { get; set; }

        /// <summary>True when it has worn off.</summary>
        public bool Tick(float fDeltaTime) => (_fTimeLeft -= fDeltaTime) < 0;
    }

    /// <summary>Adds an amount (data type 0) or a share to a function's value or duration.</summary>
    public sealed record SpellDataChanger(
        uint _nModifyDataId,
        float _fData,
        int _nDataType,
        PawnBuffInfo.DataEffectChangeType _changeType
    ) : SpellChangerBase;

    /// <summary>Adds a function, at a level of its own, to every trigger of a spell.</summary>
    public sealed record SpellDataAddtion(uint _nTargetSpellId, uint _nAddtionalDataid, int _nSpellLevel)
        : SpellChangerBase;

    /// <summary>Replaces all three of a spell's target rules, and its functions.</summary>
    public sealed record ActiveSpellTargetReset(uint TargetSpellId, string TargetSet, string DataSet);

    /// <summary>Adds to the number of targets and to the two sizes of each of a spell's ranges.</summary>
    public sealed record ActiveTargetRangeChange(uint TargetSpellId, int TargetAddition, float X, float Y);
}
