namespace KV5.Battle;

/// <summary>One side of a spell's work: its targets, data, animation, camera or bullets.</summary>
public abstract class SpellCtrtllerBase(SpellDef spellDef)
{
    protected readonly SpellDef _spellDef = spellDef;

    protected SpellDef.SpellBaseStaticInfo Info => _spellDef._spellBaseCfgInfo;

    public virtual void OnDestroy() { }

    protected void FireMsgToSpellCaster(IMessage msg) =>
        MsgDispatcher.Get().FireMsg(_spellDef.SpellCasterDef?.Owner, msg);
}
