/*
 * Holds the values of a team that stay fixed while it fights, drawn from its logic row, its hero
 * row, its mode and its player's technology. The constructor works out what needs combining or
 * checking: spacing, hit-back, class rates, range and the sprite bomb. Most other properties pass
 * a column of the rows through under another name. Speeds are computed at each read, so they
 * follow the current BattleTimeScale. TeamDef makes one instance in its constructor and builds
 * TeamRuntimeData from it.
 */
namespace KV5.Battle;

public sealed partial class TeamDef
{
    /// <summary>A team's constants: its rows of the tables, with its player's technology and the tuning applied.</summary>
    public sealed class TeamStaticInfo
    {
        public const byte GroundLayer = 1;
        public const byte AirLayer = 2;

        /// <summary>
        /// Marks a team without a sprite bomb. An id of 0 therefore counts as a real projectile.
        /// </summary>
        private const int NoSpriteBomb = -1;

        public readonly TeamLogical_Config _teamConfigData;
        public readonly Heroes_Config _heroConfigData;

        /// <summary>Only for a hero whom the player steers.</summary>
        public readonly Solo_Hero_Config? _heroMusouConfigData;
        /// <summary>
        /// Stays 0 in RPG mode.
        /// </summary>
        public readonly float ChargeStopDelay;
        public readonly float ChargeHitBackRatio;
        public readonly float ChargeHitBackXSpeed;
        public readonly float ChargeHitBackYSpeed;
        public readonly float ChargeHitBackDeadXSpeed;
        public readonly float ChargeHitBackDeadYSpeed;

        /// <summary>The hero classes that the team is strong, and weak, against.</summary>
        public readonly uint[]? _advantageList;
        public readonly uint[]? _disadvantageList;
        /// <summary>
        /// The two classes stay at -1, and their rates at 0, when the hero's class has no row of
        /// rates.
        /// </summary>
        public readonly int _nAtkClassify = -1;
        public readonly float _fAtkClassifyRate;
        public readonly int _nDefClassify = -1;
        public readonly float _fDefClassifyRate;

        /// <summary>
        /// The bonus from technology alone, not the total: it is added to both the walking and the
        /// charging speed. It is 0 without tech data.
        /// </summary>
        private readonly float _fAdditionalSpeed;
        /// <summary>
        /// Lengthens the outer range only; the minimum is taken from the row as it is.
        /// </summary>
        private readonly float _fRangePlus;
        private readonly float _flagHeightOffset;
        private readonly float[] _formationSpace;

        public TeamStaticInfo(TeamLogical_Config team, Heroes_Config hero, TeamMode teamMode, TechBuffData? buffs)
        {
            (_teamConfigData, _heroConfigData) = (team, hero);
            var setting = GamePlaySetting.Get;
            // In other modes the solo row stays null, and WalkSpeed then uses a rate of 1.
            if (teamMode == TeamMode.Musou)
                _heroMusouConfigData = ConfigDataUtils.GetHeroSoloConfigItem(hero.Id);
            // Only the first two distances are scaled, and later ones are copied. Missing ones
            // become 0, so the array has at least two entries: a row of just 2 gives 2 *
            // Formation_Space_LR and 0.
            _formationSpace =
            [
                team.FormationSpace.ElementAtOrDefault(0) * setting.Formation_Space_LR,
                team.FormationSpace.ElementAtOrDefault(1) * setting.Formation_Space_FB,
                .. team.FormationSpace.Skip(2),
            ];
            // The pattern matches exactly five numbers, in this order. With any other count all
            // the hit-back values stay 0.
            if (team.ChargeHitbackRatio is [var ratio, var x, var y, var deadX, var deadY])
            {
                (ChargeHitBackRatio, ChargeHitBackXSpeed, ChargeHitBackYSpeed) = (ratio, x, y);
                (ChargeHitBackDeadXSpeed, ChargeHitBackDeadYSpeed) = (deadX, deadY);
            }
            _advantageList = ConfigDataUtils.GetArrayFromRepeatedField(team.Restraint);
            _disadvantageList = ConfigDataUtils.GetArrayFromRepeatedField(team.BeRestraint);
            // Reads _teamConfigData, so that field must be set by now.
            ReadSpriteBomb();
            if (ConfigDataUtils.GetClassifyCalcRateItem(hero.Classify) is { } rates)
            {
                (_nAtkClassify, _fAtkClassifyRate) = ((int)rates.AtkClassify, rates.AtkValue);
                (_nDefClassify, _fDefClassifyRate) = ((int)rates.DefClassify, rates.DefValue);
            }

            // The first entry is the outer range, the second the minimum; an absent one counts as
            // 0. A range of 10 with a bonus of 2 gives a RangeRaidus of 12.
            var range = team.RangeDis.ElementAtOrDefault(0);
            if (buffs is not null)
            {
                _fAdditionalSpeed = buffs.GetTeamProperty(
                    (int)ATTR_TYPE.ATTR_TYPE_MOVE_SPEED,
                    hero.Classify,
                    team.WalkSpeed
                );
                _fRangePlus = buffs.GetTeamProperty((int)ATTR_TYPE.ATTR_TYPE_RANGE, hero.Classify, range);
            }
            (RangeRaidus, RangeRadiusMin) = (range + _fRangePlus, team.RangeDis.ElementAtOrDefault(1));

            // Each mode sets one of the two values and leaves the other at 0.
            if (GameInfo.Get().IsRpgMode)
                _flagHeightOffset = setting.RPGModeTeamFlagHeightOffset;
            else
                ChargeStopDelay = team.ChargeStopDelay;
        }

