/*
 * Collects a player's feedback and posts it as JSON to a web service. Loading fills in the game
 * name and ID, which the player cannot edit; OK reads the remaining fields and passes them through
 * Check, which stops at the first problem. A form that passes goes to the address from ServiceUrl,
 * and OnPosted receives the outcome. The panel closes itself only after a successful post, so a
 * failed one leaves the typed text in place for another try.
 */
using System.Text.Json.Nodes;
using Quenlor.Net;
using Quenlor.PublisherSDK;
using Quenlor.QSDK;

namespace VK5UI;

/// <summary>The feedback form: a contact address, a name and the player's words, posted to the statistics service.</summary>
[Panel(UIModuleEx.PlayerBugReport)]
public sealed class UIPlayerBugReportCtrl()
    : UIPanelBase<UIPlayerbugReport>(
        UIModuleEx.PlayerBugReport,
        UIAssetName.ab_uiplayinfo,
        "UIPlayerfeedback",
        UIModuelLayerName.Pop,
        PortraitType.WidthToHeight
    )
{
    /// <summary>
    /// Counted in UTF-16 code units, as string.Length does: 1000 pass and 1001 are refused.
    /// </summary>
    public const int MaxTextLength = 1000;
    private const string Path = "/kv5/player/bug";
    private const int TimeoutSeconds = 5;

    /// <summary>The statistics service; when empty, the host of the analytics address from the server list.</summary>
    public static readonly AppSetting Address = new("FEEDBACK_SERVER", "");

    public override void OnTryToClose() => Close();

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View._txtName.Text = Data.GameUserName;
        View._txtGameID.Text = Data.GameUserID;
        View._txtName.Interactable = false;
        View._txtGameID.Interactable = false;
        View.BtnOk.OnClick.AddListener(OnClickOk);
        View.BtnClose.OnClick.AddListener(Close);
        View.btnShade.OnClick.AddListener(Close);
    }

    /// <summary>The key of what is wrong with the form, or null when it may be sent.</summary>
    internal static string? Check(string mail, string mailAgain, string userName, string text) =>
        mail.Length == 0 ? "WrongRemind_0089"
        : mail != mailAgain ? "WrongRemind_0090"
        : userName.Length == 0 ? "WrongRemind_0091"
        : text.Length == 0 ? "WrongRemind_0092"
        : text.Length > MaxTextLength ? "WrongRemind_0093"
        : null;

    public void OnClickOk()
    {
        // Empty text stands in for a null field, since Check and Form read these values as
        // non-null strings.
        var (mail, userName, text) = (
            View._txtMail.Text ?? "",
            View._txtUserName.Text ?? "",
            View._txtContext.Text ?? ""
        );
        // The two mail entries must match exactly, including case and spaces; the form of the
        // address is not examined. With several faults only the first is shown, so an empty mail
        // hides a missing name.
        if (Check(mail, View._txtCMail.Text ?? "", userName, text) is { } wrong)
        {
            UIQuickHelper.ShowHint(wrong);
            return;
        }
        // Form takes the user name first, whereas Check takes the mail first. All of these are
        // strings, so swapped arguments would compile and send the values under the wrong keys.
        WebRequestManager.PostUrl(ServiceUrl(), Form(userName, mail, text), "", OnPosted, TimeoutSeconds);
    }

    private void OnPosted(bool ok, string error)
    {
        // The error text is logged only for a failure; on success an empty text takes its place.
        Log.Information("ok:{Ok} error:{Error:l}", ok, ok ? "" : error);
        if (!ok)
        {
            UIQuickHelper.ShowHint(error);
            return;
        }
        UIQuickHelper.ShowMessageBox("WrongRemind_0087", "", null, "OK", false, "CANCEL");
        Close();
    }

    private static string? ServiceUrl()
    {
        // The app setting wins when it has text. Otherwise only the scheme, host and port of the
        // analytics address are used, dropping its path; an address that is not absolute fails to
        // parse and leaves the site empty.
        var site = Address.Value;
        if (
            site.Length == 0
            && Uri.TryCreate(
                Settings.Get().QuenlorSDKServerConfigs.QuenlorAnalysisServer,
                UriKind.Absolute,
                out var analytics
            )
        )
            site = analytics.GetLeftPart(UriPartial.Authority);
        // Trailing slashes are trimmed because Path begins with one, so a site written with or
        // without a slash gives the same URL. Null means that neither source gave a site.
        return site.Length == 0 ? null : site.TrimEnd('/') + Path;
    }

    /// <summary>The form as the service reads it: texts, in this order.</summary>
    internal static string Form(string userName, string mail, string text) =>
        new JsonObject
        {
            ["tid"] = Data.UserTID,
            ["roleId"] = Data.GameUserID,
            ["userName"] = userName,
            ["roleName"] = Data.GameUserName,
            ["userMail"] = mail,
            ["gameVersion"] = KV5Version.GetAppVersion()?.Ver,
            ["userMachine"] = $"{DeviceInfo.Model} {DeviceInfo.OperatingSystemName}",
            ["userIdea"] = text,
            ["userCountry"] = RegionInfo.CurrentRegion.DisplayName,
            ["serverId"] = Data.ServerID,
            ["serverName"] = Data.ServerName,
            ["status"] = "",
            ["reply"] = "",
        }.ToJsonString();
}

/// <summary>The view of <see cref="UIPlayerBugReportCtrl"/>.</summary>
public sealed class UIPlayerbugReport : UIViewBaseEx
{
    /// <summary>The dimmed screen beside the box.</summary>
    public Button btnShade = null!;

    public InputField _txtName = null!;
    public InputField _txtGameID = null!;
    public InputField _txtUserName = null!;
    public InputField _txtMail = null!;
    public InputField _txtCMail = null!;
    public InputField _txtContext = null!;
    public Button BtnOk = null!;
    public Button BtnClose = null!;
}
