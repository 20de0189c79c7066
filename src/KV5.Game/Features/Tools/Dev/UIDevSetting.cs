/*
 * Copies four stored developer choices into dropdowns when the window is created, and writes them
 * back when its close button is clicked. Each choice is stored as the index of the picked option,
 * so the order of the options is part of the stored format. Nothing is stored while the window is
 * up.
 */
namespace KV5.Tools.Dev;

/// <summary>The developers' switches: the server, where the tuning and the tables come from, and the SDK.</summary>
public sealed class UIDevSetting : Behaviour
{
    public const string Template = "UI/Templates/UIDevSetting";

    public Localized_Dropdown dropdownServer = null!;
    public Localized_Dropdown dropdownSettingMode = null!;
    public Localized_Dropdown dropdownConfigMode = null!;
    public Localized_Dropdown dropdownSDKMode = null!;
    public Button btnClose = null!;

    public static void Show()
    {
        if (BuiltInResources.Load<SceneObject>(Template) is { } window)
            window.Copy();
        else
            Log.Error("The app lacks {Template}", Template);
    }

    protected override void OnCreate()
    {
        Owner.Get<CanvasScaler>()?.FollowOrientation();
        dropdownServer.ClearOptions();
        // Without a server configuration the list stays empty. The start screen's server dropdown
        // uses the same list and stored index.
        dropdownServer.AddOptions(ServerConfiguration.Get()?.GetAllServerList() ?? []);
        dropdownServer.value = KV5DevSetting.GetServerSelection();
        // The key order fixes the stored number: 0 is Dev_Mode_Online, 1 is Dev_Mode_Local.
        Fill(dropdownSettingMode, "Dev_Mode_Online", "Dev_Mode_Local");
        dropdownSettingMode.value = KV5DevSetting.GetSettingConfigMode();
        Fill(dropdownConfigMode, "Dev_Mode_Online", "Dev_Mode_Local");
        dropdownConfigMode.value = KV5DevSetting.GetConfigDataMode();
        Fill(dropdownSDKMode, "Dev_Sdk_0", "Dev_Sdk_1");
        dropdownSDKMode.value = KV5DevSetting.GetGameSDKSel();
        btnClose.OnClick.AddListener(OnClickClose);
    }

    /// <summary>
    /// Clearing first keeps options already in the template from shifting the indexes.
    /// </summary>
    private static void Fill(Localized_Dropdown dropdown, params string[] keys)
    {
        dropdown.ClearOptions();
        dropdown.AddOptions(keys);
    }

    // The screen may turn while the window is up.
    protected override void OnUpdate() => Owner.Get<CanvasScaler>()?.FollowOrientation();

    public void OnClickClose()
    {
        // Stores all four values, changed or not, before the window goes.
        KV5DevSetting.SetServerSelection(dropdownServer.value);
        KV5DevSetting.SetSettingConfigMode(dropdownSettingMode.value);
        KV5DevSetting.SetConfigDataMode(dropdownConfigMode.value);
        KV5DevSetting.SetGameSDKSel(dropdownSDKMode.value);
        Owner.Destroy();
    }
}
