namespace GamePlay;

/// <summary>The parent of a carriage model's reward models, one child for each level from 1.</summary>
public sealed class IdleCarriageHost : Component
{
    public Transform? RewardSceneNode;
}

/// <summary>A carriage that runs with the march and shows the reward of its level. Nothing in the client makes one yet.</summary>
public sealed class IdleCarriage(IdleWorld world)
{
    public const int MaxRewardLevel = 5;
    public const string Bundle = "Models/Characters/Meshes/S300";
    public const string Template = "MaChe_Lv0";

    private readonly IdleWorld _world = world;
    private SceneObject? _instance;
    private ClipPlayer[] _animations = [];
    private string[][] _animationClipArray = [];
    private IdleCarriageHost? _host;
    private int _rewardLevel;
    private bool _loading;

    public SceneObject? Instance => _instance;
    public int RewardLevel => _rewardLevel;

    public void Init(string bundle, string templateName, Transform parent, Vector3 pos, Quaternion rot)
    {
        if (_instance is not null || _loading)
            return;
        _loading = true;
        _world.AssetLoader.LoadAsync<SceneObject>(
            bundle,
            templateName,
            template =>
            {
                _loading = false;
                if (template is null || parent.IsGone)
                    return;
                _instance = template.Copy(parent);
                _instance.Transform.LocalPosition = pos;
                _instance.Transform.LocalRotation = rot;
                _host = _instance.GetInChildren<IdleCarriageHost>(includeInactive: true);
                ShowReward(_rewardLevel, true);
                _animations = [.. _instance.GetAllInChildren<ClipPlayer>(includeInactive: true)];
                _animationClipArray = [.. _animations.Select(player => player.States.Select(s => s.Name).ToArray())];
                PlayAnimation(AnimType.RUN);
                UpdatePositionAndRotation();
            }
        );
    }

    public void SetRewardLevel(int lv)
    {
        if (_rewardLevel > 0)
            ShowReward(_rewardLevel, false);
        _rewardLevel = lv;
        ShowReward(lv, true);
    }

    private void ShowReward(int level, bool show)
    {
        if (level > 0 && _host?.RewardSceneNode is { } node && level - 1 < node.ChildCount)
            node.Child(level - 1).Owner.Active = show;
    }

    /// <summary>Cross-fades the run, the second clip of each animation, or the first for any other kind.</summary>
    public void PlayAnimation(AnimType type)
    {
        for (var i = 0; i < _animations.Length; i++)
        {
            var names = _animationClipArray[i];
            var index = type == AnimType.RUN ? 1 : 0;
            if (index < names.Length)
                _animations[i].CrossFade(names[index]);
        }
    }

    /// <summary>Seats the carriage on the ground and tilts it with the surface.</summary>
    public void UpdatePositionAndRotation()
    {
        if (_instance is null)
            return;
        var trs = _instance.Transform;
        var pos = trs.LocalPosition;
        pos.Y = _world.GetVerticalOffset(pos, out var angle);
        trs.LocalPosition = pos;
        trs.LocalEuler = new Vector3(angle, trs.LocalEuler.Y, trs.LocalEuler.Z);
    }

    public void Destroy()
    {
        _instance?.Destroy();
        _instance = null;
    }
}
