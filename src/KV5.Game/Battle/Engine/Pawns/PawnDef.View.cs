namespace KV5.Battle;

public sealed partial class PawnDef
{
    private const string WeaponBone = "em_Weapon";

    public readonly AnimData _animData = new();
    public readonly PawnSyncData _syncData;

    /// <summary>The bone tracks of a model that is drawn from baked meshes.</summary>
    public BakedMeshAsset? _bakedMeshAsset;

    public override void Start()
    {
        if (_teamDef.teamMode == TeamMode.Hide)
            return;
        var team = _teamDef._ConstructData;
        GameplayResourceMgr.Get()?.RequestPreloadTeamRes(team._cHeroInfo, team._cPlayerInfo, OnResLoaded);
    }

    /// <summary>Gives the pawn its view, unless it is gone by the time that its art has loaded.</summary>
    public void OnResLoaded()
    {
        if (Owner.EntityState >= EntityExState.WaitDestory)
            return;
        var data = new PawnVisConstructData(DebugName, _teamDef.Side, _teamDef.teamMode, Pos, Rot)
        {
            _fOutlineScale = _teamDef._ConstructData._fOutlineScale,
        };
        _ = new PawnEntityVis(_fightInfo, data, _syncData, Owner);
    }

    public void SetAlpha(bool bAlpha) => _syncData._bAlpha = bAlpha;

    /// <summary>The view follows at the next tick.</summary>
    public void SetVisible(bool bVisible) => _PawnRuntimeBuffedData._bVisible = bVisible;

    /// <summary>Where a shot leaves the pawn.</summary>
    public (Vector3 Pos, Quaternion Rot) RangeShootGetWeaponPos(
        int nFrame,
        Dictionary<string, List<Vector3>>? bonePoses
    )
    {
        if (_fightInfo._visualData is { _bUseBakedMesh: not PawnVisualData.SkinnedMesh })
            return GetBoneTransform(WeaponBone, nFrame);
        var local = bonePoses?.GetValueOrDefault(WeaponBone) is [var first, ..] ? first : Vector3.Zero;
        var waist = Pos + Vector3.Up * (_fightInfo._fightData._fScale * 0.5f);
        return (local == Vector3.Zero ? waist : ModelToWorld(local), Rot);
    }

    /// <summary>A bone's place at a frame of the baked animation; the pawn's own live place if that is not known.</summary>
    public (Vector3 Pos, Quaternion Rot) GetBoneTransform(string strBoneName, int nFrame)
    {
        if (nFrame < 0 || _bakedMeshAsset is null || string.IsNullOrEmpty(_animData._animName))
            return (Pos, Rot);
        foreach (var bone in _bakedMeshAsset._bones)
        {
            if (bone._strBoneName == strBoneName && nFrame < bone._bonePositions.Length)
                return (ModelToWorld(bone._bonePositions[nFrame]), Quaternion.Look(bone._boneForwards[nFrame]));
        }
        return (Pos, Rot);
    }

    private Vector3 ModelToWorld(Vector3 local) => Pos + Rot * (local * _fightInfo._fightData._fScale);

    private void UpdateLod()
    {
        var isFar =
            GameInfo.Get()._bLodEnable
            && CameraController._instance is { } camera
            && Vector3.DistanceSquared(camera._vCamPos, Pos) >= VK5QualitySettings.PawnLodDisSqrt;
        _syncData._nCurLodLevel = isFar ? 1 : 0;
    }

    private void RequestShadow()
    {
        if (IsHero || _fightInfo._visualData is not { _bUseBakedMesh: not PawnVisualData.ImageSequence })
            return;
        if (_fightInfo._fShadowScale is not [var width, var depth, ..] || width != depth)
            return;
        if (_syncData._bVisible && _syncData._bCullingVisible && !IsSecretlyDeployed())
            ShadowRenderManager.Get()?.RequestDrawShadow(Pos, GamePlaySetting.Get.SoldierRenderScale * width);
    }

    /// <summary>In a live room, the opponent's line-up stays hidden until both have deployed.</summary>
    private bool IsSecretlyDeployed() =>
        GameInfo.Get() is { UseNet: true }
        && !LiveBattleInputs.IsOwnSide(_teamDef.Side)
        && TeamDeploymentCtrller.Get() is not { _bTeamDeployCtrlOver: true };

    /// <summary>The animation that the logic wants the view to play.</summary>
    public sealed class AnimData
    {
        public float _animTime = -1;
        public int _currFrame = -1;
        public float _fSpeed = 1;

        /// <summary>Counts the requests, so that the view notices the same animation being asked for again.</summary>
        public int _nSetCount;
        public int _lodOffset = -1;
        public string? _animName;
        public int _animId;
        public bool _bPause;

        public string? AnimName => _animName;

        public int AnimId => _animId;

        public void SetAnimName(string? strAnimName, float fSpeed)
        {
            (_animName, _fSpeed) = (strAnimName, fSpeed);
            _nSetCount++;
        }

        public void SetBakedAnimId(int nId) => _animId = nId;
    }

    /// <summary>What the logic writes and the view reads, every frame and without a lock.</summary>
    public sealed class PawnSyncData(AnimData animData)
    {
        public readonly AnimData _animData = animData;

        /// <summary>Visible by the game's rules.</summary>
        public bool _bVisible = true;

        /// <summary>Within the camera's sight.</summary>
        public bool _bCullingVisible = true;
        public bool _bAlpha;
        public bool _bGrayScale;
        public bool _bFade;
        public bool _bSelected;

        /// <summary>The side whose colours the view is to take; <see cref="TeamSide.MAX"/> for no change.</summary>
        public TeamSide _renderSideChange = TeamSide.MAX;

        /// <summary>0 near, 1 far.</summary>
        public int _nCurLodLevel;
        public bool _bTriggerFlash;
        public Color _FlashColor = Color.White;
        public float _scale;
        public bool _bTriggerHPBar;

        /// <summary>The seconds for which the HP bar still shows.</summary>
        public float _fTimerHPBar;

        /// <summary>The HP rate last shown.</summary>
        public float _fHPLast = 1;

        public void SetFlash(Color color) => (_FlashColor, _bTriggerFlash) = (color, true);
    }

    /// <summary>What a pawn's view is made from.</summary>
    public sealed record PawnVisConstructData(
        string DebugName,
        TeamSide Side,
        TeamMode _teamMode,
        Vector3 _vPos,
        Quaternion _rRot
    )
    {
        public float _fOutlineScale { get; init; } = 1;
    }
}
