namespace KV5.Tools.Logic;

/// <summary>
/// One parameter of a block in the parameter pop-up: its title over a choice from a fixed list, or over a typed value,
/// as the title asks. A new choice or value goes back to the pop-up at once.
/// </summary>
public sealed class UIMapLogicTypeShow : UIBehaviour, IPointerDownHandler
{
    private const string SignTitle = "符号";
    private const string TroopClassTitle = "方阵";
    private const string ModelPointTitle = "模型位置";
    private const string CameraModeTitle = "镜头模式";
    private const string RefusedHint = "LogicEdit_ValueRefused";

    public Image _ObjImage = null!;
    public Label _ObjText = null!;
    public Localized_Dropdown _ObjDropdown = null!;
    public InputField _ObjInput = null!;

    private UIMapLogicTypeObj? m_pFather;
    private string m_sTitle = "";
    private string m_sShowData = "";
    private bool _bIsInput;
    private int _nNO;
    private readonly List<string> m_szShowlist = [];

    /// <summary>The index of the parameter among the block's values.</summary>
    public int Index => _nNO;

    public string Title => m_sTitle;

    public bool IsInput => _bIsInput;

    /// <summary>The options of the dropdown; none in text input mode.</summary>
    public IReadOnlyList<string> Options => m_szShowlist;

    /// <summary>The option lists by title: the level scripts read a choice back as its index, or as the names below.</summary>
    private static readonly (string[] Titles, string[] Options)[] OptionRows =
    [
        ([SignTitle], [">", "=", "<"]),
        ([TroopClassTitle], ["全部", "近战", "远程", "飞行", "魔法"]),
        (["阵营", "目标阵营"], ["无", "己方", "敌方", "第三方", "第四方"]),
        (["主体"], ["英雄", "小兵", "全部"]),
        (["英雄"], ["英雄", "小兵"]),
        (["出现模式"], ["齐声喊", "随机", "报数"]),
        (["表情类型"], ["表情1", "表情2"]),
        (["提示类型"], ["击杀", "奖励"]),
        (["暂停", "开关", "开启", "清零"], ["关闭", "开启"]),
        (["暂停触发器"], ["开启", "关闭"]),
        (["黑屏模式"], ["无", "电影模式", "全屏黑幕", "眨眼效果"]),
        (["暂停方式"], ["游戏暂停", "行动暂停", "伤害暂停", "不暂停"]),
        ([CameraModeTitle], ["正常过渡", "直接切换", "循环播放", "不可中断"]),
        ([ModelPointTitle], ["无", "脸部", "胸部", "跟随", "跟随脸部", "跟随胸部"]),
        (["部队", "镜头", "区域", "位置", "物体"], []),
    ];

    /// <summary>The model points that the "模型位置" options stand for, by index; the first stands for none.</summary>
    private static readonly string[] ModelPoints =
    [
        "",
        "em_Camera02",
        "em_Camera01",
        "#follow",
        "em_Camera02#follow",
        "em_Camera01#follow",
    ];

    public void OnInit(UIMapLogicTypeObj popup, int index, int type, string title, string value)
    {
        (m_pFather, _nNO, m_sTitle, m_sShowData) = (popup, index, title, value);
        _ObjText.Text = title;
        SetImgCol(type);
        SetDropDown();
        _ObjDropdown.onValueChanged.AddListener(OnDropValueChanged);
        _ObjInput.OnEndEdit.AddListener(OnInputEndEdit);
    }

    private void SetImgCol(int type) => _ObjImage.Color = UIMapLogicObj.ColourOf(type);

    private void SetDropDown()
    {
        m_szShowlist.Clear();
        var row = OptionRows.FirstOrDefault(row => row.Titles.Contains(m_sTitle));
        _bIsInput = row.Options is null;
        _ObjInput.Owner.Active = _bIsInput;
        _ObjDropdown.Owner.Active = !_bIsInput;
        if (_bIsInput)
        {
            _ObjInput.Text = m_sShowData;
            return;
        }
        m_szShowlist.AddRange(row.Options!);
        _ObjDropdown.ClearOptions();
        _ObjDropdown.AddOptions(m_szShowlist);
        // Set before any listener is there, so that showing the stored choice is no change.
        _ObjDropdown.value = SelectedIndex(m_sTitle, m_sShowData);
    }

    /// <summary>The option that a stored value selects under a title.</summary>
    public static int SelectedIndex(string title, string value) =>
        title switch
        {
            ModelPointTitle => OnGetSelByGameObjSubItem(value),
            CameraModeTitle => Math.Abs(Number(value)),
            _ when OptionRows.Any(row => row.Options.Length == 0 && row.Titles.Contains(title)) => 0,
            _ => Number(value),
        };

    /// <summary>The value that the option at an index stores under a title.</summary>
    public static string ValueOf(string title, int index) =>
        title switch
        {
            ModelPointTitle => OnGetGameObjSubItem(index),
            CameraModeTitle => "-" + ScriptText.Write(index),
            _ => ScriptText.Write(index),
        };

    public static string OnGetGameObjSubItem(int index) => index is > 0 and < 6 ? ModelPoints[index] : "";

    public static int OnGetSelByGameObjSubItem(string point)
    {
        var index = Array.IndexOf(ModelPoints, point, 1);
        return index < 0 ? 0 : index;
    }

    private static int Number(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private void OnDropValueChanged(int index)
    {
        Log.Information("OnDropValueChanged {Index}", index);
        m_pFather?.OnSubValueChg(_nNO, ValueOf(m_sTitle, index));
    }

    /// <summary>
    /// A typed value becomes one field of the block's data, so the separators of fields and clauses, which would add
    /// fields or clauses of their own, are refused and the value stays as it was.
    /// </summary>
    private void OnInputEndEdit(string text)
    {
        Log.Information("OnInputEndEdit {Text:l}", text);
        if (!IsAcceptable(text))
        {
            _ObjInput.Text = m_pFather?.ValueAt(_nNO) ?? m_sShowData;
            UIQuickHelper.ShowHint(RefusedHint);
            return;
        }
        m_pFather?.OnSubValueChg(_nNO, text);
    }

    /// <summary>Whether a typed value can stand as one field of a block's data.</summary>
    public static bool IsAcceptable(string text) =>
        !text.Contains(UIMapLogicObj.ValueSeparator) && !text.Contains(ScriptText.ClauseSeparator);

    public void OnPointerDown(PointerEvent pointer) { }
}