        /// <summary>Which teams one may attack, by their height.</summary>
        public enum AtkFly
        {
            /// <summary>
            /// The row's number is cast straight to this enum, so the order is part of the data
            /// format: 0 is None, 1 Ground, 2 Fly and 3 Both.
            /// </summary>
            None,
            Ground,
            Fly,
            Both,
        }

        /// <summary>The distance between soldiers: side to side, then front to back.</summary>
        public float[] Formation_space => _formationSpace;
        public float RangeRaidus { get; }
        public float RangeRadiusMin { get; }

        public int _nSpriteBombProjetileId { get; private set; } = NoSpriteBomb;
        public float _fSpriteBombDmgRadius { get; private set; }
        public float _fSpriteBombTriggerInterval { get; private set; }
        public float _fSpriteBombHeight { get; private set; }
        public float _fSpriteBombMaxScaleDmgValue { get; private set; }
        public string? _strHaloEffect { get; private set; }
        public bool UseSpriteBomb => _nSpriteBombProjetileId != NoSpriteBomb;

        /// <summary>
        /// With a base of 4, a bonus of 1, a solo rate of 1.2 and a time scale of 0.5 this is 5 *
        /// 1.2 * 0.5 = 3.
        /// </summary>
        public float WalkSpeed =>
            (_teamConfigData.WalkSpeed + _fAdditionalSpeed)
            * (_heroMusouConfigData?.SpeedRate ?? 1)
            * GamePlaySetting.Get.BattleTimeScale;

        /// <summary>
        /// A team that cannot walk gets 1, which avoids a division by zero. With a charge speed of
        /// 8, a base walk of 4, a bonus of 1 and the other factors at 1, the ratio is 9 / 5 = 1.8.
        /// </summary>
        public float ChargeSpeedRatio =>
            WalkSpeed == 0 ? 1 : (_teamConfigData.ChargeSpeed + _fAdditionalSpeed) / WalkSpeed;

        /// <summary>
        /// The hero's banner height wins from 1 upwards, and anything lower counts as not set: a
        /// hero's 0.5 beside a team's 3 gives 3. The offset is 0 outside RPG mode.
        /// </summary>
        public float TeamFlagheight =>
            _flagHeightOffset
            + (
                _heroConfigData.TeamBannerHeight >= 1
                    ? _heroConfigData.TeamBannerHeight
                    : _teamConfigData.TeamBannerHeight
            );

        public float RootTeamHeight => _teamConfigData.Alltitude;
        /// <summary>
        /// Any altitude above 0 makes a flyer. This picks the physics layer and decides, in
        /// TeamClassifyUtils.CanAttack, who can reach the team.
        /// </summary>
        public bool IsFly => RootTeamHeight > 0;
        public uint HeroClassify => _heroConfigData.Classify;
        public uint _startRank => _heroConfigData.StartRank;
        public float _OccupiedRate => _teamConfigData.OccupyRate;
        public uint[]? _teamHidenPassiveId =>
            ConfigDataUtils.GetArrayFromRepeatedField(_teamConfigData.TeamHidePassive);

