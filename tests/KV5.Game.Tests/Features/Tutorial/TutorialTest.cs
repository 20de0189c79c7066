using KV5GameData;
using VK5UI;

namespace KV5.Game.Tests;

/// <summary>A logged-in player of level 10, and the tutorial's manager with leads of the test's choosing.</summary>
public abstract class TutorialTest : OnlineTest
{
    protected TutorialTest() => LogIn();

    protected static GamePlayLead Lead => GamePlayLead.Get()!;

    /// <summary>Reads the account's data as a new login does, and takes the leads in place of the shipped ones.</summary>
    protected static void Begin(params Level_Event_Config[] leads)
    {
        DevCheatSetting.Get.NoShowGameLead = true;
        GamePlayLead.CreateInstance().OnClearGameLead();
        Lead.ReadLeadNotice();
        DevCheatSetting.Get.NoShowGameLead = false;
        Lead.LoadLeads(new Level_Event_Config_Data { LevelEventConfigItems = { leads } });
        Lead.OnPlayerLvUp(10);
        Lead.OnSetUILoadOver(true);
    }

    /// <param name="steps">The steps' numbers.</param>
    /// <param name="when">Condition rows, their items separated by spaces.</param>
    protected static Level_Event_Config LeadOf(uint id, string steps = "1", uint group = 0, params string[] when) =>
        new()
        {
            Id = id,
            Name = $"L{id}",
            Group = group,
            Condition = { when.Select(Row) },
            Content = { steps.Split(' ').Select(number => Row($"{number} {LeadSteps.Dialogue} text 0 0")) },
        };

    /// <summary>Lets a pending scan run, and returns the keys that the panel has been sent.</summary>
    protected static List<string> Shown()
    {
        Lead.Tick(1);
        return TakeMessages<UIMessageUILead>().ConvertAll(message => message._LeadKey);
    }

    protected static string Slot(PlayerDataManager.PLAYER_CLIENTDATA_TYPE slot) =>
        Convert.ToHexString(Model.OnGetClientDataByName(slot) ?? []);

    private static Level_Event_Config.Types.subdata Row(string items) => new() { Data = { items.Split(' ') } };
}
