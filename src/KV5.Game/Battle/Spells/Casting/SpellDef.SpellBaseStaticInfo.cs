/*
 * Gathers what one cast reads from its spell's row. The constructor settles the row, the caster's
 * clips and any target reset; the properties pass the remaining values straight from the row.
 * Texts that need splitting are parsed once per config object and kept in static weak tables, so
 * casts of one spell share those arrays and lists and must only read them. A reset's data
 * functions are parsed for that cast alone. SpellDef makes the instance in its constructor, and
 * the controllers reach it through their Info property.
 */
using System.Runtime.CompilerServices;

namespace KV5.Battle;

public sealed partial class SpellDef
{
    /// <summary>A spell's row as one cast sees it: with its caster's animations, and any change to its targets.</summary>
    public sealed class SpellBaseStaticInfo
    {
        public readonly List<Vector3>? _playerInputPos;
        public readonly uint _nSpellId;
        public readonly string? _strPreAnim;

        /// <summary>Entries of the form "clip-frame*count".</summary>
        public readonly string[] _strTriggerAnim = [];

        /// <summary>The seconds between trigger and data, for a spell without bullets.</summary>
        public readonly float _fDataTriggerDelay;

        /// <summary>
        /// Null when the row's bullet id is empty, which is what makes _bIsBulletSpell false.
        /// </summary>
        public readonly SpellBulletData? _bulletData;
        public readonly string? _strBulletTarget;
        public readonly string? _strDataAffectTarget;
        public readonly string? _strSecondTarget;

        /// <summary>The data functions of each trigger in turn.</summary>
        public readonly List<List<uint>> _strTriggerIDs;

        /// <summary>
        /// Null, not empty, when the row has no second entries.
        /// </summary>
        public readonly List<uint>? _strTriggerSecondIds;

        public readonly float _fInfectInterval;
        public readonly float _fInfectionTime;
        public readonly float _fInfectionRadius;
        public readonly int _nInfectMax;
        public readonly int _nInfectGeneration;

        /// <summary>
        /// Set after construction, unlike the readonly fields: Spell.StartLogic stores the effect
        /// here and Spell.OnDestory destroys it.
        /// </summary>
        public EffectEntityVis? _spellCasterEffect;

        private readonly ActiveSpell_Config _row;

        /// <summary>A spell that the table lacks is warned of, and does nothing.</summary>
        public SpellBaseStaticInfo(uint nSpellId, CHeroInfo? heroInfo, List<Vector3>? playerInputPos, PawnDef? caster)
        {
            (_nSpellId, _playerInputPos) = (nSpellId, playerInputPos);
            var row = _row = ConfigDataUtils.GetActiveSpellConfigItem(nSpellId) ?? new();

            // If the hero, its appearance or its animations are missing, _strTriggerAnim stays
            // empty. _bIsAnimSpell is then false, and Spell.Start triggers at once instead of
            // waiting for a clip's frame.
            if (
                heroInfo is not null
                && GameplayDataConfigUtils.GetHeroAppearanceConfigItem(heroInfo) is { } look
                && ConfigDataUtils.GetAnimationConfigItem(look.AnimId) is { } anims
            )
                (_strPreAnim, _strTriggerAnim) = (anims.CommonSpellPre, s_triggerAnims.GetValue(anims, ReadTriggers));

            var parsed = s_parsedRows.GetValue(row, Parse);
            (_fDataTriggerDelay, _bulletData) = (parsed.DataTriggerDelay, parsed.Bullets);

            // A reset's single target set replaces the bullet, data and second targets alike;
            // without one, each keeps its own column of the row.
            var reset = caster?._spellDataChangerMgr?.GetActiveSpellTargetReset(nSpellId);
            _strBulletTarget = reset?.TargetSet ?? row.BulletTarget;
            _strDataAffectTarget = reset?.TargetSet ?? row.DataTarget;
            _strSecondTarget = reset?.TargetSet ?? row.SecondTarget;

            // The same pieces feed both lists: "11-12|13" gives the triggers [11, 12] and [13],
            // and the second ids 11, 12, 13 in one flat list.
            if (reset?.DataSet.Split('|') is { } resetData)
                (_strTriggerIDs, _strTriggerSecondIds) = (TriggerIds(resetData), SecondIds(resetData));
            else
                (_strTriggerIDs, _strTriggerSecondIds) = (parsed.TriggerIds, parsed.SecondIds);

            // The order of the values is fixed, and values past the fifth are ignored. The casts
            // drop any fraction, so a maximum of 2.9 becomes 2. An empty list leaves all five
            // fields at zero without a log entry.
            if (row.Infection is [var interval, var time, var radius, var max, var generations, ..])
            {
                (_fInfectInterval, _fInfectionTime, _fInfectionRadius) = (interval, time, radius);
                (_nInfectMax, _nInfectGeneration) = ((int)max, (int)generations);
            }
            else if (row.Infection.Count > 0)
                Log.Error("The infection of spell {Id} needs five values, and is left out", nSpellId);
        }

