namespace KV5.Battle;

/// <summary>The spells that are cast by command, and the pool of energy that pays for them all.</summary>
public sealed partial class ManualSpellManager : Singleton<ManualSpellManager>
{
    private const float LeastEnergyInterval = 0.1f;

    public float Energy;
    public float MaxEnergy = 9999;

    /// <summary>What each step of growth adds.</summary>
    public float EnergyGrowthPerSec = 1;

    private readonly List<ManualSpell> _manualSpellList = [];
    private readonly GamePlayAutoSpellSystem _autoSpellSystem;
    private float _AddEnergyTime = 1;
    private float _time2AddEnergy = 1;

    public ManualSpellManager() => _autoSpellSystem = new GamePlayAutoSpellSystem(this);

    /// <summary>The seconds between two steps of growth.</summary>
    public float AddEnergyTime
    {
        get => _AddEnergyTime;
        set => _AddEnergyTime = _time2AddEnergy = MathF.Max(value, LeastEnergyInterval);
    }

    public void AddEnergy(float amount) => Energy = MathF.Min(Energy + amount, MaxEnergy);

    /// <summary>A spell without an owner is a global one.</summary>
    public void AddManualSpell(PawnDef? spellOwner, TeamSide teamSide, ActiveSpellData spellData) =>
        _manualSpellList.Add(
            new(
                spellOwner,
                teamSide,
                Energy,
                spellData,
                OnActiveSpellReadyFunc,
                OnActiveSpellStartCDFunc,
                OnActiveSpellOutOfCount
            )
        );

    /// <summary>Takes the first spell of that id away or, with 0, all.</summary>
    public void ClearManualSpell(uint id)
    {
        var cleared =
            id == 0 ? _manualSpellList : _manualSpellList.Where(spell => spell._spellData._strSpellId == id).Take(1);
        foreach (var spell in cleared.ToArray())
        {
            _manualSpellList.Remove(spell);
            _autoSpellSystem.OnPlayerSpellCast(spell._spellOwner, spell._spellData);
        }
    }

    public List<ManualSpell> GetGlobalManualSpells() => _manualSpellList.FindAll(spell => spell._spellOwner is null);

    /// <summary>
    /// Books a cast: its cool-down, that of the side's other spells, and its cost, be the energy there or not. Only a cast
    /// that the player ordered is given back when it lets nothing fall; the automatic casting spends what it casts, as a
    /// hero's own casting does.
    /// </summary>
    public void SpellCast(PawnDef? spellOwner, ActiveSpellData castSpell, bool byHand = true)
    {
        var side = spellOwner?._teamDef.Side ?? GameInfo.Get().GetMyControlSide();
        foreach (var spell in _manualSpellList)
        {
            if (spell.IsThisManualSpell(spellOwner, castSpell))
                spell.CastSpell(byHand);
            else
                spell.ResetPublicCd(side);
        }
        Energy -= castSpell._fCost;
        _autoSpellSystem.OnPlayerSpellCast(spellOwner, castSpell);
    }

    public float GetCd(PawnDef? spellOwner, ActiveSpellData spellData)
    {
        foreach (var spell in _manualSpellList)
        {
            if (spell.IsThisManualSpell(spellOwner, spellData))
                return spell.GetCd().Left;
        }
        return 0;
    }

    public void Tick(float fDeltaTime)
    {
        _TickEnergy(fDeltaTime);
        foreach (var spell in _manualSpellList)
            spell.Tick(Energy, fDeltaTime);
        _autoSpellSystem.Tick(fDeltaTime);
        TickScriptedCasts(fDeltaTime);
    }

    private static void OnActiveSpellStartCDFunc(ManualSpell spell) =>
        Report(spell, UIMessageManualSpellState.State.CD);

    private static void OnActiveSpellOutOfCount(ManualSpell spell) =>
        Report(spell, UIMessageManualSpellState.State.OutofCount);

    private static void Report(ManualSpell spell, UIMessageManualSpellState.State state) =>
        UIManagerEx.Post(new UIMessageManualSpellState(spell._spellOwner, spell._spellData._strSpellId, state));

    private void OnActiveSpellReadyFunc(ManualSpell spell)
    {
        _autoSpellSystem.AddSpellReady(spell);
        Report(spell, UIMessageManualSpellState.State.Ready);
    }

    private void _TickEnergy(float fDeltaTime)
    {
        if ((_time2AddEnergy -= fDeltaTime) >= 0)
            return;
        _time2AddEnergy = _AddEnergyTime;
        AddEnergy(EnergyGrowthPerSec);
    }
}
