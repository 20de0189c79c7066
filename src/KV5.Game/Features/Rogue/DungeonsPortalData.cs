namespace VK5UI;

/// <summary>What a dungeon dialog shows and does: a title and a text key, its two callbacks and an icon.</summary>
public sealed record DungeonsPortalData(
    string _strContent,
    string _strTitle,
    UIControllerBaseEx.OnClickCallback? _onClickCallBack = null,
    UIControllerBaseEx.OnClickCallback? _onCancelCallBack = null,
    string _strIcon = ""
);