        /// <summary>
        /// What a cast reads from its row's texts, read once for each row: every cast of a spell shares it, and none
        /// changes it.
        /// </summary>
        private static readonly ConditionalWeakTable<ActiveSpell_Config, ParsedRow> s_parsedRows = [];

        /// <summary>
        /// Handing out the same array matters beyond the saved copy: SpellAnimCtrller keys its clip
        /// cache on this array by reference, so a new array for each cast would miss that cache
        /// every time.
        /// </summary>
        private static readonly ConditionalWeakTable<GeneralAnimations_Config, string[]> s_triggerAnims = [];

        /// <summary>
        /// The split strings are themselves keys, by reference, of SpellAnimCtrller's entry cache,
        /// so splitting anew on each read would defeat that one too.
        /// </summary>
        private static readonly ConditionalWeakTable<ActiveSpell_Config, string[]> s_triggerEffects = [];

        private sealed record ParsedRow(
            float DataTriggerDelay,
            SpellBulletData? Bullets,
            List<List<uint>> TriggerIds,
            List<uint>? SecondIds
        );

        /// <summary>
        /// The row's trigger delay has two uses. Without bullets it is the wait between trigger and
        /// data; with bullets it goes into the bullet data, and the data delay is zero.
        /// </summary>
        private static ParsedRow Parse(ActiveSpell_Config row) =>
            GameplayUtils.IsEmptyField(row.BulletId)
                ? new(
                    SpellText.FloatOrZero(row.TriggerDelay),
                    null,
                    TriggerIds(row.TriggerFuncId),
                    SecondIds(row.SecondFuncId)
                )
                : new(
                    0,
                    new(row.BulletId, row.BulletLaunchDelay, row.TriggerDelay, row.BulletEffect, row.BulletHit),
                    TriggerIds(row.TriggerFuncId),
                    SecondIds(row.SecondFuncId)
                );

        private static string[] ReadTriggers(GeneralAnimations_Config anims) => [.. anims.CommonSpellTrigger];

        private static List<List<uint>> TriggerIds(IList<string> entries) =>
            [.. entries.Select(entry => SpellText.Ids(entry, '-'))];

        private static List<uint>? SecondIds(IList<string> entries) =>
            entries is { Count: > 0 } ? [.. entries.SelectMany(entry => SpellText.Ids(entry, '-'))] : null;

        /// <summary>
        /// Only the first entry decides; an empty array or an empty first entry means no animation.
        /// </summary>
        public bool _bIsAnimSpell => _strTriggerAnim is [var first, ..] && !GameplayUtils.IsEmptyField(first);
        public bool _bIsBulletSpell => _bulletData is not null;
        public bool _bPlayerManualSpell => _row.PreConditionType == ActiveSpellData.ManualCondition;
        public bool _flyWithBullet => _row.FlyWithBullet == 1;
        public float _bulletEachDelay => _row.BulletEachDelay;

        /// <summary>How long the spell lives, and its animation loops, after its start and after each trigger.</summary>
        public float _fTriggerLifeTime => _row.TriggerLifeTime;

        /// <summary>The seconds after which the data lands again; 0 for never.</summary>
        public float _fTriggerDeltaTime => _row.TriggerDeltaTime;

        public string _strTargetMaxGrowth => _row.TargetmaxGrowth;
        public string _strDataAffectParamSpeed => _row.DataParamSpeed;
        public float _fDamageNumDelay => _row.DamageNumDelay;

        public string _strSpellVoice => _row.SpellSound;
        public string _strSpellTriggerSoundFx => _row.SpellTriggerSound;
        public string _strTriggerTargetEffect => _row.TriggerTargetEffect;
        public string _strSpellCasterEffect => _row.CasterEffect;

        /// <summary>Read once for each row, and shared by every cast of it.</summary>
        public string[] _strSpellTriggerEffect =>
            s_triggerEffects.GetValue(_row, static row => row.TriggerAnimEffect.Split('|'));
        public string _strChainEff => _row.ChainEffect;
        public string _strChainEffHit => _row.ChainEffectHit;
        public float _fChainSpeed => _row.ChainSpeed;
        public string _strRangeEff => _row.RangeEff;
        public float _fRangeEffTime => _row.RangeEffTime;
        public string _strRangePostEff => _row.RangeEffPost;
        public float _fRangePostEffTime => _row.RangeEffPostTime;

        // The level's camera animations, by number; 0 for none.
        public uint _nCamFeature => _row.CamFeature;
        public uint _nCamTrigger => _row.CamTrigger;
        public uint _nCamBullet => _row.CamBullet;
        public uint _nCamBulletHit => _row.CamBulletHit;
    }
}
