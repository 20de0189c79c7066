namespace VK5UI;

/// <summary>What a rectangle that grows as it shows comes to cover, so that what is placed in its first frames keeps clear of all of it.</summary>
public static class Growth
{
    /// <summary>The least share of its size that a growing rectangle is measured from; less shows too little to tell.</summary>
    private const float SmallestGrowth = 0.1f;

    /// <summary>The most that a curve that eases back past its end overshoots it, as a share of its change.</summary>
    private const float BackOvershoot = 0.1f;

    /// <summary>
    /// What a rectangle covers on the screen now and at the largest that its pop makes it: a kill's banner grows in
    /// from half its size, past its size and back, and what is placed in its first frames keeps clear of all that it
    /// comes to cover, not of what it covers yet.
    /// </summary>
    public static Rect AtFullSize(RectTransform rect)
    {
        var shown = rect.ScreenRect;
        var now = new Vector2(MathF.Abs(rect.LocalScale.X), MathF.Abs(rect.LocalScale.Y));
        if (now == Vector2.One)
            return shown;
        // It grows about its pivot, which its transform's origin marks.
        var pivot = RectTransform.WorldToScreen(rect.Position, rect.GetInParents<Canvas>()?.EventCamera);
        var by = new Vector2(PeakScale(rect.Owner)) / Vector2.Max(now, new Vector2(SmallestGrowth));
        return shown.Union(Rect.FromMinMax(pivot + ((shown.Min - pivot) * by), pivot + ((shown.Max - pivot) * by)));
    }

    /// <summary>The largest scale that an object's animations give it, against its size at rest.</summary>
    private static float PeakScale(SceneObject owner)
    {
        if (owner.Get<UIAniCtrl>()?.m_szAniParam is not { } steps)
            return 1;
        float? peak = null;
        foreach (var step in steps)
        {
            if (step._nSelParam != UIAniCtrl.ANICTRL_MODE.Mode_SCALE)
                continue;
            var overshoot = step._nSelMode
                is UIAniCtrl.ANICTRL_CURVE.Back_easeOut
                    or UIAniCtrl.ANICTRL_CURVE.Back_easeInOut
                ? BackOvershoot * MathF.Abs(step._vEndPos.X - step._vStartPos.X)
                : 0;
            var scale = 1 + MathF.Max(step._vStartPos.X, step._vEndPos.X) + overshoot;
            peak = MathF.Max(peak ?? scale, scale);
        }
        return peak ?? 1;
    }
}
