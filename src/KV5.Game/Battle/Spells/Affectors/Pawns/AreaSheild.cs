namespace KV5.Battle;

/// <summary>Gives each target a shield of its own or, if the first parameter is set, all of them one to share.</summary>
public sealed class AreaSheild(PawnDataRecorder data, Spell? spell) : PawnAction(data)
{
    private readonly SheildHp _sheildHp = new(data._fData, spell);

    protected override void Act(PawnDef? caster, PawnDef target, Vector3 srcPos)
    {
        var isShared = _dataRecorder.strDataEx.Length > 0;
        if (isShared && _sheildHp._fHp <= 0)
            return;
        var shield = isShared ? _sheildHp : new SheildHp(CalcAmount(target, caster), spell);
        SendPawnBuffMsg(DataBuffChanger(DataTypeEnum.AreaShield, PawnBuffMark.None, caster, shield), caster, target);
    }

    /// <summary>What is left of a shield, and the spell that is told when it breaks.</summary>
    public sealed class SheildHp(float hp, Spell? spell)
    {
        public readonly Spell? _spellEntity = spell;
        public float _fHp = hp;
    }
}
