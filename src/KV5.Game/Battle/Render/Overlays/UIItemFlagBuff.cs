namespace KV5.Battle;

/// <summary>Shows on a team's flag whether buffs raise or lower one of its values.</summary>
public sealed class UIItemFlagBuff : Behaviour
{
    public Image _imgBuff = null!;
    public Image _imgUpDown1 = null!;
    public Image _imgUpDown2 = null!;
    public Image _imgUpDown3 = null!;
    private string _strPath = "";

    /// <summary>Null until a direction has been shown.</summary>
    private bool? _bUp;

    public bool IsActive => Owner.Active;

    /// <param name="strPath">The icon's name, less its "up" or "down".</param>
    public void Init(string strPath, Transform parent)
    {
        _strPath = strPath;
        SetParent(parent);
        SetActive(false);
    }

    public void SetParent(Transform parent)
    {
        Transform.SetParent(parent);
        (Transform.LocalScale, Transform.LocalPosition) = (Vector3.One, Vector3.Zero);
    }

    public void SetActive(bool bActive) => Owner.Active = bActive;

    public void SetBuffUpDown(bool bUp)
    {
        if (_bUp == bUp || GameplayResourceMgr.Get()?.BattleMiscRes is not { } art)
            return;
        _bUp = bUp;
        var direction = bUp ? "up" : "down";
        _imgBuff.Sprite = art.LoadSprite(UIAssetName.ab_CommonUI, _strPath + direction);
        _imgUpDown1.Sprite =
            _imgUpDown2.Sprite =
            _imgUpDown3.Sprite =
                art.LoadSprite(UIAssetName.ab_CommonUI, "zc_buff_" + direction);
    }

    /// <param name="fStatic">The factor by which buffs change the value.</param>
    public void UpdateBuffStatic(float fStatic)
    {
        SetActive(fStatic != 1);
        if (IsActive)
            SetBuffUpDown(fStatic > 1);
    }
}
