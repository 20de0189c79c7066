/*
 * Turns the error number that a reply of the account service carries into a text. The same text
 * decides between success and failure, because TIDAccountSystem takes a reply without a
 * description as a success.
 */
namespace Quenlor.QSDK;

/// <summary>What every reply of the account service holds: an error code, 0 for success.</summary>
internal class ResultErrorProtocal
{
    /// <summary>
    /// TIDAccountSystem tells this code apart from the other failures: its Login then makes an
    /// account, and its CheckLogin answers success with an empty id.
    /// </summary>
    public const int NoSuchAccount = 105;

    public int error { get; init; }

    /// <summary>
    /// Null stands for success, so a code that is not listed must still give a text: 999 gives
    /// "未知错误 code:999".
    /// </summary>
    public string? GetErrorDesc() =>
        error switch
        {
            0 => null,
            100 => "内部错误，请重试",
            101 => "用户已离线",
            102 => "重复登录",
            103 => "相关的参数为空 参数错误，请检查platform和platformId参数是否为空",
            104 => "创建帐号时帐号已存在（重复创建）",
            NoSuchAccount => "tid 不存在 帐号不存在",
            106 => "Email帐号不存在  对应老帐号系统",
            107 => "Email密码错误  对应老帐号系统",
            1001 => "申请加入新公会时，已是某个公会的成员",
            1002 => "无权操作，比如踢人，解散公会等",
            1003 => "解散公会时，公会成员非空",
            1004 => "该公会不允许加入新成员（公会设置如此，或者人数已满）",
            1005 => "等级不够",
            1006 => "申请加入新公会时，已经存在该申请，不能重复申请",
            1007 => "公会人数已满",
            1008 => "不是公会成员",
            1009 => "会长退出公会时，需要指定一个新会长",
            1010 => "找不到指定公会",
            1011 => "官员太多，不能再添加新官员",
            1012 => "公会最大人数已达允许上限",
            1013 => "找不到申请人",
            1014 => "入会申请被拒绝",
            1015 => "找不到指定科技",
            1016 => "指定科技已存在",
            _ => $"未知错误 code:{error}",
        };
}
