namespace KV5.Battle;

// A hero's cast is booked when it is ordered, before the hero has begun it. One that he cannot begin, or that is broken
// off before its trigger point, has let nothing fall, and gives back what was booked for it.
public sealed partial class ManualSpellManager
{
    /// <summary>
    /// Takes the oldest booking of this hero's spell that no cast has begun yet, for the cast that begins now; null when
    /// the cast was not booked, as a scripted one or one that a replay plays again.
    /// </summary>
    public ManualSpell? TakeBooking(PawnDef caster, uint spellId)
    {
        var booked = FindBooked(caster, spellId);
        booked?.BeginBookedCast();
        return booked;
    }

    /// <summary>Gives back a booked cast that the hero has not begun and will not.</summary>
    public void GiveBackUnbegun(PawnDef caster, uint spellId)
    {
        if (FindBooked(caster, spellId) is { } booked)
            GiveBack(booked.BeginBookedCast());
    }

    /// <summary>Gives back the energy, the cast and the cool-down that a cast took, which let nothing fall.</summary>
    public void GiveBack(ManualSpell spell)
    {
        if (!_manualSpellList.Contains(spell))
            return;
        AddEnergy(spell._spellData._fCost);
        spell.GiveBack(Energy);
    }

    private ManualSpell? FindBooked(PawnDef caster, uint spellId)
    {
        foreach (var spell in _manualSpellList)
        {
            if (spell._spellOwner == caster && spell._spellData._strSpellId == spellId && spell.IsBooked)
                return spell;
        }
        return null;
    }
}
