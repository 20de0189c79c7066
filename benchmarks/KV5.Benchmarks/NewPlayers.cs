using GameCommon;
using GamePlay;
using KV5.Engine;

namespace KV5.Benchmarks;

/// <summary>The new players whom the benchmarks sign in.</summary>
internal static class NewPlayers
{
    /// <summary>
    /// Lets the player in the user folder count as past the tutorial, so that its opening film and leads neither lie
    /// over what is measured nor hold the main screen back.
    /// </summary>
    public static void SkipTutorial(string userFolder)
    {
        Folders.User = userFolder;
        SettingManager.Initialize();
        DevCheatSetting.Get.NoShowGameLead = true;
        SettingManager.SaveAllSettingToDevTemp();
    }
}
