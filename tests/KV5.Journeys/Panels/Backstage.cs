using KV5.Game.Tests;
using KV5.Journeys.Login;

namespace KV5.Journeys.Panels;

/// <summary>A logged-in client with a clear screen, on which a test opens panels itself.</summary>
internal static class Backstage
{
    /// <summary>Long enough for the main scene to load and open whatever greets the player.</summary>
    private const float GreetingSeconds = 3;

    /// <param name="moreRows">Rows that the client gets besides the sample content's. The server does not know them.</param>
    public static void EnterBackstage(this Player player, string language = "en-US", string? moreRows = null)
    {
        player.Launch(language: language);
        player.FinishLogin();
        player.WaitSeconds(GreetingSeconds);
        // On a loaded machine the notice board may still be on its way; cleared before it comes, it would come after.
        player.WaitForMainScreen();
        if (moreRows is not null)
        {
            var chosen = ConfigDataManager.CUR_LANGUAGE_TYPE;
            TestConfig.LoadSample(moreRows).LoadLocalMiniStringTable();
            ConfigDataManager.CUR_LANGUAGE_TYPE = chosen;
        }
        player.ClearScreen();
    }

    /// <summary>A clear screen with one empty panel on it, and a root that fills it, where a test lays out widgets.</summary>
    public static (UIPanelBase Panel, Transform Root) OpenBarePanel(this Player player, string rows)
    {
        player.EnterBackstage(moreRows: rows);
        UIMaskCtrl.ShowMask();
        player.WaitForPanel(nameof(UIMaskCtrl));
        var panel = UIManagerEx.Current.ShowingPanels[^1];
        var root = RectTransform.Create("Widgets", panel._pViewObject!.Transform);
        root.FillParent();
        root.Owner.Layer = Layers.UI;
        return (panel, root);
    }

    public static void ClearScreen(this Player player)
    {
        UIQuickHelper.CloseAllPanel();
        foreach (var panel in UIManagerEx.Current.ShowingPanels)
            UIQuickHelper.ClosePanel(panel.GetModuleType());
        player.Wait();
        player.WaitUntil(() => UIManagerEx.Current.ShowingPanels.Count == 0);
    }
}
