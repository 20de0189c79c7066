namespace VK5UI;

/// <summary>A large icon that swings over to its counter. Without one it stays where it appeared.</summary>
public sealed class FlyBox3D(SceneObject node) : ResShow(node)
{
    private const float ShortestFlight = 1;
    private const float LongestFlight = 2;

    private Vector2 _vStartPos;
    private Vector2 _vEnd;
    private float _fAll;
    private float _fPass;

    public override void OnReSetParam(Vector2 position, RectTransform panel, uint itemId, uint count, Sprite? sprite)
    {
        base.OnReSetParam(position, panel, itemId, count, sprite);
        (_vStartPos, _vEnd, _fPass, Target) = (position, Vector2.Zero, 0, null);
        _fAll = EngineRandom.Range(ShortestFlight, LongestFlight);
    }

    /// <summary>The counter that the box flies to; none while it stays where it appeared.</summary>
    public UIResItemFlyCtrl.ResPosType? Target { get; private set; }

    public void OnReSetEnd(Vector2 target) => _vEnd = target - _vStartPos;

    /// <summary>Flies to the counter of a kind, which stands at <paramref name="target"/>.</summary>
    public void FlyTo(UIResItemFlyCtrl.ResPosType kind, Vector2 target)
    {
        OnReSetEnd(target);
        Target = kind;
    }

    /// <summary>Ends the flight at once, as when its counter is covered on the way.</summary>
    public void Land() => Finish();

    public override void OnTick(float fDeltaTime)
    {
        _fPass += fDeltaTime;
        m_BoxRect.AnchoredPosition = new Vector2(
            UIAniCtrl.Back_easeInOut(_fPass, _vStartPos.X, _vEnd.X, _fAll),
            UIAniCtrl.Linear_easeNone(_fPass, _vStartPos.Y, _vEnd.Y, _fAll)
        );
        if (_fPass >= _fAll)
            Finish();
    }
}