        /// <summary>The script that leads the team, or 0.</summary>
        public uint _nAi => _teamConfigData.Ai;
        /// <summary>
        /// The cast does not check the range. A number outside the enum equals none of its names,
        /// so CanAttack returns false for such a team.
        /// </summary>
        public AtkFly AtkFlyInfo => (AtkFly)_teamConfigData.AtkFly;
        public uint AtkThroughObstcal => _teamConfigData.AtkObstcal;
        public bool IsBuilding => _teamConfigData.IsBuilding;
        public bool IsHealer => _teamConfigData.Healer;
        public bool _Ranger => _teamConfigData.Ranger;
        public bool _CanSneak => _teamConfigData.Sneak;
        public bool _HoldPosition => _teamConfigData.FormationFixed;
        public bool _bHitFly => _teamConfigData.HitFly;
        public float AlertRadius => _teamConfigData.AlertDis;
        public float VisualFieldRadius => _teamConfigData.ViewDis;
        public float RandomOffset => _teamConfigData.RandomOffset;
        public float BattleFormationSpace => _teamConfigData.BattleFormationSpace;
        public string MoveSound => _teamConfigData.MoveSound;

        public float ChargeRadius => _teamConfigData.ChargeRange;
        public float ChargeCD => _teamConfigData.ChargeCd;
        public float ChargeDisPlus => _teamConfigData.ChargeDisPlus;
        public float ChargeTimeRange => _teamConfigData.ChargeTimeRange;
        public float ChargeJumpHeight => _teamConfigData.ChargeJumpHeight;
        public float CharngeEndRegroupTime => _teamConfigData.ChargeEndRegroupTime;
        public float RechargeRaidus => _teamConfigData.RechageRange;
        public bool _bChargeInLine => _teamConfigData.ChargeInLine;
        public bool _ChargeImpactIgnore => _teamConfigData.ChargeImpactIgnore;
        public string ChargeSound => _teamConfigData.ChargeSound;

        public float MixRangeAtkRate => _teamConfigData.MixAtkRangeRate;
        public float RangeAnimRandomRange => _teamConfigData.RangeatkRandom;
        public float SnipeTime => _teamConfigData.SnipeTime;
        public float _fSalvoTimeRange => _teamConfigData.SavloTimeRange;
        public float _fRangeWanderRandom => _teamConfigData.RangeWander;

        public byte GetPhyLayer() => IsFly ? AirLayer : GroundLayer;

        /// <summary>1 if the team is strong against that hero class, else -1 if it is weak against it, else 0.</summary>
        public int CheckTargetAdvantageOrNot(uint classify) =>
            _advantageList?.Contains(classify) == true ? 1
            : _disadvantageList?.Contains(classify) == true ? -1
            : 0;

        /// <summary>
        /// Reads the bomb from six strings in a fixed order. With any other count the defaults
        /// remain and UseSpriteBomb is false.
        /// </summary>
        private void ReadSpriteBomb()
        {
            if (
                _teamConfigData.RangeChargeBomb
                is not [var radius, var projectile, var interval, var height, var damage, var halo]
            )
                return;
            try
            {
                // The tables write numbers one way, so parsing must not depend on the machine's
                // language, where a comma may be the decimal sign.
                var culture = CultureInfo.InvariantCulture;
                _fSpriteBombDmgRadius = float.Parse(radius, culture);
                _fSpriteBombTriggerInterval = float.Parse(interval, culture);
                _fSpriteBombHeight = float.Parse(height, culture);
                _fSpriteBombMaxScaleDmgValue = float.Parse(damage, culture);
                _strHaloEffect = halo;
                // Parsed last on purpose: if any number is malformed, the id is still -1 and
                // UseSpriteBomb stays false, even though some of the values above may already be
                // filled in.
                _nSpriteBombProjetileId = int.Parse(projectile, culture);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // A bad entry costs the team its bomb but not its construction. An id of "3.5",
                // for example, ends here with a FormatException.
                Log.Error("The sprite bomb of team logic {Id} is left out: {Reason}", _teamConfigData.Id, e.Message);
            }
        }
    }
}
