using System.Reflection;

namespace KV5.Tools.TestScenes;

/// <summary>
/// The easing gallery: each child is a button named after an easing curve, with the curve drawn beside it; a press
/// plays the child's animation, one at a time, and puts the child back where it was when the animation ends.
/// </summary>
public sealed class TestUI : Behaviour
{
    private const int TargetFrameRate = 60;
    private const int PointCount = 30;
    private const float CurveStart = -40;
    private const float CurveSpan = 80;
    private const float CurveDuration = 1;
    private const float LineDepth = -1;
    private const string CurveNode = "Curve";

    /// <summary>How far a button travels when its animation has no steps of its own.</summary>
    private const float Travel = 240;

    public Transform? _pPlayObj;
    public Vector3 pos;

    protected override void OnStart()
    {
        Clock.TargetFrameRate = TargetFrameRate;
        foreach (var child in Transform.Children.ToArray())
        {
            var button = child.Owner.Get<Button>();
            var animation = child.Owner.Get<UIAniCtrl>();
            if (button is null || animation is null)
                continue;
            animation.OnSetCallBack(OnObjAniOver);
            child.Owner.GetInChildren<Label>()?.Text = child.Name;
            if (Curve(child.Name) is not { } curve)
            {
                Log.Warning("The easing gallery has no curve named {Name:l}", child.Name);
                continue;
            }
            if (animation.m_szAniParam is null or [])
            {
                var start = child.LocalPosition;
                animation.OnReSetParam(
                    UIAniCtrl.ANICTRL_MODE.Mode_3DPOS,
                    Enum.Parse<UIAniCtrl.ANICTRL_CURVE>(child.Name),
                    start,
                    start + new Vector3(Travel, 0, 0),
                    0,
                    CurveDuration
                );
            }
            // The curve is drawn on the button's own "Curve" node, beside its label.
            var holder = child
                .Owner.GetAllInChildren<Transform>()
                .FirstOrDefault(node => node.Name == CurveNode)
                ?.Owner;
            if (holder is null)
                continue;
            var line = holder.Get<LineRenderer>() ?? holder.Add<LineRenderer>();
            line.UseWorldSpace = false;
            line.PositionCount = PointCount;
            for (var k = 0; k < PointCount; k++)
            {
                var t = (float)k / PointCount;
                var x = UIAniCtrl.Linear_easeNone(t, CurveStart, CurveSpan, CurveDuration);
                line.SetPosition(k, new Vector3(x, curve(t, CurveStart, CurveSpan, CurveDuration), LineDepth));
            }
            var transform = child;
            button.OnClick.AddListener(() => OnClickBtn(transform));
        }
    }

    // The screen may turn while the gallery is up.
    protected override void OnUpdate() => GetInParents<CanvasScaler>()?.FollowOrientation();

    /// <summary>The easing function of <see cref="UIAniCtrl"/> of that name.</summary>
    public static Func<float, float, float, float, float>? Curve(string name) =>
        typeof(UIAniCtrl).GetMethod(
            name,
            BindingFlags.Public | BindingFlags.Static,
            [typeof(float), typeof(float), typeof(float), typeof(float)]
        )
            is { ReturnType: var type } method
        && type == typeof(float)
            ? method.CreateDelegate<Func<float, float, float, float, float>>()
            : null;

    public void OnClickBtn(Transform child)
    {
        if (_pPlayObj is not null || child.Owner.Get<UIAniCtrl>() is not { } animation || animation.StartMove)
            return;
        _pPlayObj = child;
        pos = child.LocalPosition;
        animation.OnPlay();
    }

    public void OnObjAniOver()
    {
        if (_pPlayObj is null)
            return;
        _pPlayObj.LocalPosition = pos;
        _pPlayObj = null;
    }
}
