namespace VK5UI;

/// <summary>The common ground of the battle start controllers.</summary>
public abstract class UIBattle2DGeneralBase(string bundle, string template) : UIControllerBaseEx(bundle, template, null)
{
    private const float LineRecycleDelay = 4;

    private UIItemBattleSettingBoxController? _itemSettingBoxController;

    /// <summary>Where the settings box opens: the panel's view, once it has loaded.</summary>
    protected abstract Transform? SettingBoxParent { get; }

    /// <summary>The first step of every battle start: the deployment is kept, the drawn paths go, the music starts.</summary>
    public void ClickStartBattle()
    {
        var game = GameInfo.Get();
        if (game.DefenceInfo)
            return;
        SaveManager.Get().GetTeamDeploymentData().Save();
        if (GamePlayBattleRuntimeData.Get() is { } battle)
        {
            foreach (var line in battle.AllLineDic.Values)
                CombineLinePool.Get()?.RecycleTemplate(line, LineRecycleDelay);
            battle.AllLineDic.Clear();
            battle.InitTBattleDmgData();
            battle.ClearEscapeHero();
        }
        var audio = AudioSystem.Get();
        audio?.PlaySoundFx("event:/Battle/BattleStart");
        audio?.StopBackgroundMusic();
        if (!game.IsIntroductionLevel)
            audio?.PlayBackgroundMusic("event:/Music/Battle_01");
    }

    /// <summary>
    /// Pauses the battle and shows the settings box. A live battle runs at the room's pace for both players, so one
    /// player's box leaves it running.
    /// </summary>
    public void ShowSettingBox()
    {
        if (!KV5.Net.LiveBattleInputs.IsLive)
            GamePlayEngine.Get()?.Pause(true);
        if (_itemSettingBoxController is { } box)
        {
            box.Show(true);
            return;
        }
        if (SettingBoxParent is not { } parent)
            return;
        _itemSettingBoxController = new(new(parent, OnClickSettingBoxCloseCallBack), this);
        _itemSettingBoxController.Load();
    }

    /// <summary>
    /// Puts the settings box away when the battle ends beneath it, as a live battle, which the box leaves running, may:
    /// the result stands alone over the field.
    /// </summary>
    public void PutSettingBoxAway() => _itemSettingBoxController?.Show(false);

    public void OnClickSettingBoxCloseCallBack()
    {
        if (!KV5.Net.LiveBattleInputs.IsLive)
            GamePlayEngine.Get()?.Pause(false);
    }

    /// <summary>The first descendant of that name, searched depth-first, child by child.</summary>
    public static Transform? FindRecursion(Transform trs, string name)
    {
        foreach (var child in trs.Children)
        {
            if (child.Name == name)
                return child;
            if (FindRecursion(child, name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The clock's text: minutes and seconds, two digits each.</summary>
    public static string FormatTime(float fSecond) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)(fSecond / 60), (int)fSecond % 60);
}
