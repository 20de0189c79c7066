using System.Diagnostics.CodeAnalysis;

namespace KV5.Battle;

public sealed partial class PawnDef
{
    /// <summary>The buffs that have no periodic effect, by key. They apply in its order: a new one takes the place last freed.</summary>
    public readonly Dictionary<string, PawnBuffInfo> _PawnBuffUntickDic = [];

    /// <summary>The buffs that have one.</summary>
    public readonly Dictionary<string, PawnBuffInfo> _PawnBuffTickDic = [];

    /// <summary>The hero's active spell is cast with energy, not after a cool-down.</summary>
    public bool _energySpell;

    public SpellDataModifcation? _spellDataChangerMgr;

    // A hero's active spell as if it were being cast, to see whether it would find anyone.
    private SpellDef? _spellDef;
    private SpellTargetCtrller? _spellTargetCtrl;

    /// <summary>Takes the buffed values back to the unbuffed ones.</summary>
    public void ResetBuffData() => _PawnRuntimeBuffedData.Clone(_PawnRuntimeData);

    /// <summary>Drops the buffs that have no periodic effect.</summary>
    public void ClearBuffDic()
    {
        _PawnBuffUntickDic.Clear();
        _PawnRuntimeBuffedData.ClearIndependBuff();
    }

    /// <summary>The marks of the buffs without a periodic effect, or null if there is none.</summary>
    public List<PawnBuffMark>? GetAllPawnBuffMark()
    {
        List<PawnBuffMark>? marks = null;
        foreach (var (_, buff) in _PawnBuffUntickDic)
        {
            if (buff._buffMark != PawnBuffMark.None)
                (marks ??= []).Add(buff._buffMark);
        }
        return marks;
    }

    public void AddSpellDataChanger(SpellDataModifcation.SpellDataChanger changer) =>
        (_spellDataChangerMgr ??= new()).AddSpellDataChanger(changer);

    public void AddSpellDataAffectPlus(SpellDataModifcation.SpellDataAddtion addition) =>
        (_spellDataChangerMgr ??= new()).AddSpellDataAffectPlus(addition);

    public bool GetSpellChanger(uint nDataId, float fOriData, float fOriTime, out float fDataAdd, out float fTimeAdd)
    {
        (fDataAdd, fTimeAdd) = (0, 0);
        return _spellDataChangerMgr is { } changers
            && changers.GetSpellChanger(nDataId, fOriData, fOriTime, out fDataAdd, out fTimeAdd);
    }

    public bool GetSpellAddtion(
        uint nSpellId,
        [NotNullWhen(true)] out List<SpellDataModifcation.SpellDataAddtion>? additions
    )
    {
        additions = null;
        return _spellDataChangerMgr is { } changers && changers.GetSpellAddtion(nSpellId, out additions);
    }

    public void TickSpellDataModifcation(float fDeltaTime) => _spellDataChangerMgr?.Tick(fDeltaTime);

    /// <summary>
    /// Whether the pawn would take up a cast by hand now: at once, or, while it casts, as soon as its own cast is over.
    /// One that is stunned, thrown, held, silenced, fleeing the field or fallen would let the cast go by, or break it off
    /// before anything fell.
    /// </summary>
    public bool CanTakeCastByHand =>
        DevCheatSetting.Get.EnableSpell
        && !IsHpZero
        && _fLifeTime >= 0
        && !_PawnRuntimeBuffedData._bIsSilence
        && !_PawnRuntimeBuffedData._bIsDizzy
        && _curState
            is not (
                PawnAiState.ESCAPE
                or PawnAiState.HITFLY
                or PawnAiState.CONTROL
                or PawnAiState.DEL
                or PawnAiState.DEAD
            );

    /// <summary>Whether the hero's active spell would find a target now.</summary>
    public bool SpellAvailable()
    {
        if (!DevCheatSetting.Get.EnablePrecheckSpellTarget)
            return true;
        if (_spellDef is null || _spellTargetCtrl is not { } selector)
            return false;

        selector.SelectBulletTarget(out var pawns, out var teams, out _);
        if (pawns?.Count > 0 || teams?.Count > 0)
            return true;
        if (!_spellDef._spellBaseCfgInfo._bIsBulletSpell)
            return AffectsAnyone(selector, Vector3.Zero);
        foreach (var pos in _spellDef._bulletTriggerPos)
        {
            if (AffectsAnyone(selector, pos))
                return true;
        }
        return false;
    }

    private static bool AffectsAnyone(SpellTargetCtrller selector, Vector3 pos)
    {
        selector.SelectDataAffectTarget(null, out var pawns, out var teams, pos);
        return pawns?.Count > 0 || teams?.Count > 0;
    }

    private void PrepareSpellPrecheck()
    {
        if (
            _constructData.HeroInfo?.GetSkillList() is not { Count: > 0 }
            || _teamDef.GetDefaultActiveSpell() is not { } spell
        )
            return;
        _spellDef = new SpellDef(null, new Spell.ConstructData(spell._strSpellId, spell._nIndex, this, "", null, 1));
        _spellTargetCtrl = new SpellTargetCtrller(_spellDef);
    }
}
