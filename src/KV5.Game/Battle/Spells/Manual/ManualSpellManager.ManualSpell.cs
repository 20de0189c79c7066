namespace KV5.Battle;

public sealed partial class ManualSpellManager
{
    /// <summary>One spell's turn of cooling down, waiting for energy and being ready, until its casts are spent.</summary>
    public sealed class ManualSpell
    {
        public readonly ActiveSpellData _spellData;
        public readonly PawnDef? _spellOwner;
        public readonly TeamSide _teamSide;

        private readonly Action<ManualSpell> _onSpellReadyFunc;
        private readonly Action<ManualSpell> _onSpellStartCD;
        private readonly Action<ManualSpell> _onSpellOutofCount;

        /// <summary>It has cooled down, and has not been announced as ready.</summary>
        private bool _bCdReady;

        private bool _bSpellReady;
        private float _fCurCD;
        private float _fThisCD;
        private float _fCurEnergy;
        private int _nCountInMag;

        /// <summary>Casts of a hero's spell that have been booked and that the hero has not begun yet.</summary>
        private int _nBooked;

        public ManualSpell(
            PawnDef? owner,
            TeamSide side,
            float energy,
            ActiveSpellData spellData,
            Action<ManualSpell> onReady,
            Action<ManualSpell> onStartCd,
            Action<ManualSpell> onOutOfCount
        )
        {
            (_spellOwner, _teamSide, _fCurEnergy, _spellData) = (owner, side, energy, spellData);
            (_onSpellReadyFunc, _onSpellStartCD, _onSpellOutofCount) = (onReady, onStartCd, onOutOfCount);
            SetCd(spellData.SpellCd);
            _nCountInMag =
                owner?._teamDef.teamMode == TeamMode.Musou
                    ? int.MaxValue
                    : int.CreateSaturating(spellData._nSpellCount);
        }

        public (float Left, float Full) GetCd() => (_fCurCD, _fThisCD);

        public bool IsBooked => _nBooked > 0;

        /// <summary>The casts that are left.</summary>
        public int GetCountInMag() => _nCountInMag;

        public bool IsThisManualSpell(PawnDef? owner, ActiveSpellData data) =>
            _spellOwner == owner && _spellData == data;

        /// <summary>A shorter cool-down never cuts a running one short.</summary>
        public void SetCd(float seconds)
        {
            if (seconds > _fCurCD)
            {
                _fCurCD = _fThisCD = seconds;
                _bCdReady = _bSpellReady = false;
                _onSpellStartCD(this);
            }
            if (_fCurCD == 0)
                OnCooldown();
        }

        public void Tick(float energy, float fDeltaTime)
        {
            if (_nCountInMag < 1)
                return;
            _fCurEnergy = energy;
            if (Countdown.RunsOut(ref _fCurCD, fDeltaTime))
                OnCooldown();

            if (_bCdReady && energy >= _spellData._fCost)
                OnSpellReady();
            else if (_bSpellReady && energy < _spellData._fCost)
                OnCooldown();
        }

        /// <summary>Spends a cast; one that the player ordered is booked, to be given back should nothing fall.</summary>
        public void CastSpell(bool byHand)
        {
            if (byHand && _spellOwner is not null)
                _nBooked++;
            if (--_nCountInMag > 0)
                SetCd(MathF.Max(_spellData.SpellCd, GamePlaySetting.Get.SpellPublicCD));
            else
                OnUnavailable();
        }

        public ManualSpell BeginBookedCast()
        {
            _nBooked--;
            return this;
        }

        /// <summary>
        /// Undoes a cast that let nothing fall: the cast comes back, and the spell is ready again as it was before it, as
        /// soon as the energy that it costs is there.
        /// </summary>
        public void GiveBack(float energy)
        {
            _nCountInMag++;
            (_fCurCD, _fThisCD, _fCurEnergy) = (0, 0, energy);
            OnCooldown();
        }

        public void ResetPublicCd(TeamSide side)
        {
            if (side == _teamSide && _nCountInMag > 0 && GamePlaySetting.Get.SpellPublicCD is > 0 and var seconds)
                SetCd(seconds);
        }

        private void OnCooldown()
        {
            _bCdReady = true;
            if (_fCurEnergy < _spellData._fCost)
                OnUnavailable();
        }

        private void OnSpellReady()
        {
            (_bSpellReady, _bCdReady) = (true, false);
            _onSpellReadyFunc(this);
        }

        private void OnUnavailable()
        {
            _bSpellReady = false;
            _onSpellOutofCount(this);
        }
    }
}
