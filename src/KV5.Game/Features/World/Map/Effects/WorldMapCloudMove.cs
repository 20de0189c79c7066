namespace GamePlay;

/// <summary>A cloud on the interface that follows a point of the map and drifts towards -x while it is on screen.</summary>
public sealed class WorldMapCloudMove : Behaviour
{
    [NotCopied]
    private float _fSpeed;

    [NotCopied]
    private float _fDis;

    [NotCopied]
    private RectTransform? _Rect;

    protected override void OnStart()
    {
        Transform.LocalScale = Vector3.One * RandomUtils.RangeNoneLogic(1f, 1.5f);
        _fSpeed = RandomUtils.RangeNoneLogic(0.001f, 0.01f);
        _Rect = Transform as RectTransform;
    }

    public void SetCloudMove(Camera camera, Vector3 pos, RectTransform trs)
    {
        var point = new Vector3(pos.X - _fDis, pos.Y, pos.Z);
        var viewport = camera.WorldToViewport(point);
        if (viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1)
        {
            if (_Rect is null)
                return;
            _fDis += _fSpeed;
            _Rect.AnchoredPosition = GameplayUtils.OnCountUIPos(point, trs);
            Owner.Active = true;
        }
        else
        {
            Owner.Active = false;
        }
    }
}
