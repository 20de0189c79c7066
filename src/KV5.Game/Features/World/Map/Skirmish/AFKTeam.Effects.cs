/*
 * Advances one side of the skirmish frame by frame and turns its pawns' state changes into moves
 * of the fight. WorldMapAFK calls Tick, while the pawns report back through OnPawnStateChg, which
 * asks the same owner for a target or ends the round. The smoke object is built on the first
 * arrival, then hidden and shown again under the countdown in _fEffTime.
 */
namespace GamePlay;

// The team's tick, its arrival smoke, its flying icons and its teardown.
public sealed partial class AFKTeam
{
    public void Tick(float fDeltaTime)
    {
        for (var i = 0; i < _szPawnList.Count; i++)
            _szPawnList[i].Tick(fDeltaTime);
        if (_fEffTime > 0)
        {
            _fEffTime -= fDeltaTime;
            if (_fEffTime <= 0)
                _smokeEff?.Active = false;
        }
        OnTickTeamPos();
    }

    /// <summary>The blue team tells the map's camera where it is, so that the camera can follow it.</summary>
    public void OnTickTeamPos()
    {
        // MeanPosition divides by the pawn count, so an empty team must not get that far.
        if (_nSide == TeamSide.BLUE && _szPawnList.Count > 0)
            UIEventMessenger.Broadcast("SendAfkPos", MeanPosition());
    }

    /// <summary>
    /// Handed to each pawn at its creation. The dead stay in the list until OnClearAllPawn, so its
    /// count is still the full team: of three pawns, the third death ends the round. GameOver only
    /// starts a countdown, and the refill comes after both teams have ticked.
    /// </summary>
    public void OnPawnStateChg(PawnState state, AFKPawn pawn)
    {
        switch (state)
        {
            case PawnState.Dead:
                _nDeadNum++;
                FlyItem(pawn.Pos);
                if (_nDeadNum >= _szPawnList.Count)
                    _pFather.GameOver();
                break;
            case PawnState.Idle:
                _pFather.FindTarget(_nSide, pawn);
                break;
        }
    }

    public void FlyItem(Vector3 pos)
    {
        var item = FlyItems[EngineRandom.Range(0, FlyItems.Length)];
        UIManagerEx.Post(
            new UIMessageResItemShow(
                pos,
                false,
                [item, 1],
                UIMessageResItemShow.ShowMode.MODE_3D,
                UIResItemFlyCtrl.ResPosType.Afk,
                _pNamePanel
            )
        );
    }

    public void OnPlayMoveEffect(Vector3 pos)
    {
        if (_smokeEff is null)
        {
            _assetHelper ??= new AssetLoader();
            // On failure _smokeEff stays null and no countdown starts, so the next arrival tries
            // to load again.
            if (_assetHelper.Load<SceneObject>(ArrivalBundle, ArrivalAsset)?.Copy() is not { } smoke)
            {
                DebugUtils.LogWarning("skirmish arrival effect missing: " + ArrivalBundle + "/" + ArrivalAsset);
                return;
            }
            _smokeEff = smoke;
            smoke.Transform.SetParent(_trsWorld, keepWorldPose: false);
            smoke.Transform.LocalScale = new Vector3(ArrivalScale);
            OnSetTrsLayer(smoke.Transform, Layers.WorldMapBuilding);
            // OnSetTrsLayer reaches only descendants, so the root gets its layer here.
            smoke.Layer = Layers.WorldMapBuilding;
            _smokeParticle = smoke.GetInChildren<ParticleEmitter>(includeInactive: true);
        }
        else
            _smokeEff.Active = true;
        _smokeEff.Transform.LocalPosition = pos;
        _smokeParticle?.Play();
        _fEffTime = ArrivalTime;
    }

    /// <summary>Puts every descendant of a node on a layer, depth first.</summary>
    public static void OnSetTrsLayer(Transform trs, int layer)
    {
        foreach (var child in trs.Children)
        {
            child.Owner.Layer = layer;
            OnSetTrsLayer(child, layer);
        }
    }

    public void OnShow(bool show)
    {
        foreach (var pawn in _szPawnList)
            pawn._pUser.OnShow(show);
        // Showing the team again does not bring the smoke back; only the next arrival does.
        if (!show)
            _smokeEff?.Active = false;
    }

    public void OnClearAllPawn()
    {
        // Reset together with the list, since OnPawnStateChg compares the two.
        _nDeadNum = 0;
        foreach (var pawn in _szPawnList)
            pawn.OnDestroy();
        _szPawnList.Clear();
    }

    public void OnDestroy()
    {
        OnClearAllPawn();
        _assetHelper?.Dispose();
        _assetHelper = null;
        _smokeParticle = null;
        _smokeEff?.Destroy();
        _smokeEff = null;
    }
}
