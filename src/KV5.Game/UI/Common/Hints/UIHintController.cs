namespace VK5UI;

/// <summary>One hint, which shows its text for a moment and destroys itself.</summary>
public sealed class UIHintController(UIMessageShowHint hintData, UIControllerBaseEx parent)
    : UIControllerBaseEx(UIAssetName.ab_CommonUI, hintData._layoutMode.ToString(), parent)
{
    private readonly UIMessageShowHint _hintData = hintData;
    private float _fTimeToDestory = 1.5f;

    protected override void OnAssetLoaded(SceneObject view)
    {
        view.Transform.MoveToLast();
        view.GetInChildren<LocalizedText>(includeInactive: true)
            ?.SetStringFormat(_hintData._strKey, _hintData._replace, _hintData._args);
    }

    protected override void Tick(float fDeltaTime)
    {
        _fTimeToDestory -= fDeltaTime;
        if (_fTimeToDestory <= 0)
            Destroy();
    }
}
