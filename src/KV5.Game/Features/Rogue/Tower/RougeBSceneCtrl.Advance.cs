namespace KV5.Rogue;

// The advance after a won floor: a second after the last guardian has loaded, the beaten ones fall; then the cloud of
// the next floor lifts and the camera roots tween one floor up; a second later the camera stands at the next floor.
public sealed partial class RougeBSceneCtrl
{
    /// <summary>The longest the advance waits for guardians that never report loaded.</summary>
    private const float MostLoadWait = 5;

    private float _loadWait;

    public void Tick(float fDeltaTime)
    {
        foreach (var enemy in _enemy_hero_list ?? [])
            enemy.Tick(fDeltaTime);
        foreach (var enemy in _die_hero_list)
            enemy.Tick(fDeltaTime);
        KeepNamesReadable();
        if (!_playAnim)
            return;
        _delayTime += fDeltaTime;
        if (_waitTime <= 0 && _dieTime <= 0 && _moveCameraTime <= 0)
        {
            // A guardian whose model never loads would hold the advance, and the panel's input, for ever.
            _loadWait += fDeltaTime;
            if (_loadWait >= MostLoadWait)
            {
                _create_enemy_count = _all_enemy_count;
                CheckAllCreated();
            }
        }

        if (_waitTime > 0 && _waitTime < _delayTime)
        {
            _waitTime = Off;
            PlayHeroDieAnim();
            _delayTime = 0;
            _dieTime = DieTime;
        }
        else if (_dieTime > 0 && _delayTime >= _dieTime)
        {
            _dieTime = Off;
            foreach (var enemy in _die_hero_list)
                enemy.OnDestroy();
            _die_hero_list.Clear();
            SetCameraTween(true);
            _anim?.Play("Rougeb_yun_san");
            _moveCameraTime = MoveCameraTime;
            _delayTime = 0;
        }

        if (_moveCameraTime > 0 && _delayTime >= _moveCameraTime)
        {
            _playAnim = false;
            _moveCameraTime = Off;
            PlaceCamera(_startBattleIndex);
            SetCameraTween(false);
            OnCameraMoved();
        }
    }

    /// <summary>Every beaten guardian plays its death.</summary>
    public void PlayHeroDieAnim()
    {
        foreach (var enemy in _die_hero_list)
            enemy.PlayDieAnim();
    }

    private void SetCameraTween(bool enabled)
    {
        foreach (var root in (ReadOnlySpan<Transform?>)[_root_camera1, _root_camera2])
            root?.Owner.Get<UIAniCtrl>()?.Enabled = enabled;
    }
}
